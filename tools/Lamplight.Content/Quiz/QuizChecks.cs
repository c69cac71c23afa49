/*
 * Checks the written questions against Bible text and the built quiz files against the rules of
 * play, giving one message for each broken rule. The English evidence is read first because the
 * source, proof and quote checks all rest on it. Those checks work on the written files, and then
 * each language's built records are inspected. Expected read failures arrive as ContentException
 * and become messages, so one bad language does not hide the faults of the others. Proofs and
 * quotes are both compared through Words, so a change to it shifts both results.
 */
using System.Globalization;
using System.Text;
using Lamplight.Content.Pipeline;
using Lamplight.Content.Verses;

namespace Lamplight.Content.Quiz;

/// <summary>The rules of the quiz: aligned languages, four fair options, an even spread of right answers, and English answers that the cited verses bear out.</summary>
sealed partial class QuizChecks : IContentCheck
{
    /// <summary>
    /// Also the length of the position counts in RecordFaults, so it must agree with the number of
    /// options that QuizBuilder puts together.
    /// </summary>
    public const int Options = 4;
    public const int LeastWritten = 180;
    /// <summary>
    /// LeastWritten plus QuizBuilder.DerivedCount: 180 + 180 = 360. The three numbers have to move
    /// together.
    /// </summary>
    public const int LeastQuestions = 360;

    /// <summary>The most questions in a row whose right answer stands at the same position.</summary>
    public const int LongestRun = 3;

    public IEnumerable<string> Faults(ContentPaths paths)
    {
        var faults = new List<string>();
        List<Evidence> evidence;
        try
        {
            evidence = QuestionFile.Evidence(paths);
        }
        catch (ContentException exception)
        {
            // Without evidence there is nothing to compare with, so this one message replaces the
            // whole report, built files included.
            return [exception.Message];
        }
        faults.AddRange(SourceFaults(paths, evidence));
        // KjvTexts runs as an argument, before AddRange starts, so it can add its own message to
        // the same list. When it returns null, ProofFaults yields nothing.
        faults.AddRange(ProofFaults(paths, evidence, KjvTexts(paths, evidence, faults)));
        faults.AddRange(QuotedVerseFaults(paths, evidence));
        List<string>? order = null;
        foreach (var language in LanguageCode.Short)
        {
            // Null means that the file is missing or that a ContentException was caught; in the
            // second case its message already stands in the list before the one added below.
            var records = Attempt(() => QuizSource.Built(paths, language), faults);
            if (records is null)
            {
                faults.Add($"{QuizSource.Show(paths, language)} is not built.");
                continue;
            }
            var ids = records.QuizLevels.Select(record => record.Id).ToList();
            // The first language that has a built file sets the order, and each later one must
            // have the same ids in the same sequence.
            order ??= ids;
            if (!ids.SequenceEqual(order))
                faults.Add(
                    $"{QuizSource.Show(paths, language)}: the questions are not those of en, in the same order."
                );
            faults.AddRange(RecordFaults(QuizSource.Show(paths, language), records));
        }
        return faults;
    }

