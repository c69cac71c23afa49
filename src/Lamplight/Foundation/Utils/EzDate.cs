using System.Globalization;

namespace Lamplight.Foundation.Utils;

/// <summary>Stored dates: the text form "yyyy-MM-dd HH:mm:ss" in the invariant culture, and its lenient reading.</summary>
static class EzDate
{
    public const string defaultDateFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>What every date text that cannot be read gives: 1970-01-01 00:00:00, universal time.</summary>
    public static readonly DateTime defaultDateTime = DateTime.UnixEpoch;

    /// <summary>
    /// Reads a date text, first brought into the stored form when it holds only some of its parts (2024.1.2 is
    /// 2024-01-02 00:00:00). Anything that cannot be read gives <see cref="defaultDateTime"/>.
    /// </summary>
    public static DateTime GetDateTime(string? dateString, string? format = null, IFormatProvider? provider = null)
    {
        if (string.IsNullOrEmpty(dateString))
            return defaultDateTime;
        var fixedText = FixDateString(dateString);
        if (fixedText.Length == 0)
            return defaultDateTime;
        return DateTime.TryParseExact(
            fixedText,
            string.IsNullOrEmpty(format) ? defaultDateFormat : format,
            provider ?? CultureInfo.InvariantCulture,
            DateTimeStyles.None,
            out var date
        )
            ? date
            : defaultDateTime;
    }

    public static string GetDateString(DateTime dateTime) =>
        dateTime.ToString(defaultDateFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// A date text with six or seven parts unchanged, one with three to five parts written out in the stored form,
    /// and the empty text for one that is not a date.
    /// </summary>
    public static string FixDateString(string? dateString)
    {
        if (GetTimeInfoFromString(dateString) is not { } parts)
            return "";
        if (parts.Count >= 6)
            return dateString!;
        var slots = new int[6];
        parts.CopyTo(slots);
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0:D4}-{1:D2}-{2:D2} {3:D2}:{4:D2}:{5:D2}",
            slots[0],
            slots[1],
            slots[2],
            slots[3],
            slots[4],
            slots[5]
        );
    }

    // The runs of digits as year, month, day, hour, minute, second and fraction; a first run of 8 to 17 digits is a
    // compact stamp. Nothing when the text is not a date.
    private static List<int>? GetTimeInfoFromString(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        List<int> parts = [];
        var first = true;
        for (var start = 0; start < text.Length && parts.Count < 7; )
        {
            if (!char.IsAsciiDigit(text[start]))
            {
                start++;
                continue;
            }
            var end = start;
            while (end < text.Length && char.IsAsciiDigit(text[end]))
                end++;
            var run = text[start..end];
            start = end;
            if (first && run.Length is >= 8 and <= 17)
                AddStamp(parts, run);
            else if (!first && run.Length > 4)
                return null;
            else if (!int.TryParse(run, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
                return null;
            else
                parts.Add(value);
            first = false;
        }
        if (parts.Count > 7)
            parts.RemoveRange(7, parts.Count - 7);
        var valid = parts.Count >= 3 && Part(parts, 3) <= 24 && Part(parts, 4) <= 60 && Part(parts, 5) <= 60;
        return valid ? parts : null;
    }

    private static void AddStamp(List<int> parts, string run)
    {
        parts.Add(Number(run[..4]));
        parts.Add(Number(run[4..6]));
        parts.Add(Number(run[6..8]));
        var at = 8;
        for (var field = 0; field < 3 && run.Length - at >= 2; field++, at += 2)
            parts.Add(Number(run[at..(at + 2)]));
        if (parts.Count == 6 && run.Length - at >= 3)
            parts.Add(Number(run[at..]));
    }

    private static int Part(List<int> parts, int index) => index < parts.Count ? parts[index] : 0;

    private static int Number(string digits) => int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
}

/// <summary>Dotted versions, such as 2.10.0, compared part by part as whole numbers.</summary>
static class EzVersionComparer
{
    /// <summary>1 when <paramref name="ver1"/> is the higher, -1 when the lower, 0 when equal.</summary>
    public static int VerCompare(string? ver1, string? ver2)
    {
        var first = (ver1 ?? "").Split('.');
        var second = (ver2 ?? "").Split('.');
        for (var i = 0; i < Math.Max(first.Length, second.Length); i++)
        {
            var difference = PartOf(first, i).CompareTo(PartOf(second, i));
            if (difference != 0)
                return Math.Sign(difference);
        }
        return 0;
    }

    // A missing part, or one that is not a whole number, counts as 0.
    private static long PartOf(string[] parts, int index) =>
        index < parts.Length
        && long.TryParse(parts[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : 0;
}
