/*
 * Plays puzzle levels through the Player driver and checks two outward effects: the analytics
 * events a level sends and the banner shown while it runs. Event checks read either the pairs a
 * Recorder catches on their way to the native bridge, or the events Sink returns for the game.
 * Each test starts its own game, brings it to the wanted state, acts through taps, swipes,
 * messages or direct calls, and then asserts.
 */
using Lamplight.App.States;
using Lamplight.Platform.Bridge;
using Lamplight.Tests.Platform;

namespace Lamplight.Tests.Game.Puzzle;

public class PuzzleReportTests
{
    /// <summary>
    /// Stands in front of another bridge and forwards each call to it, returning its result, so the
    /// game behaves as before while the pairs are noted.
    /// </summary>
    private sealed class Recorder(INativeBridge inner) : INativeBridge
    {
        public readonly List<string> Pairs = [];

        public object? Call(string className, string method, object?[] args)
        {
            // Only three-argument calls are noted, with the second argument as key and the third
            // as value, such as "prop_name=hint".
            if (method.StartsWith("addEventPair", StringComparison.Ordinal) && args.Length == 3)
                Pairs.Add($"{args[1]}={args[2]}");
            return inner.Call(className, method, args);
        }
    }

    [Fact]
    public void The_boosters_and_buttons_of_a_level_report_what_they_used()
    {
        using var game = Player.Start();
        game.PastTutorials();
        game.SetCoins(1000);
        var puzzle = game.ShowPuzzle(Player.Level("GRACE", "ACE", "ARE", "ERA", "CARE", "RACE", "ACRE", "GRACE"));
        // The current bridge is wrapped only after the level is on screen, so pairs sent during
        // start-up never reach the list.
        var bridge = new Recorder(NativeBridge.Current);
        Scope.Current.Set<INativeBridge>(bridge);

        game.Tap(puzzle.ButtonHint);
        game.Tap(puzzle.ButtonShuffle);
        game.Tap(puzzle.ButtonDictionary);
        game.Wait(1);

        Assert.Contains("prop_name=hint", bridge.Pairs);
        Assert.Contains("change_num=-120", bridge.Pairs);
        Assert.Contains("prop_name=refresh", bridge.Pairs);
        Assert.Contains("btn_name=dictionary_btn", bridge.Pairs);
    }

    [Fact]
    public void A_won_level_on_the_frontier_reports_its_clear_once_with_its_words()
    {
        using var game = Player.Start();
        game.PastTutorials();
        MainController.Instance.BibleGameState = GameState.Game;
        game.ShowPuzzle(Player.Level("STRAP", "RAT", "TAR", "STAR", "RATS", "STRAP"));
        foreach (var word in new[] { "RAT", "TAR", "STAR", "RATS", "STRAP" })
            game.Swipe(word);
        game.Wait(1);

        // Assert.Single gives the "once" of the test's name: it fails on no event as well as on
        // two.
        var clear = Assert.Single(Sink.Named(game, "level_clear_record"));
        // Five words in a row, each with its index and time, none with a hint or a firework.
        Assert.Contains("max_combo_num=5", Sink.Params(clear));
        // Five groups of eight digits make 40 in all; the closing space or end of text rejects a
        // sixth group.
        Assert.Matches(@"level_detail_1=(\d{6}00){5}( |$)", Sink.Params(clear));
    }

    [Fact]
    public void Play_from_home_reports_the_level_screen_once_with_its_level_and_source()
    {
        using var game = Player.Start();
        game.GoHome(3, 2);
        Player.SkipQuiz();
        // Counting the events already sent lets Skip leave just those caused by the tap on play.
        var before = Sink.Named(game, "game_scr_show").Count;
        game.Tap(game.Find<Lamplight.App.Home.HomeView>().Entrance.ButtonPlay);
        game.WaitUntil(() => MainController.Instance.BibleGameState == GameState.Game, 3, "the level");
        game.Wait(1);

        var shown = Sink.Named(game, "game_scr_show").Skip(before).Select(Sink.Params);
        // Comparing the whole list also catches a second report; 3-2 is the level given to GoHome.
        Assert.Equal(["scr_name=mg_scr source=home_scr cur_level=3-2"], shown);
    }

