/*
 * Gathers the words that the English levels and daily puzzles accept and pairs each with short
 * definitions. Words collects them in lower case, and Define takes each word's definitions from
 * our own list if it has an entry there, otherwise from Lookup, which filters the database's
 * senses and falls back to the base form of an inflected word. Jobs writes the words that got
 * definitions, while Faults runs the same Define and reports those that did not, so the check and
 * the asset follow the same rules.
 */
using System.Text.RegularExpressions;
using Lamplight.Content.Daily;
using Lamplight.Content.Levels;
using Lamplight.Content.Pipeline;
using Lamplight.Content.Words;
using Newtonsoft.Json;

namespace Lamplight.Content.Dictionary;

/// <summary>
/// The English dictionary shipped with the game: short definitions of every word that an English level accepts, in the
/// shape of the dictionary service's reply. Definitions come from the packaged lexical database and, for words that it
/// lacks or defines badly, from our own list in content/dictionary.
/// </summary>
sealed partial class DictionarySource : IContentSource, IContentCheck
{
    public const string Language = "en";

    /// <summary>The share of extra words that must have a definition.</summary>
    public const double ExtrasCovered = 0.95;

    /// <summary>
    /// The limit for definitions taken from the database; for an inflected word, the sentence
    /// naming its form uses up one of the three. Our own definitions are not cut.
    /// </summary>
    private const int MostDefinitions = 3;

    // Senses that the database marks, or words that it uses, for what a family game does not explain.
    private static readonly string[] Unsuitable =
    [
        "offensive",
        "vulgar",
        "obscene",
        "slang",
        "derogatory",
        "disparaging",
        "sexual",
        "genital",
        "intercourse",
        "copulat",
        "penis",
        "vagina",
        "testicle",
        "buttock",
        "ethnic",
        "prostitut",
        "excrement",
        "feces",
    ];

    public IEnumerable<ContentJob> Jobs(ContentPaths paths) =>
        [
            new(
                "dictionary",
                [
                    paths.Source($"levels/{Language}.tsv"),
                    paths.Source($"daily/{Language}.tsv"),
                    paths.Source("dictionary"),
                    paths.Source("words"),
                    WordNet.Folder,
                ],
                output =>
                {
                    // Words without a definition are left out, so total counts the entries
                    // written, not the words accepted.
                    var entries = Define(paths)
                        .Where(entry => entry.Defines.Count > 0)
                        .Select(entry => new { word = entry.Word, defines = entry.Defines })
                        .ToList();
                    File.WriteAllText(
                        Path.Combine(output, $"{Language}.json"),
                        JsonConvert.SerializeObject(new { list = entries, total = entries.Count })
                    );
                }
            ),
        ];

    public IEnumerable<string> Faults(ContentPaths paths)
    {
        // Define builds a WordNet, whose constructor reads files of this folder and would throw
        // without it, so the check has to come first and end the run.
        if (!Directory.Exists(WordNet.Folder))
        {
            yield return $"{WordNet.Folder} is missing: scripts/packages/play.txt installs it.";
            yield break;
        }
        var board = Words(paths, level => level.BoardWords);
        // Define is lazy and loads the whole database each time it is enumerated; the list keeps
        // the several passes below to one load.
        var entries = Define(paths).ToList();
        var missing = entries.Where(entry => entry.Defines.Count == 0).Select(entry => entry.Word).ToHashSet();
        foreach (var word in board.Where(missing.Contains).Order(StringComparer.Ordinal))
            yield return $"content/levels/{Language}.tsv: the board word {word} has no definition; add one to content/dictionary/{Language}.tsv.";
        // A word that stands on the board of any level counts as a board word, even if other
        // levels have it only as an extra, and so falls under the stricter rule that each one
        // needs a definition.
        var extras = entries.Select(entry => entry.Word).Where(word => !board.Contains(word)).ToList();
        var covered = extras.Count(word => !missing.Contains(word));
        // Of 1000 extra words, 950 with a definition pass and 949 are reported. With no extra
        // words there is no share to measure.
        if (extras.Count > 0 && covered < ExtrasCovered * extras.Count)
            yield return $"content/dictionary/{Language}.tsv: only {covered} of {extras.Count} extra words have a definition.";
        foreach (var (word, defines) in entries)
        foreach (var define in defines.Where(define => define.Trim().Length == 0))
            yield return $"content/dictionary/{Language}.tsv: {word} has an empty definition.";
    }

    /// <summary>Every answer of the English levels and daily puzzles, in lower case, with its definitions.</summary>
    public static IEnumerable<(string Word, IReadOnlyList<string> Defines)> Define(ContentPaths paths)
    {
        var wordNet = new WordNet();
        var own = Own(paths);
        var blocked = Lexicon.Blocked(paths, Language, Alphabet.For(Language));
        // An entry of our own replaces the database's senses entirely, and passes neither the
        // Suitable filter nor the limit on their number.
        foreach (var word in Words(paths, level => level.Words).Order(StringComparer.Ordinal))
            yield return (word, own.TryGetValue(word, out var written) ? written : Lookup(wordNet, word, blocked));
    }

