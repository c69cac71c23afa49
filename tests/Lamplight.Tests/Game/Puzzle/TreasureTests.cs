using Lamplight.App.States;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Game;
using Lamplight.Game.Treasure;

namespace Lamplight.Tests.Game.Puzzle;

public class TreasureTests
{
    private static void AtLevel6_2()
    {
        var player = UserPlayerDataManager.Instance;
        player.SetUnlockSectionIndex(5);
        player.SetUnlockLevelIndex(1);
        player.CurrentSectionIndex = 5;
        player.SetCurrentLevelIndex(1);
    }

    // The chest's coins are the player's once its dialog shows them: whether the game then goes on, closes, is
    // killed, or is sent away (which writes the save) and killed, they are paid once and the chest stays closed.
    [Theory]
    [InlineData("claim")]
    [InlineData("quit on the dialog")] // the game ends while the missions' coins are in the air
    [InlineData("crash on the dialog")]
    [InlineData("minimise, then crash on the dialog")]
    [InlineData("claim, then quit in the flight")]
    [InlineData("claim, then crash in the flight")]
    [InlineData("claim, then minimise and crash in the flight")]
    public void Missions_finished_together_are_each_paid_once_and_the_fifth_opens_the_chest(string way)
    {
        using var game = Player.Start();
        AtLevel6_2();
        var missions = TreasureController.Instance;
        missions.UpdateMissions();
        var progress = StoreRoot.Inst.Treasure.MissionProgress;
        progress["f_0"] = missions.GetMissionItemForIndex(0)!.Quantity;
        progress["f_2"] = missions.GetMissionItemForIndex(2)!.Quantity + 3; // counts past the target are dropped
        StoreRoot.Inst.Treasure.MissionsChestProgress = 3;
        StoreRoot.Inst.Treasure.FinishMissionsChestCount = 0;
        StoreManager.Instance!.Save(); // as the level that finished the missions left it
        var due = missions.GetMissionRewardForIndex(0) + missions.GetMissionRewardForIndex(2) + 60;
        var coins = UserPlayerDataManager.Instance.Coin;

        game.Open(UIType.WordTreasure);
        game.WaitUntil(() => game.IsOpen(UIType.MapChest));
        game.Wait(1);
        if (way.StartsWith("claim", StringComparison.Ordinal))
        {
            game.Tap("Common_Btn_Claim");
            game.Wait(0.3f);
            Assert.NotEmpty(Lamplight.App.Fly.CoinFlight.Unsettled);
        }
        if (way.Contains("minimise", StringComparison.Ordinal))
            game.Minimise();
        if (way.Contains("crash", StringComparison.Ordinal))
            game.KillAndRestart();
        else if (way.Contains("quit", StringComparison.Ordinal))
            game.Restart();
        game.Wait(3);

        for (var launch = 0; launch < 2; launch++)
        {
            var wallet = StoreRoot.Inst.UserPlayer;
            Assert.Equal((coins + due, 0), (wallet.Coin, wallet.CoinOwed));
            Assert.True(wallet.CoinTemp <= wallet.Coin, "nothing is left pending");
            Assert.Equal(
                (0, 0),
                (
                    TreasureDataManager.Instance.GetFinishQuantityForIndex(0),
                    TreasureDataManager.Instance.GetFinishQuantityForIndex(2)
                )
            );
            Assert.Equal(
                (0, 1),
                (StoreRoot.Inst.Treasure.MissionsChestProgress, StoreRoot.Inst.Treasure.FinishMissionsChestCount)
            );
            Assert.False(missions.CheckHaveFinishMission());
            game.Restart();
        }
    }

    // A reward still pending under the chest (shown by a page not yet claimed) is owed beside the chest's coins,
    // not paid in their place: after a crash both are there; after the claim it is pending again for its page.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reward_pending_under_the_chest_is_kept_beside_its_coins(bool crash)
    {
        using var game = Player.Start();
        game.GoHome();
        StoreRoot.Inst.Treasure.FinishMissionsChestCount = 1; // the first chest, just closed: 60 coins
        var wallet = UserPlayerDataManager.Instance;
        var coins = wallet.Coin;
        wallet.GainCoinsTemp(40);

        game.Open(UIType.MapChest, Lamplight.Collections.Bible.BibleChestType.MissionChest);
        game.Wait(1);
        if (crash)
            game.KillAndRestart();
        else
        {
            game.Tap("Common_Btn_Claim");
            game.Wait(3);
            Assert.Equal((coins + 60, coins + 100), (wallet.Coin, wallet.CoinTemp));
            wallet.SettlePendingCoins(); // as that reward's own page pays it
        }

        var saved = StoreRoot.Inst.UserPlayer;
        Assert.Equal((coins + 100, 0), (saved.Coin, saved.CoinOwed));
    }

