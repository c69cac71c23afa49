using System.Globalization;

namespace Lamplight.Foundation.Utils;

static class EzVersionComparer
{
    /// <summary>1 when <paramref name="ver1"/> is higher, -1 when lower, 0 when equal; a part that is no number is 0.</summary>
    public static int VerCompare(string? ver1, string? ver2)
    {
        var first = (ver1 ?? "").Split('.');
        var second = (ver2 ?? "").Split('.');
        for (var i = 0; i < Math.Max(first.Length, second.Length); i++)
        {
            var a = Part(first, i);
            var b = Part(second, i);
            if (a != b)
                return a > b ? 1 : -1;
        }
        return 0;
    }

    private static long Part(string[] parts, int index) =>
        index < parts.Length && long.TryParse(parts[index], NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : 0;
}
