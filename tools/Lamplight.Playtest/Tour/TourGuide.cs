/*
 * Gathers the stops of every ITour class and visits them one at a time for TourCommand. Visit
 * starts a game, runs the stop's callback, saves the picture and then checks the page and its
 * labels, returning each problem as a line of text instead of throwing.
 */
using Lamplight.Playtest.Driver;

namespace Lamplight.Playtest.Tour;

static class TourGuide
{
    /// <summary>
    /// IsClass leaves out the interface itself, and each class needs a parameterless constructor.
    /// Sorting by name fixes the order, which reflection does not promise.
    /// </summary>
    public static IReadOnlyList<TourStop> Stops =>
        [
            .. typeof(ITour)
                .Assembly.GetTypes()
                .Where(type => type.IsClass && type.IsAssignableTo(typeof(ITour)))
                .OrderBy(type => type.Name, StringComparer.Ordinal)
                .SelectMany(type => ((ITour)Activator.CreateInstance(type)!).Stops),
        ];

    /// <summary>Visits a stop, saves its picture if a folder is given, and returns what is wrong there.</summary>
    public static IReadOnlyList<string> Visit(TourStop stop, string language, string? folder)
    {
        try
        {
            using var game = stop.Start(stop.Setup with { Language = language });
            // The picture is saved even when the callback throws, so the state it stopped in can
            // be seen; the checks below are then skipped.
            try
            {
                stop.Visit(game);
            }
            finally
            {
                if (folder is not null)
                    game.SavePicture(Path.Combine(folder, stop.Name + ".png"));
            }
            // Faults is lazy; spreading it here runs the checks before the game is disposed.
            return [.. Faults(stop, game).Distinct().Select(fault => $"{stop.Name} ({language}): {fault}")];
        }
        catch (Exception exception)
        {
            // A PlaytestException gives its message alone, any other exception its full text with
            // the stack trace.
            return [$"{stop.Name} ({language}): {(exception is PlaytestException ? exception.Message : exception)}"];
        }
    }

    private static IEnumerable<string> Faults(TourStop stop, Player game)
    {
        // Names that are no UIType, such as "Result-quiz", do not parse and skip this check.
        if (Enum.TryParse<UIType>(stop.Name, out var page) && !game.IsOpen(page))
            yield return "the page is not open.";
        foreach (
            var label in game.Stage.Root.FindAll<Label>().Where(label => label is { IsShown: true, Text.Length: > 0 })
        )
        {
            if (label.Overflows)
                yield return $"\"{label.PlainText}\" overflows {label}.";
            if (label.FontSize < Styles.Smallest)
                yield return $"\"{label.PlainText}\" is smaller than {Styles.Smallest} units.";
            foreach (var missing in label.MissingGlyphs)
                yield return $"the font {label.Style.Font} has no U+{(int)missing:X4} for \"{label.PlainText}\".";
        }
        foreach (var fault in LayoutCheck.Faults(game.Stage, stop.Passing))
            yield return fault;
    }
}
