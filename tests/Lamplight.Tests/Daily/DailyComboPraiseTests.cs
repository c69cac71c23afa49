using Lamplight.App.Startup;
using Lamplight.App.States;
using Lamplight.Daily;
using Lamplight.Engine.Scene;
using Lamplight.Tests.Game.Puzzle;

namespace Lamplight.Tests.Daily;

public class DailyComboPraiseTests
{
    // The daily board whose last row hangs lowest: three rows to a column, of cells as tall as a line allows, over a
    // wheel of seven letters, whose top letter stands highest.
    private static readonly DailyPrayerBean s_largest = new()
    {
        letters = "MONITOR",
        answers = ["NOT", "TOO", "NOR", "TIN", "ION", "MINOR", "MOTOR", "MOTION", "MONITOR"],
        verse = "Thy word is a lamp unto my feet.",
        reference = "Psalm 119:105",
    };

    [Fact]
    public void The_praise_of_a_run_on_the_daily_board_stays_under_the_rows_and_in_front_of_the_wheels_letters()
    {
        using var game = Player.Start();
        game.GoHome(2, 3);
        game.PassDailyGuide();
        GameMgr.gameDailyPrayer.Init(
            new() { months = [new() { dailyPrayers = [new() { levelInfos = [s_largest] }] }] }
        );
        DailyRecordDataManager.Instance.SelectToday();
        MainController.Instance.OpenDailyPrayer(OpenDailyPrayerFrom.IsOther);
        var level = game.WaitForDailyLevel();
        var seen = new HashSet<string>();
        foreach (var word in s_largest.answerList)
        {
            game.SwipeDaily(word, framesPerLeg: 1);
            // The last word's praise is watched to its end, while the letters leave the won board.
            for (var frame = 0; frame < (word == s_largest.answerList[^1] ? 90 : 20); frame++, game.Step())
            {
                foreach (var label in ComboPraiseTests.LivePraise(level.Flights, $"{word}, frame {frame}"))
                {
                    seen.Add(label.Text);
                    var box = label.WorldBounds;
                    var row = level.Words.words.Find(row => row.WorldBounds.Overlaps(box));
                    Assert.True(row is null, $"{word}, frame {frame}: \"{label.Text}\" lies over the row {row?.word}");
                    var order = DrawOrder(game.Stage.Root);
                    var hidden = level.Letters.letterBlocks.FirstOrDefault(block =>
                        block.IsShown && block.WorldBounds.Overlaps(box) && order[block].CompareTo(order[label]) > 0
                    );
                    Assert.True(hidden is null, $"{word}, frame {frame}: \"{label.Text}\" is behind {hidden?.letter}");
                }
            }
        }
        Assert.Contains(Tr("Puzzle_Combo_Unbelievable"), seen);
    }

    // The order the stage paints nodes in: a canvas of its own sorts its subtree, the rest follows the tree.
    private static Dictionary<Node, (int Layer, int Order, int Canvas, int Index)> DrawOrder(Node root)
    {
        var order = new Dictionary<Node, (int, int, int, int)>();
        var canvases = 0;
        void Visit(Node node, (int Layer, int Order, int Canvas) sorting)
        {
            if (node.Canvas is { OverrideSorting: true } canvas)
                sorting = ((int)canvas.SortingLayer, canvas.SortingOrder, ++canvases);
            order[node] = (sorting.Layer, sorting.Order, sorting.Canvas, order.Count);
            foreach (var child in node.Children)
                Visit(child, sorting);
        }
        Visit(root, default);
        return order;
    }
}