    private static IEnumerable<string> SourceFaults(ContentPaths paths, List<Evidence> evidence)
    {
        var file = paths.Show(QuestionFile.Path(paths, "en"));
        if (evidence.Count < LeastWritten)
            yield return $"{file}: {evidence.Count} written questions, fewer than {LeastWritten}.";
        // Grouping gives one message per repeated id, however often it occurs. The id has to be
        // unique because translations and built records find their passage by it.
        foreach (var repeated in evidence.GroupBy(entry => entry.Id).Where(group => group.Count() > 1))
            yield return $"{file}: {repeated.Key} names two questions.";
        foreach (
            var entry in evidence.Where(entry => !entry.Id.StartsWith(QuestionFile.Written, StringComparison.Ordinal))
        )
            yield return $"{file}: line {entry.Line}: a written question's id starts with {QuestionFile.Written}.";
        var english = evidence.Select(entry => entry.Id).ToList();
        foreach (var language in LanguageCode.Short.Where(language => language != "en"))
        {
            var other = paths.Show(QuestionFile.Path(paths, language));
            var faults = new List<string>();
            // Read returns a list or throws, so null here means that Attempt has just stored a
            // message, and faults[0] exists.
            if (Attempt(() => QuestionFile.Read(paths, language), faults) is not { } questions)
            {
                yield return faults[0];
                continue;
            }
            var ids = questions.Select(question => question.Id).ToList();
            // Evidence carries no question text, so the English file is read again for its titles.
            // If that fails, the set is empty and no question counts as untranslated.
            var englishTitles =
                Attempt(() => QuestionFile.Read(paths, "en"), faults)?.Select(question => question.Question).ToHashSet()
                ?? [];
            // A title identical to any English title counts as untranslated, even when it belongs
            // to another id.
            foreach (var question in questions.Where(question => englishTitles.Contains(question.Question)))
                yield return $"{other}: line {question.Line}: {question.Id} is still in English.";
            foreach (var missing in english.Except(ids))
                yield return $"{other}: {missing} is not translated.";
            foreach (var extra in ids.Except(english))
                yield return $"{other}: {extra} is not in English.";
            // Intersect keeps the order of its first sequence, so both sides hold the shared ids,
            // each in its own file's order. With p1, p2, p3 in English and p3, p1 here, p1, p3 is
            // compared with p3, p1 and fails. Missing and extra ids drop out, so they are not
            // reported again as a wrong order.
            if (english.Intersect(ids).SequenceEqual(ids.Intersect(english)) is false)
                yield return $"{other}: the questions are not in the order of English.";
        }
    }

    // Every word of a right answer, and the proving words as a whole, must stand in the cited passage.
    internal static IEnumerable<string> ProofFaults(
        ContentPaths paths,
        List<Evidence> evidence,
        IReadOnlyList<string>? texts
    )
    {
        // The failed read was already reported by KjvTexts.
        if (texts is null)
            yield break;
        var file = paths.Show(QuestionFile.Path(paths, "en"));
        // Zip pairs by position, so the texts must come in the order of the evidence, one for each
        // entry.
        foreach (var (entry, text) in evidence.Zip(texts))
        {
            // "Beth-lehem" stands for "Bethlehem" as well as for its two halves.
            var words = Words(text).Concat(Words(text.Replace("-", "", StringComparison.Ordinal))).ToHashSet();
            var where = $"{file}: line {entry.Line} ({entry.Id}, {entry.Source})";
            // The blanks around both sides make the match fall on whole words: "he" is not found
            // inside "the". The words must be adjacent and in order. The verse is split at its
            // hyphens here, so a proof has to keep the hyphen or put a blank in its place.
            if (
                !$" {string.Join(' ', Words(text))} ".Contains(
                    $" {string.Join(' ', Words(entry.Proof))} ",
                    StringComparison.Ordinal
                )
            )
                yield return $"{where}: \"{entry.Proof}\" is not in the verse.";
            // Words of one or two letters and those in Common prove nothing and are skipped. For
            // "The ark of Noah", "ark" and "noah" are looked up, in any order and anywhere in the
            // passage.
            foreach (var word in Words(entry.Right).Where(word => word.Length > 2 && !Common.Contains(word)))
                if (!words.Any(other => Same(word, other)))
                    yield return $"{where}: the answer's \"{word}\" is not in the verse.";
        }
    }

