/*
 * Follows the game from a cold start to its first level or to home, and then through going to the
 * background, a reload, and the closing of the window. `Player.StartCold` hands over a start still
 * under way, which a test steps through by frames; `Player.Start` hands over a finished one. A new
 * player lands in the first level, so tests that need a start at home first move progress on with
 * `GoHome` and then start again.
 */
using Lamplight.App.Addressing;
using Lamplight.App.Fly;
using Lamplight.App.Home;
using Lamplight.App.Loading;
using Lamplight.App.Startup;
using Lamplight.App.States;
using Lamplight.App.Stopwatch;

namespace Lamplight.Tests.App;

public class StartupTests
{
    [Theory]
    [InlineData(2048, 30)]
    [InlineData(16384, 60)]
    public void A_machine_of_the_low_memory_class_draws_at_30(long megabytes, int rate)
    {
        using var game = Player.Bare();
        // The facts are set in the scope before the two `LauncherDefine` calls, so the rate
        // follows the memory given here and not that of the machine running the test.
        Scope.Current.Set(
            new Lamplight.Platform.Device.DeviceDefine.Facts(
                Lamplight.Platform.Device.DeviceDefine.LevelOf(megabytes),
                false,
                0
            )
        );
        LauncherDefine.Init();

        LauncherDefine.ChangeGraphic();

        Assert.Equal(rate, game.Stage.TargetFrameRate);
    }

    [Fact]
    public void A_new_player_starts_in_the_first_level_and_start_up_leaves_no_thread()
    {
        using var game = Player.Start();

        Assert.Equal(GameState.Game, MainController.Instance.BibleGameState);
        Assert.Null(MainController.Instance.Views.Loading);
        Assert.False(LauncherDefine.IsTimeThreadAlive);
        Assert.True(LauncherDefine.LoadTime >= 0);
    }

    // Each step of the start has a frame, but behind the loading view no time need pass between them; home, reached
    // from loading, takes a tap on play while its entrance still plays.
    [Fact]
    public void The_start_hurries_until_home_which_takes_input_as_it_enters()
    {
        using var game = Player.StartCold();
        game.Step(2);
        Assert.True(game.Stage.Hurried);
        game.WaitUntilReady();
        Assert.False(game.Stage.Hurried);
        game.GoHome(section: 3, level: 2);

        game.Restart();

        Assert.False(game.Stage.Hurried);
        // The entrance must still be playing here, or the tap below would not prove that home
        // takes input during it.
        Assert.Contains(game.Stage.Root.FindAll<HomeView>(), home => home.IsLive && home.AnimatorHome.IsPlaying);
        game.Tap(Tr("Home_Btn_Play", LevelNames.Current()));
        game.WaitUntil(() => MainController.Instance.BibleGameState == GameState.Game, what: "the level");
    }

    // Home takes the title over from the loading view where it stands: it neither blinks out nor drops in from above.
    [Fact]
    public void The_title_stays_in_place_from_the_loading_view_to_home()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        try
        {
            // This player is closed at the end of the statement, before the next one opens the
            // same folder; its progress is what makes the second start lead home.
            using (var first = Player.Start(new() { DataFolder = folder }))
                first.GoHome(section: 3, level: 2);
            using var game = Player.StartCold(new() { DataFolder = folder });
            LoadingView? loading = null;
            game.WaitUntil(() => (loading = game.Stage.Root.FindAll<LoadingView>().FirstOrDefault()) is not null);
            var shown = loading!.Title.Center;

            game.WaitUntil(() => loading.IsDestroyed, 60);
            var home = game.Find<HomeView>();
            for (var frame = 0; frame < 20; frame++, game.Step(1))
            {
                Assert.Equal(shown.X, home.Title.Center.X, 0.01f);
                Assert.Equal(shown.Y, home.Title.Center.Y, 0.01f);
                Assert.Equal(1, Opacity(home.Title), 0.01f);
            }
        }
        finally
        {
            // The second game belongs to the try block, so it is disposed before its folder is
            // deleted.
            Directory.Delete(folder, recursive: true);
        }

