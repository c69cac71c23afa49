using Lamplight.Content.Words;

namespace Lamplight.Content.Levels;

/// <summary>
/// How everyday the words of a language's levels and daily levels are, measured on a frequency list that they are not
/// chosen from: the written-text model of an on-screen keyboard. A board word is common when it is among the model's
/// <see cref="CommonForms"/> commonest forms; of the model's <see cref="EverydayForms"/> commonest forms that a wheel
/// spells at a length that one of its rows has, the share that the level accepts.
/// </summary>
sealed record WordFigures(int BoardWords, int Common, int Spelled, int Accepted)
{
    public const int CommonForms = 25_000;
    public const int EverydayForms = 2_000;
    public const double CommonTarget = 0.95;
    public const double AcceptedTarget = 0.92;

    public double CommonShare => BoardWords == 0 ? 1 : (double)Common / BoardWords;
    public double AcceptedShare => Spelled == 0 ? 1 : (double)Accepted / Spelled;

    /// <summary>The figures of these levels against the ranked forms of the measuring list.</summary>
    /// <param name="levels">Every level and daily level of the language.</param>
    /// <param name="ranked">The measuring list's forms in wheel letters, commonest first.</param>
    /// <param name="removed">Words that the rules keep out of every level, which no level is asked to accept.</param>
    public static WordFigures Measure(
        IEnumerable<Level> levels,
        IEnumerable<string> ranked,
        IReadOnlySet<string> removed
    )
    {
        var list = ranked.ToList();
        var common = list.Take(CommonForms).ToHashSet(StringComparer.Ordinal);
        var everyday = new Spelling(
            list.Take(EverydayForms)
                .Where(word => word.Length is >= Lexicon.Shortest and <= Lexicon.Longest && !removed.Contains(word))
        );
        int boardWords = 0,
            commonWords = 0,
            spelled = 0,
            accepted = 0;
        foreach (var level in levels)
        {
            var board = level.BoardWords.ToList();
            boardWords += board.Count;
            commonWords += board.Count(common.Contains);
            var lengths = board.Select(word => word.Length).ToHashSet();
            var answers = level.Words.ToHashSet(StringComparer.Ordinal);
            foreach (var word in everyday.Spelled(level.Letters, Lexicon.Shortest).Distinct())
            {
                if (!lengths.Contains(word.Length))
                    continue;
                spelled++;
                if (answers.Contains(word))
                    accepted++;
            }
        }
        return new(boardWords, commonWords, spelled, accepted);
    }

    /// <summary>The line that the content check prints for a language.</summary>
    public string Line(string language) =>
        $"{language}: board words common {CommonShare:P1} ({Common} of {BoardWords}), everyday words accepted "
        + $"{AcceptedShare:P1} ({Accepted} of {Spelled})";

    /// <summary>The faults of figures below their targets.</summary>
    public IEnumerable<string> Faults(string language)
    {
        if (CommonShare < CommonTarget)
            yield return $"{language}: only {CommonShare:P1} of the board words are common; at least {CommonTarget:P0} should be.";
        if (AcceptedShare < AcceptedTarget)
            yield return $"{language}: the levels accept only {AcceptedShare:P1} of the everyday words that their wheels spell; at least {AcceptedTarget:P0} should be.";
    }
}
