using Lamplight.Content.Pipeline;
using Newtonsoft.Json;

namespace Lamplight.Content.Verses;

/// <summary>Builds the verse records of every language from the pool, the packaged Bibles and our translations.</summary>
sealed class VerseSource : IContentSource, IPlainContent
{
    public IEnumerable<ContentJob> Jobs(ContentPaths paths) =>
        [
            new(
                "verses",
                [paths.Source("verses")],
                output =>
                {
                    var pool = new VersePool(paths);
                    foreach (var language in LanguageCode.Short)
                        File.WriteAllText(
                            Path.Combine(output, language + ".json"),
                            JsonConvert.SerializeObject(pool.Records(language), Formatting.Indented)
                        );
                }
            ),
        ];

    public IEnumerable<(string Name, string Json)> Plain(ContentPaths paths) =>
        LanguageCode.Short.Select(language =>
        {
            var file = new VersePool(paths).BuiltFile(language);
            return File.Exists(file)
                ? ($"verses_{language}.json", File.ReadAllText(file))
                : throw new ContentException($"{paths.Show(file)} is not built.");
        });

    /// <summary>The built records of a language, or none when the build could not make them.</summary>
    public static VerseRecords? Built(VersePool pool, string language)
    {
        var file = pool.BuiltFile(language);
        return File.Exists(file) ? JsonConvert.DeserializeObject<VerseRecords>(File.ReadAllText(file)) : null;
    }
}
