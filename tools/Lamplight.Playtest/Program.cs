/*
 * Hands the arguments to one of five subcommands and returns its result as the exit code of the
 * process.
 */
using System.CommandLine;
using Lamplight.Playtest.Autoplay;
using Lamplight.Playtest.Crash;
using Lamplight.Playtest.Monkey;
using Lamplight.Playtest.Tour;

return new RootCommand("Plays Lamplight without a window.")
{
    TourCommand.Create(),
    AutoplayCommand.Create(),
    MonkeyCommand.Create(),
    CrashCommand.Create(),
    SavingPlayer.Create(),
}
    .Parse(args)
    .Invoke();
