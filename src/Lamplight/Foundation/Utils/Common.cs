namespace Lamplight.Foundation.Utils;

static class Common
{
    /// <summary>
    /// Shorter texts first. Two texts of equal length never compare as equal: the first argument counts as the longer,
    /// which is what the answer lists' order has always been built on.
    /// </summary>
    public sealed class StringLengthComparer : IComparer<string?>
    {
        public static readonly StringLengthComparer Instance = new();

        public int Compare(string? x, string? y) =>
            x is null ? -1
            : y is null ? 1
            : x.Length != y.Length ? x.Length - y.Length
            : 1;
    }
}