    // A question that quotes a verse must quote the text that the game shows in that language: the pool's verses as
    // built, and where the text comes from a packaged Bible, every other verse as that Bible words it.
    private static IEnumerable<string> QuotedVerseFaults(ContentPaths paths, List<Evidence> evidence)
    {
        var pool = new VersePool(paths);
        foreach (var language in LanguageCode.Short)
        {
            var faults = new List<string>();
            // Without built verses or readable questions there is nothing to compare, so the
            // language is passed over. Leaving here also drops the local faults; an unreadable
            // translation is reported by SourceFaults.
            if (
                VerseSource.Built(pool, language) is not { } records
                || Attempt(() => QuestionFile.Read(paths, language), faults) is not { } questions
            )
                continue;
            // The built records carry no passage that is used here, so each is matched to its
            // passage by its place in the pool.
            var verses = pool
                .Passages.Zip(records.bibles, (passage, record) => (passage, record.bible))
                .ToDictionary(pair => pair.passage, pair => pair.bible);
            // Translated rows have no passage of their own; they reach it through the id that they
            // share with English.
            var sources = evidence.ToDictionary(entry => entry.Id, entry => entry.Source);
            if (PackagedBible.Modules.ContainsKey(language))
            {
                // Passages of the pool are left out so that the built text, which is what players
                // see, is not replaced by the packaged wording. Distinct keeps a passage cited by
                // several questions from being requested twice.
                List<Passage> others = [.. sources.Values.Where(source => !verses.ContainsKey(source)).Distinct()];
                if (Attempt(() => PackagedBible.Read(language, others), faults) is { } texts)
                    foreach (var (passage, text) in others.Zip(texts))
                        verses[passage] = text;
            }
            // A failed read of the other passages is reported, yet the questions on pool verses
            // are still checked below.
            foreach (var fault in faults)
                yield return fault;
            foreach (
                var fault in QuoteFaults(paths.Show(QuestionFile.Path(paths, language)), questions, sources, verses)
            )
                yield return fault;
        }
    }

    internal static IEnumerable<string> QuoteFaults(
        string file,
        IEnumerable<WrittenQuestion> questions,
        IReadOnlyDictionary<string, Passage> sources,
        IReadOnlyDictionary<Passage, string> verses
    )
    {
        foreach (var question in questions)
        {
            // A question with no known passage, or whose verse has no text in this language, is
            // passed over without a fault.
            if (!sources.TryGetValue(question.Id, out var source) || !verses.TryGetValue(source, out var verse))
                continue;
            // "Beth-lehem" stands for "Bethlehem" too.
            string[] said =
            [
                $" {string.Join(' ', Words(verse))} ",
                $" {string.Join(' ', Words(verse.Replace("-", "", StringComparison.Ordinal)))} ",
            ];
            // The pieces of a shortened quote are looked up one by one, so their order in the
            // verse is not compared. A piece without words, such as the one before a leading
            // "...", passes.
            foreach (var text in new[] { question.Question, question.Explanation })
            foreach (var quote in Quoted().Matches(text).Select(match => match.Groups[1].Value))
                // A quote may leave words out where it says so ("..." or "…"); each piece must stand in the verse.
                if (
                    quote
                        .Split(["...", "…"], StringSplitOptions.None)
                        .Any(piece =>
                            Words(piece) is { Count: > 0 } words
                            && !said.Any(text =>
                                text.Contains($" {string.Join(' ', words)} ", StringComparison.Ordinal)
                            )
                        )
                )
                    yield return $"{file}: line {question.Line} ({question.Id}): \"{quote.Trim()}\" is not what {source} says here.";
        }
    }

    /// <summary>
    /// Group 1 is the text between the marks. It may hold an opening mark but no closing one, and
    /// the straight quote serves as both. Single quotes are not delimiters, so “God said, ‘I AM’”
    /// is captured as one quote.
    /// </summary>
    [System.Text.RegularExpressions.GeneratedRegex("[“«\"]([^”»\"]+)[”»\"]")]
    private static partial System.Text.RegularExpressions.Regex Quoted();

    /// <summary>
    /// Reads a text for each entry without removing repeated passages, which keeps the list in step
    /// with the evidence for Zip in ProofFaults.
    /// </summary>
    private static IReadOnlyList<string>? KjvTexts(ContentPaths paths, List<Evidence> evidence, List<string> faults)
    {
        try
        {
            return PackagedBible.Read("en", [.. evidence.Select(entry => entry.Source)]);
        }
        catch (ContentException exception)
        {
            faults.Add($"{paths.Show(QuestionFile.Path(paths, "en"))}: {exception.Message}");
            return null;
        }
    }

