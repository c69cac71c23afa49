namespace Lamplight.Foundation.Utils.Util.Comparer;

/// <summary>Shorter texts first; texts of one length in code-unit order; a null first of all.</summary>
sealed class StringLengthComparer : IComparer<string?>
{
    public static readonly StringLengthComparer Instance = new();

    public int Compare(string? x, string? y)
    {
        if (x is null)
            return -1;
        if (y is null)
            return 1;
        return x.Length != y.Length ? x.Length - y.Length : string.CompareOrdinal(x, y);
    }
}
