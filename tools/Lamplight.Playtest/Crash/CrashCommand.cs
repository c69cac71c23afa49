using System.Collections.Concurrent;
using System.CommandLine;
using System.Diagnostics;
using Newtonsoft.Json;

namespace Lamplight.Playtest.Crash;

/// <summary>What a chain of kills on one data folder came to.</summary>
sealed record CrashChain(int Seed, int Kills, IReadOnlyList<string> Lost, string? Failure, int Saves, int Passed);

/// <summary>
/// Starts a process that plays and saves, kills it with SIGKILL at a random moment, starts it again on the same
/// data folder, and checks that what it loads holds at least the last save that had returned before the kill.
/// A few folders are worked side by side. The last line is the run's figures as JSON.
/// </summary>
static class CrashCommand
{
    /// <summary>Wall seconds that a started player may take to load before it counts as unable to start.</summary>
    private const int StartPatience = 60;

    public static Command Create()
    {
        var kills = new Option<int>("--kills") { DefaultValueFactory = _ => 20 };
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1 };
        var jobs = new Option<int>("--jobs")
        {
            Description = "Data folders worked side by side",
            DefaultValueFactory = _ => Math.Clamp(Environment.ProcessorCount / 2, 1, 4),
        };
        var command = new Command("crash", "Kills a playing process again and again, and fails when a save is lost.")
        {
            kills,
            seed,
            jobs,
        };
        command.SetAction(options =>
        {
            var clock = Stopwatch.StartNew();
            var chains = Run(options.GetValue(kills), options.GetValue(seed), options.GetValue(jobs));
            foreach (var chain in chains.Where(chain => chain.Lost.Count > 0 || chain.Failure is not null))
            {
                foreach (var lost in chain.Lost)
                    Console.Error.WriteLine($"Seed {chain.Seed}: {lost}");
                if (chain.Failure is { } failure)
                    Console.Error.WriteLine($"Seed {chain.Seed}: {failure}");
                Console.Error.WriteLine(
                    $"  Repeat it with: ./dev.sh crash --kills {chain.Kills} --seed {chain.Seed} --jobs 1"
                );
            }
            Console.WriteLine(Json(chains, clock.Elapsed.TotalSeconds));
            return chains.All(chain => chain.Lost.Count == 0 && chain.Failure is null) ? 0 : 1;
        });
        return command;
    }

    /// <summary>Shares the kills out over the folders; chain i plays with seed + i.</summary>
    /// <param name="omit">Save members that the players leave out, as a planted fault the run must find.</param>
    public static IReadOnlyList<CrashChain> Run(int kills, int seed, int jobs, IReadOnlyList<string>? omit = null)
    {
        jobs = Math.Clamp(jobs, 1, Math.Max(kills, 1));
        var chains = new ConcurrentBag<CrashChain>();
        Parallel.For(
            0,
            jobs,
            new ParallelOptions { MaxDegreeOfParallelism = jobs },
            i => chains.Add(Chain(seed + i, kills / jobs + (i < kills % jobs ? 1 : 0), omit))
        );
        return [.. chains.OrderBy(chain => chain.Seed)];
    }

    public static string Json(IReadOnlyList<CrashChain> chains, double wallSeconds) =>
        JsonConvert.SerializeObject(
            new
            {
                seed = chains.Count > 0 ? chains.Min(chain => chain.Seed) : 0,
                kills = chains.Sum(chain => chain.Kills),
                lost = chains.Sum(chain => chain.Lost.Count),
                saves = chains.Sum(chain => chain.Saves),
                levels_passed = chains.Sum(chain => chain.Passed),
                failures = chains.Count(chain => chain.Failure is not null),
                failing_seeds = chains
                    .Where(chain => chain.Lost.Count > 0 || chain.Failure is not null)
                    .Select(chain => chain.Seed),
                wall_seconds = Math.Round(wallSeconds, 1),
            }
        );

    private static CrashChain Chain(int seed, int kills, IReadOnlyList<string>? omit)
    {
        var folder = Directory.CreateTempSubdirectory("lamplight-crash-").FullName;
        var dice = new Random(seed);
        var lost = new List<string>();
        Holdings? lastSaved = null;
        Holdings? inFlight = null;
        var done = 0;
        var saves = 0;
        int Passed() => lastSaved?.Passed ?? 0;
        try
        {
            for (; done < kills; done++)
            {
                using var player = PlayerProcess.Start(folder, seed * 1000 + done, hours: done, omit);
                // Most kills come during play, from the first frames to a few hundred levels in; some during loading.
                if (dice.Next(5) > 0 && !player.WaitLoaded(StartPatience))
                    return new CrashChain(
                        seed,
                        done,
                        lost,
                        $"Start {done + 1} did not load. {player.Tail()}",
                        saves,
                        Passed()
                    );
                Thread.Sleep(dice.Next(0, 1500));
                player.Kill();
                if (player.Failure is { } failure)
                    return new CrashChain(seed, done + 1, lost, failure, saves, Passed());
                if (player.Loaded is not { } loaded)
                    continue;
                // The save that was on its way when the kill came may or may not have reached the disk.
                if (
                    lastSaved is { } saved
                    && saved.Differences(loaded) is { Count: > 0 } differences
                    && inFlight?.Differences(loaded) is not { Count: 0 }
                )
                    lost.Add(
                        $"kill {done}: the restart lost what the last save held: {string.Join("; ", differences)}"
                    );
                lastSaved = player.LastSaved ?? loaded;
                inFlight = player.InFlight;
                saves += player.Saves;
            }
            return new CrashChain(seed, done, lost, null, saves, Passed());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