    private static List<string> Lookup(WordNet wordNet, string word, IReadOnlySet<string> blocked)
    {
        // Two senses are taken from each part of speech before filtering, so when the common ones
        // are unsuitable no rarer one steps in. A word that is both noun and verb offers at most
        // four candidates, cut to most after duplicates go. A word that is no headword has no
        // parts and gives an empty list.
        List<string> Senses(string headword, int most) =>
            [
                .. wordNet
                    .PartsOf(headword)
                    .SelectMany(part => wordNet.Glosses(headword, part).Take(2))
                    .Where(gloss => Suitable(gloss, blocked))
                    .Distinct()
                    .Take(most)
                    .Select(Sentence),
            ];
        // One suitable sense is enough to stop here, so an inflected form that is a headword
        // itself keeps its own meaning. If the filter removed all its senses, the base form is
        // tried next.
        if (Senses(word, MostDefinitions) is [_, ..] own)
            return own;
        if (wordNet.BaseOf(word) is not var (lemma, part, ending))
            return [];
        // One sense fewer is asked for, to leave room for the form sentence. If "lamps" is no
        // headword but "lamp" is, it gets "Plural of “lamp”." and up to two senses of "lamp".
        // Without a suitable sense the form sentence is not given alone, and the word counts as
        // undefined.
        var senses = Senses(lemma, MostDefinitions - 1);
        return senses.Count == 0 ? [] : [Sentence($"{Form(part, ending)} of \u201c{lemma}\u201d"), .. senses];
    }

    /// <summary>
    /// An empty ending means that BaseOf found the word in the exception lists, as with an
    /// irregular verb. The arms are tried in order, so the general verb arm must stay after the
    /// specific ones; it is left with "s", "es" and "ies".
    /// </summary>
    private static string Form(string part, string ending) =>
        (part, ending) switch
        {
            ("noun", _) => "Plural",
            ("verb", "ing") => "Present participle",
            ("verb", "ed") => "Past tense",
            ("verb", "") => "Past form",
            ("verb", _) => "Present tense, he or she",
            ("adj", "er") => "Comparative",
            ("adj", "est") => "Superlative",
            _ => "A form",
        };

    // A person's life dates mark a sense that names someone, which a word game does not mean.
    private static bool Suitable(string gloss, IReadOnlySet<string> blocked) =>
        !LifeDates().IsMatch(gloss)
        && !Unsuitable.Any(mark => gloss.Contains(mark, StringComparison.OrdinalIgnoreCase))
        && !gloss
            .Split([' ', ',', ';', '(', ')', '.'], StringSplitOptions.RemoveEmptyEntries)
            .Any(token => blocked.Contains(token.ToUpperInvariant()));

    /// <summary>
    /// Matches "(1809-1882)", "(1809-82)" and "(born 1950)". A span of years in brackets that
    /// belongs to something else, such as a war, rules its sense out too.
    /// </summary>
    [GeneratedRegex(@"\(\d{3,4}\s*-\s*\d{2,4}\)|\(born \d{3,4}\)")]
    private static partial Regex LifeDates();

    /// <summary>
    /// "a small lamp" becomes "A small lamp." and a final full stop is not doubled. Empty text is
    /// returned as it is, because it has no first character to raise; Faults can then report it.
    /// </summary>
    private static string Sentence(string text) =>
        text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..] + (text.EndsWith('.') ? "" : ".");

    /// <summary>Our own definitions, a word and its definitions separated by " | " a line.</summary>
    private static Dictionary<string, IReadOnlyList<string>> Own(ContentPaths paths)
    {
        var file = paths.Source($"dictionary/{Language}.tsv");
        var own = new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        if (!File.Exists(file))
            return own;
        // Only lines with exactly one tab are taken. Keys are put in lower case to match what
        // Words returns, and a later line for the same word replaces the earlier one. Definitions
        // of "a light |  | a lantern" split into three, the middle one empty.
        foreach (var line in File.ReadLines(file))
            if (line.Length > 0 && !line.StartsWith('#') && line.Split('\t') is [var word, var defines])
                own[word.Trim().ToLowerInvariant()] =
                [
                    .. defines.Split(" | ").Select(define => Sentence(define.Trim())),
                ];
        return own;
    }

    /// <summary>
    /// The caller's pick decides which words of a level count, and it is applied alike to levels
    /// and daily puzzles. A table that does not exist adds no words.
    /// </summary>
    private static HashSet<string> Words(ContentPaths paths, Func<Level, IEnumerable<string>> pick)
    {
        var words = new HashSet<string>(StringComparer.Ordinal);
        var levels = paths.Source($"levels/{Language}.tsv");
        if (File.Exists(levels))
            words.UnionWith(Level.ReadFile(levels, paths.Show(levels)).SelectMany(pick));
        var daily = paths.Source($"daily/{Language}.tsv");
        if (File.Exists(daily))
            words.UnionWith(DailyPuzzle.ReadFile(daily, paths.Show(daily)).SelectMany(puzzle => pick(puzzle.Level)));
        // Lower case is needed for the lookups in our own list and the database, both of which
        // compare ordinally. Building a new set merges words that differed only in case.
        return [.. words.Select(word => word.ToLowerInvariant())];
    }
}
