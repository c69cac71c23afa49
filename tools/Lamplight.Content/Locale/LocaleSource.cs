/*
 * Merges the JSON files of the locale folder into one JSON file per language, and checks them.
 * Faults serves both the content check and the build job, which stops on any fault before it
 * writes. Both go through Read, which flattens the files into entries of file, key and texts by
 * language.
 */
using System.Text.RegularExpressions;
using Lamplight.Content.Pipeline;
using Newtonsoft.Json;

namespace Lamplight.Content.Locale;

/// <summary>Gathers the features' locale files, which hold five languages side by side, into one file a language.</summary>
sealed partial class LocaleSource : IContentSource, IContentCheck
{
    public IEnumerable<ContentJob> Jobs(ContentPaths paths) =>
        [
            new(
                "locale",
                [paths.Source("locale")],
                output =>
                {
                    // The writing below relies on this check: a key found in two files would make
                    // ToDictionary throw, and a missing language would make the indexer throw.
                    if (Faults(paths).ToList() is [_, ..] faults)
                        throw new ContentException(string.Join(Environment.NewLine, faults));
                    var entries = Read(paths);
                    foreach (var language in LanguageCode.Short)
                        File.WriteAllText(
                            Path.Combine(output, language + ".json"),
                            JsonConvert.SerializeObject(
                                entries.ToDictionary(entry => entry.Key, entry => entry.Texts[language])
                            )
                        );
                }
            ),
        ];

    public IEnumerable<string> Faults(ContentPaths paths)
    {
        // Maps each key to the first file that holds it, in ordinal path order, so a duplicate is
        // reported against the later file.
        var owners = new Dictionary<string, string>();
        foreach (var (file, key, texts) in Read(paths))
        {
            if (!owners.TryAdd(key, file))
                yield return $"{file}: {key} is also in {owners[key]}.";
            foreach (var language in LanguageCode.Short)
            {
                // The blank test comes first so that texts[language] is sure to exist in the
                // branches below. Without an English text the others are compared with an empty
                // set, so any placeholder in them is a fault too.
                if (string.IsNullOrWhiteSpace(texts.GetValueOrDefault(language)))
                    yield return $"{file}: {key} has no text in {language}.";
                else if (!Places(texts[language]).SetEquals(Places(texts.GetValueOrDefault("en", ""))))
                    yield return $"{file}: {key} has other placeholders in {language} than in en.";
                else if (WrongForms(texts[language], language) is { } place)
                    yield return $"{file}: {key} has {place} in {language}, which needs "
                        + $"{LocaleForms.PluralForms(LanguageCode.Of(language))} forms of its word.";
            }
        }
    }

    private static List<(string File, string Key, Dictionary<string, string> Texts)> Read(ContentPaths paths) =>
        [
            .. Directory
                .GetFiles(paths.Source("locale"), "*.json")
                .Order(StringComparer.Ordinal)
                .SelectMany(file => ReadFile(file, paths).Select(entry => (paths.Show(file), entry.Key, entry.Value))),
        ];

    private static Dictionary<string, Dictionary<string, string>> ReadFile(string file, ContentPaths paths)
    {
        try
        {
            // A file that holds just null counts as having no entries.
            return JsonConvert.DeserializeObject<Dictionary<string, Dictionary<string, string>>>(File.ReadAllText(file))
                ?? [];
        }
        catch (JsonException exception)
        {
            // The build collects a ContentException as a fault, so a parse error is rethrown as
            // one that names the file.
            throw new ContentException($"{paths.Show(file)}: {exception.Message}");
        }
    }

    // A word after a number needs each form the language gives it: "{0|coin|coins}", "{0|монета|монеты|монет}".
    private static string? WrongForms(string text, string language) =>
        LocaleForms
            .PluralPlace()
            .Matches(text)
            .Select(match => (match.Value, Forms: match.Groups[2].Value.Split('|').Length))
            .FirstOrDefault(place => place.Forms != LocaleForms.PluralForms(LanguageCode.Of(language)))
            .Value;

    /// <summary>
    /// The pattern stops after the digits, so "{0}" and "{0|coin|coins}" both give "{0". Being a
    /// set, it ignores order and repeats.
    /// </summary>
    private static HashSet<string> Places(string text) => [.. Placeholder().Matches(text).Select(match => match.Value)];

    [GeneratedRegex(@"\{\d+")]
    private static partial Regex Placeholder();
}
