using System.CommandLine;
using System.Globalization;
using Lamplight.Foundation.Store;
using Lamplight.Playtest.Autoplay;
using Lamplight.Playtest.Driver;

namespace Lamplight.Playtest.Crash;

/// <summary>
/// A process that plays on one data folder through the real save code until it is killed. It says what it loaded,
/// and for each save what the player owned as it began and whether it was written, a line each on standard output.
/// </summary>
static class SavingPlayer
{
    public const string Loaded = "loaded ";
    public const string Ready = "ready";
    public const string Saving = "saving ";
    public const string Saved = "saved";
    public const string Failed = "failed";

    public static Command Create()
    {
        var dataDir = new Option<string>("--data-dir") { Required = true };
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1 };
        var hours = new Option<int>("--hours") { Description = "Hours after the default start that the clock shows" };
        var omit = new Option<string[]>("--omit") { Description = "Save members to leave out, as a planted fault" };
        var command = new Command("saving-player", "Plays and saves on a data folder until it is killed.")
        {
            Hidden = true,
        };
        command.Options.Add(dataDir);
        command.Options.Add(seed);
        command.Options.Add(hours);
        command.Options.Add(omit);
        command.SetAction(options =>
        {
            var setup = new PlayerSetup
            {
                DataFolder = Path.GetFullPath(options.GetValue(dataDir)!),
                Seed = options.GetValue(seed),
                Omitted = options.GetValue(omit) ?? [],
                WatchSave = Report,
            };
            setup = setup with { Now = setup.Now.AddHours(options.GetValue(hours)) };
            Play(setup);
        });
        return command;
    }

    private static void Play(PlayerSetup setup)
    {
        using var game = Player.Start(setup);
        Console.WriteLine(Ready);
        var dice = new Random(setup.Seed);
        var pilot = new Autopilot(game);
        while (true)
        {
            pilot.Drive(0.2f + 3 * dice.NextSingle());
            if (dice.Next(3) != 0)
                continue;
            // Sent to the background, the game saves; the clock moves on while it is away.
            game.Stage.SetPaused(true);
            game.Calendar.Advance(TimeSpan.FromSeconds(dice.Next(1, 120)));
            game.Stage.SetPaused(false);
        }
    }

    // Every save the game makes, not only those asked for here: the result page, home and the shop save too.
    private static void Report(StoreJournal journal)
    {
        journal.Loaded += text => Console.WriteLine(Loaded + Holdings.Of(text));
        journal.Saving += () => Console.WriteLine(Saving + Holdings.Of(StoreRoot.Inst));
        journal.Written += (_, fault) => Console.WriteLine(fault == StoreFault.None ? Saved : Failed);
    }
}
