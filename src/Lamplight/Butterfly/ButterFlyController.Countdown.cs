/*
 * Works out the seconds until the event next opens or closes, from the first and last entries of
 * ButterFlyActivityOpenTimes, which index DayOfWeekTimes. An empty list or an index out of range
 * yields the current time, so the countdown is about zero.
 */
namespace Lamplight.Butterfly;

sealed partial class ButterFlyController
{
    /// <summary>The next opening: the last second before the coming Friday.</summary>
    public DateTime GetActivityStartTime()
    {
        var now = Clock.Now;
        var days = Data.ButterFlyActivityOpenTimes;
        if (days.Count == 0 || days[0] < 0 || days[0] >= Data.DayOfWeekTimes.Count)
            return now;
        var diff = (int)now.DayOfWeek - (int)Data.DayOfWeekTimes[days[0]];
        // For a Friday opening (5), Monday gives 4 days and Saturday 6; Friday itself gives 0, a
        // moment already past.
        var ahead = diff > 0 ? 7 - diff : -diff;
        return now.Date.AddDays(ahead).AddSeconds(-1);
    }

    /// <summary>The closing of the current or next weekend: the last second of Sunday.</summary>
    public DateTime GetActivityEndTimeTest()
    {
        var now = Clock.Now;
        var days = Data.ButterFlyActivityOpenTimes;
        if (days.Count == 0 || days[^1] < 0 || days[^1] >= Data.DayOfWeekTimes.Count)
            return now;
        var today = (int)now.DayOfWeek;
        var end = (int)Data.DayOfWeekTimes[days[^1]];
        // For a Sunday close (0), Wednesday gives 5, Monday's midnight less a second; Sunday needs
        // its own case, as the formula would give 8.
        var ahead = today == end ? 1 : end - today + 8;
        return now.Date.AddDays(ahead).AddSeconds(-1);
    }

    public long ActivityStartTimeSpan() => (long)(GetActivityStartTime() - Clock.Now).TotalSeconds;

    public long ActivityCloseTimeSpan() => (long)(GetActivityEndTimeTest() - Clock.Now).TotalSeconds;

    public long GetNextStatusTimeSpan() => IsInActivityTime() ? ActivityCloseTimeSpan() : ActivityStartTimeSpan();
}
