using System.Text.RegularExpressions;
using Lamplight.Content.Pipeline;
using Lamplight.Content.Verses;
using Newtonsoft.Json;

namespace Lamplight.Content.Locale;

/// <summary>
/// Keeps the game's texts, book descriptions and quiz questions to one word a thing in each language: no text may hold a form that
/// locale/glossary.tsv leaves out, such as a "bottle" for the jar of extra words.
/// </summary>
sealed class GlossaryCheck : IContentCheck
{
    public IEnumerable<string> Faults(ContentPaths paths)
    {
        var file = paths.Source("locale/glossary.tsv");
        if (!File.Exists(file))
            yield break;
        var rules = new List<(int Line, string Language, Regex Pattern, string Instead)>();
        foreach (var (line, fields) in Tsv.Read(file))
        {
            Regex? pattern = null;
            try
            {
                pattern = fields.Length == 3 ? new Regex(fields[1], RegexOptions.CultureInvariant) : null;
            }
            catch (ArgumentException) { }
            if (pattern is null || !LanguageCode.Short.Contains(fields[0]))
                yield return $"{paths.Show(file)}: line {line} needs a language, a pattern and the word to write instead.";
            else
                rules.Add((line, fields[0], pattern, fields[2]));
        }
        foreach (var (where, language, text) in Texts(paths))
        foreach (var rule in rules.Where(rule => rule.Language == language))
            if (rule.Pattern.Match(text) is { Success: true } match)
                yield return $"{where} ({language}): \"{match.Value}\" is not the glossary's word: {rule.Instead}.";
    }

    /// <summary>Every text of the locale files, the books' descriptions and the written quiz questions, with where it stands.</summary>
    private static IEnumerable<(string Where, string Language, string Text)> Texts(ContentPaths paths)
    {
        foreach (var file in Directory.GetFiles(paths.Source("locale"), "*.json").Order(StringComparer.Ordinal))
        {
            Dictionary<string, Dictionary<string, string>>? entries;
            try
            {
                entries = JsonConvert.DeserializeObject<Dictionary<string, Dictionary<string, string>>>(
                    File.ReadAllText(file)
                );
            }
            catch (JsonException)
            {
                continue; // the locale check reports it
            }
            foreach (var (key, texts) in entries ?? [])
            foreach (var (language, text) in texts)
                yield return ($"{paths.Show(file)}: {key}", language, text);
        }
        foreach (var language in LanguageCode.Short)
        {
            var books = paths.Source($"verses/books/{language}.tsv");
            if (File.Exists(books))
                foreach (var (line, fields) in Tsv.Read(books).Where(row => row.Fields.Length > 3))
                    yield return ($"{paths.Show(books)}: line {line}", language, fields[3]);
            var file = paths.Source($"quiz/{language}.tsv");
            if (!File.Exists(file))
                continue;
            // The English file names its passage and the King James words that prove it: those are not ours.
            var first = language == "en" ? 3 : 1;
            foreach (var (line, fields) in Tsv.Read(file))
                yield return ($"{paths.Show(file)}: line {line}", language, string.Join(" | ", fields.Skip(first)));
        }
    }
}
