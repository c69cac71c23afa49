using Lamplight.Content.Pipeline;

namespace Lamplight.Content.Words;

/// <summary>
/// Which forms of a spelling dictionary a level may hold. The dictionary gives every form of each stem; the rules take
/// out, in this order, and with all the forms of a stem that they name: the words of the packaged lists of offensive
/// words, the words of our own reviewed list (content/words/xx.blocked.txt), the stems that the dictionary marks as
/// never to suggest (rude words, abbreviations and units, as each dictionary marks them), proper nouns (stems that the dictionary
/// writes with a capital or marks as names, and words that texts mostly write with a capital), abbreviations and
/// interjections (stems without a vowel, stems that the dictionary marks so, stems without forms that neither texts nor
/// speech ever use, and Russian stems that do not decline and that texts hardly write and speech never uses). What is left is accepted.
/// </summary>
static class WordRules
{
    public const string OffensiveList = "in a packaged list of offensive words";
    public const string OwnList = "in our list of blocked words";
    public const string Unsuggested = "marked by the dictionary as never to suggest (rude words, abbreviations, units)";
    public const string ProperNoun = "a proper noun of the dictionary";
    public const string Name = "a name that texts write with a capital";
    public const string Abbreviation = "an abbreviation or a word that is no word";
    public const string Interjection = "an interjection";

    /// <summary>The fields of a form that a word list holds by itself, which is no dictionary form.</summary>
    public const string ListedForm = "listed";

    public const string Rare = "a rare word that the common sizes of the English word lists leave out";

    /// <summary>The rules in the order in which they are tried.</summary>
    public static readonly string[] All =
    [
        OffensiveList,
        OwnList,
        Unsuggested,
        ProperNoun,
        Name,
        Abbreviation,
        Interjection,
        Rare,
    ];

    /// <summary>What a language's word lists say beside its spelling dictionary.</summary>
    /// <param name="Offensive">The words of the packaged lists of offensive words.</param>
    /// <param name="Own">The words of our own reviewed list.</param>
    /// <param name="Interjections">Our list of interjections.</param>
    /// <param name="Abbreviations">The abbreviations of the word lists that have them.</param>
    /// <param name="Common">Where a word list ranks words by how common they are, the words of its common sizes.</param>
    /// <param name="Innocent">Everyday words that our review lets back, whatever the rules of the dictionary say.</param>
    /// <param name="Spoken">The words of speech (the subtitles' list), which are words even where texts never write them.</param>
    public sealed record Lists(
        IReadOnlySet<string> Offensive,
        IReadOnlySet<string> Own,
        IReadOnlySet<string> Interjections,
        IReadOnlySet<string> Abbreviations,
        IReadOnlySet<string>? Common,
        IReadOnlySet<string>? Innocent = null,
        IReadOnlySet<string>? SpokenWords = null
    )
    {
        public IReadOnlySet<string> Spoken => SpokenWords ?? new HashSet<string>();
    }

    /// <summary>
    /// The accepted words, the dictionary forms among them, each removed word with its rule, and the dictionary form of
    /// each accepted word.
    /// </summary>
    public sealed record Outcome(
        HashSet<string> Accepted,
        HashSet<string> DictionaryForms,
        Dictionary<string, string> Removed,
        Dictionary<string, string> Lemmas
    )
    {
        /// <summary>The accepted forms that speak to someone or of oneself (<see cref="Lamplight.Content.Words.Addressing"/>).</summary>
        public HashSet<string> Addressing { get; init; } = [];
    }

    // The parts of speech of the French dictionary's fields that are names or interjections.
    private static readonly string[] FrenchNames = ["po:npr", "po:prn", "po:patr", "po:titr"];

    // A Russian word that does not decline must be this common in texts to count as a word and not an abbreviation.
    private const long UndeclinedInTexts = 2000;

    // A word that texts write in lower case at least this often is a word, whatever else is named so.
    private const long RareInTexts = 1000;