    [Theory]
    [InlineData(false, "result_scr")]
    [InlineData(true, "mg_goal_scr")]
    public void Levels_used_up_report_the_download_offer_and_lead_to_it_at_home(bool inLevel, string source)
    {
        using var game = Player.Start();
        game.GoHome(3, 2);
        // The offer is raised once from home and once from a running level; both cases must end at
        // home.
        if (inLevel)
        {
            Player.SkipQuiz();
            game.Tap(game.Find<Lamplight.App.Home.HomeView>().Entrance.ButtonPlay);
            game.WaitUntil(() => MainController.Instance.BibleGameState == GameState.Game, 3, "the level");
        }

        // The source passed here must come back unchanged in the dialog's event.
        Lamplight.Game.GameControllers.Instance.IsFinishLocalLevel(source);
        game.WaitFor<Lamplight.App.Loading.ManualLoadingPage>();

        Assert.Equal(GameState.Home, MainController.Instance.BibleGameState);
        Assert.Equal(
            $"source={source} dlg_name=manual_dlg timing=click",
            Sink.Params(Sink.Named(game, "dlg_show").Last())
        );
        Assert.False(Lamplight.Game.GameDataManager.Instance.IsNeedManualLoad);
    }
}

public class LevelBannerTests
{
    [Fact]
    public void The_banner_stands_under_a_running_level_and_leaves_under_a_covering_page_and_at_the_end()
    {
        using var game = Player.Start();
        game.PastTutorials();
        // Indexes count from zero, so 3 is section 4.
        UserPlayerDataManager.Instance.CurrentSectionIndex = 3;
        MainController.Instance.BibleGameState = GameState.Game;
        game.ShowPuzzle(Player.Level("STRAP", "RAT", "TAR", "STAR", "RATS", "STRAP"));
        game.Wait(1);
        // Searches the whole stage afresh at each call, so a banner that exists but is not live
        // counts as not shown.
        bool Shown() => game.Stage.Root.FindAll<Lamplight.Services.Platform.Ads.HouseBanner>().Any(b => b.IsLive);
        Assert.True(Shown());

        // What a covering page, such as the shop or the map, tells the level screen as it opens and closes.
        Messager.Dispatch(MessageCmd.OnHideBanner);
        game.Wait(0.2f);
        Assert.False(Shown());
        Messager.Dispatch(MessageCmd.OnShowBanner);
        game.Wait(0.2f);
        Assert.True(Shown());

        foreach (var word in new[] { "RAT", "TAR", "STAR", "RATS", "STRAP" })
            game.Swipe(word);
        game.WaitUntil(() => Lamplight.Game.GameControllers.Instance.IsGameComplete, 5, "the level's end");
        game.Wait(0.2f);
        Assert.False(Shown());
    }

    [Fact]
    public void Leaving_the_level_screen_takes_the_banner_with_it_and_ends_the_won_level()
    {
        using var game = Player.Start();
        game.PastTutorials();
        UserPlayerDataManager.Instance.CurrentSectionIndex = 3;
        MainController.Instance.BibleGameState = GameState.Game;
        var content = game.ShowPuzzle(Player.Level("STRAP", "RAT", "TAR", "STAR", "RATS", "STRAP"));
        game.Wait(1);
        bool Shown() => game.Stage.Root.FindAll<Lamplight.Services.Platform.Ads.HouseBanner>().Any(b => b.IsLive);
        Assert.True(Shown());

        content.Active = false; // the level screen switched off under a running level
        game.Wait(0.2f);
        Assert.False(Shown());

        // The level must be on screen again before its words can be swiped to win it.
        content.Active = true;
        foreach (var word in new[] { "RAT", "TAR", "STAR", "RATS", "STRAP" })
            game.Swipe(word);
        // Held before going home, so the last assertion looks at the same controller that was seen
        // complete.
        var controller = Lamplight.Game.GameControllers.Instance;
        game.WaitUntil(() => controller.IsGameComplete, 5, "the level's end");
        game.GoHome();
        Assert.False(controller.IsGameComplete);
    }
}
