/*
 * Orders a list of words in place by introspective sort: quicksort with a median-of-three pivot,
 * insertion sort for short ranges and heap sort once the depth allowance is spent. Sort sets that
 * allowance; IntroSort picks the method for each range, recursing to the right of the pivot and
 * looping on the left. Bounds are inclusive, and changing a threshold, a swap or the operand order
 * of a comparison can reorder words of one length.
 */
using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Foundation.Utils;
using Lamplight.Game.Flow;
using Lamplight.Game.Guide;

namespace Lamplight.Game.Words;

/// <summary>
/// Sorts words shortest first by <see cref="Common.StringLengthComparer"/>. The comparer never calls two words equal,
/// so the order among words of one length is whatever the course of the sort makes it; saved boards and the rows'
/// order depend on that course, so it is spelt out here rather than left to the library.
/// </summary>
static class WordLengthSort
{
    private const int SmallRange = 16;

    public static void Sort(List<string> words)
    {
        if (words.Count < 2)
            return;
        // 40 words give Log2 = 5 and so a depth of 12; the limit keeps unlucky pivots from costing
        // quadratic time.
        var depth = 2 * (BitOperations.Log2((uint)words.Count) + 1);
        IntroSort(words, 0, words.Count - 1, depth);
    }

    private static int Compare(string x, string y) => Common.StringLengthComparer.Instance.Compare(x, y);

    private static void IntroSort(List<string> a, int lo, int hi, int depth)
    {
        while (hi > lo)
        {
            var size = hi - lo + 1;
            if (size <= SmallRange)
            {
                if (size == 2)
                    SwapIfGreater(a, lo, hi);
                else if (size == 3)
                {
                    SwapIfGreater(a, lo, hi - 1);
                    SwapIfGreater(a, lo, hi);
                    SwapIfGreater(a, hi - 1, hi);
                }
                else
                    InsertionSort(a, lo, hi);
                return;
            }
            if (depth == 0)
            {
                HeapSort(a, lo, hi);
                return;
            }
            depth--;
            var pivot = Partition(a, lo, hi);
            IntroSort(a, pivot + 1, hi, depth);
            hi = pivot - 1;
        }
    }

    /// <summary>
    /// Swaps on a positive result, so words of one length trade places too when the comparer
    /// answers positive for them.
    /// </summary>
    private static void SwapIfGreater(List<string> a, int i, int j)
    {
        if (Compare(a[i], a[j]) > 0)
            (a[i], a[j]) = (a[j], a[i]);
    }

    // A word moves in front of another only when it is strictly shorter.
    private static void InsertionSort(List<string> a, int lo, int hi)
    {
        for (var i = lo; i < hi; i++)
        {
            var word = a[i + 1];
            var j = i;
            while (j >= lo && Compare(word, a[j]) < 0)
            {
                a[j + 1] = a[j];
                j--;
            }
            a[j + 1] = word;
        }
    }

    private static int Partition(List<string> a, int lo, int hi)
    {
        var middle = lo + ((hi - lo) >> 1);
        SwapIfGreater(a, lo, middle);
        SwapIfGreater(a, lo, hi);
        SwapIfGreater(a, middle, hi);
        var pivot = a[middle];
        (a[middle], a[hi - 1]) = (a[hi - 1], a[middle]);
        // The pivot waits at hi - 1 and a[hi] already belongs on its right, so the scans step
        // before they compare. The left scan stops at the pivot's own slot at the latest, provided
        // that comparing it with itself is not negative.
        int left = lo,
            right = hi - 1;
        while (left < right)
        {
            while (Compare(a[++left], pivot) < 0) { }
            while (Compare(pivot, a[--right]) < 0) { }
            if (left >= right)
                break;
            (a[left], a[right]) = (a[right], a[left]);
        }
        // left has stopped at a word that may stand right of the pivot, so this swap sets the
        // pivot between the two sides.
        if (left != hi - 1)
            (a[left], a[hi - 1]) = (a[hi - 1], a[left]);
        return left;
    }

    private static void HeapSort(List<string> a, int lo, int hi)
    {
        var n = hi - lo + 1;
        for (var i = n >> 1; i >= 1; i--)
            DownHeap(a, i, n, lo);
        for (var i = n; i > 1; i--)
        {
            (a[lo], a[lo + i - 1]) = (a[lo + i - 1], a[lo]);
            DownHeap(a, 1, i - 1, lo);
        }
    }

    /// <summary>
    /// Heap positions count from 1: with lo = 20, position 3 is a[22] and its children, 6 and 7,
    /// are a[25] and a[26]. The sinking word is held aside while longer children move up.
    /// </summary>
    private static void DownHeap(List<string> a, int i, int n, int lo)
    {
        var word = a[lo + i - 1];
        while (i <= n >> 1)
        {
            var child = 2 * i;
            if (child < n && Compare(a[lo + child - 1], a[lo + child]) < 0)
                child++;
            if (Compare(word, a[lo + child - 1]) >= 0)
                break;
            a[lo + i - 1] = a[lo + child - 1];
            i = child;
        }
        a[lo + i - 1] = word;
    }
}
