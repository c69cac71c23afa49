/*
 * Plays the butterfly event from end to end through the real pages: levels fill a pool of
 * chrysalises, the pool hatches butterflies in a garden, and tokens unlock and upgrade them in the
 * album. Tests begin by opening a game on a chosen day, since the day decides whether the event
 * runs, and then set up progress through Data, Rules or Hatch. From there most go on by taps and
 * wait for pages to open or close, because animations run between a tap and its result. Outcomes
 * are read both from the saved data and from the screen, which may catch up later.
 */
using Lamplight.App.Home;
using Lamplight.App.States;
using Lamplight.Butterfly;
using Lamplight.Butterfly.Garden;
using Lamplight.Butterfly.Pages;
using Lamplight.Game;
using Lamplight.Tests.Platform;
using Lamplight.Tests.Shop;
using static Lamplight.Tests.Butterfly.Gardens;

namespace Lamplight.Tests.Butterfly;

/// <summary>
/// Follows the event along a player's main road: the first garden from hatch to reward, the ways
/// out of a garden into a quiz, a level, a result or home, and the ways in by button and by link.
/// </summary>
public class ButterflyJourneyTests
{
    // A level of twelve words holds two chrysalises, which its end hands to the pool.
    private static void PlayLevel()
    {
        // The cap is worked out before anything is counted, and the count goes to the pool before
        // the last clear, which would otherwise leave nothing to hand over.
        Rules.CalculationLevelChrysalisCount(12);
        Data.ClearLevelChrysalisCount();
        Data.AddLevelChrysalisCount();
        Data.CollectLevelChrysalisCount();
        Rules.CollectChrysalis(Data.LevelChrysalisCount);
        Data.ClearLevelChrysalisCount();
    }