    // Two finished missions take their turns one after the other, each folding away into the next mission a second
    // after its coins set off; the page can be closed only once all have paid.
    [Fact]
    public void Finished_missions_pay_one_after_another_and_the_page_closes_only_after()
    {
        using var game = Player.Start();
        AtLevel6_2();
        Player.SkipQuiz();
        var missions = TreasureController.Instance;
        missions.UpdateMissions();
        var progress = StoreRoot.Inst.Treasure.MissionProgress;
        progress["f_0"] = missions.GetMissionItemForIndex(0)!.Quantity;
        progress["f_2"] = missions.GetMissionItemForIndex(2)!.Quantity;
        StoreRoot.Inst.Treasure.MissionsChestProgress = 0;
        var quantity = missions.GetMissionItemForIndex(0)!.Quantity;

        game.Open(UIType.WordTreasure);
        var opened = Time.Now;
        var page = game.Find<WordTreasurePage>();
        Assert.False(game.CanTap(page.Ui.ButtonOk));
        // Each count reads what its bar shows, from what the player last saw to where the bar stops.
        Assert.Equal($"0 / {quantity}", page.Ui.Items[0].SliderProgress.Label.Text);
        var height = page.Ui.Content.Size.Y;
        var folds = new double[3];
        Array.Fill(folds, double.NaN);
        game.FramesUntil(
            () => page.Ui.ButtonOk.Interactable,
            8,
            _ =>
            {
                for (var k = 0; k < 3; k++)
                    if (page.Ui.Items[k].Scale.Y < 1 && double.IsNaN(folds[k]))
                        folds[k] = Time.Now - opened;
            }
        );

        var turn = WordTreasurePage.TimeAddProgress + WordTreasurePage.CoinsWait + 2 * WordTreasurePage.TimeAlpha;
        Assert.InRange(folds[0], 1.48, 1.55);
        Assert.True(double.IsNaN(folds[1]));
        Assert.InRange(folds[2], turn + 1.48, turn + 1.55);
        // The chest's bar moves last, then the buttons come back.
        Assert.InRange(Time.Now - opened, 2 * turn + 0.48, 2 * turn + 0.55);
        Assert.Equal(2, StoreRoot.Inst.Treasure.MissionsChestProgress);
        Assert.Equal("2 / 5", page.Ui.TotalItem.SliderProgress.Label.Text);
        Assert.All(page.Ui.Items, row => Assert.Equal((1f, 1f), (row.Alpha, row.Scale.Y)));
        game.Wait(0.2f);
        Assert.True(game.CanTap(page.Ui.ButtonOk));
        Assert.Equal(height, page.Ui.Content.Size.Y); // the buttons kept their places
    }

    [Theory]
    [InlineData(5, 0, false)] // level 6-1
    [InlineData(5, 1, true)] // level 6-2
    public void Missions_count_from_level_6_2_on_the_frontier(int section, int level, bool counts)
    {
        using var game = Player.Start();
        var player = UserPlayerDataManager.Instance;
        player.SetUnlockSectionIndex(section);
        player.SetUnlockLevelIndex(level);
        player.CurrentSectionIndex = section;
        player.SetCurrentLevelIndex(level);

        TreasureController.Instance.FinishWords();
        player.SetCurrentLevelIndex(0); // replaying an earlier level counts nothing
        TreasureController.Instance.FinishWords();

        Assert.Equal(counts ? 1 : 0, TreasureDataManager.Instance.GetFinishQuantityForIndex(0));
    }

