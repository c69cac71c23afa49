namespace Lamplight.Engine.Hosting;

/// <summary>The random sources of the running game.</summary>
public static class Dice
{
    // A float holds 24 bits of a fraction, so each of these steps is a value of its own.
    private const int Steps = 1 << 24;

    /// <inheritdoc cref="Scope.Rules"/>
    public static Random Rules => Scope.Current.Rules;

    /// <inheritdoc cref="Scope.Decor"/>
    public static Random Decor => Scope.Current.Decor;

    /// <summary>A uniform draw from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Between(this Random random, float min, float max) =>
        float.Lerp(min, max, random.Next(Steps + 1) / (float)Steps);

    public static T Pick<T>(this Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];
}
