using Lamplight.App.Addressing;
using Lamplight.Foundation.Bundles;
using Lamplight.Foundation.Bundles.Content;
using Lamplight.Game.Level;
using BundleInfo = Lamplight.Foundation.Bundles.BundleInfo;

namespace Lamplight.Content.Bundles;

/// <summary>Cuts levels and verses into the game's content bundles and writes the content index.</summary>
static class ContentBundles
{
    /// <summary>The most sections that one level bundle holds.</summary>
    public const int MostSectionsPerBundle = 50;

    /// <summary>The content folder of a language: "En", "Pt", ...</summary>
    public static string Folder(string language) => char.ToUpperInvariant(language[0]) + language[1..];

    /// <summary>The bundles of one language's levels, <paramref name="perBundle"/> sections each.</summary>
    public static IEnumerable<BundleInfo> WriteLevels(
        string output,
        string language,
        IReadOnlyList<SectionBean> sections,
        int perBundle,
        string key
    )
    {
        for (var b = 0; b * perBundle < sections.Count; b++)
        {
            var content = new LevelInfoBean { levelInfos = [.. sections.Skip(b * perBundle).Take(perBundle)] };
            var path = ConfigBundleDataManager.GetLevelConfigAdr(Folder(language), b, builtIn: true);
            yield return BundleWriter.Write(
                output,
                $"levels-{language}-{b}.bundle",
                [(path, BundleWriter.Encipher(content, key))]
            );
        }
    }

    /// <summary>
    /// The Bible bundles of one language: the verses in section order, <paramref name="perBundle"/> a bundle (all in
    /// one when it is 0). The verse list repeats once its last verse is collected.
    /// </summary>
    public static IReadOnlyList<BundleInfo> WriteBible(
        string output,
        string language,
        IReadOnlyList<BibleBean> verses,
        string key,
        int perBundle = 0
    )
    {
        if (verses.Count == 0)
            return [];
        perBundle = perBundle <= 0 ? verses.Count : perBundle;
        if (verses.Count % perBundle != 0)
            throw new ArgumentException(
                $"{verses.Count} verses do not fill bundles of {perBundle}.",
                nameof(perBundle)
            );
        var bundles = new List<BundleInfo>();
        for (var v = 0; v * perBundle < verses.Count; v++)
        {
            var content = new BibleBeans { bibles = [.. verses.Skip(v * perBundle).Take(perBundle)] };
            var path = ConfigBundleDataManager.GetBibleConfigAdr(Folder(language), v, builtIn: true);
            bundles.Add(
                BundleWriter.Write(
                    output,
                    $"bible-{language}-{v}.bundle",
                    [(path, BundleWriter.Encipher(content, key))]
                )
            );
        }
        return bundles;
    }

    /// <summary>
    /// The largest bundle size, up to <see cref="MostSectionsPerBundle"/>, that cuts every language's sections into
    /// whole bundles: a partial last bundle could never be reached.
    /// </summary>
    public static int SectionsPerBundle(IEnumerable<int> sectionCounts) =>
        Enumerable.Range(1, MostSectionsPerBundle).Last(size => sectionCounts.All(count => count % size == 0));

    /// <summary>
    /// The index entry of one language: all sections, then the second half, from a bundle's start, repeating.
    /// </summary>
    public static LevelConfigInfo Entry(int sections, int perBundle, int verseBundles)
    {
        if (sections == 0)
            return new LevelConfigInfo();
        var loopStart = sections / perBundle / 2 * perBundle;
        return new LevelConfigInfo
        {
            maxSection = sections,
            loopStartSection = loopStart,
            loopCount = sections - loopStart,
            loopBibleCount = verseBundles,
        };
    }
}