    [Fact]
    public void A_friday_player_hatches_follows_the_guides_unlocks_upgrades_chooses_and_clears_a_garden()
    {
        using var game = Open(Friday);
        Data.ShowOldConversion(true);
        Data.ShowHelpGuide(true);
        for (var level = 0; level < 5; level++)
            PlayLevel();
        // Five levels of two chrysalises make ten, which the first hatch uses up.
        Assert.Equal(10, Data.GetUnhatchedChrysalisCount());

        // Home's button opens the first garden, whose bar fills and brings up the hatch.
        game.GoHome(5, 3);
        var side = game.Find<HomeSide>();
        Assert.True(side.ButterFly.IsShown);
        game.Tap(side.ButterFly);
        game.WaitUntil(() => game.IsOpen(UIType.ButterFlyHatches));
        game.Tap("Hatch");
        // The test does not fix which butterfly hatches, so its index is read while the page is
        // still there.
        var hatched = game.WaitFor<ButterFlyHatchesPage>().ButterflyIndex;
        game.WaitClosed(UIType.ButterFlyHatches);
        var garden = game.WaitFor<ButterFlyPage>();
        game.WaitUntil(() => garden.ShownButterflies.ContainsKey(hatched));
        Assert.Equal((1, 1), (Data.GetHatchedButterFlyCount(), Data.GetButterFlyStarRatings(hatched)));

        // With the pool spent, the guide points at the album; its gift pays for the unlock that the next guide asks for.
        game.WaitUntil(() => game.IsOpen(UIType.ButterFlyCollectionGuide));
        game.Tap("AlbumEntrance");
        game.WaitUntil(() => game.IsOpen(UIType.ButterFlyUnlockGuide));
        var album = game.WaitFor<ButterflyCollectionPage>();
        // The album covers the garden: its open space takes a tap, never the garden beneath it.
        game.WaitClosed(UIType.ButterFlyCollectionGuide);
        var hit = game.Stage.Input.HitAt(new Vector2(0, 3.6f));
        Assert.True(hit is not null && hit.IsWithin(album.Node), $"hit {hit?.Name} under {hit?.Parent?.Name}");
        // The unlock goes to the first butterfly not yet hatched, and its index is kept because
        // the same call would answer another one after the purchase.
        var first = Rules.GetFirstUnhatchedButterFlyIndex();
        var entry = album.Items.Single(item => item.ButterflyIndex == first);
        game.Tap(entry.UIButtonCenter);
        game.WaitClosed(UIType.ButterFlyUnlockGuide);
        Assert.True(Rules.IsHatchedButterFly(first));
        Assert.Equal((50, ButterFlyCollectGuideStep.End), (Data.ButterFlyToken, Data.GetButterFlyCollectGuideStep()));

        // The first upgrade is explained once, and its button does it; the unlock has played out by then.
        game.Wait(ButterFlyCollectionIcon.BuyAnimation);
        game.Tap(entry.UIButtonCenter);
        game.Tap("Confirm");
        game.WaitUntil(() => Data.GetButterFlyStarRatings(first) == 2);
        // The upgrade costs ten tokens: 50 - 10 = 40.
        Assert.Equal(40, Data.ButterFlyToken);
        // The rating in the data changes first and the stars on the entry follow, so each has its
        // own wait.
        game.WaitUntil(() => entry.StarRatings.Shown == 2);
        game.WaitClosed(UIType.ButterFlyUpgradeRating);
        game.Wait(0.5f);
        game.Back();
        game.WaitClosed(UIType.ButterflyCollection);

        // The player lets one butterfly go and brings it back.
        game.Tap("Select");
        game.Tap("ButterflyTab");
        var select = game.WaitFor<ButterFlySelectPage>();
        // The tab shown stands taller than the other.
        Assert.Equal(
            (new Vector2(370, 112), new Vector2(370, 136)),
            (select.Ui.BtnScene.Size, select.Ui.BtnButterfly.Size)
        );
        // Three cards a row, 70 between their cells, and the row inside the list.
        var list = select.Ui.LoopView.WorldBounds;
        // The first row is made of the cards whose top lies within one unit of the first card's,
        // put in order from left to right so that the first two are neighbours.
        var row = select
            .Items.Select(item => item.WorldBounds)
            .Where(card => MathF.Abs(card.Y - select.Items[0].WorldBounds.Y) < 1)
            .OrderBy(card => card.X)
            .ToList();
        Assert.True(row.Count >= 2, $"{row.Count} cards in the first row");
        Assert.All(row, card => Assert.True(card.X >= list.X && card.Max.X <= list.Max.X, $"{card} outside {list}"));
        // The list is 780 wide in layout units, so this is the world size of one such unit.
        // Dividing by it turns the step between two cards back into layout units: 210 for the cell
        // and 70 for the gap make 280.
        var unit = list.Width / 780;
        Assert.Equal(210 + 70, (row[1].X - row[0].X) / unit, 1f);
        var shown = garden.ShownButterflies.Count;
        // Only a booth with an index of zero or more holds a butterfly to let go.
        game.Tap(select.Ui.Booths.First(booth => booth.ButterflyIndex >= 0).Delete);
        game.WaitUntil(() => garden.ShownButterflies.Count == shown - 1);
        game.Tap(select.Items.First(item => !item.IsSelect).UIButtonChoose);
        game.WaitUntil(() => garden.ShownButterflies.Count == shown);
        game.Tap("Confirm");
        game.WaitClosed(UIType.ButterFlySelect);

        // The last butterfly of the garden, bought in the album, clears it: 100 coins and the next garden.
        Hatch(Scene(1).Where(index => !Rules.IsHatchedButterFly(index)).Skip(1));
        Data.SetButterFlyToken(50);
        // The balance is noted before the purchase, as the counter must first show this amount and
        // reach it plus 100 only after the claim.
        var coins = UserPlayerDataManager.Instance.Coin;
        game.Tap("Album");
        album = game.WaitFor<ButterflyCollectionPage>();
        var last = Scene(1).Single(index => !Rules.IsHatchedButterFly(index));
        game.Wait(0.5f);
        // The list is moved to the last butterfly so that its entry is among the album's items,
        // and the waits on either side let the list settle before the tap.
        album.Ui.LoopView.SetCurIndex(last);
        game.Wait(0.5f);
        game.Tap(album.Items.Single(item => item.ButterflyIndex == last).UIButtonCenter);
        game.WaitUntil(() => game.IsOpen(UIType.ButterFlyCleared));
        // Clearing the garden also takes the album away, so the cleared page does not come up on
        // top of it.
        Assert.False(game.IsOpen(UIType.ButterflyCollection));
        // The garden covers the level screen's counter, so the page shows its own, which counts the coins in.
        var panel = game.Find<ButterFlyClearedPage>().Ui.CoinPanel;
        Assert.True(panel.IsShown);
        Assert.Equal(LocaleForms.Count(coins), panel.Counter.Amount.Text);
        game.Tap("Claim");
        game.WaitUntil(() => panel.Counter.Amount.Text == LocaleForms.Count(coins + 100), 10, "the counter to count");
        game.WaitUntil(() => game.IsOpen(UIType.ButterFlySecond), 10);
        game.WaitUntil(() => UserPlayerDataManager.Instance.Coin == coins + 100, 10);
        Assert.Equal(1, Data.CollectButterFlyRewardStage);
        game.WaitClosed(UIType.ButterFly);
    }

