using Lamplight.Playtest.Autoplay;
using Newtonsoft.Json.Linq;

namespace Lamplight.Bench;

/// <summary>The live heap after a third of the levels and after all of them, played on in the window.</summary>
static class HeapProbe
{
    // Levels pass in a few hundred steps; a picture now and then keeps the drawing's caches in the count.
    private const int DrawEvery = 20;

    public static JObject Run(BenchLength length)
    {
        using var game = Player.Start();
        using var window = BenchWindow.Open();
        using var shown = new WindowedPlayer(game, window) { RealTime = false, DrawEvery = DrawEvery };
        var pilot = new Autopilot(game);
        var early = Play(pilot, length.Levels / 3);
        var late = Play(pilot, length.Levels);
        return new JObject
        {
            ["levels_early"] = length.Levels / 3,
            ["levels_late"] = length.Levels,
            ["heap_mb_early"] = early,
            ["heap_mb_late"] = late,
            ["peak_mb"] = ProcessFigures.PeakResidentMegabytes(),
        };
    }

    private static double Play(Autopilot pilot, int levels)
    {
        var report = pilot.Play(levels);
        if (report.Stuck is { } stuck)
            throw new InvalidOperationException($"The autopilot is stuck: {stuck}.");
        return ProcessFigures.LiveHeapMegabytes();
    }
}
