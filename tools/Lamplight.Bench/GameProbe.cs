using Lamplight.App.Startup;
using Lamplight.Butterfly;
using Lamplight.Desktop;
using Lamplight.Playtest.Tour;
using Newtonsoft.Json.Linq;

namespace Lamplight.Bench;

/// <summary>The game in its window: start-up, swiping on the largest board, a result page and a full garden.</summary>
static class GameProbe
{
    public static JObject Run(BenchLength length)
    {
        // A Friday, so that the garden is open.
        using var game = Player.StartCold(new PlayerSetup { Now = ButterflyTour.Friday });
        using var window = BenchWindow.Open();
        using var speaker = new Speaker(game.Stage.Mixer);
        // The window's own loop loads the game, as it does for the player.
        var loop = new GameLoop(game.Stage, window);
        while (!Launcher.IsReady)
            loop.Turn();
        var start = ProcessFigures.SecondsSinceLaunch();

        using var shown = new WindowedPlayer(game, window);
        var swiping = Swipe(game, shown, length);
        var (idleBytes, minimisedPercent) = Idle(game, loop, length);
        var result = Watch(game, shown, length, ResultPage);
        var garden = Watch(game, shown, length, FullGarden);
        var all = new FrameTimes();
        foreach (var part in new[] { swiping, result, garden })
            all.AddRange(part);
        return new JObject
        {
            ["start_s"] = start,
            ["frame_ms"] = swiping.Median,
            ["frame_p99_ms"] = all.Percentile(99),
            ["swipe_p99_ms"] = swiping.Percentile(99),
            ["result_p99_ms"] = result.Percentile(99),
            ["garden_p99_ms"] = garden.Percentile(99),
            ["idle_alloc_bytes"] = idleBytes,
            ["minimised_cpu_percent"] = minimisedPercent,
            ["peak_mb"] = ProcessFigures.PeakResidentMegabytes(),
        };
    }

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
        while (pace.Elapsed - since < length.Minimised)
            loop.Turn();
        var percent = (ProcessFigures.ProcessorTime() - processor) / (pace.Elapsed - since) * 100;
        BenchWindow.Hide(false);
        while (stage.IsPaused && pace.Elapsed.TotalSeconds < 30)
            loop.Turn();
        return (bytes, percent);
    }

    private static FrameTimes Watch(Player game, WindowedPlayer shown, BenchLength length, Action<Player> open)
    {
        shown.RealTime = false;
        var frames = new FrameTimes();
        open(game);
        shown.RealTime = true;
        shown.Timed = frames;
        game.Wait(length.PageSeconds);
        shown.Timed = null;
        return frames;
    }

    private static void ResultPage(Player game)
    {
        game.GoHome(section: 1, level: 3);
        UIMgr.Inst.OpenPage(UIType.Result, false);
    }

    private static void FullGarden(Player game)
    {
        ButterflyTour.Progress(game);
        ButterFlyController.Instance.ShowButterFly(ButterFlySpectacle.First);
    }
}
