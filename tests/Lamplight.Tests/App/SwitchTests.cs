/*
 * Checks the switches between home, level and daily puzzle that `MainController` makes, then the
 * stopwatch that times play, the order of level positions, and the size limit of the error log. A
 * switch is either direct or runs behind the clouds, which close, make the change and open again;
 * tests wait on `Clouds.IsRunning` for the end. `Switches` counts the switches made, which shows
 * whether a tap got through. Two stopwatch tests set `BibleGameState` by hand, since the watch
 * keeps its totals by that state.
 */
using Lamplight.App.Addressing;
using Lamplight.App.Home;
using Lamplight.App.Startup;
using Lamplight.App.States;
using Lamplight.App.Stopwatch;
using Lamplight.Game;

namespace Lamplight.Tests.App;

public class SwitchTests
{
    [Fact]
    public void A_second_cloud_transition_opens_behind_the_same_clouds_and_never_runs_beside_the_first()
    {
        using var game = Player.Start();
        var clouds = MainController.Instance.Clouds;
        var ran = new List<string>();

        clouds.DoAnimation(() => ran.Add("first"));
        game.Wait(0.5f);
        clouds.DoAnimation(() => ran.Add("second"));
        // The second call comes 0.5 s into the first closing and joins it. One closing wait from
        // here covers both, and they run in the order they were called.
        game.Wait(GameScene.CloseWait);
        Assert.Equal(["first", "second"], ran);

        game.Wait(0.2f);
        clouds.DoAnimation(() => ran.Add("third"));
        // The third call finds the clouds already opening, so it waits for the opening to end and
        // then has a closing of its own.
        game.Wait(GameScene.OpenTime + GameScene.CloseWait + 0.1f);
        Assert.Equal(["first", "second", "third"], ran);
        game.WaitUntil(() => !clouds.IsRunning);
        Assert.True(game.Stage.Input.Enabled);
        // Three calls but two closings: the first two shared one, so the cloud sound is heard
        // twice.
        Assert.Equal(2, game.SoundsHeard.Count(sound => sound.EndsWith("cloud", StringComparison.Ordinal)));
    }

    // Where the views animate themselves the switch is direct; where they do not, the clouds cover it. Home is
    // saved as it is reached, and not when the player is there already.
    [Theory]
    [InlineData("Home", "game from home", false, false)]
    [InlineData("Home", "game from the calendar", true, false)]
    [InlineData("Game", "home from a page", false, true)]
    [InlineData("Daily", "home from a page", true, true)]
    [InlineData("Home", "home from a page", false, false)]
    [InlineData("Home", "daily from the calendar", true, false)]
    [InlineData("Game", "daily from the calendar", false, false)]
    public void A_switch_goes_behind_the_clouds_by_where_it_comes_from(string at, string call, bool clouds, bool saves)
    {
        var start = Enum.Parse<GameState>(at);
        var writes = 0;
        using var game = Player.Start(new PlayerSetup { WatchSave = journal => journal.Written += (_, _) => writes++ });
        game.PassDailyGuide();
        game.GoHome();
        var main = MainController.Instance;
        if (start == GameState.Game)
            main.OpenGame(OpenGameFrom.IsHome);
        else if (start == GameState.Daily)
            main.OpenDailyPrayer(OpenDailyPrayerFrom.IsOther);
        game.WaitUntil(() => !main.Clouds.IsRunning);
        game.Wait(2);
        Assert.Equal(start, main.BibleGameState);
        // Counted only after the way to the starting view has settled, so that its own saves are
        // left out.
        var before = writes;

        Action open = call switch
        {
            "game from home" => () => main.OpenGame(OpenGameFrom.IsHome),
            "game from the calendar" => () => main.OpenGame(OpenGameFrom.IsDailySign),
            "home from a page" => () => main.OpenHome(OpenHomeFrom.IsOther),
            "daily from the calendar" => () => main.OpenDailyPrayer(OpenDailyPrayerFrom.IsDailySign),
            _ => throw new ArgumentException(call),
        };
        open();

        // A save through the clouds is made before they close.
        Assert.Equal(saves, writes > before);
        // Read straight after the call with no frame between, so the clouds must be marked as
        // running at once.
        Assert.Equal(clouds, main.Clouds.IsRunning);
        // Whatever the way, the player has the next view, and input, once it stands.
        game.WaitUntil(() => !main.Clouds.IsRunning && game.Stage.Input.Enabled, 5);
        // The first word of the call names the state it must end in, so a new case has to begin
        // with home, game or daily.
        Assert.Equal(call.Split(' ')[0], main.BibleGameState.ToString().ToLowerInvariant());
    }

