/*
 * Turns each language's table of daily levels into a JSON asset, checks those tables, and offers
 * the same JSON in readable form. Jobs and Plain both go through Json, which reads the levels,
 * groups them by month and day, and has Bean fill in the verse texts; Jobs then passes the result
 * through EzFile with the content key. Faults combines Run, which needs only the levels, the
 * alphabet and the blocked words, with a check against the pool itself. Levels name verses by
 * index, so these paths depend on Verses giving the pool in a stable order.
 */
using Lamplight.App.Addressing;
using Lamplight.Content.Bundles;
using Lamplight.Content.Levels;
using Lamplight.Content.Pipeline;
using Lamplight.Content.Words;
using Lamplight.Foundation.Utils;
using Newtonsoft.Json;

namespace Lamplight.Content.Daily;

/// <summary>Packs content/daily into the daily-prayer assets, one a language, scrambled with the content key.</summary>
sealed class DailySource : IContentSource, IContentCheck, IPlainContent
{
    public const string Folder = "Config/Game/DailyPrayer";

    /// <summary>The asset of a language, English being the one without a suffix.</summary>
    public static string AssetName(string language) => language == "en" ? "daily_verse" : $"daily_verse_{language}";

    public IEnumerable<ContentJob> Jobs(ContentPaths paths)
    {
        var sources = Plugins.All<IVerseSource>();
        yield return new(
            Folder,
            [
                paths.Source("daily"),
                paths.Source("words"),
                Path.Combine(paths.Repository, ContentSettings.File),
                .. sources.SelectMany(source => source.Inputs(paths).Append(Plugins.CodeFolder(source, paths))),
            ],
            output =>
            {
                var key = ContentSettings.Read(paths).Key;
                // Every language of LanguageCode.Short needs its daily table here, because Json
                // reads the file without testing that it exists; Plain passes over languages that
                // have none.
                foreach (var language in LanguageCode.Short)
                    File.WriteAllText(
                        Path.Combine(output, AssetName(language) + ".txt"),
                        EzFile.Decrypt(Json(paths, language, Formatting.None), key)
                    );
            }
        );
    }

    public IEnumerable<string> Faults(ContentPaths paths) =>
        LanguageFiles.Faults(
            paths,
            "daily",
            DailyPuzzle.ReadFile,
            (language, puzzles) => Faults(paths, language, puzzles)
        );

    private static IEnumerable<string> Faults(ContentPaths paths, string language, IReadOnlyList<DailyPuzzle> puzzles)
    {
        var alphabet = Alphabet.For(language);
        foreach (var fault in Run(puzzles, alphabet, Lexicon.Blocked(paths, language, alphabet)))
            yield return fault;
        var pool = Verses(paths, language);
        // An empty pool means that no verse content exists yet, so there is nothing to compare
        // with. With 200 verses the last valid index is 199, and a level with verse 200 is
        // reported as needing 201.
        if (pool.Count > 0)
            foreach (var puzzle in puzzles.Where(puzzle => puzzle.Verse >= pool.Count))
                yield return $"{puzzle}: the verse pool has {pool.Count} verses, not {puzzle.Verse + 1}.";
    }

