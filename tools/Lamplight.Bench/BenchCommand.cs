/*
 * Builds the bench's command line and runs it as a parent with child processes. The root command
 * goes through Run, which starts this same program again for each part by way of Probe and the
 * hidden probe command; a child prints its figures as one line of JSON, and Figures turns those of
 * floor, game and heap into ratios. The order matters: the floor's frame time sets the limit for
 * slow frames in the game, and the seed must fill the data folder before the game starts from it.
 * The kept command is a separate check with a single child.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lamplight.Bench;

/// <summary>
/// Measures the game in its real window beside a bare window that draws only the background, each in a process of
/// its own, and ends in a line of JSON: the ratios to the bare window, and the figures that they come from.
/// </summary>
static class BenchCommand
{
    /// <summary>How far each scene's frames may stand from the bare window's.</summary>
    public const double P99Ratio = 1.5;

    /// <summary>
    /// Applies to the median as P99Ratio does to the slowest frames. With a bare frame of 4 ms, a
    /// scene's median of 10 ms gives 2.5 and still passes.
    /// </summary>
    public const double MedianRatio = 2.5;

    /// <summary>
    /// The highest value allowed for each figure; one that equals its target passes. The keys must
    /// match those that Figures writes, since an absent key reads as 0 and would pass unnoticed.
    /// </summary>
    private static readonly (string Key, double Target)[] s_targets =
    [
        ("start_ratio", 2),
        ("memory_ratio", 1.5),
        ("heap_growth", 1.1),
        ("idle_alloc_bytes", 0),
        ("minimised_cpu_percent", 1),
    ];

    /// <summary>
    /// The same option objects are shared by the root, probe and kept commands, so a flag has one
    /// spelling wherever it is read.
    /// </summary>
    public static RootCommand Create()
    {
        var quick = new Option<bool>("--short") { Description = "A few seconds of each part, to see that it runs" };
        var software = new Option<bool>("--software")
        {
            Description = "Both windows draw on the processor, as the setting Window:Software does",
        };
        var root = new RootCommand("Measures Lamplight's window beside a bare one.") { quick, software };
        root.SetAction(options =>
            Run(
                options.GetValue(quick) ? BenchLength.Short : BenchLength.Full,
                options.GetValue(software) ? ["--software"] : []
            )
        );

        var name = new Argument<string>("name");
        name.AcceptOnlyFromAmong("floor", "seed", "game", "heap", "kept");
        var data = new Option<string>("--data") { Description = "The data folder of the returning player" };
        var slowerThan = new Option<double>("--slower-than") { Description = "Frames above this many ms are slow" };
        var probe = new Command("probe", "Runs one part in this process and prints its figures.")
        {
            name,
            quick,
            data,
            slowerThan,
            software,
        };
        // Left out of the help, but it can still be called, which is how Probe starts each child.
        probe.Hidden = true;
        probe.SetAction(options =>
        {
            var length = options.GetValue(quick) ? BenchLength.Short : BenchLength.Full;
            var folder = options.GetValue(data) ?? "";
            // Set before any part runs, since the choice belongs to this process and the parent
            // can pass it on only as a flag.
            BenchWindow.Software = options.GetValue(software);
            // As the game does in its data folder: the seed's start lists the code that the timed start compiles ahead.
            if (folder.Length > 0)
                Lamplight.Desktop.DesktopGame.CompileAhead(folder);
            // Only "heap" reaches the last case, as the argument accepts no names but the five
            // listed above.
            var figures = options.GetValue(name) switch
            {
                "floor" => FloorProbe.Run(length),
                "seed" => GameProbe.Seed(folder),
                "game" => GameProbe.Run(length, folder, options.GetValue(slowerThan)),
                "kept" => KeptProbe.Run(length),
                _ => HeapProbe.Run(length),
            };
            // Unindented, because the parent takes the last line of output as the whole result.
            Console.WriteLine(figures.ToString(Formatting.None));
        });
        root.Subcommands.Add(probe);

        var kept = new Command(
            "kept",
            "Plays a minute in the window and compares each kept picture with one drawn whole."
        )
        {
            quick,
            software,
        };
        kept.SetAction(options =>
        {
            using var display = OwnDisplay.StartUnlessThereIsOne();
            var figures = Probe(
                "kept",
                options.GetValue(quick) ? BenchLength.Short : BenchLength.Full,
                display?.Name,
                options.GetValue(software) ? ["--software"] : []
            );
            Console.WriteLine(figures?.ToString(Formatting.None));
            // A run that compared no pictures proves nothing, so it fails just as a differing
            // picture or a lost child does.
            return
                figures is null
                || figures.Value<int>("frames_differing") > 0
                || figures.Value<int>("frames_compared") == 0
                ? 1
                : 0;
        });
        root.Subcommands.Add(kept);
        return root;
    }

    /// <summary>
    /// Returns 1 when a part gives no figures. Missed targets do not change the exit code: they are
    /// named in short_of and the result is still 0.
    /// </summary>
    private static int Run(BenchLength length, string[] surface)
    {
        using var display = OwnDisplay.StartUnlessThereIsOne();
        var data = Directory.CreateTempSubdirectory("lamplight-bench-");
        try
        {
            var floor = Probe("floor", length, display?.Name, surface);
            if (floor is null || Probe("seed", length, display?.Name, "--data", data.FullName) is null)
                return 1;
            var floorP99 = floor.Value<double>("frame_p99_ms");
            // A frame is slow here when it takes longer than the bare window's p99 times P99Ratio:
            // 8 ms there makes the limit 12 ms. The number is written in the invariant culture, so
            // its decimal mark does not depend on the machine.
            var game = Probe(
                "game",
                length,
                display?.Name,
                [
                    "--data",
                    data.FullName,
                    "--slower-than",
                    (floorP99 * P99Ratio).ToString(CultureInfo.InvariantCulture),
                    .. surface,
                ]
            );
            var heap = Probe("heap", length, display?.Name);
            if (game is null || heap is null)
                return 1;
            var result = Figures(floor, game, heap);
            Console.WriteLine(result.ToString(Formatting.None));
            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>The ratios to the bare window, which targets they miss, and the figures they come from.</summary>
    public static JObject Figures(JObject floor, JObject game, JObject heap)
    {
        double Of(JObject figures, string key) => figures.Value<double>(key);
        var result = new JObject();
        var shortOf = new JArray();
        foreach (var scene in GameProbe.Scenes)
        {
            // Ratios are rounded before they are compared, so 1.5004 becomes 1.5 and passes, while
            // 1.501 is listed.
            var p99 = Round(Of(game, $"{scene}_p99_ms") / Of(floor, "frame_p99_ms"));
            var median = Round(Of(game, $"{scene}_median_ms") / Of(floor, "frame_ms"));
            result[$"{scene}_p99_ratio"] = p99;
            result[$"{scene}_median_ratio"] = median;
            if (p99 > P99Ratio)
                shortOf.Add($"{scene}_p99_ratio");
            if (median > MedianRatio)
                shortOf.Add($"{scene}_median_ratio");
            // Beside the targets: the processor time a frame costs, which a busy machine does not stretch as it
            // stretches the time on the clock.
            if (game.ContainsKey($"{scene}_cpu_ms") && floor.ContainsKey("frame_cpu_ms"))
                result[$"{scene}_cpu_ratio"] = Round(Of(game, $"{scene}_cpu_ms") / Of(floor, "frame_cpu_ms"));
        }
        result["start_ratio"] = Round(Of(game, "start_s") / Of(floor, "start_s"));
        result["memory_ratio"] = Round(Of(game, "peak_mb") / Of(floor, "peak_mb"));
        // Compares the heap with itself, late against early, and not with the bare window: 50 MB
        // growing to 54 gives 1.08, within the target of 1.1.
        result["heap_growth"] = Round(Of(heap, "heap_mb_late") / Of(heap, "heap_mb_early"));
        result["idle_alloc_bytes"] = Round(Of(game, "idle_alloc_bytes"));
        result["minimised_cpu_percent"] = Round(Of(game, "minimised_cpu_percent"));
        // Runs after all the figures above are in the result, since it reads them back by key.
        foreach (var (key, target) in s_targets)
            if (result.Value<double>(key) > target)
                shortOf.Add(key);
        result["short_of"] = shortOf;
        result["floor"] = Rounded(floor);
        result["game"] = Rounded(game);
        result["heap"] = Rounded(heap);
        return result;
    }

    // Each part has a process to itself, so that its start and its memory are its own.
    private static JObject? Probe(string name, BenchLength length, string? display, params string[] options)
    {
        // Progress goes to the error stream, so that standard output carries only the result.
        Console.Error.WriteLine($"Measuring the {name}...");
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true };
        // Under the dotnet host the program to run is the assembly, which must come before the
        // other arguments; the bench's own executable needs no such argument.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
            start.ArgumentList.Add(typeof(BenchCommand).Assembly.Location);
        start.ArgumentList.Add("probe");
        start.ArgumentList.Add(name);
        if (length == BenchLength.Short)
            start.ArgumentList.Add("--short");
        foreach (var option in options)
            start.ArgumentList.Add(option);
        if (display is not null)
            start.Environment["DISPLAY"] = display;
        // The X display, whatever session the bench was started from; and no sound device to wait for.
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        using var process = Process.Start(start)!;
        var lines = new List<string>();
        // Output is read to its end before the wait, as a child that fills the pipe with nobody
        // reading would never exit.
        while (process.StandardOutput.ReadLine() is { } line)
            lines.Add(line);
        process.WaitForExit();
        // Other lines may come before the JSON; they are kept only to be shown if the part fails.
        if (process.ExitCode == 0 && lines is [.., var last] && last.StartsWith('{'))
            return JObject.Parse(last);
        Console.Error.WriteLine($"The {name} ended with {process.ExitCode}: {string.Join(Environment.NewLine, lines)}");
        return null;
    }

    private static double Round(double value) => Math.Round(value, 3);

    /// <summary>
    /// Builds a rounded copy, going down through objects and arrays. Only floating-point values
    /// change; whole numbers, texts and the rest are cloned as they are.
    /// </summary>
    private static JToken Rounded(JToken token) =>
        token switch
        {
            JObject figures => new JObject(
                figures.Properties().Select(each => new JProperty(each.Name, Rounded(each.Value)))
            ),
            JArray items => new JArray(items.Select(Rounded)),
            JValue { Type: JTokenType.Float } value => Round(value.Value<double>()),
            _ => token.DeepClone(),
        };
}
