using Lamplight.App.Addressing;
using Lamplight.Content.Pipeline;
using Lamplight.Content.Verses;
using Newtonsoft.Json;

namespace Lamplight.Content.Quiz;

/// <summary>
/// Puts one language's quiz together: our written questions, each followed by one asked about a verse of the pool
/// ("which book says this?", a different book each time), with the right answer placed so that every position gets
/// its even share.
/// </summary>
static class QuizBuilder
{
    public const string Derived = "v";

    /// <summary>Verses longer than this, in English, make a question too long to read at a glance.</summary>
    public const int LongestAskedVerse = 150;

    /// <summary>Questions asked about verses of the pool.</summary>
    public const int DerivedCount = 180;

    public static QuizRecords Build(ContentPaths paths, string language, IReadOnlyList<string> englishVerses)
    {
        var pool = new VersePool(paths);
        var books = new BookNames(paths, language);
        var numbering = new Numbering(paths);
        var sources = QuestionFile.Evidence(paths).ToDictionary(evidence => evidence.Id, evidence => evidence.Source);
        var written = QuestionFile
            .Read(paths, language)
            .Select(question =>
                (
                    question.Id,
                    question.Question,
                    question.Right,
                    question.Wrong,
                    question.Explanation,
                    Source: sources.TryGetValue(question.Id, out var source)
                        ? numbering.Number(language, source).Shown(books[source.Book].Name)
                        : throw new ContentException(
                            $"{paths.Show(QuestionFile.Path(paths, language))}: line {question.Line}: {question.Id} is not in English."
                        )
                )
            )
            .ToList();
        var derived = Asked(paths, pool, books, language, englishVerses).ToList();

        var records = new QuizRecords();
        for (var i = 0; i < Math.Max(written.Count, derived.Count); i++)
            foreach (var list in new[] { written, derived })
                if (i < list.Count)
                {
                    var (id, question, right, wrong, explanation, source) = list[i];
                    var options = wrong.ToList();
                    options.Insert(RightPosition(records.QuizLevels.Count), right);
                    records.QuizLevels.Add(
                        new()
                        {
                            RightAnswer = right,
                            QuizTitle = question,
                            QuizAnswer = options,
                            Id = id,
                            Explanation = explanation,
                            Source = source,
                        }
                    );
                }
        return records;
    }

    /// <summary>
    /// The position of the right answer of question <paramref name="index"/>: each run of four questions uses every
    /// position once, in an order that changes from run to run.
    /// </summary>
    public static int RightPosition(int index) => Orders[index / 4 * 7 % Orders.Length][index % 4];

    private static readonly int[][] Orders = [.. Permutations([0, 1, 2, 3])];

    private static IEnumerable<int[]> Permutations(int[] items) =>
        items.Length <= 1
            ? [items]
            : items.SelectMany(item =>
                Permutations([.. items.Where(other => other != item)]).Select(rest => (int[])[item, .. rest])
            );

    private static IEnumerable<(string, string, string, string[], string, string)> Asked(
        ContentPaths paths,
        VersePool pool,
        BookNames books,
        string language,
        IReadOnlyList<string> englishVerses
    )
    {
        var wording = Wording(paths, language);
        var parallels = Parallels(paths);
        var texts = pool.Records(language).bibles;
        var runs = VerseChecks.Runs(pool.Passages.Select(passage => passage.Book)).Select(run => run.Key).ToList();
        var asked = pool
            .Passages.Select((passage, index) => (passage, index))
            .Where(verse => englishVerses[verse.index].Length <= LongestAskedVerse)
            .Take(DerivedCount)
            .ToList();
        if (asked.Count < DerivedCount)
            throw new ContentException(
                $"{paths.Show(pool.File)}: only {asked.Count} verses are short enough to ask about."
            );
        foreach (var (passage, index) in Spread(asked, verse => verse.passage.Book))
        {
            var run = runs.IndexOf(passage.Book);
            var alsoSaid = parallels.GetValueOrDefault(passage.ToString(), []);
            // The nearest other books of the pool: a neighbour in the Bible is a likely guess, unless it says the same.
            var wrong = Enumerable
                .Range(1, runs.Count)
                .SelectMany(distance =>
                    index % 2 == 0 ? new[] { run - distance, run + distance } : [run + distance, run - distance]
                )
                .Where(other => other >= 0 && other < runs.Count && !alsoSaid.Contains(runs[other]))
                .Take(3)
                .Select(other => books[runs[other]].Name)
                .ToArray();
            yield return (
                $"{Derived}{index + 1:000}",
                string.Format(wording.Question, Nested(language, texts[index].bible.TrimEnd('.'))),
                books[passage.Book].Name,
                wrong,
                string.Format(wording.Explanation, texts[index].reference),
                texts[index].reference
            );
        }
    }

    /// <summary>
    /// A verse set inside the question's own quote marks, its quotes turned into the inner marks of its language, so
    /// that a word spoken in the verse does not close the question's quote: «Бог сказал: „Я ЕСМЬ“»,
    /// « Dieu dit : “JE SUIS” », “God said, ‘I AM’”.
    /// </summary>
    public static string Nested(string language, string verse) =>
        language switch
        {
            "ru" => verse.Replace('«', '„').Replace('»', '“'),
            "es" => verse.Replace('«', '“').Replace('»', '”'),
            "fr" => verse.Replace("« ", "“").Replace(" »", "”").Replace('«', '“').Replace('»', '”'),
            _ => verse.Replace('“', '‘').Replace('”', '’'),
        };

    /// <summary>
    /// The verses in the order they are asked: one of each book in turn, so that "which book says this?" has a new
    /// answer each time. The pool begins with Genesis, which the written questions open with too, so Genesis takes its
    /// turn last.
    /// </summary>
    public static IEnumerable<T> Spread<T>(IReadOnlyList<T> verses, Func<T, string> book)
    {
        var books = verses.Select(book).Distinct().ToList();
        return verses
            .Select(
                (verse, order) => (verse, order, turn: verses.Take(order).Count(other => book(other) == book(verse)))
            )
            .OrderBy(entry => entry.turn)
            .ThenBy(entry => (books.IndexOf(book(entry.verse)) + books.Count - 1) % books.Count)
            .ThenBy(entry => entry.order)
            .Select(entry => entry.verse);
    }

    /// <summary>
    /// The books that say the words of a verse of the pool too, from the Parallels of quiz/asked.json: "Matt 7:7" is
    /// word for word in Luke, so Luke is no wrong answer to "which book says this?".
    /// </summary>
    public static Dictionary<string, HashSet<string>> Parallels(ContentPaths paths)
    {
        var file = paths.Source("quiz/asked.json");
        var texts =
            JsonConvert.DeserializeObject<Dictionary<string, Dictionary<string, string>>>(File.ReadAllText(file)) ?? [];
        return (texts.GetValueOrDefault("Parallels") ?? []).ToDictionary(
            entry => entry.Key,
            entry => entry.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet()
        );
    }

    /// <summary>How a language asks about a verse, from quiz/asked.json.</summary>
    public static (string Question, string Explanation) Wording(ContentPaths paths, string language)
    {
        var file = paths.Source("quiz/asked.json");
        var texts =
            JsonConvert.DeserializeObject<Dictionary<string, Dictionary<string, string>>>(File.ReadAllText(file)) ?? [];
        return
            texts.GetValueOrDefault("Question")?.GetValueOrDefault(language) is { } question
            && texts.GetValueOrDefault("Explanation")?.GetValueOrDefault(language) is { } explanation
            ? (question, explanation)
            : throw new ContentException($"{paths.Show(file)} has no Question or Explanation in {language}.");
    }
}
