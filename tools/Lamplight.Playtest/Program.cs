using System.CommandLine;
using Lamplight.Playtest.Tour;

return new RootCommand("Plays Lamplight without a window.") { TourCommand.Create() }
    .Parse(args)
    .Invoke();
