using Lamplight.Content.Daily;
using Lamplight.Content.Pipeline;
using Lamplight.Content.Words;

namespace Lamplight.Content.Levels;

/// <summary>
/// The words of every language's levels and daily levels: none that the word rules keep out, on a board, in the
/// answers or as an extra; and the figures of how everyday they are, printed, and a fault when below their targets.
/// </summary>
sealed class WordCheck : IContentCheck
{
    public IEnumerable<string> Faults(ContentPaths paths)
    {
        foreach (var language in LanguageCode.Short)
        {
            var levelsFile = paths.Source($"levels/{language}.tsv");
            var dailyFile = paths.Source($"daily/{language}.tsv");
            if (!File.Exists(levelsFile) || !File.Exists(dailyFile))
                continue;
            if (!Lexicon.Installed(language))
            {
                yield return $"{language}: the word lists are missing; ./dev.sh content installs them.";
                continue;
            }
            var lexicon = Lexicon.Load(paths, language);
            var levels = Level.ReadFile(levelsFile, paths.Show(levelsFile));
            var daily = DailyPuzzle.ReadFile(dailyFile, paths.Show(dailyFile)).Select(puzzle => puzzle.Level).ToList();
            foreach (var fault in Breaches(paths.Show(levelsFile), levels, lexicon.Removed))
                yield return fault;
            foreach (var fault in Breaches(paths.Show(dailyFile), daily, lexicon.Removed))
                yield return fault;
            var texts = WrittenText.Read(Lexicon.Sources(language)[2], lexicon.Alphabet);
            var figures = WordFigures.Measure(
                [.. levels, .. daily],
                texts.Lower,
                lexicon.Removed.Keys.ToHashSet(StringComparer.Ordinal),
                word => lexicon.Lemmas.GetValueOrDefault(word, word)
            );
            Console.WriteLine(figures.Line(language));
            foreach (var fault in figures.Faults(language))
                yield return fault;
        }
    }

    /// <summary>Each word of the levels that a rule keeps out, with the rule.</summary>
    public static IEnumerable<string> Breaches(
        string file,
        IEnumerable<Level> levels,
        IReadOnlyDictionary<string, string> removed
    ) =>
        from level in levels
        from word in level.Words
        where removed.ContainsKey(word)
        select $"{file}: {level}: {word} is {removed[word]}.";
}
