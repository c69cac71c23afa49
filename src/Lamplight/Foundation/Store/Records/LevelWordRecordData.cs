using System.Globalization;
using System.Text;

namespace Lamplight.Foundation.Store.Records;

/// <summary>How one found word of the current level was found. A field missing from a saved text is 0.</summary>
sealed class LevelWordRecordData
{
    /// <summary>The word's place in the level's answer list.</summary>
    public int WordIndex;
    public int UsedSeconds;
    public int UsedHints;
    public int UsedFireworks;

    public void Reset()
    {
        WordIndex = -1;
        UsedSeconds = 0;
        UsedHints = 0;
        UsedFireworks = 0;
    }

    public static LevelWordRecordData Clone(LevelWordRecordData source) =>
        new()
        {
            WordIndex = source.WordIndex,
            UsedSeconds = source.UsedSeconds,
            UsedHints = source.UsedHints,
            UsedFireworks = source.UsedFireworks,
        };

    /// <summary>
    /// Appends the word's eight-character code for analytics, such as 003045b0: index and seconds in three digits
    /// each, then hints and fireworks as a letter each ("0" for none). Counts above 26 are capped, here as well.
    /// </summary>
    public void ToStringForAnalyze(StringBuilder builder)
    {
        builder.Append(CultureInfo.InvariantCulture, $"{Math.Min(WordIndex, 999):000}");
        builder.Append(CultureInfo.InvariantCulture, $"{Math.Min(UsedSeconds, 999):000}");
        builder.Append(Letter(ref UsedHints));
        builder.Append(Letter(ref UsedFireworks));
    }

    private static char Letter(ref int count)
    {
        if (count <= 0)
            return '0';
        count = Math.Min(count, 26);
        return (char)('a' + count - 1);
    }
}
