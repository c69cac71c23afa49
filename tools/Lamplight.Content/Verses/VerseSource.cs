using System.IO.Compression;
using System.Text;
using Lamplight.App.Addressing;
using Lamplight.Content.Bundles;
using Lamplight.Content.Pipeline;
using Lamplight.Foundation.Bundles;
using Lamplight.Foundation.Utils;
using Newtonsoft.Json;

namespace Lamplight.Content.Verses;

/// <summary>
/// Builds the verse records of every language from the pool, the packaged Bibles and our translations: for review and
/// the checks, and for the Bible bundles, whose writer takes them from here.
/// </summary>
sealed class VerseSource : IContentSource, IVerseSource, IPlainContent
{
    public IEnumerable<ContentJob> Jobs(ContentPaths paths) =>
        [
            new(
                "verses",
                [.. Inputs(paths)],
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

    public IEnumerable<string> Inputs(ContentPaths paths) => [paths.Source("verses")];

    public IReadOnlyList<BibleBean> Verses(ContentPaths paths, string language) =>
        new VersePool(paths).Records(language).bibles;

    /// <summary>The verses as packed into the Bible bundles, or as built when no bundle holds them yet.</summary>
    public IEnumerable<(string Name, string Json)> Plain(ContentPaths paths) =>
        LanguageCode.Short.Select(language =>
        {
            var pool = new VersePool(paths);
            var records =
                Packed(paths, language)
                ?? Built(pool, language)
                ?? throw new ContentException($"{paths.Show(pool.BuiltFile(language))} is not built.");
            return ($"verses_{language}.json", JsonConvert.SerializeObject(records, Formatting.Indented));
        });

    /// <summary>The built records of a language, or none when the build could not make them.</summary>
    public static BibleBeans? Built(VersePool pool, string language)
    {
        var file = pool.BuiltFile(language);
        return File.Exists(file) ? JsonConvert.DeserializeObject<BibleBeans>(File.ReadAllText(file)) : null;
    }

    /// <summary>The verses of a language's Bible bundles in bundle order, unscrambled; none when there are no bundles.</summary>
    public static BibleBeans? Packed(ContentPaths paths, string language)
    {
        var folder = Path.Combine(paths.Built, BundleDownloader.FolderName);
        var prefix = $"bible-{language}-";
        var files = Directory.Exists(folder)
            ? Directory
                .GetFiles(folder, prefix + "*.bundle")
                .OrderBy(file =>
                    int.TryParse(Path.GetFileNameWithoutExtension(file)[prefix.Length..], out var n) ? n : -1
                )
                .ToList()
            : [];
        if (files.Count == 0)
            return null;
        var key = ContentSettings.Read(paths).Key;
        var verses = new BibleBeans();
        foreach (var file in files)
        {
            using var archive = ZipFile.OpenRead(file);
            foreach (var entry in archive.Entries)
            {
                using var reader = new StreamReader(entry.Open(), Encoding.UTF8);
                var content = JsonConvert.DeserializeObject<BibleBeans>(EzFile.Decrypt(reader.ReadToEnd(), key));
                verses.bibles.AddRange(content?.bibles ?? []);
            }
        }
        return verses;
    }
}
