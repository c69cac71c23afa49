using Lamplight.App.Startup;
using Lamplight.Butterfly;
using Lamplight.Collections.Bible;
using Lamplight.Desktop;
using Lamplight.Playtest.Tour;
using Newtonsoft.Json.Linq;

namespace Lamplight.Bench;

/// <summary>
/// The game in its window, for a player who has played before: the start to a home that takes input, swiping on the
/// largest board, a result page, a full garden, and the opening of the pages that players open most.
/// </summary>
static class GameProbe
{
    /// <summary>The scenes whose frames are timed, in the order they are played.</summary>
    public static readonly string[] Scenes = ["swipe", "result", "garden", "shop", "cards", "map", "calendar"];

    /// <summary>Plays a player on to home and saves, so that the timed start is a returning player's.</summary>
    public static JObject Seed(string dataFolder)
    {
        using (var game = Player.Start(Setup(dataFolder)))
        {
            game.PastTutorials();
            game.GoHome();
            game.Stage.Quit();
        }
        return new JObject { ["data"] = dataFolder };
    }

    public static JObject Run(BenchLength length, string dataFolder, double slowerThan)
    {
        using var game = Player.StartCold(Setup(dataFolder));
        using var window = BenchWindow.Open();
        using var speaker = new Speaker(game.Stage.Mixer);
        // The window's own loop loads the game and brings home, as it does for the player.
        var loop = new GameLoop(game.Stage, window);
        var pace = new Pace();
        double? loaded = null,
            home = null,
            start = null;
        while (!game.HomeTakesInput)
        {
            if (loaded is null && Launcher.IsReady)
                loaded = ProcessFigures.SecondsSinceLaunch();
            var live = game.Stage.Root.FindAll<Lamplight.App.Home.HomeView>().Any(view => view.IsLive);
            if (home is null && live)
                home = ProcessFigures.SecondsSinceLaunch();
            // Home reached from the loading view takes input from its first frame, its entrance still playing.
            if (start is null && live && game.Stage.Input.Enabled)
                start = ProcessFigures.SecondsSinceLaunch();
            if (pace.Elapsed.TotalSeconds > 60)
                throw new InvalidOperationException($"Home took no input within a minute. {game.Describe()}");
            loop.Turn();
        }
        var settled = ProcessFigures.SecondsSinceLaunch();

        using var shown = new WindowedPlayer(game, window);
        var scenes = new Dictionary<string, FrameTimes> { ["swipe"] = Swipe(game, shown, length) };
        var (idleBytes, minimisedPercent) = Idle(game, loop, length);
        scenes["result"] = Watch(
            game,
            shown,
            length.ResultSeconds,
            player => player.GoHome(section: 1, level: 3),
            ResultPage
        );
        scenes["garden"] = Watch(game, shown, length.PageSeconds, ButterflyTour.Progress, FullGarden);
        // The pages open from home itself, not over the result page and the garden with its butterflies in flight.
        shown.RealTime = false;
        UIMgr.Inst.CloseAll();
        scenes["shop"] = Openings(game, shown, length, UIType.Shop);
        scenes["cards"] = Openings(game, shown, length, UIType.CardSets, true);
        scenes["map"] = Openings(game, shown, length, UIType.MainBibleBook, BibleOpenFrom.FromGame);
        scenes["calendar"] = Openings(game, shown, length, UIType.DailySign);

        var figures = new JObject
        {
            ["start_s"] = start ?? settled,
            ["loaded_s"] = loaded ?? settled,
            ["home_shown_s"] = home ?? settled,
            ["home_settled_s"] = settled,
            ["idle_alloc_bytes"] = idleBytes,
            ["minimised_cpu_percent"] = minimisedPercent,
            ["peak_mb"] = ProcessFigures.PeakResidentMegabytes(),
        };
        foreach (var name in Scenes)
        {
            figures[$"{name}_median_ms"] = scenes[name].Median;
            figures[$"{name}_p99_ms"] = scenes[name].Percentile(99);
            figures[$"{name}_frames"] = scenes[name].Count;
            figures[$"{name}_cpu_ms"] = scenes[name].ProcessorPerFrame;
        }
        // What the frames were that the bare window would not have dropped.
        figures["typical"] = new JObject(Scenes.Select(name => new JProperty(name, scenes[name].Typical())));
        figures["slow"] = new JObject(Scenes.Select(name => new JProperty(name, scenes[name].Slow(slowerThan))));
        return figures;
    }

    private static PlayerSetup Setup(string dataFolder) =>
        // A Friday, so that the garden is open.
        new() { Now = ButterflyTour.Friday, DataFolder = dataFolder };

