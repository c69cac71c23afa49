/*
 * Turns level tables and verses into enciphered bundle files, an index bundle and a manifest. Jobs
 * declares one job whose action is Build. Build reads settings, levels and verses, lets
 * WriteContent write the bundles, and writes the manifest last because it lists the size and
 * digest of each finished file. Faults reads the same level files through LevelTable without
 * writing anything. LevelFiles decides for both which languages have levels.
 */
using Lamplight.App.Addressing;
using Lamplight.Content.Pipeline;
using Lamplight.Foundation.Bundles;
using Lamplight.Foundation.Bundles.Content;
using Lamplight.Game.Level;
using BundleInfo = Lamplight.Foundation.Bundles.BundleInfo;

namespace Lamplight.Content.Bundles;

/// <summary>
/// Builds the bundles that the game ships with: the levels of content/levels/&lt;xx&gt;.tsv, the verses of every
/// <see cref="IVerseSource"/>, the content index, and the manifest of them all. Everything is built in.
/// </summary>
sealed class BundleSource : IContentSource, IContentCheck
{
    public IEnumerable<ContentJob> Jobs(ContentPaths paths)
    {
        var verses = Plugins.All<IVerseSource>();
        yield return new(
            BundleDownloader.FolderName,
            [
                paths.Source("levels"),
                Path.Combine(paths.Repository, ContentSettings.File),
                .. verses.SelectMany(source => source.Inputs(paths).Append(Plugins.CodeFolder(source, paths))),
            ],
            output => Build(paths, output, verses)
        );
    }

    public IEnumerable<string> Faults(ContentPaths paths)
    {
        // LevelTable.Read throws at the first bad line, so a file reports one fault at a time, but
        // the other files are still checked.
        foreach (var (_, file) in LevelFiles(paths))
        {
            // The message is carried out of the try block because C# does not allow yield return
            // inside a try that has a catch.
            string? fault = null;
            try
            {
                LevelTable.Read(file, paths.Show(file));
            }
            catch (ContentException exception)
            {
                fault = exception.Message;
            }
            if (fault is not null)
                yield return fault;
        }
    }

    /// <summary>Writes the bundles and their manifest into <paramref name="output"/>.</summary>
    public static void Build(ContentPaths paths, string output, IReadOnlyList<IVerseSource> verseSources)
    {
        var settings = ContentSettings.Read(paths);
        var levels = LevelFiles(paths)
            .ToDictionary(entry => entry.Language, entry => LevelTable.Read(entry.File, paths.Show(entry.File)));
        var verses = LanguageCode.Short.ToDictionary(
            language => language,
            language => verseSources.SelectMany(source => source.Verses(paths, language)).ToList()
        );
        var bundles = new List<BundleInfo>();
        // With no level file, the manifest lists no bundles and verses are not written either.
        // WriteContent needs at least one language, since Max throws on an empty sequence.
        if (levels.Count > 0)
            bundles.AddRange(WriteContent(output, settings.Key, levels, verses));
        BundleWriter.WriteManifest(output, settings.Bundles, bundles);
    }

    private static List<BundleInfo> WriteContent(
        string output,
        string key,
        Dictionary<string, List<SectionBean>> levels,
        Dictionary<string, List<BibleBean>> verses
    )
    {
        var bundles = new List<BundleInfo>();
        // One size serves all the languages: section counts of 100 and 60 give 20, the largest
        // size up to 50 that divides both.
        var perBundle = ContentBundles.SectionsPerBundle(levels.Values.Select(sections => sections.Count));
        var verseCounts = verses.Values.Select(list => list.Count).Where(count => count > 0).ToList();
        // Languages without verses are left out of the divisor. Counts of 120 and 90 give bundles
        // of 30, so four and three bundles; 0 means that no language has verses.
        var versesPerBundle = verseCounts.Count == 0 ? 0 : verseCounts.Aggregate(Gcd);
        var index = new Lamplight.Foundation.Bundles.Content.BundleInfo
        {
            bundleSectionCount = perBundle,
            bundleVerseCount = versesPerBundle,
            localSectionCount = levels.Values.Max(sections => sections.Count),
            localVerseCount = verseCounts.DefaultIfEmpty(0).Max(),
        };
        foreach (var language in LanguageCode.Short)
        {
            // A language without a level file has no sections, so it gets no level bundles and an
            // empty index entry, even if it has verses.
            var sections = levels.GetValueOrDefault(language) ?? [];
            var bible = verses[language];
            // WriteLevels is lazy, and AddRange is what makes it write its files.
            bundles.AddRange(ContentBundles.WriteLevels(output, language, sections, perBundle, key));
            // A versesPerBundle of 0 occurs only when each verse list is empty, and WriteBible
            // then returns before using it.
            bundles.AddRange(ContentBundles.WriteBible(output, language, bible, key, versesPerBundle));
            var entry = ContentBundles.Entry(
                sections.Count,
                perBundle,
                versesPerBundle == 0 ? 0 : bible.Count / versesPerBundle
            );
            switch (language)
            {
                case "en":
                    index.enInfo = entry;
                    break;
                case "pt":
                    index.ptInfo = entry;
                    break;
                case "es":
                    index.esInfo = entry;
                    break;
                case "fr":
                    index.frInfo = entry;
                    break;
                // Any code in LanguageCode.Short other than the four above lands in ruInfo, so a
                // new language needs a case of its own.
                default:
                    index.ruInfo = entry;
                    break;
            }
        }
        var document = new ConfigBundleInfoData { bundleInfo = index };
        bundles.Add(
            BundleWriter.Write(
                output,
                "index.bundle",
                [(ConfigBundleDataManager.IndexPath, BundleWriter.Encipher(document, key))]
            )
        );
        return bundles;
    }

    private static IEnumerable<(string Language, string File)> LevelFiles(ContentPaths paths) =>
        LanguageCode
            .Short.Select(language => (language, paths.Source($"levels/{language}.tsv")))
            .Where(entry => File.Exists(entry.Item2));

    /// <summary>
    /// Euclid's method: 120 and 90 become 90 and 30, then 30 and 0, which answers 30.
    /// </summary>
    private static int Gcd(int a, int b) => b == 0 ? a : Gcd(b, a % b);
}
