using Lamplight.Content.Pipeline;
using Lamplight.Content.Verses;

namespace Lamplight.Content.Quiz;

/// <summary>A question that we wrote, in one language. The right answer comes first; the build places it.</summary>
sealed record WrittenQuestion(int Line, string Id, string Question, string Right, string[] Wrong, string Explanation);

/// <summary>Where an English question found its answer: the passage and the words of it that hold the answer.</summary>
sealed record Evidence(string Id, int Line, Passage Source, string Proof, string Right);

/// <summary>The written questions of quiz/xx.tsv. English names each question's passage and the words that prove it.</summary>
static class QuestionFile
{
    public const string Written = "p";

    public static string Path(ContentPaths paths, string language) => paths.Source($"quiz/{language}.tsv");

    public static List<WrittenQuestion> Read(ContentPaths paths, string language) =>
        [.. Rows(paths, language).Select(row => row.Question)];

    public static List<Evidence> Evidence(ContentPaths paths) => [.. Rows(paths, "en").Select(row => row.Evidence!)];

    private static IEnumerable<(WrittenQuestion Question, Evidence? Evidence)> Rows(ContentPaths paths, string language)
    {
        var file = Path(paths, language);
        if (!File.Exists(file))
            throw new ContentException($"{paths.Show(file)} is missing.");
        var english = language == "en";
        var width = english ? 9 : 7;
        foreach (var (line, fields) in Tsv.Read(file))
        {
            var where = $"{paths.Show(file)}: line {line}";
            if (fields.Length != width || fields.Any(string.IsNullOrEmpty))
                throw new ContentException(
                    english
                        ? $"{where} needs an id, a passage, its proving words, a question, the right answer, three wrong ones and an explanation."
                        : $"{where} needs an id, a question, the right answer, three wrong ones and an explanation."
                );
            var texts = english ? fields[3..] : fields[1..];
            var question = new WrittenQuestion(line, fields[0], texts[0], texts[1], texts[2..5], texts[5]);
            yield return (
                question,
                english ? new Evidence(fields[0], line, Passage.Parse(fields[1], where), fields[2], texts[1]) : null
            );
        }
    }
}
