/*
 * Opens the calendar over prepared records and checks its star show, its chests and the picture on
 * home's badge. The record singleton is filled before the page opens, because the show runs from
 * the stars seen before to the stars collected. Taps on the page are tried once the record says
 * that the calendar can be operated, and coins are compared with the wallet read before opening.
 */
using Lamplight.Daily;

namespace Lamplight.Tests.Daily;

public class DailySignPageTests
{
    /// <summary>
    /// Gives a day its passed levels, adding one star to the month's total with each so that the
    /// two agree. It leaves that day selected, so a caller that needs another day must select it
    /// afterwards.
    /// </summary>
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
        // The month's total becomes 3 + 3 + 2 = 8 stars, just enough for the first chest.
        Pass(3, 3);
        Pass(5, 3);
        Pass(17, 2);
        record.CurrentDailyDay = 17;
        // The other days were shown before; today's two levels are new to the calendar.
        record.SynchronizationDailySignRecord();
        // Index 16 is day 17: its shown count is set back to 0 while the other days keep their
        // real one. That leaves exactly two levels for the calendar to show.
        record.SetDailySignBeforeRecord([
            .. Enumerable.Range(0, 31).Select(d => d == 16 ? 0 : record.GetDailySignRecordFromDate(d + 1)),
        ]);
        record.SetDailySignBeforeCollectStarRecord(6);
        // Where the page starts counting: 8 collected less the 2 of today not yet shown gives 6,
        // the number on the label when it opens.
        record.DailySignBeforeCollectStar =
            record.DailySignCollectStarRecord - record.GetCurrentDailyDayStarCollectNum();
        // Read before the page opens, so the chest's coins cannot already be in it.
        var coins = UserPlayerDataManager.Instance.Coin;

        var opened = game.GameSeconds;
        game.Open(UIType.DailySign);
        var page = game.Find<DailySignPage>();
        Assert.Equal("6", page.Ui.StarProgress.Label.Text);
        var rung = new List<double>();
        var landed = new List<double>();
        // Notes the seconds since opening for each level's ring and each star's landing. Listening
        // starts right after opening, before the show has had time to ring.
        var listen = new Subscriptions()
            .On(MessageCmd.OnProgressIncrease, () => rung.Add(game.GameSeconds - opened))
            .On<bool>(MessageCmd.OnPlayCollectStarsAnimatorEnd, _ => landed.Add(game.GameSeconds - opened));
        Assert.False(record.DailySignIsCanOperate);
        game.WaitUntil(() => record.DailySignIsCanOperate, 5, "the calendar's taps");
        // Stops listening once the show is over, so the second opening below adds nothing to the
        // lists.
        listen.Clear();

        // The two new levels ring 0.6 s apart, each star lands half a second later, and the bar reaches 8.
        Assert.Equal(2, rung.Count);
        // The times are taken on game frames, so a difference of up to 0.05 s is allowed.
        Assert.Equal(DailySignPage.MarkerInterval, rung[1] - rung[0], 0.05);
        Assert.Equal(DailySignAnimatorStars.FlyTime, landed[0] - rung[0], 0.05);
        Assert.Equal("8", page.Ui.StarProgress.Label.Text);
        Assert.True(page.Ui.StarBoxs[0].IsOpened);
        Assert.Equal(8, record.DailySignBeforeCollectStarRecord);
        Assert.All(page.Ui.DayMarkers.Children.OfType<DailyProgressBarItem>().Take(2), m => Assert.True(m.IsDone));

        // A later day is not selected; today's row of stars keeps its two.
        game.Tap(page.Ui.Days.First(cell => cell.Cell.Day == 20).DayButton);
        // Day 20 lies after today, the 17th, so its tap leaves the selection alone; day 3 is past
        // and can be chosen.
        Assert.Equal(17, record.CurrentDailyDay);
        game.Tap(page.Ui.Days.First(cell => cell.Cell.Day == 3).DayButton);
        Assert.Equal(3, record.CurrentDailyDay);
        Assert.Equal(Tr("Dc_Btn_ContinueLevels"), page.Ui.ContinueBtnUIButton.Text);

