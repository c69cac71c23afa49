using Lamplight.Playtest.Autoplay;
using Newtonsoft.Json.Linq;

namespace Lamplight.Bench;

/// <summary>
/// Plays levels by pointer in the window and, after every picture, draws the same frame whole on a surface of the
/// same kind, to count the pictures where the kept one, drawn again only where it changed, differs.
/// </summary>
static class KeptProbe
{
    // Past the shading of an edge that the clip of a part cuts, and at more pixels than such edges make.
    private const int Tolerance = 48;
    private const int MostPixels = 8;

    public static JObject Run(BenchLength length)
    {
        using var game = Player.Start();
        using var window = BenchWindow.Open(keepPicture: true);
        using var shown = new WindowedPlayer(game, window) { RealTime = false };
        var (frames, touched, differing, largest, worstPixels) = (0, 0, 0, 0, 0);
        var (framesShown, shownDiffering, shownLargest) = (0, 0, 0);
        shown.Drawn += () =>
        {
            if (window.CompareWithWhole(game.Stage, Tolerance) is not (var difference, var inWindow))
                return;
            frames++;
            touched += difference.Largest > 2 ? 1 : 0;
            differing += difference.Pixels > MostPixels ? 1 : 0;
            largest = Math.Max(largest, difference.Largest);
            worstPixels = Math.Max(worstPixels, difference.Pixels);
            // What the window shows, where only the parts that changed are sent to it.
            if (inWindow is not { } seen)
                return;
            framesShown++;
            shownDiffering += seen.Pixels > MostPixels ? 1 : 0;
            shownLargest = Math.Max(shownLargest, seen.Largest);
        };
        var pilot = new Autopilot(game);
        var start = game.GameSeconds;
        // The autopilot counts the levels it has played in all; each turn asks for one more.
        var levels = 0;
        while (game.GameSeconds - start < length.KeptSeconds)
            if (pilot.Play(++levels).Stuck is { } stuck)
                throw new InvalidOperationException($"The autopilot is stuck: {stuck}.");
        return new JObject
        {
            ["game_seconds"] = Math.Round(game.GameSeconds - start, 1),
            ["levels"] = levels,
            ["frames_compared"] = frames,
            ["frames_with_any_difference"] = touched,
            ["frames_differing"] = differing,
            ["largest_difference"] = largest,
            ["most_pixels_past_tolerance"] = worstPixels,
            ["shown_frames_compared"] = framesShown,
            ["shown_frames_differing"] = shownDiffering,
            ["shown_largest_difference"] = shownLargest,
        };
    }
}