    [Fact]
    public void Each_mission_draws_its_row_from_its_own_third_of_the_table()
    {
        using var game = Player.Start();
        var missions = TreasureController.Instance;
        missions.UpdateMissions();
        var third = ConfMissionItemCount() / TreasureController.MissionsCount;
        for (var k = 0; k < TreasureController.MissionsCount; k++)
            Assert.InRange(TreasureDataManager.Instance.GetMissionIndexForIndex(k), k * third, (k + 1) * third - 1);
    }

    [Theory]
    [InlineData(0, false)] // level 6-1 comes before the missions
    [InlineData(1, true)]
    public void The_missions_icon_slides_in_and_out_with_the_side_buttons_once_open(int level, bool open)
    {
        using var game = Player.Start();
        game.WaitUntil(() => game.Puzzle?.Letters.inited == true);
        game.PastTutorials();
        AtLevel6_2();
        UserPlayerDataManager.Instance.SetUnlockLevelIndex(level);
        UserPlayerDataManager.Instance.SetCurrentLevelIndex(level);
        Player.SkipQuiz();
        // The level screen's show brings the side buttons in.
        var icon = game.ShowPuzzle(Player.Level("NOW", "OWN", "NOW", "WON")).ButtonTreasure;
        SlidesWithTheSideButtons(game, icon, open);
    }

    [Fact]
    public void The_daily_boards_missions_icon_slides_as_the_level_screens_does()
    {
        using var game = Player.Start();
        game.GoHome(section: 6, level: 2);
        game.PassDailyGuide();
        MainController.Instance.OpenDailyPrayer(OpenDailyPrayerFrom.IsOther);
        var icon = game.WaitForDailyLevel().ButtonTreasure;
        Messager.Dispatch(MessageCmd.OnHideSideButton);
        game.Wait(0.6f);
        Messager.Dispatch(MessageCmd.OnShowSideButton); // as the daily board's start does
        Assert.Equal(WordTreasureIcon.OutsideX, icon.X);
        SlidesWithTheSideButtons(game, icon, open: true);
    }

    // In place 0.55 s after the side buttons are called, gone 0.55 s after they leave.
    private static void SlidesWithTheSideButtons(Player game, RoundButton icon, bool open)
    {
        game.Wait(0.55f);
        Assert.Equal(open, icon.IsShown);
        if (open)
            Assert.Equal(WordTreasureIcon.InsideX, icon.X, 0.01);

        Messager.Dispatch(MessageCmd.OnHideSideButton);
        game.Wait(0.45f);
        Assert.Equal(open, icon.IsShown);
        game.Wait(0.1f);
        Assert.False(icon.IsShown);
        Messager.Dispatch(MessageCmd.OnShowSideButton);
        game.Wait(0.55f);
        Assert.Equal(open, icon.IsShown);
    }

    [Fact]
    public void A_counted_word_sparks_into_the_chest_which_shows_its_dot_as_the_spark_lands()
    {
        using var game = Player.Start();
        game.WaitUntil(() => game.Puzzle?.Letters.inited == true);
        game.PastTutorials();
        AtLevel6_2();
        Player.SkipQuiz();
        StoreRoot.Inst.Treasure.ShouldShowTreasureGuide = false;
        var level = game.ShowPuzzle(Player.Level("NOW", "OWN", "NOW", "WON"));
        game.Wait(0.6f);
        var missions = TreasureController.Instance;
        StoreRoot.Inst.Treasure.MissionProgress["f_0"] = missions.GetMissionItemForIndex(0)!.Quantity - 1;
        var before = level.Flights.Children.Count;

        missions.FinishWords();
        Assert.Equal(before + 1, level.Flights.Children.Count);
        Assert.False(level.TreasureIcon.RedDot.Active);
        // Halfway through its flight the spark is halfway there, and half shrunk: an even pace.
        var spark = level.Flights.Children[^1];
        var (from, to) = (spark.Position, level.ButtonTreasure.Center);
        game.Wait(WordTreasureIcon.SparkFlight / 2);
        Assert.InRange(Vector2.Distance(from, spark.Position) / Vector2.Distance(from, to), 0.45, 0.55);
        Assert.InRange(spark.Scale.X, 0.72, 0.78);
        game.Wait(WordTreasureIcon.SparkFlight / 2 + 0.05f);
        Assert.Equal(before, level.Flights.Children.Count);
        Assert.True(level.TreasureIcon.RedDot.Active);
        // While there is something to collect the chest breathes; once paid it rests.
        var face = level.ButtonTreasure.Face;
        var sizes = new List<float>();
        for (var frame = 0; frame < 2 * WordTreasureIcon.PulseHalf * 60; frame++)
        {
            game.Step();
            sizes.Add(face.Scale.X);
        }
        Assert.InRange(sizes.Max(), WordTreasureIcon.PulseScale - 0.01f, WordTreasureIcon.PulseScale + 0.001f);
        Assert.InRange(sizes[^1], 1, 1.02f);
        missions.FinishMissionForIndex(0);
        game.Wait(0.5f);
        Assert.Equal(1, face.Scale.X);
    }