    /// <summary>
    /// The quiz controller has to remember the event as the source of the round, even though the
    /// way there leads through home and a change of game state.
    /// </summary>
    [Fact]
    public void Continue_from_the_garden_at_home_begins_a_due_quiz_round_as_led_there_by_the_event()
    {
        using var game = Open(Friday, 5, 2);
        var quiz = Lamplight.Collections.Quiz.GameQuizController.Instance;
        quiz.ReentryQuizLevel();
        // Checked before the tap, since without a due round the button would start an ordinary
        // level and the test would fail much later.
        Assert.True(quiz.CanEntryQuizLevel());

        game.Tap(game.Find<HomeSide>().ButterFly);
        var garden = game.WaitFor<ButterFlyPage>();
        game.Wait(1);
        game.Tap(garden.Ui.ContinueBtn);

        game.WaitClosed(UIType.ButterFly);
        game.WaitUntil(() => MainController.Instance.BibleGameState == GameState.Game, 10);
        Assert.Equal(ActivityType.Butterfly, quiz.FromActivityType);
        game.WaitUntil(() => GameControllers.Instance.IsQuizRound, 10, "the quiz round");
    }

    [Fact]
    public void Continue_from_the_garden_at_home_starts_the_next_level_reported_as_led_there_by_the_event()
    {
        using var game = Open(Friday, 5, 3);
        // Puts the quiz aside, so that the button leads to level 5-3 and not to a round as in the
        // test above.
        Player.SkipQuiz();

        game.Tap(game.Find<HomeSide>().ButterFly);
        var garden = game.WaitFor<ButterFlyPage>();
        game.Wait(1);
        game.Tap(garden.Ui.ContinueBtn);

        game.WaitUntil(() => MainController.Instance.BibleGameState == GameState.Game, 10);
        var shows = Sink.Named(game, "game_scr_show").Select(Sink.Params);
        // The level's report is searched for two of its parts because it may carry more, while the
        // garden's own report below must match as a whole.
        Assert.Contains(shows, show => show.Contains("source=butterfly_scr") && show.Contains("cur_level=5-3"));
        Assert.Contains(
            Sink.Named(game, "activ_scr_show").Select(Sink.Params),
            show => show == "scr_name=butterfly_scr source=home_scr"
        );
    }

    [Fact]
    public void Continue_from_the_garden_over_a_won_level_moves_the_result_on()
    {
        using var game = Open(Friday, 5, 2);
        Player.SkipQuiz();
        MainController.Instance.OpenGame(OpenGameFrom.IsHome);
        game.WaitUntil(() => game.Puzzle?.Letters.inited == true, 10, "the level");
        // The level is marked as won and its result page opened by hand, which spares the test
        // from solving the puzzle.
        GameControllers.Instance.IsGameComplete = true;
        game.Open(UIType.Result, false);
        game.CloseInterstitial();
        game.Wait(1);

        // Called directly, without a garden page on screen, so only the effect on the result
        // underneath is tested.
        ButterFlyContinue.PlayOn();

        game.WaitClosed(UIType.Result);
    }

