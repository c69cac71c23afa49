/*
 * Times a paced loop that draws only the scenery, as a floor for the game's own figures. Run sets
 * up a stage on a temporary data folder and draws once for the start time, then pumps events,
 * steps and draws for FloorFrames turns. A FrameTimes gathers the turns and yields the figures
 * returned as JSON.
 */
using Lamplight.Desktop;
using Newtonsoft.Json.Linq;

namespace Lamplight.Bench;

/// <summary>The yardstick: the same window, drawing only the game's background, and nothing behind it.</summary>
static class FloorProbe
{
    public static JObject Run(BenchLength length)
    {
        var data = Directory.CreateTempSubdirectory("lamplight-bench-");
        try
        {
            using var scope = new Scope(AssetLibrary.Locate(), data.FullName, TimeProvider.System, 1);
            using var window = BenchWindow.Open();
            var stage = scope.Stage;
            stage.Root.With(Kit.Scenery());
            stage.Step();
            window.Draw(stage);
            // Read once the first picture is drawn, so the start includes opening the window.
            var start = ProcessFigures.SecondsSinceLaunch();

            var events = new WindowEvents(stage, window);
            var frames = new FrameTimes();
            var pace = new Pace();
            var processor = ProcessFigures.ProcessorTime();
            for (var i = 0; i < length.FloorFrames; i++)
            {
                var begun = pace.Elapsed;
                events.Pump(0);
                stage.Step();
                // The yardstick shows its whole picture each frame, however little of it changed.
                window.NeedsDrawing = true;
                window.Draw(stage);
                // Added before the wait, so the sleep between turns is left out of the frame's
                // time.
                frames.Add(new TimedFrame { Milliseconds = (pace.Elapsed - begun).TotalMilliseconds, Index = i });
                pace.Wait();
            }
            frames.Processor = ProcessFigures.ProcessorTime() - processor;
            return new JObject
            {
                ["frame_cpu_ms"] = frames.ProcessorPerFrame,
                ["start_s"] = start,
                ["frame_ms"] = frames.Median,
                ["frame_p99_ms"] = frames.Percentile(99),
                ["peak_mb"] = ProcessFigures.PeakResidentMegabytes(),
            };
        }
        finally
        {
            // The window and scope are disposed on leaving the try block, before their folder is
            // deleted here.
            data.Delete(recursive: true);
        }
    }
}