    // Swipes all words but the last, so that the level stays on the screen.
    private static FrameTimes Swipe(Player game, WindowedPlayer shown, BenchLength length)
    {
        shown.RealTime = false;
        game.PastTutorials();
        game.SetCoins(1240);
        game.ShowPuzzle(Player.LargestBoard());
        game.Wait(1);
        shown.RealTime = true;
        var frames = new FrameTimes();
        shown.Timed = frames;
        foreach (
            var word in Player.LargestBoardWords.Take(Math.Min(length.SwipedWords, Player.LargestBoardWords.Count - 1))
        )
            game.Swipe(word, framesPerLeg: 6);
        shown.Timed = null;
        return frames;
    }

    /// <summary>The memory taken a frame on the waiting level, and the processor's share while minimised.</summary>
    private static (double Bytes, double Percent) Idle(Player game, GameLoop loop, BenchLength length)
    {
        game.Wait(2);
        var stage = game.Stage;
        for (var frame = Time.Frame + 60; Time.Frame < frame; )
            loop.Turn();
        var firstFrame = Time.Frame;
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        while (Time.Frame - firstFrame < length.IdleFrames)
            loop.Turn();
        var bytes = (GC.GetTotalAllocatedBytes(precise: true) - allocated) / (double)(Time.Frame - firstFrame);

        BenchWindow.Hide(true);
        var pace = new Pace();
        while (!stage.IsPaused && pace.Elapsed.TotalSeconds < 5)
            loop.Turn();
        if (!stage.IsPaused)
            throw new InvalidOperationException("The game went on when its window was hidden.");
        var processor = ProcessFigures.ProcessorTime();
        var since = pace.Elapsed;
        // A minimised game sleeps until an event comes; this one ends the measure. The timer counts in whole
        // milliseconds, and may wake the loop a little before the measure's own clock has reached its end: it goes on
        // waking it until then.
        using (BenchWindow.WakeAfter(length.Minimised, TimeSpan.FromMilliseconds(100)))
            while (pace.Elapsed - since < length.Minimised)
                loop.Turn();
        var percent = (ProcessFigures.ProcessorTime() - processor) / (pace.Elapsed - since) * 100;
        BenchWindow.Hide(false);
        // A paused loop sleeps until an event comes: where the window system's own is missed or late, this one wakes it
        // to look again, so the measure cannot wait for ever.
        using (BenchWindow.WakeAfter(TimeSpan.FromMilliseconds(100), TimeSpan.FromMilliseconds(100)))
            while (stage.IsPaused && pace.Elapsed.TotalSeconds < 30)
                loop.Turn();
        if (stage.IsPaused)
            throw new InvalidOperationException("The game did not go on when its window was shown again.");
        return (bytes, percent);
    }

    // The page opens within the first timed frame, as it would within the frame of a tap.
    private static FrameTimes Watch(
        Player game,
        WindowedPlayer shown,
        float seconds,
        Action<Player> prepare,
        Action open
    )
    {
        shown.RealTime = false;
        var frames = new FrameTimes();
        prepare(game);
        shown.RealTime = true;
        shown.Timed = frames;
        open();
        game.Wait(seconds);
        shown.Timed = null;
        return frames;
    }

    /// <summary>Opens a page from home a few times, the first time included, and times each opening.</summary>
    private static FrameTimes Openings(
        Player game,
        WindowedPlayer shown,
        BenchLength length,
        UIType type,
        params object?[] args
    )
    {
        shown.RealTime = false;
        // What the last scene left open (the card draw, the map's guide, an offer after the shop) is not under this one.
        UIMgr.Inst.CloseAll();
        game.GoHome();
        var frames = new FrameTimes();
        for (var i = 0; i < length.Openings; i++)
        {
            shown.RealTime = true;
            shown.Timed = frames;
            UIMgr.Inst.OpenPage(type, args);
            game.Wait(length.OpeningSeconds);
            shown.Timed = null;
            shown.RealTime = false;
            UIMgr.Inst.ClosePage(type);
            // What the opening led to (the card draw it began, a guide) goes too: left open, it stood over the next
            // opening, which then timed that page rather than this one opening from home.
            UIMgr.Inst.CloseAll();
            game.WaitUntil(() => !game.IsOpen(type) && game.HomeTakesInput, what: $"home after {type}");
        }
        return frames;
    }

    private static void ResultPage() => UIMgr.Inst.OpenPage(UIType.Result, false);

    private static void FullGarden() => ButterFlyController.Instance.ShowButterFly(ButterFlySpectacle.First);
}
