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
        record.CurrentDailyDay = 31;
        record.SetDailySignDefaultRecordFromDate();
        record.AddDailySignRecordFromDate();
        record.AddDailySignCollectStarRecord();

        game.Calendar.Advance(TimeSpan.FromMinutes(2));
        game.Tap("ObjDaily");
        game.WaitUntil(() => MainController.Instance.BibleGameState == GameState.Daily, 6, "the daily view");

        Assert.Equal(1, record.CurrentDailyDay);
        Assert.Equal("2027 2", StoreRoot.Inst.DailyRecord.DailySignDateRecord);
        Assert.Equal(
            (-1, -1, 0),
            (
                record.GetDailySignRecordFromDate(31),
                record.GetUnlockDailyLevelIndex(),
                record.DailySignCollectStarRecord
            )
        );
    }
}