    /// <summary>What is wrong with a language's year of daily levels, each fault naming its level.</summary>
    public static IEnumerable<string> Run(
        IReadOnlyList<DailyPuzzle> puzzles,
        Alphabet alphabet,
        IReadOnlySet<string> blocked
    )
    {
        // Every month counts 31 days, whatever the calendar says, so a full year is 12 * 31 * 3 =
        // 1116 levels, ordered by month, then day, then level.
        var expected =
            from month in Enumerable.Range(1, DailyPuzzle.Months)
            from day in Enumerable.Range(1, DailyPuzzle.Days)
            from number in Enumerable.Range(1, DailyPuzzle.LevelsADay)
            select (month, day, number);
        var places = expected.ToList();
        if (puzzles.Count != places.Count)
            yield return $"there are {puzzles.Count} daily levels; a year holds {places.Count}.";
        for (var index = 0; index < puzzles.Count; index++)
        {
            var puzzle = puzzles[index];
            // Levels are compared by position, so one missing row shifts all that follow: without
            // month 1 day 1 level 2, level 3 stands at index 1 and is reported, and so is each row
            // after it. Rows beyond the 1116th have no place to compare with and show up only in
            // the count above.
            if (index < places.Count && (puzzle.Month, puzzle.Day, puzzle.Number) != places[index])
                yield return $"{puzzle} stands where month {places[index].month} day {places[index].day} level {places[index].number} should.";
            if (puzzle.Verse is < 0 or >= DailyGenerator.VersePool)
                yield return $"{puzzle}: the verse is an index of the pool, 0 to {DailyGenerator.VersePool - 1}.";
            // Looking at the row before is enough, since levels 2 and 3 each follow a level of the
            // same day when the order is right. Level 1 is left out because it starts a new day
            // with its own verse.
            if (index > 0 && puzzle.Number > 1 && puzzles[index - 1].Verse != puzzle.Verse)
                yield return $"{puzzle}: the levels of a day share its verse.";
            foreach (var fault in LevelCheck.Shape(puzzle.Level, alphabet, bonusFirst: true))
                yield return $"{puzzle}: {fault}";
            foreach (var word in puzzle.Level.Words.Where(blocked.Contains))
                yield return $"{puzzle}: {word} is a blocked word.";
            if (!DailyPuzzle.HasDoveLetter(puzzle.Level.BoardWords))
                yield return $"{puzzle}: no letter stands in three rows, so the doves have none to carry.";
        }
    }

    public IEnumerable<(string Name, string Json)> Plain(ContentPaths paths) =>
        LanguageCode
            .Short.Where(language => File.Exists(paths.Source($"daily/{language}.tsv")))
            .Select(language => ($"daily_{language}.json", Json(paths, language, Formatting.Indented)));

    /// <summary>The asset's document: months, each of 31 days, each of its levels in playing order.</summary>
    private static string Json(ContentPaths paths, string language, Formatting formatting)
    {
        // The document carries no month or day numbers, only positions: day 1 is entry 0 of its
        // month. The table must therefore be complete, or later entries move forward; without day
        // 5, day 6 would land in entry 4. Run reports such gaps.
        var file = paths.Source($"daily/{language}.tsv");
        var pool = Verses(paths, language);
        var puzzles = DailyPuzzle.ReadFile(file, paths.Show(file));
        // The game reads month m from entry m mod 12, so December comes first.
        var months = puzzles
            .GroupBy(puzzle => puzzle.Month % DailyPuzzle.Months)
            .OrderBy(month => month.Key)
            .Select(month => new
            {
                dailyPrayers = month
                    .GroupBy(puzzle => puzzle.Day)
                    .OrderBy(day => day.Key)
                    .Select(day => new
                    {
                        levelInfos = day.OrderBy(puzzle => puzzle.Number).Select(puzzle => Bean(pool, puzzle)),
                    }),
            });
        // The grouping queries are lazy and run here, while the serializer walks them, so a
        // failure in Bean surfaces from this call.
        return JsonConvert.SerializeObject(new { months }, formatting);
    }

    private static object Bean(IReadOnlyList<BibleBean> pool, DailyPuzzle puzzle)
    {
        // An index past the end of the pool gives an empty verse and reference, which lets the
        // asset be built before the verses exist. A negative index is not caught here and would
        // throw; Run reports it as a fault.
        var verse = puzzle.Verse < pool.Count ? pool[puzzle.Verse] : null;
        // The property names become the JSON keys, so renaming one changes the asset's format.
        // levelIndex counts from 0: level 1 of a day is written as 0.
        return new
        {
            levelIndex = puzzle.Number - 1,
            verse = verse?.bible ?? "",
            reference = verse?.reference ?? "",
            letters = puzzle.Level.Letters,
            blocks = "",
            bonus = puzzle.Level.BonusWords,
            answers = puzzle.Level.Main,
            extras = puzzle.Level.ExtraWords,
        };
    }

    /// <summary>The verse pool of a language in its order, as the verse content gives it; empty until there is one.</summary>
    private static List<BibleBean> Verses(ContentPaths paths, string language) =>
        [.. Plugins.All<IVerseSource>().SelectMany(source => source.Verses(paths, language))];
}
