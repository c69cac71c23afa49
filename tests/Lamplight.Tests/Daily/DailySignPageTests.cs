using Lamplight.Daily;

namespace Lamplight.Tests.Daily;

public class DailySignPageTests
{
    private static void Pass(int day, int levels)
    {
        var record = DailyRecordDataManager.Instance;
        record.CurrentDailyDay = day;
        record.SetDailySignDefaultRecordFromDate();
        for (var i = 0; i < levels; i++)
        {
            record.AddDailySignRecordFromDate();
            record.AddDailySignCollectStarRecord();
        }
    }

    [Fact]
    public void The_calendar_unlocks_after_its_show_and_a_chest_closed_over_still_pays()
    {
        using var game = Player.Start();
        game.GoHome();
        var record = DailyRecordDataManager.Instance;
        Pass(3, 3);
        Pass(5, 3);
        Pass(17, 2);
        record.CurrentDailyDay = 17;
        record.DailySignBeforeCollectStar = record.DailySignCollectStarRecord;
        var coins = UserPlayerDataManager.Instance.Coin;

        game.Open(UIType.DailySign);
        var page = game.Find<DailySignPage>();
        Assert.False(record.DailySignIsCanOperate);
        game.Wait(DailySignPage.ShowTime + 0.2f);
        Assert.True(record.DailySignIsCanOperate);
        Assert.True(page.Ui.StarBoxs[0].IsOpened);
        Assert.Equal(8, record.DailySignBeforeCollectStarRecord);

        // A later day is not selected; today's row of stars keeps its two.
        game.Tap(page.Ui.Days.First(cell => cell.Cell.Day == 20).DayButton);
        Assert.Equal(17, record.CurrentDailyDay);
        game.Tap(page.Ui.Days.First(cell => cell.Cell.Day == 3).DayButton);
        Assert.Equal(3, record.CurrentDailyDay);
        Assert.Equal(Tr("Dc_Btn_ContinueLevels"), page.Ui.ContinueBtnUIButton.Text);

        // Closed before the chest's coins set off: they arrive all the same, once.
        game.Tap(page.Ui.CloseButtonUIButton);
        game.WaitClosed(UIType.DailySign);
        game.Wait(4);
        Assert.Equal(coins + DailyStarChests.Coins(0), UserPlayerDataManager.Instance.Coin);

        // Opening again pays nothing more.
        record.DailySignBeforeCollectStar = record.DailySignCollectStarRecord;
        game.Open(UIType.DailySign);
        game.Wait(4);
        Assert.Equal(coins + DailyStarChests.Coins(0), UserPlayerDataManager.Instance.Coin);
    }
}
