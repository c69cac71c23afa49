/*
 * Checks when the coin gift button is offered beside a level, what tapping it leads to, and that
 * it keeps clear of its neighbours. All tests but the daily one reach a level through PlayFrom and
 * then read the gift of the puzzle it returns; the daily one puts a gift button of its own on the
 * stage and sets the game state by hand. The gift hides when it is tapped or the level is won, and
 * shows again after the video or with the next level.
 */
using Lamplight.App.Home;
using Lamplight.App.States;
using Lamplight.App.UiKit;
using Lamplight.Foundation.Store;
using Lamplight.Game;
using Lamplight.Tests.Shop;

namespace Lamplight.Tests.Game.Puzzle;

public class GiftButtonTests
{
    /// <summary>
    /// Enters a level as a player does, from home by the play button, and returns its puzzle after
    /// three more seconds, so that callers find the side buttons already at rest.
    /// </summary>
    private static GameContent PlayFrom(Player game, int section, int level)
    {
        // Marked as seen, so that the fireworks lesson does not open over the level and take the
        // taps.
        StoreRoot.Inst.Guide.HasShowFireworkGuide = true;
        game.GoHome(section, level);
        Player.SkipQuiz();
        game.TapAt(game.Find<HomeView>().Entrance.ButtonPlay.Center);
        game.WaitUntil(() => game.Puzzle is not null);
        game.Wait(3);
        return game.Puzzle!;
    }

    [Fact]
    public void The_coin_gift_slides_in_pays_forty_after_a_video_and_comes_back_when_it_closes()
    {
        using var game = Player.Start();
        var gift = PlayFrom(game, 2, 4).Gift;
        Assert.True(gift.IsShowingGift);
        Assert.True(game.CanTap(gift.Button));

        game.Tap(gift.Button);
        Assert.False(gift.IsShowingGift);
        game.WatchToTheEnd();
        // Either reward page may follow the video, so the test accepts both.
        game.WaitUntil(() => game.IsOpen(UIType.RewardAgain) || game.IsOpen(UIType.RewardOnlyClaim));
        Assert.Contains(game.OpenPages, page => page is UIType.RewardAgain or UIType.RewardOnlyClaim);
        Assert.True(game.Sees("+40"));

        game.Wait(3);
        // The gift is back while the reward page is still up, before the claim is tapped.
        Assert.True(gift.IsShowingGift);
        game.Tap(Tr("Common_Btn_Claim"));
        game.Wait(2);
    }

    [Fact]
    public void After_a_failed_video_the_coin_gift_comes_back()
    {
        // This setting makes the video fail, so the test covers a gift whose tap led to nothing.
        using var game = Player.Start(new PlayerSetup().WithSetting("Services:AdsError", "true"));
        var gift = PlayFrom(game, 2, 4).Gift;
        game.Tap(gift.Button);
        Assert.False(gift.IsShowingGift);

        // Being shown is not enough: the gift must also take a tap again, both within five
        // seconds.
        game.WaitUntil(() => gift.IsShowingGift && game.CanTap(gift.Button), 5, "the gift back after the failure");
    }

    [Fact]
    public void The_side_buttons_leave_with_a_won_level_and_come_back_with_the_next()
    {
        using var game = Player.Start();
        // In the middle of a section, so that no verse or quiz round comes between the two levels.
        var puzzle = PlayFrom(game, 2, 2);
        var fireworkX = puzzle.ButtonFirework.X;
        // One-letter entries in the answer list are passed over; swiping the longer ones wins the
        // level.
        foreach (var word in GameControllers.Instance.CurrentLevelBean!.answerList.Where(w => w.Length > 1))
            game.Swipe(word);
        game.WaitUntil(() => !puzzle.Gift.IsShowingGift, 5);
        game.Wait(1);
        // Leaving means sliding right by more than 200 from the resting X; the next level has to
        // bring the button back to within 1 of it.
        Assert.True(puzzle.ButtonFirework.X > fireworkX + 200);
        game.LeaveResult(skipQuiz: true);

        game.WaitUntil(() => puzzle.Gift.IsShowingGift, 10);
        game.Wait(1);
        Assert.Equal(fireworkX, puzzle.ButtonFirework.X, tolerance: 1);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 5)]
    public void The_coin_gift_waits_for_the_second_section(int section, int level)
    {
        using var game = Player.Start();
        var gift = PlayFrom(game, section, level).Gift;
        Assert.False(gift.IsShowingGift);
        Assert.False(game.CanTap(gift.Button));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)] // a won daily level offers nothing more
    public void The_daily_view_calls_its_gift_in_while_its_level_runs(bool dailyWon, bool shown)
    {
        using var game = Player.Start();
        game.GoHome(2, 4);
        // The button stands on the stage without a daily view and answers the message by itself.
        // Its two positions differ only in X, so it moves sideways.
        var gift = Stage.Current.Root.Add(new Lamplight.Game.Flow.GiftButton(new(110, -342), new(-200, -342)));
        // The state and the won flag are set before the message goes out, since they decide
        // whether the gift answers it.
        MainController.Instance.BibleGameState = GameState.Daily;
        Lamplight.Daily.DailyPrayerControllers.Instance.IsGameComplete = dailyWon;

        Messager.Dispatch(MessageCmd.OnShowSideButtonGift);
        game.Wait(1);

        Assert.Equal(shown, gift.IsShowingGift);
    }

    [Fact]
    public void The_gift_and_its_tag_stand_clear_of_the_buttons_above_and_below_it()
    {
        using var game = Player.Start();
        var puzzle = PlayFrom(game, 8, 2);
        Assert.True(puzzle.Gift.IsShowingGift);
        Assert.True(puzzle.ButtonTreasure.Active, "the missions' chest is open from this level");
        var gift = puzzle.Gift.Button;
        // The gift breathes, and so does the chest while it has something to pay: through both, at every frame.
        var missions = TreasureController.Instance;
        // Raising the first mission's progress to its required quantity gives the chest something
        // to pay, which lights its red dot and sets it breathing.
        StoreRoot.Inst.Treasure.MissionProgress["f_0"] = missions.GetMissionItemForIndex(0)!.Quantity;
        Messager.Dispatch(MessageCmd.OnUpdateTreasureIcon);
        Assert.True(puzzle.TreasureIcon.RedDot.Active);
        // 120 frames are two seconds; each checks four pairs, the gift's face and tag against the
        // shuffle and treasure buttons.
        for (var frame = 0; frame < 120; frame++, game.Step())
            foreach (var part in new Node[] { gift.Face, gift.Tag })
            foreach (var other in new RoundButton[] { puzzle.ButtonShuffle, puzzle.ButtonTreasure })
                Assert.False(
                    part.WorldBounds.Overlaps(other.Face.WorldBounds),
                    $"frame {frame}: the gift's {part.Name} touches {other.Name}"
                );
    }
}
