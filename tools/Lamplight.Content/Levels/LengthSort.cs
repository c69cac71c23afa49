using System.Numerics;

namespace Lamplight.Content.Levels;

/// <summary>
/// The library's introspective sort step by step, as the game runs it on its answers with <see cref="AnswerOrder"/>,
/// on items that carry a word's length in their upper bits. The answer order looks at lengths only, so the items come
/// out where the words would, without a call through a comparer at each comparison: the search for a placement of a
/// board's words sorts its answers hundreds of times.
/// </summary>
static class LengthSort
{
    /// <summary>The bits below a word's length in an item, free for whatever the caller keeps there.</summary>
    public const int Shift = 16;

    // The length up to which the library sorts a part by insertion.
    private const int InsertionLimit = 16;

    public static void Sort(Span<int> items)
    {
        if (items.Length > 1)
            IntroSort(items, 2 * (BitOperations.Log2((uint)items.Length) + 1));
    }

    // The answer order calls a word greater than another of its length, so only a shorter word is less.
    private static bool Less(int x, int y) => x >> Shift < y >> Shift;

    private static void IntroSort(Span<int> items, int depthLimit)
    {
        var size = items.Length;
        while (size > 1)
        {
            if (size <= InsertionLimit)
            {
                if (size == 2)
                {
                    SwapIfGreater(items, 0, 1);
                    return;
                }
                if (size == 3)
                {
                    SwapIfGreater(items, 0, 1);
                    SwapIfGreater(items, 0, 2);
                    SwapIfGreater(items, 1, 2);
                    return;
                }
                InsertionSort(items[..size]);
                return;
            }
            if (depthLimit == 0)
            {
                HeapSort(items[..size]);
                return;
            }
            depthLimit--;
            var pivot = PickPivotAndPartition(items[..size]);
            IntroSort(items[(pivot + 1)..size], depthLimit);
            size = pivot;
        }
    }

    private static void SwapIfGreater(Span<int> items, int i, int j)
    {
        if (!Less(items[i], items[j]))
            (items[i], items[j]) = (items[j], items[i]);
    }

    private static int PickPivotAndPartition(Span<int> items)
    {
        var hi = items.Length - 1;
        var middle = hi >> 1;
        SwapIfGreater(items, 0, middle);
        SwapIfGreater(items, 0, hi);
        SwapIfGreater(items, middle, hi);
        var pivot = items[middle];
        (items[middle], items[hi - 1]) = (items[hi - 1], items[middle]);
        int left = 0,
            right = hi - 1;
        while (left < right)
        {
            while (Less(items[++left], pivot)) { }
            while (Less(pivot, items[--right])) { }
            if (left >= right)
                break;
            (items[left], items[right]) = (items[right], items[left]);
        }
        if (left != hi - 1)
            (items[left], items[hi - 1]) = (items[hi - 1], items[left]);
        return left;
    }

    private static void HeapSort(Span<int> items)
    {
        var n = items.Length;
        for (var i = n >> 1; i >= 1; i--)
            DownHeap(items, i, n);
        for (var i = n; i > 1; i--)
        {
            (items[0], items[i - 1]) = (items[i - 1], items[0]);
            DownHeap(items, 1, i - 1);
        }
    }

    private static void DownHeap(Span<int> items, int i, int n)
    {
        var d = items[i - 1];
        while (i <= n >> 1)
        {
            var child = 2 * i;
            if (child < n && Less(items[child - 1], items[child]))
                child++;
            if (!Less(d, items[child - 1]))
                break;
            items[i - 1] = items[child - 1];
            i = child;
        }
        items[i - 1] = d;
    }

    private static void InsertionSort(Span<int> items)
    {
        for (var i = 0; i < items.Length - 1; i++)
        {
            var t = items[i + 1];
            var j = i;
            while (j >= 0 && Less(t, items[j]))
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = t;
        }
    }
}