    [Fact]
    public void The_first_finished_mission_points_at_the_button_once_and_its_tap_opens_the_missions()
    {
        using var game = Player.Start();
        game.WaitUntil(() => game.Puzzle?.Letters.inited == true);
        game.PastTutorials();
        AtLevel6_2();
        Player.SkipQuiz();
        game.ShowPuzzle(Player.Level("NOW", "OWN", "NOW", "WON"));
        // A player this far is offered the starter pack as the level begins; it is declined.
        if (game.TryWaitUntil(() => game.IsOpen(UIType.ShopActivity), 1))
        {
            game.Wait(1);
            game.Tap("Close");
            game.WaitClosed(UIType.ShopActivity);
        }
        Messager.Dispatch(MessageCmd.OnShowSideButton); // as the level screen's opening does
        game.Wait(0.6f);
        Assert.True(game.Puzzle!.ButtonTreasure.IsShown);
        var missions = TreasureController.Instance;
        missions.UpdateMissions();
        StoreRoot.Inst.Treasure.MissionProgress["f_0"] = missions.GetMissionItemForIndex(0)!.Quantity - 1;
        Assert.False(game.IsOpen(UIType.WordTreasureEntranceGuide));

        missions.FinishWords();
        game.WaitUntil(() => game.IsOpen(UIType.WordTreasureEntranceGuide));
        Assert.False(StoreRoot.Inst.Treasure.ShouldShowTreasureGuide);
        // The hand that points at the lifted button is drawn in front of it.
        var hand = game.Find<WordTreasureEntranceGuidePage>().Ui.Hand;
        Assert.True(hand.Canvas?.SortingOrder > game.Puzzle.ButtonTreasure.Canvas!.SortingOrder);
        game.Tap("ButtonTreasure");
        game.WaitClosed(UIType.WordTreasureEntranceGuide);
        game.WaitUntil(() => game.IsOpen(UIType.WordTreasure));
        UIMgr.Inst.ClosePage(UIType.WordTreasure);
        game.Wait(1);

        StoreRoot.Inst.Treasure.MissionProgress["f_0"] = missions.GetMissionItemForIndex(0)!.Quantity - 1;
        missions.FinishWords();
        game.Wait(1);
        Assert.False(game.IsOpen(UIType.WordTreasureEntranceGuide));
    }

    [Theory]
    [InlineData(4, false, 1, 1)]
    [InlineData(2, false, 1, 0)]
    [InlineData(4, true, 0, 0)]
    public void A_praise_banner_that_has_played_counts_for_the_word_missions_unless_a_quiz_is_attached(
        int combo,
        bool quiz,
        int words,
        int combos
    )
    {
        using var game = Player.Start();
        game.WaitUntil(() => game.Puzzle?.Letters.inited == true);
        AtLevel6_2();
        var missions = TreasureController.Instance;
        missions.UpdateMissions();
        var progress = StoreRoot.Inst.Treasure.MissionProgress;
        progress["f_0"] = progress["f_1"] = 0;
        Lamplight.Collections.Quiz.GameQuizDataManager.Instance.SetExistQuizFormCurLevel(quiz);

        Lamplight.App.Fly.DynamicEffectHandler.ShowCombo(combo, Vector2.Zero);
        game.Step();
        Assert.Equal((0, 0), (progress["f_0"], progress["f_1"]));
        game.Wait(Lamplight.App.Effects.PfxTemplates.ComboDuration + 0.1f);

        Assert.Equal((words, combos), (progress["f_0"], progress["f_1"]));
    }

    private static int ConfMissionItemCount() => Lamplight.Foundation.Config.ConfMissionItem.Data.Count;
}
