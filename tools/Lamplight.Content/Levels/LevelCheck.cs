/*
 * Checks a language's levels against the rules of the whole run and of each level, and separately
 * turns the levels files into indented JSON. The private Faults gathers the alphabet and word
 * lists and hands them to Run, which walks the levels in file order, applies Shape to each and
 * adds Fairness when it has a lexicon. Run, Shape and Fairness are lazy iterators: they work only
 * while their result is enumerated, and they yield a fault as text and go on, so one level can
 * report several. Plain applies none of these rules.
 */
using Lamplight.Content.Bundles;
using Lamplight.Content.Pipeline;
using Lamplight.Content.Words;
using Lamplight.Game.Level;
using Newtonsoft.Json;

namespace Lamplight.Content.Levels;

/// <summary>The rules of content/levels, checked for every language whose file is there.</summary>
sealed class LevelCheck : IContentCheck, IPlainContent
{
    public IEnumerable<string> Faults(ContentPaths paths) =>
        LanguageFiles.Faults(paths, "levels", Level.ReadFile, (language, levels) => Faults(paths, language, levels));

    /// <summary>
    /// Not an iterator itself, so the word lists are loaded when it is called, before the first
    /// fault is asked for.
    /// </summary>
    private static IEnumerable<string> Faults(ContentPaths paths, string language, IReadOnlyList<Level> levels)
    {
        var alphabet = Alphabet.For(language);
        // The full word lists are installed only where levels are generated; elsewhere fairness goes unchecked.
        var lexicon = Lexicon.Installed(language) ? new Spelling(Lexicon.Load(paths, language).Accepted) : null;
        var blocked = Lexicon.Blocked(paths, language, alphabet);
        var offBoard = Lexicon.ReadOwn(paths, language, "offboard", alphabet);
        return Run(levels, language, alphabet, blocked, offBoard, lexicon);
    }

