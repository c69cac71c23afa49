namespace Lamplight.Foundation.Utils.Extensions;

static class ListExtension
{
    public static void AddAdll<T>(this List<T> list, IEnumerable<T>? source)
    {
        if (source is not null)
            list.AddRange(source);
    }

    /// <summary>
    /// <paramref name="count"/> swaps of two places drawn at random (-1: as many as there are elements). The wheel
    /// letters have always been mixed this way, so it stays, though it is not a uniform shuffle.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list, int count = -1, Random? random = null)
    {
        if (count == -1)
            count = list.Count;
        if (list.Count < 2)
            return;
        var dice = random ?? Dice.Decor;
        for (var k = 0; k < count; k++)
        {
            var i = dice.Next(list.Count);
            var j = dice.Next(list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