    internal static IEnumerable<string> RecordFaults(string file, QuizRecords records)
    {
        if (records.QuizLevels.Count < LeastQuestions)
            yield return $"{file}: {records.QuizLevels.Count} questions, fewer than {LeastQuestions}.";
        var positions = new int[Options];
        var run = 0;
        // No position is -1, so the first question starts a run of 1.
        var last = -1;
        foreach (var record in records.QuizLevels)
        {
            var where = $"{file}: {record.Id}";
            var texts = new[] { record.QuizTitle, record.Explanation, record.Source }.Concat(record.QuizAnswer);
            if (texts.Any(string.IsNullOrWhiteSpace))
                yield return $"{where} has an empty text.";
            else if (texts.Any(Markup.IsDirty))
                yield return $"{where} holds markup, marks or stray blanks.";
            // Compares the chapter in the explanation with the one in the source, and gives the
            // first that differs.
            if (ChapterFault(record) is { } chapter)
                yield return $"{where}: the explanation names {chapter}, but the source is {record.Source}.";
            // Options that differ in case or outer blanks look the same to a player and count as
            // one. Both tests are needed: five options with four distinct ones pass the second but
            // fail the first.
            var options = record.QuizAnswer.Select(option => option.Trim().ToUpperInvariant()).Distinct().Count();
            if (record.QuizAnswer.Count != Options || options != Options)
                yield return $"{where} does not have {Options} distinct options.";
            var position = record.QuizAnswer.IndexOf(record.RightAnswer);
            // The comparison is exact, unlike the one above. The question is then left out of the
            // position counts and neither extends nor breaks a run.
            if (position < 0)
            {
                yield return $"{where}: the right answer is not one of the options.";
                continue;
            }
            // A list with too many options, already reported above, could give a position past the
            // end of the array; it is counted in the last slot instead.
            positions[Math.Min(position, Options - 1)]++;
            run = position == last ? run + 1 : 1;
            last = position;
            // Testing for equality reports a long run once, at its fourth question, and stays
            // silent on the fifth and later ones.
            if (run == LongestRun + 1)
                yield return $"{where}: the right answer stands at position {position + 1} more than {LongestRun} times in a row.";
        }
        // For 360 questions the even share is 90 and the tolerance 4.5, so counts from 86 to 94
        // pass and 85 fails. In a small quiz the tolerance does not fall below 1.
        var even = records.QuizLevels.Count / (double)Options;
        if (positions.Any(count => Math.Abs(count - even) > Math.Max(1, even * 0.05)))
            yield return $"{file}: the right answers stand at the positions {string.Join(", ", positions)} times, not evenly.";
    }

    // An explanation that names the chapter of its own source must name the source's chapter, as that language's
    // Bible numbers it: a psalm in Russian is numbered one lower than in English for most of the book.
    internal static string? ChapterFault(QuizRecord record)
    {
        // Splitting at the last blank keeps a book name with blanks whole: "1 John 4:8" gives "1
        // John" and chapter "4". A source without a book before the blank is not checked.
        var split = record.Source.LastIndexOf(' ');
        if (split <= 0)
            return null;
        var book = record.Source[..split];
        var chapter = record.Source[(split + 1)..].Split(':')[0];
        var psalms = PsalmsBooks.Contains(book);
        foreach (System.Text.RegularExpressions.Match named in ChapterNamed().Matches(record.Explanation))
        {
            // With the source "Psalms 23:1", the text "Psalm 22" is returned as a fault and "Psalm
            // 23" is not. Mentions of other books are ignored, since an explanation may refer to
            // them.
            var (word, number) = (named.Groups[1].Value, named.Groups[2].Value);
            var same =
                string.Equals(word, book, StringComparison.OrdinalIgnoreCase) || psalms && PsalmWords.Contains(word);
            if (same && number != chapter)
                return named.Value;
        }
        return null;
    }

