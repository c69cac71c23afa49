using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Game.Flow;
using Lamplight.Game.Guide;

namespace Lamplight.Game.Wheel;

/// <summary>Where each letter of a level stands on the wheel.</summary>
static class LetterOrder
{
    /// <summary>
    /// The early levels' order: the longest board word reads clockwise from the slot left of the top, and the other
    /// letters follow it in their content order. Slot 0 is the top, the next slots go counter-clockwise.
    /// </summary>
    public static char[] Clockwise(string letters, string longest)
    {
        var n = letters.Length;
        var slots = letters.ToCharArray();
        var slot = 1 % n;
        foreach (var c in longest.Take(n))
        {
            slots[slot] = c;
            slot = (slot - 1 + n) % n;
        }
        if (longest.Length >= n)
            return slots;
        var used = new bool[n];
        foreach (var c in longest)
        {
            var at = Enumerable.Range(0, n).FirstOrDefault(i => !used[i] && letters[i] == c, -1);
            if (at >= 0)
                used[at] = true;
        }
        for (var i = 0; i < n; i++)
        {
            if (used[i])
                continue;
            slots[slot] = letters[i];
            slot = (slot - 1 + n) % n;
        }
        return slots;
    }

    /// <summary>As many random pair swaps as there are items.</summary>
    public static void Shuffle<T>(IList<T> items, Random random)
    {
        for (var k = 0; k < items.Count; k++)
        {
            int i = random.Next(items.Count),
                j = random.Next(items.Count);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
