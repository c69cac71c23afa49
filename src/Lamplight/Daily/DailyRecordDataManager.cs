using System.Globalization;
using Lamplight.Foundation.Store;

namespace Lamplight.Daily;

/// <summary>The daily-prayer calendar's data over the save's <c>DailyRecord</c> record.</summary>
sealed class DailyRecordDataManager : Singleton<DailyRecordDataManager>
{
    /// <summary>The key of a month: year and month, as "2027 3".</summary>
    public static string GetYearAndMonth(DateTime date) => $"{date.Year} {date.Month}";

    /// <summary>The key of a board begun: the date's year and month and the day chosen, as "2027 3 17".</summary>
    public static string GetOpenDate(DateTime date, int day) => $"{date.Year} {date.Month} {day}";

    /// <summary>
    /// Older saves wrote the month as a culture's year-month text. Texts of this month, in the game's culture or the
    /// player's own, are rewritten as keys; older ones stay as they are and reset the month at the next start.
    /// </summary>
    public static void DataCompatibility(StoreRoot? root)
    {
        if (root?.DailyRecord is not { } record)
            return;
        var now = Clock.Now;
        string[] months = [.. Cultures().Select(culture => GetDateYearAndMonth(now, culture))];
        if (record.DailyPrayerOpenDate is { Length: > 0 } open && char.IsAsciiDigit(open[^1]))
        {
            if (Array.Exists(months, month => IsSameCompareDate(open[..^1], month)))
                record.DailyPrayerOpenDate = GetOpenDate(now, open[^1] - '0');
        }
        if (record.DailySignDateRecord is { Length: > 0 } key)
        {
            if (Array.Exists(months, month => IsSameCompareDate(key, month)))
                record.DailySignDateRecord = GetYearAndMonth(now);
        }
    }

    public static string GetDateYearAndMonth(DateTime date, CultureInfo culture) =>
        date.ToString(culture.DateTimeFormat.YearMonthPattern, culture);

    // A culture may put the year before the month or after it.
    private static bool IsSameCompareDate(string stored, string month)
    {
        if (stored == month)
            return true;
        var parts = month.Split(' ');
        return parts.Length == 2 && stored == $"{parts[1]} {parts[0]}";
    }

    private static IEnumerable<CultureInfo> Cultures()
    {
        yield return CultureInfo.GetCultureInfo("en-US");
        CultureInfo? own = null;
        try
        {
            own = CultureInfo.GetCultureInfo(GameHost.Current.Language);
        }
        catch (CultureNotFoundException) { }
        if (own is not null)
            yield return own;
    }
}