        // Multiplies in the alpha of the ancestors, so a fade on a parent counts: 0.5 under a
        // parent at 0.5 gives 0.25.
        static float Opacity(Node node) => node.Parent is null ? node.Alpha : node.Alpha * Opacity(node.Parent);
    }

    [Fact]
    public void Going_to_the_background_during_start_up_writes_nothing_and_after_it_writes_the_save()
    {
        var writes = 0;
        using var game = Player.StartCold(
            new PlayerSetup { WatchSave = journal => journal.Written += (_, _) => writes++ }
        );
        // Waits for the span in which `GameMgr` exists but has not finished its start; the pattern
        // also fails on null, so the wait goes on until the object is there.
        game.WaitUntil(() => Scope.Current.Find<GameMgr>() is { HasInit: false }, what: "the app root at work");

        // The app root's start has not built every data manager yet: a save now would not be the player's state.
        var before = writes;
        game.Minimise();
        Assert.Equal(before, writes);

        game.WaitUntilReady();
        // Read again, since the rest of the start may have written on its own; only the write of
        // this minimise may be added.
        before = writes;
        game.Minimise();
        Assert.Equal(before + 1, writes);
    }

    // The load time is what the player waited for in front of the game: a start sent to the background counts on
    // only once it is back.
    [Fact]
    public void The_load_time_stands_still_while_the_start_is_in_the_background()
    {
        using var game = Player.StartCold();
        game.Step(3);
        Assert.True(LauncherDefine.IsTimeThreadAlive);

        game.Stage.SetPaused(true);
        // Real sleeps, because the time is counted on a thread of its own and not by game steps.
        // The first gives that thread time to notice the pause before the reading is taken.
        Thread.Sleep(50);
        var paused = LauncherDefine.LoadTime;
        Thread.Sleep(200);
        Assert.Equal(paused, LauncherDefine.LoadTime);

        game.Stage.SetPaused(false);
        Assert.True(
            SpinWait.SpinUntil(() => LauncherDefine.LoadTime > paused, TimeSpan.FromSeconds(10)),
            "the load time should count again on return"
        );
    }

    [Fact]
    public void Closing_the_window_during_start_up_ends_the_load_time_thread()
    {
        using var game = Player.StartCold();
        game.Step(3);
        Assert.True(LauncherDefine.IsTimeThreadAlive);

        game.Stage.Quit();

        Assert.False(LauncherDefine.IsTimeThreadAlive);
    }

    [Fact]
    public void A_reload_in_the_middle_of_a_switch_ends_on_home_with_input_on_and_rewards_paid_once()
    {
        using var game = Player.Start();
        game.GoHome();
        var coins = UserPlayerDataManager.Instance.Coin;
        var wallet = UserPlayerDataManager.Instance;
        var quit = UIMgr.Inst.GetPage<Lamplight.App.Quit.QuitGamePage>(UIType.QuitGame);
        var ticks = 0;
        TimerEvent.Add(0.5f, () => ticks++, isrepeat: true);
        DynamicEffectHandler.CollectCoinAni(120, Vector2.Zero, delay: 0.5f);
        UIMgr.Inst.SetGameCanvasVisible(false);
        MainController.Instance.OpenGame(OpenGameFrom.IsHome);
        // Five frames leave the switch to the level unfinished and the coins, delayed by 0.5 s,
        // not yet paid, so the reload cuts into both.
        game.Step(5);

        GameMgr.Inst.ReloadGame();
        game.WaitUntil(() => !GameMgr.Inst.IsReloading);
        game.Wait(3);

        Assert.Equal(GameState.Home, MainController.Instance.BibleGameState);
        Assert.True(game.Stage.Input.Enabled);
        Assert.True(UIMgr.Inst.IsShowingView());
        Assert.True(game.Find<HomeView>().IsShown);
        // The reload builds this manager anew but keeps the quit page. The 120 coins must
        // therefore be in the new manager's balance exactly once, neither lost with the old one
        // nor paid again.
        Assert.Equal(coins + 120, UserPlayerDataManager.Instance.Coin);
        Assert.NotSame(wallet, UserPlayerDataManager.Instance);
        Assert.Same(quit, UIMgr.Inst.GetPage<Lamplight.App.Quit.QuitGamePage>(UIType.QuitGame));
        var before = ticks;
        game.Wait(1);
        Assert.True(ticks >= before + 2, "the timers should outlive the reload");
    }

    [Fact]
    public void Closing_the_window_in_a_level_pauses_its_stopwatch_and_keeps_the_time()
    {
        using var game = Player.Start();
        game.Wait(10);
        var played = LevelPassTime.Instance.GetCurrentGameUsedSeconds();

        game.Restart(TimeSpan.FromHours(1));

        // The hour away would show as 3600 s; at most one second may be added to what was played.
        Assert.InRange(LevelPassTime.Instance.GameTime, played, played + 1);
        Assert.NotEqual(LevelPassTime.State.Timing, LevelPassTime.Instance.state);
    }

    [Fact]
    public void What_features_owe_is_settled_once_before_the_save_on_quit()
    {
        using var game = Player.Start();
        var settled = 0;
        QuitLedger.Register("probe", () => settled++);

        game.Stage.Quit();
        // A second call must not run the registered action again.
        game.Stage.Quit();

        Assert.Equal(1, settled);
    }
}

/// <summary>
/// Checks the other way a start can go: once progress is past the opening level, a restart leads
/// home instead of into a level.
/// </summary>
public class JourneyTests
{
    [Fact]
    public void A_player_who_has_moved_on_starts_at_home_after_closing_the_window()
    {
        using var game = Player.Start();
        Assert.Equal(GameState.Game, MainController.Instance.BibleGameState);
        game.GoHome(section: 3, level: 2);

        game.Restart(TimeSpan.FromMinutes(5));
        game.Wait(1.5f);

        Assert.Equal(GameState.Home, MainController.Instance.BibleGameState);
        Assert.True(game.Sees(Tr("Home_Btn_Play", LevelNames.Current())));
    }
}
