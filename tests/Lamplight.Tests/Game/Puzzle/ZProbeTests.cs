/*
 * Surveys the levels that come with the game and prints what it counts to the test output. It
 * asserts nothing, so it fails only when a call throws. After the counts it opens the first level
 * with a bonus and prints the board's rows beside that level's own lists, for comparison by eye.
 */
using Lamplight.Game;
using Lamplight.Game.Level;
using Xunit.Abstractions;

namespace Lamplight.Tests.Game.Puzzle;

public class ZProbe3Tests(ITestOutputHelper output)
{
    [Fact]
    public void ZProbe_levels()
    {
        using var game = Player.Start();
        var levels = Player.OwnLevels();
        var bonus = levels.Count(l => l.HasBonus());
        var bad = levels.Count(l => l.HasBonusCount() < 0);
        var dupBoard = levels.Count(l => l.answerList.Distinct().Count() < l.answerList.Count);
        var markers = levels.Count(l =>
            l.answerList.Contains("b") || l.answerList.Contains("e") || l.AllAnswerList.Contains("b")
        );
        var big = levels.Count(l => l.answerList.Count > 16);
        // Pairs each answer with the next one, so a single longer word before a shorter one marks
        // the level as not sorted by length.
        var notSorted = levels.Count(l =>
            l.answerList.Zip(l.answerList.Skip(1)).Any(p => p.First.Length > p.Second.Length)
        );
        // A letter only has to be present in l.l; how many times a word needs it is not compared.
        var lettersMissing = levels.Count(l => l.AllAnswerList.Any(w => w.Any(c => !l.l.Contains(c))));
        output.WriteLine(
            $"levels {levels.Count} bonus {bonus} badMarkers {bad} dupBoard {dupBoard} markers {markers} over16 {big} notSorted {notSorted} lettersMissing {lettersMissing} maxRows {levels.Max(l => l.answerList.Count)}"
        );
        game.PastTutorials();
        var lv = levels.First(l => l.HasBonus());
        game.ShowPuzzle(lv);
        var rows = GameDataManager.Instance.WordAnswers;
        output.WriteLine(
            $"board {string.Join(",", rows.Select(r => r.word + (r.isBonus ? "*" : "")))} list {string.Join(",", lv.answerList)} bonusCount {lv.HasBonusCount()} a {string.Join(",", lv.a)}"
        );
    }
}
