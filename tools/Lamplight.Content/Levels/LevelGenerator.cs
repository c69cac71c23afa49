using Lamplight.Content.Pipeline;
using Lamplight.Content.Words;

namespace Lamplight.Content.Levels;

/// <summary>Generates a language's levels from a seed: the same seed and words give the same levels.</summary>
sealed class LevelGenerator(BoardMaker maker, ulong seed)
{
    private readonly Seeded _random = new(seed);
    private readonly HashSet<string> _usedRoots = new(StringComparer.Ordinal);

    public IReadOnlyList<Level> Generate(IReadOnlyList<Taught> taught)
    {
        var lexicon = maker.Lexicon;
        var roots = lexicon
            .Board.Keys.Where(word => !maker.IsDerived(word))
            .GroupBy(word => word.Length)
            .ToDictionary(group => group.Key, group => group.OrderBy(word => lexicon.Board[word]).ToList());
        var recent = new Queue<string>();
        var levels = new List<Level>();
        foreach (var (section, number) in LevelPlan.Positions())
        {
            var index = levels.Count;
            Board board;
            if (index < LevelPlan.Taught)
            {
                var words = taught[index].Words;
                board =
                    maker.Make(words.MaxBy(word => word.Length)!, words.Count, false, _random, words)
                    ?? throw new ContentException(
                        $"{lexicon.Language}: the taught level {index + 1} has no order for hints."
                    );
                board = board with { Letters = taught[index].Letters };
            }
            else
            {
                var (wheel, rows) = LevelPlan.Aim(index, number, LevelPlan.LevelCount(section));
                var bonus = index >= 8 && rows >= 5 && _random.Below(3) == 0;
                board =
                    Pick(roots, wheel, rows, bonus, recent, index)
                    ?? throw new ContentException(
                        $"{lexicon.Language}: no word makes section {section} level {number} ({wheel} letters)."
                    );
            }
            if (number == 1 && section % 40 == 0)
                Console.Error.WriteLine($"{lexicon.Language}: section {section}");
            recent.Enqueue(board.Key);
            if (recent.Count > LevelPlan.RepeatDistance)
                recent.Dequeue();
            _usedRoots.Add(board.Key);
            levels.Add(Level.Make(section, number, board.Letters, board.Main, board.Bonus, board.Extras));
        }
        return levels;
    }

    private Board? Pick(
        Dictionary<int, List<string>> roots,
        int wheel,
        int rows,
        bool bonus,
        IReadOnlyCollection<string> recent,
        int index
    )
    {
        // Early levels draw on the commonest words; later ones reach further down the table.
        for (var size = wheel; size <= Lexicon.Longest; size++)
        {
            var all = roots.GetValueOrDefault(size, []);
            var reach = Math.Min(all.Count, 400 + index * 3);
            var fresh = all.Take(reach)
                .Where(root => !recent.Contains(Spelling.Signature(root)))
                .Where(root => !_usedRoots.Contains(Spelling.Signature(root)))
                .ToList();
            if (fresh.Count == 0)
                fresh = [.. all.Where(root => !recent.Contains(Spelling.Signature(root)))];
            // The score needs only a board's words, so the tried roots are weighed by the words planned for them and
            // arranged, which is the slow part, best first, until no root left can beat the best board made.
            List<(string Root, double Score)> tried = [];
            for (var tries = 0; tries < 24 && fresh.Count > 0; tries++)
            {
                var root = fresh[_random.Below(fresh.Count)];
                if (tried.Any(other => other.Root == root))
                    continue;
                tried.Add((root, Score(root, maker.Planned(root, rows), rows, size)));
            }
            Board? best = null;
            var bestScore = double.MaxValue;
            foreach (var (root, planned) in tried.OrderBy(pair => pair.Score))
            {
                if (planned >= bestScore)
                    break;
                if (maker.Make(root, rows, bonus, _random) is not { } board)
                    continue;
                var score = Score(root, [.. board.Words], rows, size);
                if (score < bestScore)
                    (best, bestScore) = (board, score);
            }
            if (best is not null && best.Rows >= LevelPlan.FewestRowsFor(size))
                return best;
            if (best is not null && size == Lexicon.Longest)
                return best;
        }
        // The last resort: any root not offered lately, in a seeded order.
        List<string> rest =
        [
            .. roots
                .Where(pair => pair.Key >= wheel)
                .SelectMany(pair => pair.Value)
                .Where(root => !recent.Contains(Spelling.Signature(root))),
        ];
        _random.Shuffle(rest);
        return rest.Select(root => maker.Make(root, rows, bonus, _random)).FirstOrDefault(board => board is not null);
    }

    // Lower is better: near the rows asked for, few plurals and conjugations, a common root, and not too few rows.
    private double Score(string root, List<string> words, int rows, int size) =>
        Math.Abs(words.Count - rows) * 4.0
        + words.Count(maker.IsDerived)
        + maker.Lexicon.Board[root] / 4000.0
        + (words.Count < LevelPlan.FewestRowsFor(size) ? 20 : 0);
}

/// <summary>A level whose letters and words are chosen by hand, for a tutorial.</summary>
sealed record Taught(string Letters, IReadOnlyList<string> Words);