    [Fact]
    public void While_the_clouds_show_a_tap_reaches_nothing_beneath_them()
    {
        using var game = Player.Start();
        game.PassDailyGuide();
        game.GoHome();
        MainController.Instance.OpenDailyPrayer(OpenDailyPrayerFrom.IsOther);
        var clouds = MainController.Instance.Clouds;
        game.WaitUntil(() => !clouds.IsRunning);
        game.Wait(1);
        var shop = game.Find<Lamplight.Daily.DailyPrayerView>().ShopButton.ButtonShop;

        // Back home behind the clouds: the daily view stands beneath them until 1 s, home after.
        MainController.Instance.OpenHome(OpenHomeFrom.IsOther);
        // Taken after the switch home has begun, so a later rise could come only from a tap that
        // got through.
        var switches = MainController.Instance.Switches;
        game.Wait(0.4f);
        Assert.False(game.CanTap(shop));
        game.TapAt(shop.Center);
        // 1.5 s in all, less two frames of 1/60 s: past the 1 s at which home takes the daily
        // view's place, with the clouds still showing.
        game.Wait(1.1f - 2 / 60f);
        var play = game.Find<HomeView>().Entrance.ButtonPlay;
        Assert.False(game.CanTap(play));
        game.TapAt(play.Center);
        game.Wait(0.1f);
        Assert.Empty(game.OpenPages);
        Assert.Equal(switches, MainController.Instance.Switches);

        game.WaitUntil(() => !clouds.IsRunning);
        // The same button answers once the clouds are gone, so it was they that held the taps
        // back.
        Assert.True(game.CanTap(play));
    }

    [Fact]
    public void Two_quick_taps_on_play_start_one_level_or_offer_one_download()
    {
        using var game = Player.Start();
        game.GoHome();
        var home = game.Find<HomeView>();
        var switches = MainController.Instance.Switches;
        // Decides what play does: with the local levels finished it offers a download page,
        // otherwise it starts the level. The page queue is checked too, as a second tap might have
        // lined up another page behind the first.
        var download = new GameLevel().IsFinishLocalLevel();

        var play = home.Entrance.ButtonPlay.Center;
        game.TapAt(play);
        game.TapAt(play);
        game.Wait(2);

        if (download)
        {
            Assert.Equal([UIType.ManualLoading], game.OpenPages);
            Assert.Equal(0, UIMgr.Inst.GetPageQueueCount());
        }
        else
        {
            Assert.Equal(GameState.Game, MainController.Instance.BibleGameState);
            Assert.Equal(switches + 1, MainController.Instance.Switches);
        }
    }

