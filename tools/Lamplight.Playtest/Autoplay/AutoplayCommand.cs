/*
 * Builds the `autoplay` command and runs one game session for it. The command's action turns the
 * options into a `PlayerSetup` and hands it to `Run`, which starts the game, lets an `Autopilot`
 * play and returns the report with the path of any picture. The action then writes its failure
 * messages to standard error, prints what `Json` makes of the report on standard output, and
 * returns 1 or 0 as the exit code.
 */
using System.CommandLine;
using System.Globalization;
using Lamplight.Playtest.Driver;
using Newtonsoft.Json;

namespace Lamplight.Playtest.Autoplay;

/// <summary>
/// Plays word levels from a save by pointer alone; stuck or on a logged error it saves a picture and fails. Its last
/// line is the run's figures as JSON.
/// </summary>
static class AutoplayCommand
{
    public static Command Create()
    {
        var levels = new Option<int>("--levels") { DefaultValueFactory = _ => 10 };
        var language = new Option<string>("--lang") { DefaultValueFactory = _ => "en" };
        // Any other language is refused while the arguments are parsed, so the action never runs
        // with it.
        language.AcceptOnlyFromAmong([.. LanguageCode.Short]);
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1 };
        var date = new Option<string>("--date") { Description = "The local date to start on, YYYY-MM-DD" };
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "The save to play from [default: a new player]",
        };
        var command = new Command("autoplay", "Plays word levels by pointer, through every pop-up on the way.")
        {
            levels,
            language,
            seed,
            date,
            dataDir,
        };
        command.SetAction(options =>
        {
            var setup = new PlayerSetup
            {
                Language = options.GetValue(language)!,
                Seed = options.GetValue(seed),
                DataFolder = options.GetValue(dataDir) is { } folder ? Path.GetFullPath(folder) : null,
            };
            // Without a date the setup keeps its own start time. With one, the clock starts at ten
            // in the morning: 2025-03-09 gives 2025-03-09 10:00. Text in another form throws a
            // `FormatException`.
            if (options.GetValue(date) is { } day)
                setup = setup with
                {
                    Now = DateTime.ParseExact(day, "yyyy-MM-dd", CultureInfo.InvariantCulture).AddHours(10),
                };
            var (report, picture) = Run(setup, options.GetValue(levels));
            if (report.Stuck is { } stuck)
                Console.Error.WriteLine($"Stuck: {stuck}; the picture is {picture}");
            // The same test in `Run` decides whether a picture is saved, so the two must change
            // together.
            var failed = report.Stuck is not null || report.Errors.Count > 0;
            if (failed)
                Console.Error.WriteLine(
                    $"  Repeat it with: ./dev.sh autoplay --levels {options.GetValue(levels)} --lang {setup.Language} --seed {setup.Seed}"
                        + (options.GetValue(date) is { } start ? $" --date {start}" : "")
                );
            Console.WriteLine(Json(report, setup.Seed));
            return failed ? 1 : 0;
        });
        return command;
    }

    public static (AutoplayReport Report, string? Picture) Run(PlayerSetup setup, int levels)
    {
        using var game = Player.Start(setup);
        var report = new Autopilot(game).Play(levels);
        string? picture = null;
        if (report.Stuck is not null || report.Errors.Count > 0)
        {
            // Three folders up from the program's own: from /a/b/c/d/ the picture goes to
            // /a/autoplay/, whatever the current directory is.
            picture = Path.GetFullPath(
                $"../../../autoplay/stuck-{report.Section}-{report.Level}.png",
                AppContext.BaseDirectory
            );
            game.Errors.Clear();
            // This must happen before the method returns, since `using` disposes of the game then.
            game.SavePicture(picture);
        }
        return (report, picture);
    }

    /// <summary>
    /// The member names here become the JSON keys, so renaming one changes the output for whoever
    /// reads it.
    /// </summary>
    public static string Json(AutoplayReport report, int seed = 1) =>
        JsonConvert.SerializeObject(
            new
            {
                seed,
                levels = report.Levels,
                section = report.Section,
                level = report.Level,
                coins = report.Coins,
                errors = report.Errors,
                game_seconds = Math.Round(report.GameSeconds, 1),
                wall_seconds = Math.Round(report.WallSeconds, 1),
                pages_seen = report.PagesSeen,
                stuck = report.Stuck,
            }
        );
}