    /// <summary>
    /// These are titles as they stand in a source, matched exactly; PsalmWords holds the forms that
    /// running text may use for the same book, in any case.
    /// </summary>
    private static readonly HashSet<string> PsalmsBooks = ["Psalms", "Salmos", "Psaumes", "Псалтирь"];

    private static readonly HashSet<string> PsalmWords = new(
        ["Psalm", "Psalms", "Salmo", "Salmos", "Psaume", "Psaumes", "Псалом", "Псалтирь"],
        StringComparer.OrdinalIgnoreCase
    );

    /// <summary>
    /// Group 1 is the single word before the number and group 2 the chapter; a verse after the
    /// colon is matched but not captured.
    /// </summary>
    [System.Text.RegularExpressions.GeneratedRegex(@"(\p{L}+)\s+(\d+)(?::\d+)?")]
    private static partial System.Text.RegularExpressions.Regex ChapterNamed();

    /// <summary>
    /// Turns a ContentException into a message and null, so that the caller can go on. Other
    /// exceptions pass through. A null that make itself returns adds no message.
    /// </summary>
    private static T? Attempt<T>(Func<T?> make, List<string> faults)
        where T : class
    {
        try
        {
            return make();
        }
        catch (ContentException exception)
        {
            faults.Add(exception.Message);
            return null;
        }
    }

    /// <summary>The words of a text in lower case, without accents, apostrophes or punctuation.</summary>
    public static List<string> Words(string text)
    {
        // FormD splits "é" into "e" and a combining mark, which is dropped without leaving a gap.
        // It does not split æ and œ, so they are written out first. Apostrophes vanish too, making
        // "God's" into "gods", while other signs become blanks: "Beth-lehem" gives "beth" and
        // "lehem".
        var letters = new StringBuilder();
        foreach (
            var c in text.Replace("æ", "ae", StringComparison.Ordinal)
                .Replace("œ", "oe", StringComparison.Ordinal)
                .Normalize(NormalizationForm.FormD)
        )
            if (char.IsLetterOrDigit(c))
                letters.Append(char.ToLowerInvariant(c));
            else if (
                CharUnicodeInfo.GetUnicodeCategory(c) != UnicodeCategory.NonSpacingMark
                && c is not '\'' and not '’'
            )
                letters.Append(' ');
        return [.. letters.ToString().Split(' ', StringSplitOptions.RemoveEmptyEntries)];
    }

    // A word of an answer matches the verse's word, or another form of it: "lion" stands for "lions", "fled" for "flee".
    private static bool Same(string answer, string verse) =>
        answer == verse || (answer.Length >= 4 && verse.Length >= 4 && Stem(answer) == Stem(verse));

    /// <summary>
    /// Removes the first ending in the list that leaves at least three letters, so the order
    /// counts. "loveth", "loved" and "loves" all become "lov"; if "s" were tried before "es",
    /// "loves" would become "love" and no longer match. "sing" stays whole because "ing" would
    /// leave one letter.
    /// </summary>
    private static string Stem(string word)
    {
        foreach (var ending in new[] { "eth", "est", "ing", "ies", "ed", "es", "s", "'s" })
            if (word.Length - ending.Length >= 3 && word.EndsWith(ending, StringComparison.Ordinal))
                return word[..^ending.Length];
        return word;
    }

    /// <summary>
    /// Compared with the output of Words, so entries must be in lower case and without accents or
    /// apostrophes. Adding a word here means that answers no longer have to prove it.
    /// </summary>
    private static readonly HashSet<string> Common =
    [
        "the",
        "and",
        "his",
        "her",
        "him",
        "she",
        "they",
        "them",
        "their",
        "was",
        "were",
        "with",
        "from",
        "for",
        "that",
        "this",
        "who",
        "into",
        "onto",
        "out",
        "of",
        "a",
        "an",
        "to",
        "in",
        "on",
        "by",
        "at",
        "as",
        "is",
        "are",
        "be",
        "one",
        "two",
        "all",
        "not",
        "but",
        "had",
        "has",
        "have",
        "its",
        "it",
        "he",
        "did",
        "does",
        "do",
    ];
}
