/*
 * Plays daily levels through the running game, by taps and swipes, and checks the board, the saved
 * day record and the coins. Most of the tests enter by way of the calendar through one shared
 * helper; the others start from the home daily button. Progress lives in singletons and the saved
 * store, so a test can restart the game in the middle and enter again to see what was kept.
 */
using Lamplight.App.States;
using Lamplight.Daily;
using Lamplight.Daily.Guide;
using Lamplight.Foundation.Data;
using Lamplight.Game.Guide;

namespace Lamplight.Tests.Daily;

public class DailyPlayJourneyTests
{
    /// <summary>
    /// Goes from home to a built daily board by the calendar's continue button. The home guide is
    /// passed first, and the button is tapped only when the calendar accepts taps, since its
    /// opening show holds them back. It also works after a restart, when the caller must use the
    /// returned view in place of the old one.
    /// </summary>
    private static DailyPrayerContent FromCalendar(Player game)
    {
        game.GoHome();
        game.PassDailyGuide();
        game.Open(UIType.DailySign);
        game.WaitUntil(() => DailyRecordDataManager.Instance.DailySignIsCanOperate, 5, "the calendar's taps");
        game.Tap(game.Find<DailySignPage>().Ui.ContinueBtnUIButton);
        game.WaitUntil(() => MainController.Instance.BibleGameState == GameState.Daily, 6, "the daily view");
        return game.WaitForDailyLevel();
    }

    [Fact]
    public void From_the_home_guide_a_day_of_three_levels_leads_to_the_calendar_and_a_paid_chest()
    {
        using var game = Player.Start();
        var record = DailyRecordDataManager.Instance;
        // Five stars of other days, paid up: this day's three reach the first chest.
        foreach (var (day, levels) in new[] { (3, 3), (5, 2) })
        {
            // Sets the day that the following calls write to. The two rounds leave 3 + 2 = 5 stars
            // in the month's total.
            record.CurrentDailyDay = day;
            record.SetDailySignDefaultRecordFromDate();
            for (var i = 0; i < levels; i++)
            {
                record.AddDailySignRecordFromDate();
                record.AddDailySignCollectStarRecord();
            }
        }
        // Marks the five stars as already settled, so that only the three won below are new. They
        // take the total from 5 to 8, where the first chest opens.
        record.SetDailySignBeforeCollectStarRecord(5);
        GuideDataManager.Instance.SetShouldShowHomeDailyDialog(true);
        game.GoHome();

        game.WaitUntil(() => game.IsOpen(UIType.HomeDailyGuide), 3, "the home daily guide");
        game.Tap(game.Find<HomeDailyGuidePage>().Ui.ButtonGotitUIButton);
        game.WaitClosed(UIType.HomeDailyGuide);
        Assert.False(GuideDataManager.Instance.ShouldShowHomeDailyDialog);

        game.Tap("ObjDaily");
        var level = game.WaitForDailyLevel();
        // The first board teaches one word; only that word counts until it is swiped.
        game.WaitUntil(() => game.IsOpen(UIType.DailyGuide), 3, "the first-word guide");
        var taught = DailyPrayerDataManager.Instance.GetGuideWord(0);
        // The guide lets the swipe through to the wheel, but not a press of the shop.
        game.Tap(game.Find<DailyPrayerView>().ShopButton.ButtonShop);
        Assert.False(game.IsOpen(UIType.Shop));
        // Any answer but the taught one will do: it is a right word for this board, so only the
        // guide can be what keeps it from counting.
        var other = level.LevelBean!.answerList.First(w => w != taught);
        game.SwipeDaily(other);
        Assert.Equal(0, level.Words.answerCount);
        game.SwipeDaily(taught);
        game.WaitClosed(UIType.DailyGuide);
        Assert.Equal(1, level.Words.answerCount);

        var paid = 0;
        var coins = 0;
        for (var i = 0; i < 3; i++)
        {
            level = game.WaitForDailyLevel();
            // The first board already has the taught word answered by now, so rows marked as
            // answered are passed over and only the remaining words are swiped.
            foreach (var word in level.LevelBean!.answerList)
                if (!DailyPrayerDataManager.Instance.WordAnswers.Exists(row => row.isAnswered && row.word == word))
                    game.SwipeDaily(word);
            game.WaitUntil(() => game.IsOpen(UIType.ResultDaily), 6, "the daily result page");
            // Read while the result page is still open, before leaving it pays the level. After
            // the last round this is the balance without the final 30 coins, which is why the sums
            // below add 30 and the chest to it.
            coins = UserPlayerDataManager.Instance.Coin;
            paid += game.LeaveDailyResult();
        }

        // The last level's coins, then the first chest's as the calendar's show ends.
        game.WaitUntil(() => game.IsOpen(UIType.DailySign), 4, "the calendar after the day's last level");
        game.WaitUntil(() => record.DailySignIsCanOperate, 6, "the calendar's show");
        // The reward grows with the level of the day: 10 for the first, 20 for the second and 30
        // for the third.
        Assert.Equal(10 + 20 + 30, paid);
        var wallet = UserPlayerDataManager.Instance;
        game.WaitUntil(() => wallet.Coin == coins + 30 + DailyStarChests.Coins(0), 10, "the first chest's coins");
        // The wait above ends as soon as the sum is reached. Two more seconds give a second
        // payment of the same chest time to show itself.
        game.Wait(2);
        Assert.Equal(coins + 30 + DailyStarChests.Coins(0), wallet.Coin);
        // Three levels of the day are passed, the total is 5 + 3 = 8, and the settled count has
        // caught up with it, so these stars are not new to the calendar again.
        Assert.Equal(
            (3, 8, 8),
            (
                record.GetCurrentDailyLevelIndex(),
                record.DailySignCollectStarRecord,
                record.DailySignBeforeCollectStarRecord
            )
        );
        Assert.True(DailyStarChests.IsOpen(0));
        Assert.False(StoreRootGuide().IsDailyNewGuide);
    }

