/*
 * Builds the `monkey` command and carries out its runs. The command's action takes the parsed
 * options to `Run`, which plays one `Monkey` per seed in parallel and gives the results back in
 * seed order. From those results the action writes the faults to standard error and the `Json`
 * summary to standard output, then returns 1 if a run failed and 0 otherwise. The seeds share
 * nothing here but the bag that collects their results.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using System.Diagnostics;
using Newtonsoft.Json;

namespace Lamplight.Playtest.Monkey;

/// <summary>
/// Lets the monkey loose on a run of seeds, a few side by side, and fails when any of them found a fault. Each fault
/// is told on standard error with the command that repeats it; the last line is the run's figures as JSON.
/// </summary>
static class MonkeyCommand
{
    public static Command Create()
    {
        var seeds = new Option<int>("--seeds") { DefaultValueFactory = _ => 10 };
        var minutes = new Option<float>("--minutes")
        {
            Description = "Game minutes per seed",
            DefaultValueFactory = _ => 20,
        };
        var firstSeed = new Option<int>("--first-seed") { DefaultValueFactory = _ => 1 };
        // Half the processors, held between 1 and 4: 1 processor gives 1, 6 give 3 and 16 give 4.
        var jobs = new Option<int>("--jobs")
        {
            Description = "Seeds played side by side",
            DefaultValueFactory = _ => Math.Clamp(Environment.ProcessorCount / 2, 1, 4),
        };
        var command = new Command(
            "monkey",
            "Plays random seeds carelessly and fails on a fault that any of them finds."
        )
        {
            seeds,
            minutes,
            firstSeed,
            jobs,
        };
        command.SetAction(options =>
        {
            // Started before the runs, so the time covers the whole parallel batch and is not a
            // sum over the seeds.
            var clock = Stopwatch.StartNew();
            var length = options.GetValue(minutes);
            var runs = Run(options.GetValue(firstSeed), options.GetValue(seeds), length, options.GetValue(jobs));
            foreach (var run in runs.Where(run => run.Failure is not null))
            {
                // The repeat command plays one seed and starts at the failing one, with the same
                // length, so nothing else is played.
                Console.Error.WriteLine(
                    $"Seed {run.Seed} failed after {run.GameSeconds:0} game seconds: {run.Failure}{Environment.NewLine}"
                        + $"  Repeat it with: ./dev.sh monkey --seeds 1 --minutes {length} --first-seed {run.Seed}"
                );
            }
            Console.WriteLine(Json(runs, clock.Elapsed.TotalSeconds));
            return runs.Any(run => run.Failure is not null) ? 1 : 0;
        });
        return command;
    }

    public static IReadOnlyList<MonkeyRun> Run(
        int firstSeed,
        int seeds,
        float minutes,
        int jobs = 1,
        IReadOnlyList<string>? omit = null
    )
    {
        var runs = new ConcurrentBag<MonkeyRun>();
        // The upper bound is exclusive: a first seed of 5 with 3 seeds plays 5, 6 and 7, and 0
        // seeds gives an empty list. The limit is raised to at least 1 because `ParallelOptions`
        // rejects 0 and takes -1 as no limit.
        Parallel.For(
            firstSeed,
            firstSeed + seeds,
            new ParallelOptions { MaxDegreeOfParallelism = Math.Max(jobs, 1) },
            seed => runs.Add(new Monkey(seed, omit).Run(minutes))
        );
        // The bag keeps no useful order, as seeds finish when they finish; sorting makes the
        // report the same from run to run.
        return [.. runs.OrderBy(run => run.Seed)];
    }

    /// <summary>
    /// `Min` throws on an empty list, so a run without seeds reports 0 as its first seed.
    /// </summary>
    public static string Json(IReadOnlyList<MonkeyRun> runs, double wallSeconds) =>
        JsonConvert.SerializeObject(
            new
            {
                first_seed = runs.Count > 0 ? runs.Min(run => run.Seed) : 0,
                seeds = runs.Count,
                failures = runs.Count(run => run.Failure is not null),
                failing_seeds = runs.Where(run => run.Failure is not null).Select(run => run.Seed),
                game_seconds = Math.Round(runs.Sum(run => run.GameSeconds)),
                wall_seconds = Math.Round(wallSeconds, 1),
                pages_seen = runs.SelectMany(run => run.PagesSeen).Distinct().Order(),
            }
        );
}
