using System.Diagnostics;
using Lamplight.Content.Daily;
using Lamplight.Content.Pipeline;
using Lamplight.Content.Words;

namespace Lamplight.Content.Levels;

/// <summary>Writes the levels and the daily puzzles of the given languages (all when none is given) into content/.</summary>
static class GenerateCommand
{
    // One fixed seed a language, so that generating again gives the same levels from the same word lists.
    private static readonly Dictionary<string, ulong> Seeds = new()
    {
        ["en"] = 20_261_101,
        ["pt"] = 20_261_102,
        ["es"] = 20_261_103,
        ["fr"] = 20_261_104,
        ["ru"] = 20_261_105,
    };

    public static int Run(ContentPaths paths, IReadOnlyList<string> languages)
    {
        foreach (var language in languages.Count == 0 ? LanguageCode.Short : languages)
        {
            if (!Seeds.TryGetValue(language, out var seed))
            {
                Console.Error.WriteLine(
                    $"There is no language \"{language}\"; the languages are {string.Join(", ", Seeds.Keys)}."
                );
                return 1;
            }
            var watch = Stopwatch.StartNew();
            var maker = new BoardMaker(Lexicon.Load(paths, language));
            var levels = new LevelGenerator(maker, seed).Generate(TaughtLevels.For(language));
            Write(paths.Source($"levels/{language}.tsv"), levels.Select(level => level.Line));
            // A daily puzzle's answers are gathered bonus words first, which moves where the sort puts them.
            var daily = new DailyGenerator(new BoardMaker(maker.Lexicon, bonusFirst: true), seed * 31).Generate();
            Write(paths.Source($"daily/{language}.tsv"), daily.Select(puzzle => puzzle.Line));
            Console.WriteLine(
                $"{language}: {levels.Count} levels and {daily.Count} daily levels, {maker.Lexicon.Accepted.Count} words "
                    + $"accepted, {maker.Lexicon.Board.Count} fit for boards, {watch.Elapsed.TotalSeconds:0.0} s"
            );
            foreach (var rule in WordRules.All)
                Console.WriteLine(
                    $"{language}: {maker.Lexicon.Removed.Values.Count(removed => removed == rule)} words removed as {rule}"
                );
        }
        return 0;
    }

    public static void Write(string path, IEnumerable<string> lines)
    {
        // Written beside it and then moved over it, so that a failed write leaves the old file whole.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var written = path + ".new";
        File.WriteAllText(written, string.Concat(lines.Select(line => line + "\n")));
        File.Move(written, path, overwrite: true);
    }
}
