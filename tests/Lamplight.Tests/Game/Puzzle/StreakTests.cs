using Lamplight.App.Effects;
using Lamplight.Foundation.Data;
using Lamplight.Game;
using Lamplight.Game.Guide;
using Lamplight.Game.Streak;

namespace Lamplight.Tests.Game.Puzzle;

public class StreakTests
{
    private static readonly Lamplight.Game.Level.LevelBean s_stars = Player.Level(
        "STRAP",
        "RAT",
        "TAR",
        "STAR",
        "RATS",
        "STRAP"
    );

    // The game's own first level comes first; the streak is asked at the start of the level after.
    private static void AtLevel5_7(Player game, int wonToday)
    {
        game.WaitUntil(() => game.Puzzle?.Letters.inited == true);
        var player = UserPlayerDataManager.Instance;
        player.SetUnlockSectionIndex(4);
        player.SetUnlockLevelIndex(6);
        player.CurrentSectionIndex = 4;
        player.SetCurrentLevelIndex(6);
        for (var i = 0; i < wonToday; i++)
            player.AddAccumulationLevelCount();
        player.SetAccumulationLastOpenDate(Clock.Today.ToString("d", System.Globalization.CultureInfo.CurrentCulture));
    }

    [Fact]
    public void A_full_basket_gives_three_letters_from_the_top_rows_and_the_first_one_is_explained()
    {
        using var game = Player.Start();
        AtLevel5_7(game, wonToday: 40);
        UserPlayerDataManager.Instance.SetAccumulationPreRate(1);
        game.ShowPuzzle(s_stars);

        game.WaitUntil(() => game.IsOpen(UIType.ContinuousRewardGuide));
        Assert.False(GuideDataManager.Instance.IsShowContinuousRewardGuide);
        game.Tap("Common_Btn_Ok");
        game.WaitUntil(() => game.IsOpen(UIType.ContinuousReward));
        var opened = Time.Now;
        game.WaitUntil(() => game.BoardRows().Any(row => row.Any(c => c != '_')));
        Assert.InRange(Time.Now - opened, 1.78, 1.82); // a full dial does not turn: the letters fly after 1.8 s
        game.WaitClosed(UIType.ContinuousReward);
        game.Wait(1);
        Assert.Contains(
            Lamplight.Tests.Platform.Sink.Named(game, "dlg_show"),
            line =>
                Lamplight.Tests.Platform.Sink.Params(line).Contains("dlg_name=bread_3_dlg", StringComparison.Ordinal)
        );

        var rows = game.BoardRows();
        Assert.Equal(3, rows.Sum(row => row.Count(c => c != '_')));
        // Two columns of three and two rows: the top line (rows 1 and 4) holds enough hidden letters by itself.
        Assert.True(new[] { 1, 2, 4 }.All(i => rows[i].All(c => c == '_')), string.Join(",", rows));
        Assert.Empty(GameContinuousController.Instance.FindContinuousRewardWords);
    }

    // A lesson of the level screen: it covers the board, and a dialog stays in front of it, even one opened earlier.
    [Fact]
    public void The_first_basket_lesson_covers_the_level_and_stays_behind_a_dialog()
    {
        using var game = Player.Start();
        AtLevel5_7(game, wonToday: 2);
        game.Open(UIType.QuitGame);
        var quit = game.WaitFor<Lamplight.App.Quit.QuitGamePage>();
        var level = game.ShowPuzzle(s_stars);
        var guide = game.WaitFor<ClearanceRewardGuidePage>();
        Assert.True(game.CanTap(quit.Ui.ButtonNoUIButton));
        Assert.False(game.CanTap(guide.Ui.ButtonOk));

        game.Tap(quit.Ui.ButtonNoUIButton);
        game.WaitClosed(UIType.QuitGame);
        Assert.True(game.CanTap(guide.Ui.ButtonOk));
        Assert.False(game.CanTap(level.ButtonShuffle));
    }

    // The lesson sounds as it comes and as it goes, then hands its basket on.
    [Fact]
    public void The_basket_lesson_sounds_as_it_opens_and_closes_and_then_shows_the_basket()
    {
        using var game = Player.Start();
        game.WaitUntil(() => game.Puzzle?.Letters.inited == true);
        game.Wait(1);
        game.SoundsHeard.Clear();
        UIMgr.Inst.OpenPage(UIType.ContinuousRewardGuide, new ContinuousRewardInfo(1, false, 0.2f, 0.5f));
        game.WaitUntil(() => !game.Find<ClearanceRewardGuidePage>().IsPlaying);
        Assert.Equal(["new_button"], game.SoundsHeard);

        game.SoundsHeard.Clear();
        game.Tap("Common_Btn_Ok");
        Assert.Contains("new_close", game.SoundsHeard);
        game.WaitUntil(() => game.IsOpen(UIType.ContinuousReward));
    }

