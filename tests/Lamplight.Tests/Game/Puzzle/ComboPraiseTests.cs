using Lamplight.Engine.Scene;
using Lamplight.Foundation.Data;
using Lamplight.Game;
using Lamplight.Game.Level;
using Lamplight.Tests.Platform;

namespace Lamplight.Tests.Game.Puzzle;

public class ComboPraiseTests
{
    // Three rows of at most four letters: the board's largest cells, so its last row hangs lowest.
    private static readonly LevelBean s_three = Player.Level("EONN", "ONE", "NEON", "NONE");

    // The first level's two rows of three, with room above the panel; and a level of ours whose three rows of four
    // letters fill the board's height, leaving less room between the panel and the rows than a full-size praise needs.
    [Theory]
    [InlineData("three")]
    [InlineData("first")]
    [InlineData("tall")]
    public void The_praise_of_a_run_rises_clear_of_the_board_and_of_the_panel_one_at_a_time(string board)
    {
        using var game = Player.Start();
        var level = board switch
        {
            "three" => s_three,
            "first" => Player.OwnFirstLevel(),
            _ => Player
                .OwnLevels(12)
                .First(static level => level.answerList.Count == 3 && !level.HasBonus() && level.Letters.Length == 4),
        };
        game.PastTutorials();
        var puzzle = game.ShowPuzzle(level);
        var rows = GameDataManager.Instance.WordAnswers;
        var seen = new List<string>();
        foreach (var word in level.answerList)
        {
            game.Swipe(word, framesPerLeg: 1);
            // The next word is swiped while a praise still shows; the last praise is watched to its end.
            for (var frame = 0; frame < (word == level.answerList[^1] ? 90 : 24); frame++, game.Step())
            {
                foreach (var label in LivePraise(puzzle.Flights, $"{word}, frame {frame}"))
                {
                    if (!seen.Contains(label.Text))
                        seen.Add(label.Text);
                    var under = rows.Where(row => row.WorldBounds.Overlaps(label.WorldBounds)).ToList();
                    Assert.True(under.Count == 0, $"{word}, frame {frame}: \"{label.Text}\" lies over a row");
                    var panel = puzzle.Panel;
                    Assert.False(
                        panel.IsShown && panel.Face.WorldBounds.Overlaps(label.WorldBounds),
                        $"{word}, frame {frame}: \"{label.Text}\" lies over the swiped word \"{panel.Shown}\""
                    );
                }
            }
        }
        // Every right word of the run has its praise, the first one too.
        string[] praise = ["Puzzle_Combo_Good", "Puzzle_Combo_Great", "Puzzle_Combo_Excellent"];
        Assert.Equal(praise.Take(level.answerList.Count).Select(static key => Tr(key)), seen);
    }

    [Fact]
    public void A_board_put_away_before_its_combo_step_shows_no_praise_and_pays_no_combo()
    {
        using var game = Player.Start();
        game.PastTutorials();
        var puzzle = game.ShowPuzzle(s_three);
        game.Swipe(s_three.answerList[0]);
        game.Wait(2.5f);
        var coins = UserPlayerDataManager.Instance.Coin;
        game.Swipe(s_three.answerList[1]); // a combo of 2, whose step waits 0.15 s from the answer
        puzzle.Words.Active = false;
        game.Wait(0.3f);
        Assert.DoesNotContain(puzzle.Flights.Children, static node => node.Name == "ComboBanner");
        puzzle.Words.Active = true;
        game.Wait(3);
        Assert.Equal(coins, UserPlayerDataManager.Instance.Coin);
    }

    [Fact]
    public void A_miss_before_the_combo_step_leaves_the_run_without_praise_or_coins()
    {
        using var game = Player.Start();
        game.PastTutorials();
        var puzzle = game.ShowPuzzle(s_three);
        game.Swipe(s_three.answerList[0]);
        game.Wait(2.5f);
        var coins = UserPlayerDataManager.Instance.Coin;
        var judged = new List<CheckAnswerType>();
        puzzle.Letters.Judged += (_, outcome) => judged.Add(outcome);
        var praised = Sink.Named(game, "combo_show").Count;

        // The run's second word, and a miss let go less than 0.15 s after it, before its step.
        game.Drag(Blocks(puzzle, "NONE"), framesPerLeg: 1);
        var answered = Time.Now;
        game.Drag(Blocks(puzzle, "NNEO"), framesPerLeg: 1);
        Assert.True(Time.Now - answered < 0.15, $"the miss came {Time.Now - answered:0.000} s after the word");
        for (var frame = 0; frame < 60; frame++, game.Step())
            Assert.DoesNotContain(puzzle.Flights.Children, static node => node.Name == "ComboBanner");
        game.Wait(3);

        Assert.Equal([CheckAnswerType.Answer, CheckAnswerType.Wrong], judged);
        Assert.Equal(praised, Sink.Named(game, "combo_show").Count);
        Assert.Equal(coins, UserPlayerDataManager.Instance.Coin);
    }

    // The first word a new player finds is praised over the lesson's shade, as its row and the swiped word stand,
    // not grey beneath it; once the lesson is over the praise is drawn in the board's own layer again.
    [Fact]
    public void The_praise_of_a_lesson_word_stands_over_the_lessons_shade()
    {
        using var game = Player.Start();
        var puzzle = game.ShowPuzzle(Player.Level("ACT", "CAT", "ACT"), s_three);
        var lesson = game.WaitFor<Lamplight.Game.Guide.NewbieGuidePage>();
        game.Wait(0.6f);
        var shade = lesson.Ui.Canvas!.SortingOrder;

        game.Swipe(GameDataManager.Instance.GuideWords![0]);
        var praise = WaitForPraise(game, puzzle);
        Assert.True(praise.Canvas?.SortingOrder > shade, $"the praise is drawn at {praise.Canvas?.SortingOrder}");

        game.Swipe(GameDataManager.Instance.GuideWords![0]);
        game.WaitClosed(UIType.NewbieGuide);
        game.LeaveResult(skipQuiz: true);
        game.WaitUntil(() => game.Puzzle is { Letters.inited: true } && !GameDataManager.Instance.IsInPlayShowGameAni);
        game.Swipe(s_three.answerList[0]);
        Assert.Null(WaitForPraise(game, puzzle).Canvas);
    }

    private static Label WaitForPraise(Player game, GameContent puzzle)
    {
        Label? praise = null;
        game.WaitUntil(() => (praise = LivePraise(puzzle.Flights, "praise").FirstOrDefault()) is not null, 1);
        return praise!;
    }

    private static List<Vector2> Blocks(GameContent puzzle, string word)
    {
        var free = puzzle.Letters.letterBlocks.ToList();
        var points = new List<Vector2>();
        foreach (var letter in word)
        {
            var block = free.First(b => b.letter == letter);
            free.Remove(block);
            points.Add(block.Position);
        }
        return points;
    }

    /// <summary>The praise showing in a board's flight layer, of which there is never more than one at a time.</summary>
    internal static List<Label> LivePraise(Node flights, string when)
    {
        var praise = flights
            .Children.OfType<Label>()
            .Where(static label => label.Name == "ComboBanner" && label.IsLive)
            .ToList();
        Assert.True(praise.Count <= 1, $"{when}: {praise.Count} praises over each other");
        return praise;
    }
}