    private static Lamplight.Foundation.Store.Records.GuideData StoreRootGuide() =>
        Lamplight.Foundation.Store.StoreRoot.Inst.Guide;

    [Fact]
    public void The_calendars_continue_plays_a_day_level_to_its_pass_and_the_next_level_follows()
    {
        using var game = Player.Start();
        var record = DailyRecordDataManager.Instance;
        var level = FromCalendar(game);
        var first = level.LevelBean!;
        // The label counts from one while the record counts passed levels: none passed reads as
        // 1/3.
        Assert.Equal("1/3", level.TextSignProgress.Text);

        foreach (var word in first.answerList)
            game.SwipeDaily(word);

        // These are checked before the result page is left: the pass and its star are recorded by
        // the last word itself, not by the page.
        Assert.True(DailyPrayerControllers.Instance.IsGameComplete);
        Assert.Equal(1, record.GetCurrentDailyLevelIndex());
        Assert.Equal(1, record.DailySignCollectStarRecord);
        game.LeaveDailyResult();
        // The same view carries the next level, so a built board alone would also be true of the
        // old one. Waiting for a different LevelBean as well makes sure that the second level is
        // in place.
        game.WaitUntil(() => level.LevelBean != first && level.IsBuilt, 8, "the day's second level");
        Assert.Equal("2/3", level.TextSignProgress.Text);
        Assert.All(DailyPrayerDataManager.Instance.WordAnswers, static row => Assert.False(row.isAnswered));
    }

    [Fact]
    public void A_half_played_daily_board_survives_a_restart()
    {
        using var game = Player.Start();
        var level = FromCalendar(game);
        var word = level.LevelBean!.answerList[0];
        game.SwipeDaily(word);
        Assert.Equal(1, level.Words.answerCount);

        game.Restart();
        level = FromCalendar(game);

        // One answered row comes back with the board, and it is the row of the very word swiped
        // before the restart. The day's index stays 0, since a half-played level is not a passed
        // one.
        Assert.Equal(1, level.Words.answerCount);
        Assert.Contains(DailyPrayerDataManager.Instance.WordAnswers, row => row.isAnswered && row.word == word);
        Assert.Equal(0, DailyRecordDataManager.Instance.GetCurrentDailyLevelIndex());
    }

