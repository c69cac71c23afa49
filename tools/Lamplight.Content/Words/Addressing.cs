namespace Lamplight.Content.Words;

/// <summary>
/// The forms of a verb that speak to someone or of oneself: the imperatives and the "you" and "I" forms. Everyone
/// knows them, and a level accepts them, but they belong to speech: texts hardly write them, and a board reads better
/// with the forms that texts use. Only a dictionary that keeps its moods apart under their own flags shows them; the
/// Russian one keeps its imperatives under B and T and its present and future tenses under M, U, V, W and Y.
/// </summary>
static class Addressing
{
    private sealed record Marks(
        HashSet<string> Imperatives,
        HashSet<string> Persons,
        string[] PersonEndings,
        string[] Infinitives
    );

    private static readonly Dictionary<string, Marks> ByLanguage = new()
    {
        ["ru"] = new(
            ["B", "T"],
            ["M", "U", "V", "W", "Y"],
            // "You" (знаешь, знаете) and "I" (знаю, боюсь), with their reflexive forms.
            ["шь", "шься", "те", "тесь", "у", "ю", "усь", "юсь"],
            ["ть", "ти", "чь", "ться", "тись", "чься"]
        ),
    };

    /// <summary>The forms of the entry that speak to someone or of oneself, as the dictionary writes them.</summary>
    public static IEnumerable<string> Forms(string language, Hunspell.Entry entry)
    {
        if (!ByLanguage.TryGetValue(language, out var marks))
            return [];
        // A stem with an imperative flag that is no infinitive is an imperative itself (сядь, сядьте).
        if (
            entry.Flags.Any(marks.Imperatives.Contains)
            && !marks.Infinitives.Any(ending => entry.Stem.EndsWith(ending, StringComparison.Ordinal))
        )
            return entry.Forms;
        return entry
            .FormsBy(marks.Imperatives)
            .Concat(
                entry
                    .FormsBy(marks.Persons)
                    .Where(form => marks.PersonEndings.Any(ending => form.EndsWith(ending, StringComparison.Ordinal)))
            );
    }
}