    /// <summary>What is wrong with a language's run of levels, each fault naming its level.</summary>
    public static IEnumerable<string> Run(
        IReadOnlyList<Level> levels,
        string language,
        Alphabet alphabet,
        IReadOnlySet<string> blocked,
        IReadOnlySet<string> offBoard,
        Spelling? lexicon
    )
    {
        var expected = LevelPlan.Positions().ToList();
        // A wrong count does not end the check, which is why the lookups by index below test the
        // bounds first.
        if (levels.Count != expected.Count)
            yield return $"there are {levels.Count} levels; {LevelPlan.Sections} sections hold {expected.Count}.";
        var taught = TaughtLevels.For(language);
        var lastSeen = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var index = 0; index < levels.Count; index++)
        {
            var level = levels[index];
            // Position is judged by place in the file, so one missing line makes the levels after
            // it report too, up to the next place where the numbering agrees.
            if (index < expected.Count && (level.Section, level.Number) != expected[index])
                yield return $"{level} stands where section {expected[index].Section} level {expected[index].Number} should.";
            foreach (var fault in Shape(level, alphabet))
                yield return $"{level}: {fault}";
            // Blocked words are barred from extras too, while an off-board word may still be
            // accepted as an extra.
            foreach (var word in level.Words.Where(blocked.Contains))
                yield return $"{level}: {word} is a blocked word.";
            foreach (var word in level.BoardWords.Where(offBoard.Contains))
                yield return $"{level}: {word} is kept off boards.";
            if (index < LevelPlan.Taught && index < taught.Count)
            {
                // Both sides are sorted, so the order of the rows is free, but a missing, added or
                // repeated word is a fault.
                if (!level.BoardWords.Order().SequenceEqual(taught[index].Words.Order()))
                    yield return $"{level}: a taught level has the words {string.Join(' ', taught[index].Words)}.";
                if (level.BonusWords.Any())
                    yield return $"{level}: a taught level has no bonus words.";
            }
            var key = Spelling.Signature(level.Letters);
            // The distance itself is still too near: if it were 10, a wheel at index 5 could
            // return at index 16 but not at 15. This matches the generator, which holds that many
            // recent wheels in its queue.
            if (lastSeen.TryGetValue(key, out var before) && index - before <= LevelPlan.RepeatDistance)
                yield return $"{level}: the wheel comes back {index - before} levels after {levels[before]}.";
            // Overwritten at each sighting, so the gap is measured from the latest earlier level
            // with this wheel.
            lastSeen[key] = index;
            if (lexicon is not null)
                foreach (var fault in Fairness(level, lexicon))
                    yield return $"{level}: {fault}";
        }
    }

    /// <summary>The rules that a level keeps by itself, wherever it is used.</summary>
    /// <param name="level">The level.</param>
    /// <param name="alphabet">The letters of its language.</param>
    /// <param name="bonusFirst">Whether the game gathers the bonus words before the main words, as daily puzzles do.</param>
    public static IEnumerable<string> Shape(Level level, Alphabet alphabet, bool bonusFirst = false)
    {
        if (level.Letters.Length is < Lexicon.Shortest or > Lexicon.Longest)
            yield return $"a wheel has {Lexicon.Shortest} to {Lexicon.Longest} letters.";
        if (!level.Letters.All(alphabet.Has))
            yield return $"the letters {level.Letters} are not all capitals of the alphabet.";
        if (
            level.Answers.Count(word => word == Level.Bonus) > 1
            || level.Answers.Count(word => word == Level.Extras) > 1
        )
            yield return "the markers b and e stand once at most.";
        var bonusAt = level.Answers.ToList().IndexOf(Level.Bonus);
        var extrasAt = level.Answers.ToList().IndexOf(Level.Extras);
        // With b at index 3, an e at 4 leaves no bonus word and is a fault, while an e at 5 leaves
        // one. An e anywhere before b fails the same test.
        if (bonusAt >= 0 && (bonusAt == level.Answers.Count - 1 || (extrasAt >= 0 && extrasAt < bonusAt + 2)))
            yield return "b is followed by at least one bonus word before e.";
        var words = level.Words.ToList();
        foreach (var word in words.GroupBy(word => word).Where(group => group.Count() > 1))
            yield return $"{word.Key} is listed twice.";
        // The tests form one chain, so a word reports only the first rule it breaks.
        foreach (var word in words)
        {
            if (!word.All(alphabet.Has))
                yield return $"{word} is not written in capitals of the alphabet.";
            else if (word.Length < Lexicon.Shortest)
                yield return $"{word} is shorter than {Lexicon.Shortest} letters.";
            else if (!Spelling.CanSpell(level.Letters, word))
                yield return $"{word} cannot be spelled with {level.Letters}.";
        }
        var board = level.BoardWords.ToList();
        if (board.Count is < 2 or > LevelMostRows)
            yield return $"a board has 2 to {LevelMostRows} rows, not {board.Count}.";
        // Max throws on an empty sequence of numbers, hence the count test; an empty board is
        // already reported by the row rule.
        if (board.Count > 0 && board.Max(word => word.Length) != level.Letters.Length)
            yield return "the longest word uses every letter.";
        // Equal lengths are a fault as well: a five-letter bonus word needs main words of four
        // letters at most. Both Any calls keep Min and Max off empty lists.
        if (
            level.BonusWords.Any()
            && level.Main.Any()
            && level.BonusWords.Min(word => word.Length) <= level.Main.Max(word => word.Length)
        )
            yield return "bonus words are longer than every other board word.";
        // The sort is unstable, so merely reordering words in the file can change the outcome
        // here, and bonusFirst has to match the order in which the game gathers them.
        if (!AnswerOrder.HintsFindBoardWords(level, bonusFirst))
            yield return "in the sorted answers an extra comes before a board word of its length.";
    }

    private const int LevelMostRows = 14;

    /// <summary>Every ordinary word that the wheel spells, at a length that a row has, is an answer.</summary>
    public static IEnumerable<string> Fairness(Level level, Spelling accepted)
    {
        // Only lengths with a row count: on a board with rows of four and six letters, an unlisted
        // five-letter word is no fault, but an unlisted four-letter one is.
        var lengths = level.BoardWords.Select(word => word.Length).ToHashSet();
        // Extras count as answers too, so listing a word after e is enough to satisfy this rule.
        var answers = level.Words.ToHashSet(StringComparer.Ordinal);
        var missing = accepted
            .Spelled(level.Letters, Lexicon.Shortest)
            .Where(word => lengths.Contains(word.Length) && !answers.Contains(word))
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToList();
        if (missing.Count > 0)
            yield return $"the wheel also spells {string.Join(' ', missing)}, which no answer accepts.";
    }

    /// <summary>Each language's levels as the level bundles hold them, all sections in one document.</summary>
    public IEnumerable<(string Name, string Json)> Plain(ContentPaths paths)
    {
        foreach (var language in LanguageCode.Short)
        {
            var file = paths.Source($"levels/{language}.tsv");
            // A language without a levels file yields no document, and the others still do.
            if (!File.Exists(file))
                continue;
            var content = new LevelInfoBean { levelInfos = LevelTable.Read(file, paths.Show(file)) };
            yield return (
                $"levels_{language}.json",
                JsonConvert.SerializeObject(
                    content,
                    Formatting.Indented,
                    new JsonSerializerSettings { NullValueHandling = NullValueHandling.Ignore }
                )
            );
        }
    }
}
