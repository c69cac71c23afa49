/*
 * Runs the built bench as a separate process on a virtual display and checks the JSON line it
 * prints. The test asks for a clean exit first, then for the presence and range of the figures,
 * then for the details of each scene's slow frames. It judges that the figures make sense, not
 * that they are fast.
 */
using System.Text;
using Newtonsoft.Json.Linq;

namespace Lamplight.Desktop.Tests;

public class BenchTests
{
    private static readonly string[] s_scenes = ["swipe", "result", "garden", "shop", "cards", "map", "calendar"];

    /// <summary>
    /// Two ratios for each of the seven scenes and five single figures make 19 keys.
    /// </summary>
    private static readonly string[] s_figures =
    [
        .. s_scenes.SelectMany(scene => new[] { $"{scene}_p99_ratio", $"{scene}_median_ratio" }),
        "start_ratio",
        "memory_ratio",
        "heap_growth",
        "idle_alloc_bytes",
        "minimised_cpu_percent",
    ];

    [Fact]
    public void The_bench_measures_the_window_and_ends_in_its_figures()
    {
        var output = new StringBuilder();
        using var display = VirtualDisplay.Start();
        var bench = display.Run(
            Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            [BenchPath(), "--short"],
            output,
            new Dictionary<string, string>()
        );
        Assert.True(
            bench.WaitForExit(TimeSpan.FromMinutes(4)),
            $"The bench is still running.\n{VirtualDisplay.Printed(output)}"
        );
        // The wait with a timeout can return before the redirected output is fully read; this one
        // also waits for the end of the output, where the figures are.
        bench.WaitForExit();
        Assert.True(bench.ExitCode == 0, $"The bench ended with {bench.ExitCode}.\n{VirtualDisplay.Printed(output)}");

        // Other output may come before the figures, so the last line that opens with a brace is
        // taken.
        var last = output.ToString().Split('\n').Last(line => line.StartsWith('{'));
        var figures = JObject.Parse(last);
        foreach (var key in s_figures)
            Assert.True(figures[key] is JValue { Value: double or long } value && (double)value >= 0, $"{key}: {last}");
        // Each ratio stands on a floor that was measured, so none can be empty or endless.
        Assert.All(
            ["swipe_p99_ratio", "calendar_median_ratio", "start_ratio", "memory_ratio", "heap_growth"],
            key => Assert.InRange(figures.Value<double>(key), 0.01, 1000)
        );
        // Every scene says what its slow frames were, against a bound taken from the bare window.
        foreach (var scene in s_scenes)
        {
            var slow = figures["game"]!["slow"]![scene]!;
            Assert.True(slow.Value<double>("bound_ms") > 0, $"{scene}: {slow}");
            foreach (var frame in slow["worst"]!)
                Assert.All(["ms", "update", "draw", "present", "page"], key => Assert.NotNull(frame[key]));
        }
    }

    private static string BenchPath()
    {
        // The bench is sought beside the tests under the same configuration folder: from
        // out/Tests/debug it is out/Lamplight.Bench/debug.
        var own = new DirectoryInfo(AppContext.BaseDirectory);
        var path = Path.Combine(own.Parent!.Parent!.FullName, "Lamplight.Bench", own.Name, "Lamplight.Bench.dll");
        Assert.True(File.Exists(path), $"The bench is not built: {path}");
        return path;
    }
}
