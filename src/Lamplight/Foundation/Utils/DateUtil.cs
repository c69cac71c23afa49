using System.Globalization;

namespace Lamplight.Foundation.Utils;

/// <summary>Dates and durations as texts and milliseconds. Nothing here fails: a bad text gives the epoch or zero.</summary>
static class DateUtil
{
    public const string defaultDateFormat = EzDate.defaultDateFormat;

    /// <inheritdoc cref="EzDate.defaultDateTime"/>
    public static readonly DateTime defaultDateTime = EzDate.defaultDateTime;

    /// <summary>
    /// Whole milliseconds since the epoch: of now, or of <paramref name="dateTime"/>, turned into universal time first
    /// when <paramref name="useUtc"/> is set and read as it stands otherwise.
    /// </summary>
    public static long CurrentTimeMillis(DateTime? dateTime = null, bool useUtc = false)
    {
        var moment = dateTime is { } given ? (useUtc ? given.ToUniversalTime() : given) : Clock.UtcNow;
        return (long)(moment - DateTime.UnixEpoch).TotalMilliseconds;
    }

    public static DateTime GetDateTime(string? dateString, string? format = null) =>
        EzDate.GetDateTime(dateString, format, CultureInfo.InvariantCulture);

    public static DateTime GetDateTime(string? dateString, string? format, IFormatProvider provider) =>
        EzDate.GetDateTime(dateString, format, provider);

    public static string FixDateString(string? dateString) => EzDate.FixDateString(dateString);

    public static string GetDateString(DateTime dateTime, string? format = null) =>
        GetDateString(dateTime, format, CultureInfo.InvariantCulture);

    public static string GetDateString(DateTime dateTime, string? format, IFormatProvider provider) =>
        dateTime.ToString(string.IsNullOrEmpty(format) ? defaultDateFormat : format, provider);

    /// <summary>Hours, minutes and seconds separated by colons, each read alone; zero for anything else.</summary>
    public static TimeSpan GetTimeSpan(string? timeSpanString)
    {
        var parts = (timeSpanString ?? "").Split(':');
        if (parts.Length < 3)
            return TimeSpan.Zero;
        try
        {
            return new TimeSpan(Whole(parts[0]), Whole(parts[1]), Whole(parts[2]));
        }
        catch (Exception exception) when (exception is FormatException or OverflowException or ArgumentException)
        {
            return TimeSpan.Zero;
        }
    }

    /// <summary>The duration's hours (days dropped), minutes and seconds, as 02:03:04.</summary>
    public static string GetTimeSpanString(TimeSpan timeSpan) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{0:00}:{1:00}:{2:00}",
            timeSpan.Hours,
            timeSpan.Minutes,
            timeSpan.Seconds
        );

    private static int Whole(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
}

static class DateTimeExtension
{
    /// <summary>The same calendar date, read as the two values stand.</summary>
    public static bool IsSameDay(this DateTime curDateTime, DateTime dateTime) => curDateTime.Date == dateTime.Date;
}