    [Fact]
    public void The_back_key_pressed_while_the_clouds_show_opens_nothing_over_the_next_view()
    {
        using var game = Player.Start();
        game.PassDailyGuide();
        game.GoHome();
        MainController.Instance.OpenDailyPrayer(OpenDailyPrayerFrom.IsOther);
        game.WaitUntil(() => !MainController.Instance.Clouds.IsRunning);
        game.Wait(1);

        MainController.Instance.OpenHome(OpenHomeFrom.IsOther);
        // At home the back key opens the quit dialog, so a press let through, or held until the
        // clouds are gone, would show as an open page.
        game.Wait(0.4f);
        game.Back();
        game.WaitUntil(() => !MainController.Instance.Clouds.IsRunning);
        game.Wait(1);
        Assert.Equal(GameState.Home, MainController.Instance.BibleGameState);
        Assert.Empty(game.OpenPages);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    public void A_round_begun_from_home_brings_the_side_buttons_and_the_sound_of_a_word_level_only(int level, bool quiz)
    {
        using var game = Player.Start();
        // The round before was a quiz: what the view shows must follow the round ahead, not that one.
        GameControllers.Instance.IsQuizRound = !quiz;
        // Past the fireworks' lesson, before which their button stays out of sight on any level.
        Lamplight.Game.Guide.GuideDataManager.Instance.HasShowFireworkGuide = true;
        game.GoHome(2, level);
        // Drops the sounds of reaching home, so that only those of the round are judged.
        game.SoundsHeard.Clear();
        game.Tap(game.Find<HomeView>().Entrance.ButtonPlay);
        game.Wait(1.5f);

        var view = game.Find<Lamplight.App.GameScreen.GameView>();
        Assert.Equal(quiz, GameControllers.Instance.IsQuizRound);
        Assert.Equal(!quiz, game.SoundsHeard.Any(sound => sound.EndsWith("home_to_game", StringComparison.Ordinal)));
        Assert.Equal(!quiz, view.Content.ButtonFirework.X < 700);
    }

    [Fact]
    public void The_back_key_at_home_offers_to_quit_only_when_no_page_is_open()
    {
        using var game = Player.Start();
        game.GoHome();
        game.Back();
        game.WaitFor<Lamplight.App.Quit.QuitGamePage>();
        game.Back();
        game.Wait(1);
        // With the dialog open the second press neither closes it nor stacks another page on it.
        Assert.Equal([UIType.QuitGame], game.OpenPages);
    }

    [Fact]
    public void The_stopwatch_leaves_out_a_pause_and_hands_out_the_total_once()
    {
        using var game = Player.Start();
        var watch = LevelPassTime.Instance;
        game.WaitUntil(() => watch.state == LevelPassTime.State.Timing);

        game.Wait(30);
        watch.TimingPause();
        game.Wait(20);
        watch.TimingStart();
        watch.TimingStart();
        game.Wait(10);

        // 30 s + 10 s = 40 s; the 20 s pause is left out and the doubled start adds nothing.
        // `TimingStop` gives milliseconds and clears `GameTime`, but a second stop still returns
        // the same total.
        Assert.InRange(watch.TimingStop(), 39_900, 40_100);
        Assert.Equal(0, watch.GameTime);
        Assert.InRange(watch.TimingStop(), 39_900, 40_100);
    }

    [Fact]
    public void Word_levels_and_daily_puzzles_keep_their_own_totals()
    {
        using var game = Player.Start();
        var watch = LevelPassTime.Instance;
        game.WaitUntil(() => watch.state == LevelPassTime.State.Timing);
        game.Wait(5);
        watch.TimingPause();

        MainController.Instance.BibleGameState = GameState.Daily;
        watch.TimingInGameStart();
        game.Wait(3);
        Assert.InRange(watch.TimingStop(), 2_900, 3_100);

        MainController.Instance.BibleGameState = GameState.Game;
        // `GameTime` is in seconds, unlike the result of `TimingStop`. The five seconds of the
        // level come back once the state is Game again, without the three of the puzzle.
        Assert.InRange(watch.GameTime, 4.5f, 5.6f);
    }

    [Fact]
    public void A_finished_daily_puzzle_counts_no_time_after_its_end_toward_the_next()
    {
        using var game = Player.Start();
        var watch = LevelPassTime.Instance;
        game.WaitUntil(() => watch.state == LevelPassTime.State.Timing);
        var daily = Lamplight.Daily.DailyPrayerControllers.Instance;
        MainController.Instance.BibleGameState = GameState.Daily;
        watch.TimingInGameStart();
        game.Wait(3);
        daily.IsGameComplete = true;
        Assert.InRange(watch.TimingStop(), 2_900, 3_100);

        // An ad watched over the result closes, and the game resumes the watch as it does after any ad.
        watch.TimingStart();
        // While the puzzle is marked complete a start is refused. Were it not, the five seconds
        // below would make the next total about 7,000.
        Assert.Equal(LevelPassTime.State.Stop, watch.state);
        game.Wait(5);
        daily.IsGameComplete = false;
        watch.TimingInGameStart();
        game.Wait(2);

        Assert.InRange(watch.TimingStop(), 1_900, 2_100);
    }

    [Theory]
    [InlineData(2, 3, 2, 3, true)]
    [InlineData(2, 3, 2, 1, true)]
    [InlineData(2, 3, 1, 9, true)]
    [InlineData(2, 3, 2, 4, false)]
    [InlineData(2, 3, 3, 0, false)]
    public void A_position_is_passed_when_it_is_at_or_before_the_players(
        int section,
        int level,
        int s,
        int l,
        bool passed
    )
    {
        // The section is compared first and the level only within the same section: (1, 9) is
        // passed by a player at (2, 3), while (3, 0) is not.
        using var game = Player.Start();
        UserPlayerDataManager.Instance.SetUnlockSectionIndex(section);
        UserPlayerDataManager.Instance.SetUnlockLevelIndex(level);
        Assert.Equal(passed, new GameLevel().IsPassLevelForUnlockLevel(s, l));
    }

    [Fact]
    public void The_error_log_keeps_the_newest_lines_within_its_limit()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("lamplight-log-").FullName, ErrorLog.FileName);
        var log = new ErrorLog(path, limit: 2000);

        // 200 lines come to over 3,000 bytes, more than the limit of 2,000, so old lines have to
        // go.
        for (var i = 0; i < 200; i++)
            log.Write($"error number {i}");

        var lines = File.ReadAllLines(path);
        Assert.InRange(new FileInfo(path).Length, 1, 2000);
        Assert.Equal("error number 199", lines[^1]);
        // The cut must fall between lines: a half line left at the top would not start this way.
        Assert.All(lines, line => Assert.StartsWith("error number ", line));
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }
}
