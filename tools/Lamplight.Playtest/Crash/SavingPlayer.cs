using System.CommandLine;
using System.Globalization;
using Lamplight.Foundation.Data;
using Lamplight.Playtest.Autoplay;
using Lamplight.Playtest.Driver;

namespace Lamplight.Playtest.Crash;

/// <summary>The progress that a save holds: the furthest level reached, and the number of levels passed.</summary>
readonly record struct SavedProgress(int Section, int Level, int Passed)
{
    /// <summary>Whether this progress holds everything of the other: nothing in it is behind.</summary>
    public bool Holds(SavedProgress other) =>
        (Section, Level).CompareTo((other.Section, other.Level)) >= 0 && Passed >= other.Passed;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Section} {Level} {Passed}");

    public static SavedProgress? Parse(string text) =>
        text.Split(' ') is [var section, var level, var passed]
            ? new SavedProgress(Number(section), Number(level), Number(passed))
            : null;

    public static SavedProgress Now() =>
        new(
            UserPlayerDataManager.Instance.UnlockSectionIndex,
            UserPlayerDataManager.Instance.UnlockLevelIndex,
            LifeActivitiesDataManager.Instance.LevelPassCount
        );

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}

/// <summary>
/// A process that plays on one data folder through the real save code until it is killed. It says what it loaded,
/// and what each save that it asked for held once the save has returned, one line each on standard output.
/// </summary>
static class SavingPlayer
{
    public const string Loaded = "loaded ";
    public const string Saved = "saved ";

    public static Command Create()
    {
        var dataDir = new Option<string>("--data-dir") { Required = true };
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1 };
        var hours = new Option<int>("--hours") { Description = "Hours after the default start that the clock shows" };
        var command = new Command("saving-player", "Plays and saves on a data folder until it is killed.")
        {
            Hidden = true,
        };
        command.Options.Add(dataDir);
        command.Options.Add(seed);
        command.Options.Add(hours);
        command.SetAction(options =>
        {
            var setup = new PlayerSetup
            {
                DataFolder = Path.GetFullPath(options.GetValue(dataDir)!),
                Seed = options.GetValue(seed),
            };
            setup = setup with { Now = setup.Now.AddHours(options.GetValue(hours)) };
            Play(setup);
        });
        return command;
    }

    private static void Play(PlayerSetup setup)
    {
        using var game = Player.Start(setup);
        Console.WriteLine(Loaded + SavedProgress.Now());
        var dice = new Random(setup.Seed);
        var pilot = new Autopilot(game);
        while (true)
        {
            pilot.Drive(0.2f + 3 * dice.NextSingle());
            if (dice.Next(3) != 0)
                continue;
            // Sent to the background, the game has written its save when the call returns.
            game.Stage.SetPaused(true);
            Console.WriteLine(Saved + SavedProgress.Now());
            game.Calendar.Advance(TimeSpan.FromSeconds(dice.Next(1, 120)));
            game.Stage.SetPaused(false);
        }
    }
}
