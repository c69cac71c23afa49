/*
 * Drives the daily mode through the player's own taps while the game clock crosses from 31 January
 * into February. One test crosses midnight on the home view before the daily button is tapped, the
 * other in mid-level with the board half done. Both read the singleton daily record and the saved
 * store, so the order of clock change, taps and readings decides what they prove.
 */
using Lamplight.App.States;
using Lamplight.Daily;
using Lamplight.Foundation.Store;

namespace Lamplight.Tests.Daily;

public class DailyMonthJourneyTests
{
    [Fact]
    public void The_daily_button_after_midnight_at_a_months_end_opens_the_new_month_on_its_first_day()
    {
        using var game = Player.Start(new PlayerSetup { Now = new DateTime(2027, 1, 31, 23, 59, 0) });
        game.GoHome();
        var record = DailyRecordDataManager.Instance;
        // The selected day comes first, as the next calls write to whichever day is current. The
        // default marks day 31 as begun, and the two adds then give it one passed level and the
        // month one star, so there is January data to be cleared.
        record.CurrentDailyDay = 31;
        record.SetDailySignDefaultRecordFromDate();
        record.AddDailySignRecordFromDate();
        record.AddDailySignCollectStarRecord();

        game.Calendar.Advance(TimeSpan.FromMinutes(2));
        game.Tap("ObjDaily");
        game.WaitUntil(() => MainController.Instance.BibleGameState == GameState.Daily, 6, "the daily view");

        Assert.Equal(1, record.CurrentDailyDay);
        Assert.Equal("2027 2", StoreRoot.Inst.DailyRecord.DailySignDateRecord);
        // Day 31 read 1 in January, so -1 shows that the month's list was wiped. The second -1
        // says that the newly selected day 1 has not been begun, and the star total is back to 0.
        Assert.Equal(
            (-1, -1, 0),
            (
                record.GetDailySignRecordFromDate(31),
                record.GetUnlockDailyLevelIndex(),
                record.DailySignCollectStarRecord
            )
        );
    }

    [Fact]
    public void A_level_played_across_midnight_at_a_months_end_counts_and_the_calendar_then_shows_the_new_month()
    {
        using var game = Player.Start(new PlayerSetup { Now = new DateTime(2027, 1, 31, 23, 59, 0) });
        game.GoHome();
        game.PassDailyGuide();
        game.Tap("ObjDaily");
        var level = game.WaitForDailyLevel();
        var words = level.LevelBean!.answerList;
        game.SwipeDaily(words[0]);

        // Midnight passes in mid-level: the board and the day it belongs to stay as they are.
        game.Calendar.Advance(TimeSpan.FromMinutes(2));
        game.Wait(1);
        var record = DailyRecordDataManager.Instance;
        Assert.Equal((31, 1), (record.CurrentDailyDay, level.Words.answerCount));
        foreach (var word in words.Skip(1))
            game.SwipeDaily(word);
        // The clock already reads February, yet the finished level is written to day 31, the day
        // its board belongs to.
        Assert.Equal(1, record.GetDailySignRecordFromDate(31));
        game.LeaveDailyResult();
        level = game.WaitForDailyLevel();

        // The calendar is the first place to look at the month again: it opens on the new one.
        game.Tap(game.Find<DailyPrayerView>().DateButton);
        game.WaitUntil(() => game.IsOpen(UIType.DailySign), 3, "the calendar");
        var page = game.Find<DailySignPage>();
        Assert.Equal(Tr("Date_Month_1002"), page.Ui.MonthText.Text);
        Assert.Equal(
            (1, "2027 2", 0),
            (record.CurrentDailyDay, StoreRoot.Inst.DailyRecord.DailySignDateRecord, record.DailySignCollectStarRecord)
        );
    }
}
