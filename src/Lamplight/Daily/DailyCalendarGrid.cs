namespace Lamplight.Daily;

/// <summary>One cell of the month grid: a blank before the first day (day -1), or a day with its lit stars.</summary>
readonly record struct DailyCalendarDay(int Day, bool IsEnable, int StarsLit)
{
    public bool IsBlank => Day < 1;
}

/// <summary>
/// The calendar's month grid, its weeks starting on the day the language's calendars start them (Sunday in en and pt,
/// Monday in es, fr and ru), as the clock and the daily record give it.
/// </summary>
static class DailyCalendarGrid
{
    /// <summary>Blank cells up to the first day's weekday, then every day of the month; days after today are closed.</summary>
    public static List<DailyCalendarDay> Cells(DateTime now)
    {
        var record = DailyRecordDataManager.Instance;
        var first = new DateTime(now.Year, now.Month, 1);
        var blanks = ((int)first.DayOfWeek - (int)LocaleForms.FirstDayOfWeek() + 7) % 7;
        var days = DateTime.DaysInMonth(now.Year, now.Month);
        var cells = new List<DailyCalendarDay>(blanks + days);
        for (var i = 0; i < blanks; i++)
            cells.Add(new DailyCalendarDay(-1, false, 0));
        for (var day = 1; day <= days; day++)
        {
            var open = day <= now.Day;
            cells.Add(new DailyCalendarDay(day, open, open ? record.GetCurrentDailyLevelIndex(day) : 0));
        }
        return cells;
    }
}
