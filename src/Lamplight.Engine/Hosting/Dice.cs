namespace Lamplight.Engine.Hosting;

/// <summary>The random sources of the running game.</summary>
public static class Dice
{
    /// <inheritdoc cref="Scope.Rules"/>
    public static Random Rules => Scope.Current.Rules;

    /// <inheritdoc cref="Scope.Decor"/>
    public static Random Decor => Scope.Current.Decor;

    public static float Between(this Random random, float min, float max) => float.Lerp(min, max, random.NextSingle());

    public static T Pick<T>(this Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];
}
