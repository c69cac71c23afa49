using Lamplight.Content.Bundles;
using Lamplight.Content.Pipeline;
using Lamplight.Content.Verses;
using Lamplight.Foundation.Utils;
using Newtonsoft.Json;

namespace Lamplight.Content.Quiz;

/// <summary>Builds the quiz file of every language, scrambled with the content key as the game loads it.</summary>
sealed class QuizSource : IContentSource, IPlainContent
{
    /// <summary>The folder of the built content that holds the quiz files, as the game's resources find them.</summary>
    public const string Folder = "Config/Game/Quiz";

    /// <summary>The resource of a language's quiz file.</summary>
    public static string Asset(string language) => $"{Folder}/quiz_level_{language}";

    public IEnumerable<ContentJob> Jobs(ContentPaths paths) =>
        [
            new(
                Folder,
                [
                    paths.Source("quiz"),
                    paths.Source("verses"),
                    Path.Combine(paths.Repository, "tools", "Lamplight.Content", "Verses"),
                    Path.Combine(paths.Repository, ContentSettings.File),
                ],
                output =>
                {
                    var key = ContentSettings.Read(paths).Key;
                    var english = new VersePool(paths).Texts("en");
                    foreach (var language in LanguageCode.Short)
                    {
                        var json = JsonConvert.SerializeObject(QuizBuilder.Build(paths, language, english));
                        AtomicFile.Write(
                            Path.Combine(output, Path.GetFileName(Asset(language))),
                            EzFile.Decrypt(json, key)
                        );
                    }
                }
            ),
        ];

    public IEnumerable<(string Name, string Json)> Plain(ContentPaths paths) =>
        LanguageCode.Short.Select(language =>
            (
                $"quiz_{language}.json",
                JsonConvert.SerializeObject(
                    Built(paths, language) ?? throw new ContentException($"{Show(paths, language)} is not built."),
                    Formatting.Indented
                )
            )
        );

    /// <summary>The built quiz of a language, unscrambled, or none when the build could not make it.</summary>
    public static QuizRecords? Built(ContentPaths paths, string language)
    {
        var file = Path.Combine(paths.Built, Asset(language));
        return File.Exists(file)
            ? JsonConvert.DeserializeObject<QuizRecords>(
                EzFile.Decrypt(File.ReadAllText(file), ContentSettings.Read(paths).Key)
            )
            : null;
    }

    public static string Show(ContentPaths paths, string language) =>
        paths.Show(Path.Combine(paths.Built, Asset(language)));
}