    public static Outcome Apply(
        string language,
        Alphabet alphabet,
        IEnumerable<Hunspell.Entry> entries,
        WrittenText texts,
        Lists lists
    )
    {
        var (offensive, own) = (lists.Offensive, lists.Own);
        var vowels = language == "ru" ? "АЕИОУЫЭЮЯ" : "AEIOUYÁÉÍÓÚÀÂÊÔÃÕ";
        var kept = new HashSet<string>(StringComparer.Ordinal);
        var dictionaryForms = new HashSet<string>(StringComparer.Ordinal);
        var inflected = new HashSet<string>(StringComparer.Ordinal);
        var named = new HashSet<string>(StringComparer.Ordinal);
        var removed = new Dictionary<string, string>(StringComparer.Ordinal);
        var lemmas = new Dictionary<string, string>(StringComparer.Ordinal);
        var innocent = lists.Innocent ?? new HashSet<string>();
        var addressing = new HashSet<string>(StringComparer.Ordinal);
        // Forms that another stem makes otherwise: три is "three" as well as "rub!".
        var plain = new HashSet<string>(StringComparer.Ordinal);
        // A stem's rule takes out its forms only where no other stem makes the same word.
        var unless = new Dictionary<string, string>(StringComparer.Ordinal);

        foreach (var entry in entries)
        {
            var forms = entry
                .Forms.Select(form => alphabet.Fold(form.ToLowerInvariant()))
                .OfType<string>()
                .Where(word => word.Length is >= Lexicon.Shortest and <= Lexicon.Longest)
                .Distinct()
                .ToList();
            if (forms.Count == 0)
                continue;
            var lemma = alphabet.Fold(entry.Stem.ToLowerInvariant()) ?? "";
            var hard =
                offensive.Contains(lemma) ? OffensiveList
                : own.Contains(lemma) ? OwnList
                : null;
            string? soft =
                entry.Unsuggested && !entry.Stem.Any(char.IsUpper) ? Unsuggested
                : entry.Stem.Any(char.IsUpper) || FrenchNames.Any(entry.Fields.Contains) ? ProperNoun
                : lemma.Length > 0 && !lemma.Any(vowels.Contains) ? Abbreviation
                : entry.Fields.Contains("po:interj", StringComparison.Ordinal) || lists.Interjections.Contains(lemma)
                    ? Interjection
                : entry.Forms.Count == 1
                && texts.Lower.GetValueOrDefault(lemma) < (language == "ru" ? UndeclinedInTexts : 1)
                && !lists.Spoken.Contains(lemma)
                    ? Abbreviation
                : null;
            if (soft == ProperNoun)
                named.UnionWith(forms);
            var speaking = Addressing
                .Forms(language, entry)
                .Select(form => alphabet.Fold(form.ToLowerInvariant()))
                .OfType<string>()
                .ToHashSet(StringComparer.Ordinal);
            addressing.UnionWith(speaking);
            plain.UnionWith(forms.Where(word => !speaking.Contains(word)));
            foreach (var word in forms)
            {
                var rule =
                    offensive.Contains(word) ? OffensiveList
                    : own.Contains(word) ? OwnList
                    : hard;
                if (rule is not null)
                    removed.TryAdd(word, rule);
                else if (soft is not null && !innocent.Contains(word))
                    unless.TryAdd(word, soft);
                else if (lists.Interjections.Contains(word))
                    unless.TryAdd(word, Interjection);
                else if (lists.Abbreviations.Contains(word) && lists.Common?.Contains(word) != true)
                    unless.TryAdd(word, Abbreviation);
                else if (lists.Common?.Contains(word) == false)
                    unless.TryAdd(word, Rare);
                else
                {
                    kept.Add(word);
                    lemmas.TryAdd(word, lemma.Length > 0 ? lemma : word);
                    if (word != lemma)
                        inflected.Add(word);
                }
            }
            // A word that only speech vouches for is accepted, but it is no dictionary form that a board may take.
            var spokenOnly =
                entry.Forms.Count == 1
                && texts.Lower.GetValueOrDefault(lemma) < (language == "ru" ? UndeclinedInTexts : 1);
            if (
                hard is null
                && soft is null
                && !spokenOnly
                && entry.Fields != ListedForm
                && lemma.Length >= Lexicon.Shortest
                && kept.Contains(lemma)
            )
                dictionaryForms.Add(lemma);
        }
        foreach (var (word, rule) in unless.Where(pair => !kept.Contains(pair.Key)))
            removed.TryAdd(word, rule);
        foreach (var word in dictionaryForms.Where(word => !inflected.Contains(word)).ToList())
        {
            // A word that the dictionary also has as a name is that name where texts write it with a capital at least
            // twice as often as not (sentences start with one too), and seldom in lower case; no inflected form is.
            var lower = texts.Lower.GetValueOrDefault(word);
            if (
                named.Contains(word)
                && texts.Capitalised.GetValueOrDefault(word) > 2 * lower
                && lower < RareInTexts
                && !innocent.Contains(word)
            )
                removed.TryAdd(word, Name);
        }
        foreach (var word in removed.Keys)
        {
            kept.Remove(word);
            dictionaryForms.Remove(word);
        }
        foreach (var word in removed.Keys)
            lemmas.Remove(word);
        addressing.ExceptWith(plain);
        addressing.ExceptWith(innocent);
        addressing.IntersectWith(kept);
        return new Outcome(kept, dictionaryForms, removed, lemmas) { Addressing = addressing };
    }
}

/// <summary>How often texts write each word in lower case and with a capital: the unigrams of a language model.</summary>
sealed class WrittenText
{
    public Dictionary<string, long> Lower { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, long> Capitalised { get; } = new(StringComparer.Ordinal);

    public static WrittenText Read(string model, Alphabet alphabet)
    {
        var text = new WrittenText();
        var unigrams = false;
        foreach (var line in File.ReadLines(model))
        {
            if (line.StartsWith('\\'))
            {
                unigrams = line == "\\1-grams:";
                continue;
            }
            if (!unigrams || line.Split(' ') is not [var count, var written] || written.Length == 0)
                continue;
            if (char.IsUpper(written[0]) && alphabet.Fold(written.ToLowerInvariant()) is { } name)
                text.Capitalised[name] = text.Capitalised.GetValueOrDefault(name) + long.Parse(count);
            else if (alphabet.Fold(written) is { } word)
                text.Lower[word] = text.Lower.GetValueOrDefault(word) + long.Parse(count);
        }
        return text;
    }
}
