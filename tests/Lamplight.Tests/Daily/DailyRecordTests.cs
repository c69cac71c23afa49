/*
 * Checks the daily record's own rules without playing the game: how a month is set up, kept over a
 * new start and replaced when the month changes, and what the day readings return. The tests set
 * the clock, call Init themselves, then change the record singleton and compare it with the saved
 * store behind it. A day reads -1 until it is begun, then the number of levels passed.
 */
using Lamplight.Daily;
using Lamplight.Foundation.Store;

namespace Lamplight.Tests.Daily;

public class DailyRecordTests
{
    /// <summary>
    /// One hour before February, so that advancing two hours lands at 01:00 on the first day of the
    /// new month.
    /// </summary>
    private static readonly DateTime s_monthEnd = new(2027, 1, 31, 23, 0, 0);

    private static Player OnDay(DateTime now) => Player.Bare(new PlayerSetup { Now = now });

    [Fact]
    public void A_new_save_gets_a_month_of_days_not_begun_and_a_restart_in_the_month_keeps_them()
    {
        using var game = OnDay(s_monthEnd);
        var record = DailyRecordDataManager.Instance;
        record.Init();
        var saved = StoreRoot.Inst.DailyRecord;
        Assert.Equal(Enumerable.Repeat(-1, 31), saved.DailySignRecord);
        Assert.Equal(Enumerable.Repeat(-1, 31), saved.DailySignBeforeRecord);
        Assert.Equal("2027 1", saved.DailySignDateRecord);

        record.CurrentDailyDay = 31;
        record.SetDailySignDefaultRecordFromDate();
        record.AddDailySignRecordFromDate();
        record.AddDailySignCollectStarRecord();
        // Drops the singleton and builds a new one over the same saved data, which stands for a
        // restart within the month.
        DailyRecordDataManager.ClearInstance();
        DailyRecordDataManager.Instance.Init();

        // Init must find the month already there: adding another set of days would make 62
        // entries, and starting afresh would lose the 1 on day 31.
        Assert.Equal(31, saved.DailySignRecord.Count);
        Assert.Equal(1, DailyRecordDataManager.Instance.GetDailySignRecordFromDate(31));
        Assert.Equal(1, saved.DailySignCollectStarRecord);
    }

    [Fact]
    public void A_game_left_running_across_a_months_end_starts_the_new_month_when_the_daily_button_is_pressed()
    {
        using var game = OnDay(s_monthEnd);
        var record = DailyRecordDataManager.Instance;
        record.Init();
        record.SelectToday();
        record.SetDailySignDefaultRecordFromDate();
        record.AddDailySignRecordFromDate();
        record.AddDailySignCollectStarRecord();
        // Gives the settled star count a value other than 0, so that its reset in the new month
        // can be seen.
        record.SetDailySignBeforeCollectStarRecord(1);
        record.SaveDailyPrayerBoxProgress(["100", "000"]);
        record.SaveDailyPrayerOpenDate();

        game.Calendar.Advance(TimeSpan.FromHours(2));
        Assert.False(record.IsTodayDailyPrayerOpened());
        record.SelectToday();

        var saved = StoreRoot.Inst.DailyRecord;
        Assert.Equal((1, "2027 2"), (record.CurrentDailyDay, saved.DailySignDateRecord));
        // The list keeps 31 entries even for February, and the entry for day 31, which held 1, is
        // -1 again.
        Assert.Equal(Enumerable.Repeat(-1, 31), saved.DailySignRecord);
        Assert.Equal((0, 0), (saved.DailySignCollectStarRecord, saved.DailySignBeforeCollectStarRecord));
        // The board's rows and open date stay; the open date names January, so it is not taken for today's board.
        Assert.Equal(["100", "000"], saved.DailyPrayerBoxProgress);
        Assert.Equal("2027 1 31", saved.DailyPrayerOpenDate);

        // What is played in the new month stays past the next start.
        record.SetDailySignDefaultRecordFromDate();
        record.AddDailySignRecordFromDate();
        // The stored month now matches the clock, so there is no change to report and the level
        // just recorded is not wiped.
        Assert.False(record.CheckMonth());
        DailyRecordDataManager.ClearInstance();
        DailyRecordDataManager.Instance.Init();
        Assert.Equal(1, DailyRecordDataManager.Instance.GetDailySignRecordFromDate(1));
    }

    [Fact]
    public void Day_readings_tell_a_day_not_begun_from_one_in_progress()
    {
        using var game = OnDay(new DateTime(2027, 3, 17, 10, 0, 0));
        var record = DailyRecordDataManager.Instance;
        record.Init();
        record.SelectToday();
        // The two readings differ only for a day not begun: the unlock index keeps the -1, while
        // the current index gives 0, usable as the first level.
        Assert.Equal((-1, 0), (record.GetUnlockDailyLevelIndex(), record.GetCurrentDailyLevelIndex()));
        // Days 0, 32 and -3 lie outside the month's 31 entries and read as not begun instead of
        // throwing.
        Assert.Equal(
            (-1, -1, -1),
            (
                record.GetDailySignRecordFromDate(0),
                record.GetDailySignRecordFromDate(32),
                record.GetDailySignBeforeRecordFromDate(-3)
            )
        );

        record.SetDailySignDefaultRecordFromDate();
        // Begun but with nothing passed: the index is now 0, and there is no reward before the
        // first pass.
        Assert.Equal((0, 0), (record.GetUnlockDailyLevelIndex(), record.GetCurrentLevelReward()));
        var rewards = new List<int>();
        for (var level = 0; level < 3; level++)
        {
            record.AddDailySignRecordFromDate();
            rewards.Add(record.GetCurrentLevelReward());
        }
        Assert.Equal([10, 20, 30], rewards);
        // The calendar never showed this day: all three of its stars are unseen, until it has shown them.
        Assert.Equal(3, record.GetCurrentDailyDayStarCollectNum());
        // Copies the day's passed levels to what the calendar has shown, so the difference between
        // the two falls from 3 to 0.
        record.SynchronizationDailySignRecord();
        Assert.Equal(0, record.GetCurrentDailyDayStarCollectNum());

        // Writes to a day outside the month do nothing.
        record.CurrentDailyDay = 0;
        record.AddDailySignRecordFromDate();
        record.SetDailySignDefaultRecordFromDate();
        // Day 17 sits at index 16, so 16 untouched days come before its 3 and 14 after it, 31 in
        // all. The calls made with day 0 selected left no trace.
        Assert.Equal(
            [.. Enumerable.Repeat(-1, 16), 3, .. Enumerable.Repeat(-1, 14)],
            StoreRoot.Inst.DailyRecord.DailySignRecord
        );
    }
}
