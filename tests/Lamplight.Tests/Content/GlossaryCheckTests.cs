/*
 * Runs GlossaryCheck over a small content tree written to a temporary folder, then over the real
 * content. The first run pins the exact fault messages, the second expects none.
 */
using Lamplight.Content.Locale;
using Lamplight.Content.Pipeline;

namespace Lamplight.Tests.Content;

public sealed class GlossaryCheckTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("glossary").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_form_that_the_glossary_leaves_out_is_found_in_its_language_only()
    {
        // Each row holds a language, a pattern and the wanted word; the faults quote the text that
        // matched, not the pattern.
        Write("locale/glossary.tsv", "en\t\\bbottle\\b\tjar", "fr\t’\t'");
        Write(
            "locale/puzzle.json",
            """{ "Tip": { "en": "Already in your bottle.", "fr": "Déjà dans votre jarre, n’est-ce pas ?", "ru": "bottle" } }"""
        );
        // The word stands in two cells of this line, yet one fault is expected for the line.
        Write(
            "quiz/en.tsv",
            "p001\tGen 1:1\tthe bottle of the proof\tWhat is in the bottle?\tWater\tOil\tWine\tMilk\tIt is water."
        );

        var faults = new GlossaryCheck().Faults(new ContentPaths(_root)).ToList();

        // The list is compared in order, so the locale fault lines have to come before the quiz
        // ones.
        Assert.Equal(
            [
                "content/locale/puzzle.json: Tip (en): \"bottle\" is not the glossary's word: jar.",
                "content/locale/puzzle.json: Tip (fr): \"’\" is not the glossary's word: '.",
                "content/quiz/en.tsv: line 1 (en): \"bottle\" is not the glossary's word: jar.",
            ],
            faults
        );
    }

    [Fact]
    public void The_real_texts_keep_to_the_glossary() =>
        Assert.Empty(new GlossaryCheck().Faults(ContentPaths.Locate()));

    private void Write(string path, params string[] lines)
    {
        var file = Path.Combine(_root, "content", path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllLines(file, lines);
    }
}
