/*
 * Wins a level with a wide two-column board and follows the praise banner frame by frame, checking
 * that it covers no letter and that no letter leaves the screen. The level is won by swiping its
 * whole answer list, then the banner is looked up afresh at each step.
 */
using Lamplight.Engine.Scene;
using Lamplight.Game;
using Lamplight.Game.Level;

namespace Lamplight.Tests.Game.Puzzle;

public class LevelClearTests
{
    // Two columns, the right one as wide as the board gets at this size.
    private static readonly LevelBean s_these = Player.Level(
        "THESE",
        "SEE",
        "SET",
        "SHE",
        "TEE",
        "THE",
        "SHEET",
        "THESE"
    );

    [Fact]
    public void The_praise_of_a_won_level_stays_clear_of_the_board_and_the_board_of_the_edges()
    {
        using var game = Player.Start();
        game.PastTutorials();
        var puzzle = game.ShowPuzzle(s_these);
        foreach (var word in s_these.answerList)
            game.Swipe(word);
        var praise = Tr("Puzzle_Title_LevelClear");
        game.WaitUntil(() => Banner() is not null, what: "the praise of the won level");

        var cells = GameDataManager.Instance.WordAnswers.SelectMany(static row => row.letterBoxes).ToList();
        // Half the stage's width in world units, with the centre at zero. A cell's X is its left
        // side, so the upper bound below takes off the cell's width.
        var edge = Stage.Width / 2 / Stage.UnitsPerWorld;
        // Over the whole of its rise, and with the board swollen to its full size.
        for (var frame = 0; Banner() is { } banner && frame < 120; frame++, game.Step())
        {
            var covered = cells.Where(cell => cell.WorldBounds.Overlaps(banner.WorldBounds)).ToList();
            Assert.True(covered.Count == 0, $"frame {frame}: the praise covers {covered.Count} letters of the board");
            foreach (var cell in cells)
                Assert.InRange(cell.WorldBounds.X, -edge, edge - cell.WorldBounds.Width);
        }

        // Only a live label with the praise text counts, so the loop ends when the banner goes, or
        // at 120 frames.
        Label? Banner() =>
            puzzle.Flights.Children.OfType<Label>().FirstOrDefault(label => label.Text == praise && label.IsLive);
    }
}