    [Fact]
    public void A_pause_in_mid_swipe_drops_the_selection_and_the_next_swipe_counts()
    {
        using var game = Player.Start();
        var level = FromCalendar(game);
        var word = level.LevelBean!.answerList[0];
        // Leaves the finger down on the last letter, so the whole word is selected, one block for
        // each letter, but not yet handed in.
        game.SwipeDaily(word, release: false);
        Assert.Equal(word.Length, level.Letters.selectedBlocks.Count);
        // While the finger is down the buttons under the wheel take no press, as on a main level.
        Assert.False(level.ButtonHint.Interactable);
        Assert.False(level.ButtonShuffle.Interactable);

        game.Minimise(TimeSpan.FromSeconds(5));
        // The finger lifts only after the pause. If the selection had outlived it, this release
        // would hand in a complete, correct word, and the answer count below would be 1 instead of
        // 0.
        game.Stage.Input.Release(level.Letters.letterBlocks[0].Position);
        game.Step();

        Assert.Empty(level.Letters.selectedBlocks);
        Assert.True(level.ButtonHint.Interactable);
        Assert.True(level.ButtonShuffle.Interactable);
        Assert.Equal(0, level.Words.answerCount);
        // The same word now counts, so the dropped swipe neither used it up nor left the wheel
        // stuck.
        game.SwipeDaily(word);
        Assert.Equal(1, level.Words.answerCount);
    }

    [Fact]
    public void Quitting_right_after_the_last_word_keeps_the_level_passed()
    {
        using var game = Player.Start();
        var level = FromCalendar(game);
        foreach (var word in level.LevelBean!.answerList)
            game.SwipeDaily(word);

        // Restarts without leaving the result page, so whatever survives must have been saved when
        // the last word was answered.
        game.Restart();
        level = FromCalendar(game);

        var record = DailyRecordDataManager.Instance;
        // One level and one star, neither lost nor counted twice. The board that follows is the
        // second of three, with no answers carried over from the finished one.
        Assert.Equal((1, 1), (record.GetCurrentDailyLevelIndex(), record.DailySignCollectStarRecord));
        Assert.Equal("2/3", level.TextSignProgress.Text);
        Assert.Equal(0, level.Words.answerCount);
    }

    [Fact]
    public void The_daily_gear_and_shop_open_whatever_the_main_level_left_behind()
    {
        using var game = Player.Start();
        var level = FromCalendar(game);
        // A main level won before leaving for the daily must not lock the daily board's settings.
        Lamplight.Game.GameControllers.Instance.IsGameComplete = true;
        var view = game.Find<DailyPrayerView>();
        game.Tap(view.SettingButton);
        game.WaitUntil(() => game.IsOpen(UIType.Setting), 2, "the settings");
        game.Tap(game.Find<Lamplight.Account.Settings.SettingPage>().Ui.CloseUIButton);
        game.WaitClosed(UIType.Setting);
        game.Tap(view.ShopButton.ButtonShop);
        game.WaitUntil(() => game.IsOpen(UIType.Shop), 2, "the shop");
        Assert.True(level.IsBuilt);
    }

    [Fact]
    public void The_home_daily_button_on_a_finished_day_opens_the_calendar()
    {
        using var game = Player.Start();
        game.GoHome();
        var record = DailyRecordDataManager.Instance;
        record.CurrentDailyDay = DailyRecordDataManager.SignToday;
        record.SetDailySignDefaultRecordFromDate();
        // A day holds three levels, so three passes finish it and leave the daily button no level
        // to start.
        for (var i = 0; i < 3; i++)
        {
            record.AddDailySignRecordFromDate();
            record.AddDailySignCollectStarRecord();
        }

        game.Tap("ObjDaily");

        game.WaitUntil(() => game.IsOpen(UIType.DailySign), 2, "the calendar");
        // The calendar opens over home without entering the daily state.
        Assert.Equal(GameState.Home, MainController.Instance.BibleGameState);
        // All three stars in the total belong to today and have not been shown, so the calendar's
        // count starts from 3 - 3 = 0.
        Assert.Equal(0, record.DailySignBeforeCollectStar);
    }
}