        // Closed before the chest's coins set off: they arrive all the same, once.
        game.Tap(page.Ui.CloseButtonUIButton);
        game.WaitClosed(UIType.DailySign);
        // Gives the coins time to arrive with the page gone. The exact sum then proves both that
        // they came and that they came once.
        game.Wait(4);
        Assert.Equal(coins + DailyStarChests.Coins(0), UserPlayerDataManager.Instance.Coin);

        // Opening again pays nothing more.
        record.DailySignBeforeCollectStar = record.DailySignCollectStarRecord;
        game.Open(UIType.DailySign);
        // The same four seconds as before, long enough for a second payment to be seen if there
        // were one.
        game.Wait(4);
        Assert.Equal(coins + DailyStarChests.Coins(0), UserPlayerDataManager.Instance.Coin);
    }

    [Fact]
    public void A_closed_chest_tells_its_coins_and_the_next_press_hides_them_and_still_counts()
    {
        using var game = Player.Start();
        game.GoHome();
        Pass(3, 3);
        var record = DailyRecordDataManager.Instance;
        // Pass left day 3 selected. Going back to today lets the tap on day 3 at the end prove a
        // change of selection.
        record.CurrentDailyDay = DailyRecordDataManager.SignToday;
        record.SynchronizationDailySignRecord();
        // Starts the count at the full total, so no stars are new and the show has nothing to add.
        record.DailySignBeforeCollectStar = record.DailySignCollectStarRecord;
        game.Open(UIType.DailySign);
        var page = game.Find<DailySignPage>();
        game.WaitUntil(() => record.DailySignIsCanOperate, 5, "the calendar's taps");

        // With three stars the second chest is still closed, so a press tells what it holds
        // instead of paying.
        game.Tap(page.Ui.StarBoxs[1].Button);
        Assert.False(page.Ui.Bubble.BubbleReward.Active);
        // The bubble comes up only after TipDelay, hence hidden right after the tap; the extra 0.1
        // s carries the wait past that moment.
        game.Wait(DailySignStarBox.TipDelay + 0.1f);
        Assert.True(page.Ui.Bubble.BubbleReward.Active);
        Assert.Equal($"+{DailyStarChests.Coins(1)}", page.Ui.Bubble.CoinTextText.Text);

        // One press does both jobs: it hides the bubble and still reaches the day under it, so no
        // second tap is needed.
        game.Tap(page.Ui.Days.First(cell => cell.Cell.Day == 3).DayButton);
        Assert.False(page.Ui.Bubble.BubbleReward.Active);
        Assert.Equal(3, record.CurrentDailyDay);
    }

    [Fact]
    public void Home_shows_the_picture_of_the_very_chest_that_the_stars_go_for()
    {
        using var game = Player.Start();
        game.GoHome(section: 2, level: 1);
        game.Open(UIType.DailySign);
        var chests = game.Find<DailySignPage>().Ui.StarBoxs;
        var badge = game.Find<Lamplight.App.Home.HomeView>().Entrance.SignProgress;
        Assert.Equal(DailyStarChests.Count, chests.Length);

        var shown = new List<string>();
        for (var chest = 0; chest < chests.Length; chest++)
        {
            // One star short of a chest makes that chest the next goal: for the first, 8 - 1 = 7
            // stars.
            badge.SetDailySignProgress(DailyRecordDataManager.StarBoxProgress, DailyStarChests.Threshold(chest) - 1);
            Assert.Equal(chests[chest].Picture.Sprite!.Name, badge.ImageGift.Sprite!.Name);
            shown.Add(badge.ImageGift.Sprite.Name);
        }
        // Equal names alone would also pass if one picture served for all the chests, so the names
        // must differ from chest to chest.
        Assert.Equal(chests.Length, shown.Distinct().Count());
    }
}