    // A garden opened from a level on Sunday night and left open as the event ends: its bar goes with the event, and
    // its Home button leads home, not back into the level.
    [Fact]
    public void A_garden_left_open_as_the_event_ends_drops_its_bar_and_its_home_button_goes_home()
    {
        using var game = Open(SundayNight);
        Player.SkipQuiz();
        MainController.Instance.OpenGame(OpenGameFrom.IsHome);
        game.WaitUntil(() => game.Puzzle?.Letters.inited == true, 10, "the level");
        Data.ShowOldConversion(true);
        Rules.ShowButterFly(ButterFlySpectacle.First);
        var garden = game.WaitFor<ButterFlyPage>();
        game.WaitUntil(() => !garden.IsPlaying);
        // Both are seen while the event runs, so the missing bar further down must come from the
        // event's end.
        Assert.True(garden.Ui.ChrysalisProgress.IsShown);
        Assert.True(garden.Ui.ContinueBtn.IsShown);

        // The hour carries the calendar past the end of the event with the garden still open, and
        // the two seconds give the page time to notice.
        game.Calendar.Advance(TimeSpan.FromHours(1));
        game.Wait(2);

        Assert.False(Rules.ButterFlyActivityIsOpen());
        Assert.False(garden.Ui.ChrysalisProgress.IsShown);
        Assert.True(garden.Ui.BackHomeBtn.IsShown);
        game.Tap(garden.Ui.BackHomeBtn);
        game.WaitClosed(UIType.ButterFly);
        // A level still lies under the garden, so closing the page is not enough: the game state
        // itself must turn to home.
        game.WaitUntil(() => MainController.Instance.BibleGameState == GameState.Home, 10, "home");
    }

    [Fact]
    public void On_a_wednesday_the_levels_hold_no_chrysalis_and_the_garden_counts_down_to_friday()
    {
        using var game = Open(Wednesday);
        // The same twelve words that give two chrysalises on a Friday must give none on a closed
        // day.
        Rules.CalculationLevelChrysalisCount(12);
        Assert.False(Rules.IsHasCollectChrysalis());
        Assert.False(Rules.IsShowResultProgress());

        var side = game.Find<HomeSide>();
        // The button at home and the garden's own clock have to show the same countdown.
        Assert.Equal("in 1d", side.ButterFly.Text);
        game.Tap(side.ButterFly);
        var garden = game.WaitFor<ButterFlyPage>();
        game.Wait(1);
        Assert.False(garden.Ui.ContinueBtn.IsShown);
        Assert.True(garden.Ui.BackHomeBtn.IsShown);
        Assert.Equal("in 1d", garden.Ui.TimeTextText.Text);
    }

    [Fact]
    public void The_link_opens_the_garden_for_a_player_who_has_reached_it()
    {
        using var game = Player.Start(new() { Now = Friday });
        game.GoHome(5, 3);
        game.Restart();
        // A restart without a link leaves the garden shut, so when it opens after the next restart
        // the link has done it.
        Assert.False(game.IsOpen(UIType.ButterFly));
        // The setup is replaced by a copy that carries the link, which takes effect only with the
        // restart that follows.
        game.Setup = game.Setup with { Link = "zel://activity?butterfly" };
        game.Restart();
        game.WaitUntil(() => game.IsOpen(UIType.ButterFly));
        var garden = game.WaitFor<ButterFlyPage>();
        // Back is tried only once the opening has played out, when the page says it can be left.
        game.WaitUntil(() => !garden.IsPlaying);
        Assert.True(garden.CanBack, "canback");
        game.Back();
        game.WaitClosed(UIType.ButterFly);
    }

    // A player short of the gardens who follows their link is told where they open: the level that then opens them.
    [Theory]
    [InlineData("en")]
    [InlineData("pt")]
    [InlineData("es")]
    [InlineData("fr")]
    [InlineData("ru")]
    public void The_link_tells_a_player_short_of_the_gardens_the_level_that_opens_them(string language)
    {
        using var game = Player.Start(new() { Now = Friday, Language = language });
        game.GoHome(5, 1);
        game.Setup = game.Setup with { Link = "zel://activity?butterfly" };
        game.Restart();
        game.WaitUntil(() => game.Sees("Deeplink_Toast"));
        Assert.False(game.IsOpen(UIType.ButterFly));
        // The message is kept before the player moves on, to be compared later with the name of
        // the level at which the link works.
        var told = LocaleLookup.Instance.Find("Deeplink_Toast")!;

        game.GoHome(5, 2);
        // The link is still in the setup, so this restart follows it again, now from 5-2, where
        // the garden opens. The current level's name must then appear in the message shown at 5-1,
        // which ties the wording in each language to the real threshold.
        game.Restart();
        game.WaitUntil(() => game.IsOpen(UIType.ButterFly));
        Assert.Contains(new Lamplight.App.Addressing.GameLevel().GetCurrentLevelName(), told, StringComparison.Ordinal);
    }
}