    // Reaching a stage: the dial fills after 1.8 s in 0.6 s, the basket folds away in 0.25 s with the stage's sound,
    // and as it unfolds with the new rewards they set off 0.3 s later, half a second apart, before the page goes.
    [Fact]
    public void A_stage_reached_folds_the_basket_and_brings_it_back_with_its_new_rewards_before_they_fly()
    {
        using var game = Player.Start();
        game.WaitUntil(() => game.Puzzle?.Letters.inited == true);
        game.Wait(1);
        game.SoundsHeard.Clear();
        List<ContinuousRewardFly>? flights = null;
        var flown = double.NaN;
        var listen = new Subscriptions().On<List<ContinuousRewardFly>>(
            MessageCmd.OnGameContinuousHint,
            sent => (flights, flown) = (sent, Time.Now)
        );
        UIMgr.Inst.OpenPage(UIType.ContinuousReward, new ContinuousRewardInfo(2, true, 0.5f, 1));
        var page = game.Find<ContinuousRewardPage>();
        var opened = Time.Now;
        Assert.Equal(["new_combo_2", "result_progress"], game.SoundsHeard);
        Assert.Equal((false, true, false), (page.Ui.Grape.Active, page.Ui.Bread.Active, page.Ui.Wine.Active));

        game.FramesUntil(() => page.Ui.Progress.Value >= 1, 4);
        Assert.InRange(Time.Now - opened, 2.38, 2.44);
        game.FramesUntil(() => game.SoundsHeard.Contains("event_food_upgrade"), 1);
        var folded = game.FramesUntil(() => page.Ui.Rewards.Scale.X <= 0.001f, 1);
        Assert.InRange(folded, 13, 16);
        Assert.Equal((true, true, false), (page.Ui.Grape.Active, page.Ui.Bread.Active, page.Ui.Wine.Active));
        game.FramesUntil(() => flights is not null, 2);
        Assert.InRange(flown - opened, 2.93, 2.99);
        Assert.Equal(
            [PfxType.ContinuousGrape, PfxType.ContinuousBread],
            flights!.Select(static fly => fly.PfxType).ToArray()
        );
        game.FramesUntil(() => page.IsPlaying, 2);
        Assert.InRange(Time.Now - flown, 0.98, 1.04);
        listen.Clear();
    }

    // The basket waits tilted off the left edge, swings into the middle while the dial waits, and leaves to the right.
    [Fact]
    public void The_basket_swings_in_from_the_left_and_leaves_to_the_right()
    {
        using var game = Player.Start();
        game.WaitUntil(() => game.Puzzle?.Letters.inited == true);
        game.Wait(1);
        UIMgr.Inst.OpenPage(UIType.ContinuousReward, new ContinuousRewardInfo(1, false, 0.2f, 0.5f));
        var page = game.Find<ContinuousRewardPage>();
        var basket = page.Ui.Content;
        var opened = Time.Now;
        Assert.Equal((ContinuousRewardPage.InStart.X, -15f), (basket.X, basket.Rotation));

        game.Wait(ContinuousRewardPage.InDelay - 0.05f);
        Assert.Equal(ContinuousRewardPage.InStart.X, basket.X);
        game.FramesUntil(() => !page.IsPlaying, 3);
        Assert.InRange(Time.Now - opened, 1.5, 1.57);
        Assert.Equal((0f, 0f, 0f), (basket.X, basket.Y, basket.Rotation));

        var settled = double.NaN;
        game.FramesUntil(
            () => !game.IsOpen(UIType.ContinuousReward),
            6,
            _ =>
            {
                if (page.IsPlaying && double.IsNaN(settled))
                    settled = Time.Now;
            }
        );
        Assert.InRange(Time.Now - settled, 0.28, 0.34);
        Assert.Equal(ContinuousRewardPage.OutStop.X, basket.X, 1);
    }

    [Theory]
    [InlineData(0, false)] // the first level of a day
    [InlineData(2, true)] // the dial moves, though the basket is still empty
    public void The_page_opens_only_when_levels_were_won_today(int wonToday, bool opens)
    {
        using var game = Player.Start();
        AtLevel5_7(game, wonToday);
        GuideDataManager.Instance.IsShowContinuousRewardGuide = false;
        game.ShowPuzzle(s_stars);
        Assert.Equal(opens, game.TryWaitUntil(() => game.IsOpen(UIType.ContinuousReward), 2));
    }

    [Fact]
    public void A_new_day_starts_the_count_again()
    {
        using var game = Player.Start();
        AtLevel5_7(game, wonToday: 5);
        game.Calendar.Advance(TimeSpan.FromDays(1));
        GameContinuousController.Instance.OverDayClearData();
        Assert.Equal(0, UserPlayerDataManager.Instance.AccumulationLevelCount);
    }

    [Fact]
    public void A_level_shown_again_with_its_found_words_opens_no_basket()
    {
        using var game = Player.Start();
        AtLevel5_7(game, wonToday: 0);
        GuideDataManager.Instance.IsShowContinuousRewardGuide = false;
        GuideDataManager.Instance.HasShowFireworkGuide = true;
        game.ShowPuzzle(s_stars);
        game.Wait(1);
        foreach (var offer in game.OpenPages)
            UIMgr.Inst.ClosePage(offer);
        game.Wait(1);
        game.Swipe("RAT");
        game.Wait(1);
        Assert.Equal("RAT", game.BoardRows()[0]);

        // Three wins today would open the basket, but the board comes back with RAT on it.
        for (var i = 0; i < 3; i++)
            UserPlayerDataManager.Instance.AddAccumulationLevelCount();
        Lamplight.Foundation.Store.StoreManager.Instance!.Save();
        game.Restart();
        Lamplight.App.States.MainController.Instance.BibleGameState = Lamplight.App.States.GameState.Game;
        game.ShowPuzzle(s_stars);

        Assert.Equal("RAT", game.BoardRows()[0]);
        Assert.False(game.TryWaitUntil(() => game.IsOpen(UIType.ContinuousReward), 3));
        Assert.Empty(GameContinuousController.Instance.FindContinuousRewardWords);
    }
}
