using Lamplight.Content.Levels;
using Lamplight.Content.Words;

namespace Lamplight.Content.Daily;

/// <summary>Generates a year of daily puzzles: three levels a day, growing within the day, each day with a verse.</summary>
sealed class DailyGenerator(BoardMaker maker, ulong seed)
{
    public const int VersePool = 240;

    // The three levels of a day: a short wheel first, the longest last.
    private static readonly (int Wheel, int Rows)[] Day = [(5, 5), (6, 7), (7, 9)];

    public IReadOnlyList<DailyPuzzle> Generate()
    {
        var random = new Seeded(seed);
        var lexicon = maker.Lexicon;
        var roots = lexicon
            .Board.Keys.Where(word => !maker.IsDerived(word))
            .GroupBy(word => word.Length)
            .ToDictionary(group => group.Key, group => group.OrderBy(word => lexicon.Board[word]).ToList());
        // Each day shows a verse of the pool; a shuffled order spreads the pool over the year.
        var verses = Enumerable.Range(0, VersePool).ToList();
        random.Shuffle(verses);
        var recent = new Queue<string>();
        var puzzles = new List<DailyPuzzle>();
        for (var month = 1; month <= DailyPuzzle.Months; month++)
        for (var day = 1; day <= DailyPuzzle.Days; day++)
        {
            var verse = verses[((month - 1) * DailyPuzzle.Days + day - 1) % VersePool];
            for (var number = 1; number <= DailyPuzzle.LevelsADay; number++)
            {
                var (wheel, rows) = Day[number - 1];
                var board =
                    Pick(roots.GetValueOrDefault(wheel, []), rows, recent, random)
                    ?? throw new Pipeline.ContentException(
                        $"{lexicon.Language}: no word makes the daily level {month}/{day}/{number}."
                    );
                recent.Enqueue(board.Key);
                if (recent.Count > LevelPlan.RepeatDistance)
                    recent.Dequeue();
                var level = Level.Make(month, day, board.Letters, board.Main, board.Bonus, board.Extras);
                puzzles.Add(new(month, day, number, verse, level));
            }
        }
        return puzzles;
    }

    private readonly HashSet<(string Root, int Rows, bool Bonus)> _unordered = [];

    private Board? Pick(List<string> roots, int rows, Queue<string> recent, Seeded random)
    {
        Board? best = null;
        var tries = 0;
        for (var draws = 0; tries < 200 && roots.Count > 0 && draws < 50 * 200; draws++)
        {
            var root = roots[random.Below(Math.Min(roots.Count, 3000))];
            if (recent.Contains(Spelling.Signature(root)))
            {
                tries++;
                continue;
            }
            var bonus = random.Below(3) == 0;
            // A board holds at most the words planned for it, so a root whose plan can neither be enough nor beat the
            // best board is passed over before the slow part, arranging it.
            if (best is not null && maker.Planned(root, rows).Count is var most && most < rows - 1 && most <= best.Rows)
            {
                tries++;
                continue;
            }
            // Most roots tried find no order for hints, and a year of days draws each of them many times: one that
            // found none is not arranged again for a board of the same kind, and drawing it again is no try.
            if (_unordered.Contains((root, rows, bonus)))
                continue;
            tries++;
            var made = maker.Make(root, rows, bonus, random);
            if (made is null)
                _unordered.Add((root, rows, bonus));
            if (made is not { } board || !DailyPuzzle.HasDoveLetter(board.Words))
                continue;
            if (best is null || Math.Abs(board.Rows - rows) < Math.Abs(best.Rows - rows))
                best = board;
            if (board.Rows >= rows - 1)
                return board;
        }
        return best;
    }
}
