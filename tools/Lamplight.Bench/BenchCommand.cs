using System.CommandLine;
using System.Diagnostics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lamplight.Bench;

/// <summary>
/// Measures the game in its real window beside a bare window that draws only the background, each in a process of
/// its own, and ends in a line of JSON: the ratios to the bare window, and the figures that they come from.
/// </summary>
static class BenchCommand
{
    private static readonly (string Key, double Target, bool AtMost)[] s_targets =
    [
        ("frame_ratio", 5, true),
        ("frame_p99_ms", 16.7, true),
        ("start_ratio", 4, true),
        ("memory_ratio", 1.8, true),
        ("heap_growth", 1.1, true),
        ("idle_alloc_bytes", 0, true),
        ("minimised_cpu_percent", 1, true),
    ];

    public static RootCommand Create()
    {
        var quick = new Option<bool>("--short") { Description = "A few seconds of each part, to see that it runs" };
        var root = new RootCommand("Measures Lamplight's window beside a bare one.") { quick };
        root.SetAction(options => Run(options.GetValue(quick) ? BenchLength.Short : BenchLength.Full));

        var name = new Argument<string>("name");
        name.AcceptOnlyFromAmong("floor", "game", "heap");
        var probe = new Command("probe", "Runs one part in this process and prints its figures.") { name, quick };
        probe.Hidden = true;
        probe.SetAction(options =>
        {
            var length = options.GetValue(quick) ? BenchLength.Short : BenchLength.Full;
            var figures = options.GetValue(name) switch
            {
                "floor" => FloorProbe.Run(length),
                "game" => GameProbe.Run(length),
                _ => HeapProbe.Run(length),
            };
            Console.WriteLine(figures.ToString(Formatting.None));
        });
        root.Subcommands.Add(probe);
        return root;
    }

    private static int Run(BenchLength length)
    {
        using var display = OwnDisplay.StartUnlessThereIsOne();
        var floor = Probe("floor", length, display?.Name);
        var game = Probe("game", length, display?.Name);
        var heap = Probe("heap", length, display?.Name);
        if (floor is null || game is null || heap is null)
            return 1;

        double Of(JObject figures, string key) => figures.Value<double>(key);
        var result = new JObject
        {
            ["frame_ratio"] = Round(Of(game, "frame_ms") / Of(floor, "frame_ms")),
            ["frame_p99_ms"] = Round(Of(game, "frame_p99_ms")),
            ["start_ratio"] = Round(Of(game, "start_s") / Of(floor, "start_s")),
            ["memory_ratio"] = Round(Of(game, "peak_mb") / Of(floor, "peak_mb")),
            ["heap_growth"] = Round(Of(heap, "heap_mb_late") / Of(heap, "heap_mb_early")),
            ["idle_alloc_bytes"] = Round(Of(game, "idle_alloc_bytes")),
            ["minimised_cpu_percent"] = Round(Of(game, "minimised_cpu_percent")),
        };
        result["short_of"] = new JArray(
            s_targets.Where(target => result.Value<double>(target.Key) > target.Target).Select(target => target.Key)
        );
        result["floor"] = Rounded(floor);
        result["game"] = Rounded(game);
        result["heap"] = Rounded(heap);
        Console.WriteLine(result.ToString(Formatting.None));
        return 0;
    }

    // Each part has a process to itself, so that its start and its memory are its own.
    private static JObject? Probe(string name, BenchLength length, string? display)
    {
        Console.Error.WriteLine($"Measuring the {name}...");
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
            start.ArgumentList.Add(typeof(BenchCommand).Assembly.Location);
        start.ArgumentList.Add("probe");
        start.ArgumentList.Add(name);
        if (length == BenchLength.Short)
            start.ArgumentList.Add("--short");
        if (display is not null)
            start.Environment["DISPLAY"] = display;
        // The X display, whatever session the bench was started from; and no sound device to wait for.
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        using var process = Process.Start(start)!;
        var lines = new List<string>();
        while (process.StandardOutput.ReadLine() is { } line)
            lines.Add(line);
        process.WaitForExit();
        if (process.ExitCode == 0 && lines is [.., var last] && last.StartsWith('{'))
            return JObject.Parse(last);
        Console.Error.WriteLine($"The {name} ended with {process.ExitCode}: {string.Join(Environment.NewLine, lines)}");
        return null;
    }

    private static double Round(double value) => Math.Round(value, 3);

    private static JObject Rounded(JObject figures)
    {
        var copy = new JObject();
        foreach (var (key, value) in figures)
            copy[key] = value?.Type == JTokenType.Float ? Round(value.Value<double>()) : value;
        return copy;
    }
}