/// <summary>
/// Covers the state after the last garden, where a hatch can bring no new butterfly and pays tokens
/// instead.
/// </summary>
public class ButterflyRepeatJourneyTests
{
    [Fact]
    public void With_every_butterfly_home_a_hatch_is_a_repeat_whose_tokens_fly_to_the_counter()
    {
        using var game = Open(Friday);
        Data.ShowOldConversion(true);
        // Indexes 0 to 47 are the butterflies of all four gardens, so whichever one hatches next
        // is already owned.
        Hatch(Enumerable.Range(0, 48));
        // With the reward of all four gardens marked as taken, opening the event without naming a
        // garden leads to the fourth page.
        Data.SetCollectButterFlyRewardStage(4);
        Data.SetUnhatchedChrysalisCount(80);
        Rules.ShowButterFly();
        var garden = game.WaitFor<ButterFlyFourthPage>();
        game.Tap("Hatch");
        game.WaitClosed(UIType.ButterFlyHatches);
        // The counter reaches 15 only when the tokens have arrived, so the page is waited for
        // before the data is compared. The pool goes from 80 to 5, a cost of 75, and the number of
        // hatched butterflies stays at 48.
        game.WaitUntil(() => garden.Ui.Token.Shown == 15, 5);
        Assert.Equal(
            (15, 5, 48),
            (Data.ButterFlyToken, Data.GetUnhatchedChrysalisCount(), Data.GetHatchedButterFlyCount())
        );
        Assert.True(garden.Ui.ChrysalisProgress.IsShown);
    }
}

/// <summary>
/// Holds the album still while the unlock guide points into it, then checks that scrolling works
/// again once the guide is over.
/// </summary>
public class ButterflyAlbumScrollTests
{
    [Fact]
    public void In_the_unlock_guide_neither_a_drag_nor_the_wheel_moves_the_album_and_both_do_after_it()
    {
        using var game = Open(Friday);
        Hatch(0);
        // The step is set before the album opens, because the album brings up the guide that
        // belongs to the current step.
        Data.SetButterFlyCollectGuideStep(ButterFlyCollectGuideStep.UnlockButterfly);
        game.Open(UIType.ButterflyCollection);
        var album = game.WaitFor<ButterflyCollectionPage>();
        game.WaitUntil(() => game.IsOpen(UIType.ButterFlyUnlockGuide));
        game.Wait(0.5f);
        var list = album.Ui.LoopView;
        // Read after the half-second wait, so that a list still settling is not mistaken for one
        // that was scrolled.
        var start = list.Content.Y;
        // On an entry's button, the one place in the list that takes the pointer.
        var entry = list.Center + new Vector2(-1.2f, -2);
        // Both gestures use the same spot before and after the guide, so the guide alone can
        // account for the difference.
        void DragUp() => game.Drag([entry, entry + new Vector2(0, 2)]);
        void Wheel() => game.Stage.Input.Scroll(entry, -3);

        DragUp();
        Wheel();
        // Gives any delayed or gliding movement time to show before the position is compared.
        game.Wait(0.6f);
        Assert.Equal(start, list.Content.Y);

        // The guide moves to its next step first, and the message then tells the open pages that
        // it has ended.
        Rules.ButterFlyCollectGuideNextStep(ButterFlyCollectGuideStep.UnlockButterfly);
        Messager.Dispatch(MessageCmd.OnButterFlyUnlockGuideEnd);
        game.WaitClosed(UIType.ButterFlyUnlockGuide);
        Wheel();
        game.Wait(0.6f);
        var wheeled = list.Content.Y;
        Assert.True(wheeled > start + 100, $"the wheel moved the list from {start} to {wheeled}");
        // The wheel leaves the album between rows; a drag shorter than a row comes to rest on the row it ended on.
        DragUp();
        game.Wait(0.5f);
        Assert.True(list.Content.Y > wheeled, $"the drag moved the list from {wheeled} to {list.Content.Y}");
        // A row takes the entry's height plus a gap of 40, so a list resting on a row has scrolled
        // a whole multiple of that and leaves a remainder of about zero.
        Assert.Equal(0, list.Content.Y % (ButterFlyCollectionIcon.EntryHeight + 40), 0.5f);
    }
}
