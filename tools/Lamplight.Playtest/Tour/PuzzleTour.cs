using Lamplight.Game;
using Lamplight.Playtest.Driver;

namespace Lamplight.Playtest.Tour;

/// <summary>The level screen: a small board mid-swipe, and the largest board with seven letters.</summary>
sealed class PuzzleTour : ITour
{
    public IEnumerable<TourStop> Stops =>
        [
            new(
                "Game",
                game =>
                {
                    game.SetCoins(1240);
                    game.ShowPuzzle(Player.Level("GRACE", "ACE", "ARE", "ERA", "CARE", "RACE", "ACRE", "GRACE"));
                    game.Swipe("CARE");
                    game.Wait(1);
                    var wheel = game.Puzzle!.Letters;
                    var points = "GRA".Select(c => wheel.letterBlocks.First(b => b.letter == c).Position).ToList();
                    points.Add(points[^1] + new Vector2(0.35f, -0.2f));
                    game.Drag(points, release: false);
                    game.Wait(0.3f);
                }
            ),
            new(
                "Game-large",
                game =>
                {
                    game.ShowPuzzle(
                        Player.Level(
                            "STRANGE",
                            "ART",
                            "TAN",
                            "NET",
                            "SAT",
                            "RAG",
                            "TEA",
                            "SEAT",
                            "RATE",
                            "GATE",
                            "NEST",
                            "RANGE",
                            "GRANT",
                            "STRANGE",
                            "GARNETS"
                        )
                    );
                    game.Swipe("ART");
                    game.Swipe("STRANGE");
                    game.SetCoins(500);
                    game.Tap("ButtonHint");
                    game.Wait(1.5f);
                }
            ),
        ];
}
