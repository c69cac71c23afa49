using Lamplight.Game;
using Lamplight.Game.Streak;

namespace Lamplight.Tests.Game.Puzzle;

// Rows are slots by length: whatever revealed their letters, every row must still wait for a word of its own.
public class FinishableBoardTests
{
    // Rows ACT, CAT, CATS. Swiping CAT first fills the first row, so the second still holds CAT.
    private static readonly Lamplight.Game.Level.LevelBean s_cats = Player.Level("CATS", "CAT", "ACT", "CATS");

    [Theory]
    [InlineData("CAT H")]
    [InlineData("CAT H H")]
    [InlineData("H CAT H")]
    [InlineData("CAT F")]
    [InlineData("H F")]
    [InlineData("CAT S")] // a streak letter on the second row, as the streak's page gives at a level start
    [InlineData("CAT S H")]
    [InlineData("H S")]
    public void Whatever_revealed_letters_the_level_can_still_be_swiped_to_its_end(string moves)
    {
        using var game = Player.Start();
        game.PastTutorials();
        game.SetCoins(10000);
        var puzzle = game.ShowPuzzle(s_cats);
        foreach (var move in moves.Split(' '))
        {
            switch (move)
            {
                case "H":
                    game.Tap(puzzle.ButtonHint);
                    break;
                case "F":
                    game.Tap(puzzle.ButtonFirework);
                    break;
                case "S":
                    StreakLetter(GameDataManager.Instance.WordAnswers.First(row => !row.isAnswered));
                    break;
                default:
                    game.Swipe(move);
                    break;
            }
            game.Wait(2);
        }
        var rows = GameDataManager.Instance.WordAnswers;
        Assert.Equal(rows.Count, rows.Select(row => row.word).Distinct().Count());

        foreach (var word in new[] { "ACT", "CAT", "CATS" })
            if (!GameControllers.Instance.IsGameComplete)
                game.Swipe(word);

        Assert.True(GameControllers.Instance.IsGameComplete, string.Join(", ", game.BoardRows()));
    }

    // The first hidden letter of the row, with no flight.
    private static void StreakLetter(Lamplight.Game.Board.Word row)
    {
        var entry = new ContinuousRewardWords(row);
        entry.FindLetterBoxes.Add(row.letterBoxes.First(box => !box.isShow));
        GameContinuousController.Instance.FindContinuousRewardWords.Add(entry);
        Messager.Dispatch(MessageCmd.OnGameContinuousHint, new List<ContinuousRewardFly>());
    }
}
