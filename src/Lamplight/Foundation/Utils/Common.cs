namespace Lamplight.Foundation.Utils;

static class Common
{
    /// <summary>
    /// Orders answer lists by word length. Of two words of one length the first counts as the longer, so the sort
    /// keeps no tie; the order it gives the content is the order levels were made with.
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
