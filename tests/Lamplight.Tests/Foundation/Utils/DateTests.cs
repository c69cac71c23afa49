/*
 * These tests fix how dates, versions, durations and countdowns turn from text into values and
 * back. The date reads run through both EzDate and DateUtil, which must agree on each row, and a
 * text that cannot be read becomes the Unix epoch instead of an exception. The countdown rows do
 * the same for two GlobalMethods formatters, which agree up to exactly one day and part after it.
 */
using Lamplight.Foundation.Utils;

namespace Lamplight.Tests.Foundation.Utils;

public class DateTests
{
    /// <summary>
    /// Short months, days and times are padded and the separators may vary, but an impossible hour,
    /// an AM/PM suffix, five fraction digits or fourteen digits in a row all fall back to the
    /// epoch.
    /// </summary>
    [Theory]
    [InlineData("2024-01-02 03:04:05", "2024-01-02 03:04:05")]
    [InlineData("2024-1-2", "2024-01-02 00:00:00")]
    [InlineData("2024.1.2", "2024-01-02 00:00:00")]
    [InlineData("20240102", "2024-01-02 00:00:00")]
    [InlineData("20240102030405", "1970-01-01 00:00:00")]
    [InlineData("2024-1-2 3:4", "2024-01-02 03:04:00")]
    [InlineData("2024-01-02 25:00:00", "1970-01-01 00:00:00")]
    [InlineData("01/02/2024 03:04:05 PM", "1970-01-01 00:00:00")]
    [InlineData("2024-01-02 03:04:05.12345", "1970-01-01 00:00:00")]
    [InlineData("abc", "1970-01-01 00:00:00")]
    [InlineData("", "1970-01-01 00:00:00")]
    [InlineData(null, "1970-01-01 00:00:00")]
    public void Date_texts_are_read_leniently_and_anything_else_is_the_epoch(string? text, string read)
    {
        Assert.Equal(read, EzDate.GetDateString(EzDate.GetDateTime(text)));
        Assert.Equal(read, DateUtil.GetDateString(DateUtil.GetDateTime(text)));
    }

    /// <summary>
    /// Missing parts are filled with zeros, so "3:4" becomes "03:04:00", while a whole text keeps
    /// its slashes and milliseconds. A text without a day, or with minute 99, gives an empty
    /// string.
    /// </summary>
    [Theory]
    [InlineData("2024-1-2 3:4", "2024-01-02 03:04:00")]
    [InlineData("2024/01/02 03:04:05.678", "2024/01/02 03:04:05.678")]
    [InlineData("2024-01", "")]
    [InlineData("2024-01-02 03:99", "")]
    public void Fixing_fills_what_is_missing_and_leaves_a_whole_text(string text, string fixedText) =>
        Assert.Equal(fixedText, DateUtil.FixDateString(text));

    /// <summary>
    /// The kind matters because a local or unspecified epoch would shift when converted between
    /// zones.
    /// </summary>
    [Fact]
    public void The_epoch_of_a_failed_read_is_universal_time() =>
        Assert.Equal(DateTimeKind.Utc, EzDate.GetDateTime("abc").Kind);

    /// <summary>
    /// Parts compare as numbers, so 10 beats 9 in "2.10.0" against "2.9". A missing part counts as
    /// zero, yet "1.2.1" still beats "1.2", and a part that is no number also counts as zero.
    /// </summary>
    [Theory]
    [InlineData("2.10.0", "2.9", 1)]
    [InlineData("2.93", "2.93.0", 0)]
    [InlineData("1.2", "1.2.1", -1)]
    [InlineData("1.a", "1.0", 0)]
    public void Versions_compare_part_by_part(string first, string second, int order) =>
        Assert.Equal(order, EzVersionComparer.VerCompare(first, second));

    /// <summary>
    /// Hours may pass 24 and a part may be negative: "1:-1:0" is 3600 - 60 = 3540 seconds. Anything
    /// but three readable parts gives zero.
    /// </summary>
    [Theory]
    [InlineData("26:03:04", 26 * 3600 + 3 * 60 + 4)]
    [InlineData("1:-1:0", 3540)]
    [InlineData("1:2", 0)]
    [InlineData("a:b:c", 0)]
    public void Durations_are_read_from_three_parts(string text, int seconds) =>
        Assert.Equal(TimeSpan.FromSeconds(seconds), DateUtil.GetTimeSpan(text));

    [Fact]
    public void Durations_epoch_milliseconds_and_days()
    {
        // The whole day is dropped from the text: only the hours, minutes and seconds within it
        // are printed.
        Assert.Equal("02:03:04", DateUtil.GetTimeSpanString(new TimeSpan(1, 2, 3, 4)));
        Assert.Equal(0, DateUtil.CurrentTimeMillis(DateTime.UnixEpoch));
        // The fraction of a millisecond is cut off, not rounded: 1500.7 reads as 1500.
        Assert.Equal(1500, DateUtil.CurrentTimeMillis(DateTime.UnixEpoch.AddMilliseconds(1500.7)));
        Assert.True(new DateTime(2027, 3, 17, 23, 59, 0).IsSameDay(new DateTime(2027, 3, 17, 0, 0, 1)));
    }

    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(3725, "01:02:05")]
    [InlineData(36000, "10:00:00")]
    [InlineData(86400, "24:00:00")]
    public void Countdowns_read_as_a_clock_up_to_a_day(long seconds, string text)
    {
        Assert.Equal(text, GlobalMethods.TransTimeSecondIntToString(seconds));
        Assert.Equal(text, GlobalMethods.TransTimeSecondToDayString(seconds));
    }

    [Fact]
    public void The_clock_text_grows_past_99_hours() =>
        Assert.Equal("100:00:00", GlobalMethods.TransTimeSecondIntToString(360000));

    [Fact]
    public void Longer_countdowns_are_in_days_and_later_texts_in_hours_at_least_one()
    {
        using var game = Player.Bare();
        // One second past 86400 switches from the clock to whole days, rounded down, so 86401 is
        // "1d".
        Assert.Equal("1d", GlobalMethods.TransTimeSecondToDayString(86401));
        // Less than an hour still reads as one hour, so 59 seconds never shows as "in 0h".
        Assert.Equal("in 1h", GlobalMethods.TransTimeSecondIntToLaterString(59));
        Assert.Equal("in 3d", GlobalMethods.TransTimeSecondToDayLaterString(3 * 86400 + 5));
    }
}
