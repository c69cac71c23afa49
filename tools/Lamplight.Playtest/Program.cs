using System.CommandLine;
using Lamplight.Playtest.Autoplay;
using Lamplight.Playtest.Monkey;
using Lamplight.Playtest.Tour;

return new RootCommand("Plays Lamplight without a window.") { TourCommand.Create(), AutoplayCommand.Create(), MonkeyCommand.Create() }
    .Parse(args)
    .Invoke();
