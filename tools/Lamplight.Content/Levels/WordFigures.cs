using Lamplight.Content.Words;

namespace Lamplight.Content.Levels;

/// <summary>
/// How everyday the words of a language's levels and daily levels are, measured on a frequency list that they are not
/// chosen from: the written-text model of an on-screen keyboard. A board word is common by word when its word (its
/// dictionary form, counting every form that texts write) is among the model's <see cref="CommonForms"/> commonest, and
/// common by form when the form itself is among the model's <see cref="CommonForms"/> commonest forms; both shares
/// have the same target. Of the model's
/// <see cref="EverydayForms"/> commonest forms that a wheel spells at a length that one of its rows has, the share that
/// the level accepts; the ones that the word rules keep out are counted apart.
/// </summary>
sealed record WordFigures(int BoardWords, int Common, int CommonAsForms, int Spelled, int Accepted, int KeptOut)
{
    public const int CommonForms = 25_000;
    public const int EverydayForms = 2_000;
    public const double CommonTarget = 0.95;
    public const double AcceptedTarget = 0.92;

    public double CommonShare => BoardWords == 0 ? 1 : (double)Common / BoardWords;
    public double CommonFormShare => BoardWords == 0 ? 1 : (double)CommonAsForms / BoardWords;
    public double AcceptedShare => Spelled == 0 ? 1 : (double)Accepted / Spelled;

    /// <summary>The figures of these levels against the measuring list.</summary>
    /// <param name="levels">Every level and daily level of the language.</param>
    /// <param name="counts">How often the measuring list has each form, in wheel letters.</param>
    /// <param name="removed">Words that the rules keep out of every level, which no level is asked to accept.</param>
    /// <param name="lemma">The dictionary form of a word; a word that the dictionary lacks is its own.</param>
    public static WordFigures Measure(
        IEnumerable<Level> levels,
        IReadOnlyDictionary<string, long> counts,
        IReadOnlySet<string> removed,
        Func<string, string> lemma
    )
    {
        static List<string> Ranked(IEnumerable<KeyValuePair<string, long>> pairs) =>
            [
                .. pairs
                    .OrderByDescending(pair => pair.Value)
                    .ThenBy(pair => pair.Key, StringComparer.Ordinal)
                    .Select(pair => pair.Key),
            ];
        var forms = Ranked(counts);
        var commonForms = forms.Take(CommonForms).ToHashSet(StringComparer.Ordinal);
        var wordCounts = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var (form, count) in counts)
            wordCounts[lemma(form)] = wordCounts.GetValueOrDefault(lemma(form)) + count;
        var commonWords = Ranked(wordCounts).Take(CommonForms).ToHashSet(StringComparer.Ordinal);
        var everyday = new Spelling(
            forms.Take(EverydayForms).Where(word => word.Length is >= Lexicon.Shortest and <= Lexicon.Longest)
        );
        int boardWords = 0,
            common = 0,
            commonAsForms = 0,
            spelled = 0,
            accepted = 0,
            keptOut = 0;
        foreach (var level in levels)
        {
            var board = level.BoardWords.ToList();
            boardWords += board.Count;
            common += board.Count(word => commonWords.Contains(lemma(word)));
            commonAsForms += board.Count(commonForms.Contains);
            var lengths = board.Select(word => word.Length).ToHashSet();
            var answers = level.Words.ToHashSet(StringComparer.Ordinal);
            foreach (var word in everyday.Spelled(level.Letters, Lexicon.Shortest).Distinct())
            {
                if (!lengths.Contains(word.Length))
                    continue;
                if (removed.Contains(word))
                {
                    keptOut++;
                    continue;
                }
                spelled++;
                if (answers.Contains(word))
                    accepted++;
            }
        }
        return new(boardWords, common, commonAsForms, spelled, accepted, keptOut);
    }

    /// <summary>The line that the content check prints for a language.</summary>
    public string Line(string language) =>
        $"{language}: board words common by word {CommonShare:P1} ({Common} of {BoardWords}), by form "
        + $"{CommonFormShare:P1} ({CommonAsForms}), everyday words accepted {AcceptedShare:P1} ({Accepted} of {Spelled}; {KeptOut} more are kept out by the "
        + "word rules)";

    /// <summary>The faults of figures below their targets.</summary>
    public IEnumerable<string> Faults(string language)
    {
        if (CommonShare < CommonTarget)
            yield return $"{language}: only {CommonShare:P1} of the board words are common words; at least {CommonTarget:P0} should be.";
        if (CommonFormShare < CommonTarget)
            yield return $"{language}: only {CommonFormShare:P1} of the board words are common forms; at least {CommonTarget:P0} should be.";
        if (AcceptedShare < AcceptedTarget)
            yield return $"{language}: the levels accept only {AcceptedShare:P1} of the everyday words that their wheels spell; at least {AcceptedTarget:P0} should be.";
    }
}
