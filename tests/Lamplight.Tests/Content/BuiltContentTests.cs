/*
 * Starts the game on the real asset library, with the content key from the settings, and checks
 * that the built tables, bundles and levels load without logged errors. Each test starts its own
 * game, then the bundles, and only then reads content through the managers. The level test takes
 * its expected extent from the source tables, so a build that lacks the last section is noticed.
 */
using Lamplight.Content.Bundles;
using Lamplight.Content.Pipeline;
using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Config;
using Lamplight.Tests.Foundation;
using Lamplight.Tests.Foundation.Bundles;

namespace Lamplight.Tests.Content;

/// <summary>The content that the build made, read by the game as it ships.</summary>
public class BuiltContentTests
{
    private static readonly ContentPaths s_paths = ContentPaths.Locate();

    /// <summary>
    /// The key comes from the content settings at the located paths, so the game reads the bundles
    /// with the key configured there.
    /// </summary>
    private static TestGame Start(string language) =>
        new(
            AssetLibrary.Locate().Root,
            settings: new Dictionary<string, string?> { ["Content:Key"] = ContentSettings.Read(s_paths).Key },
            language: language
        );

    [Fact]
    public void The_tables_and_the_bundle_folder_load_without_a_fault()
    {
        using var game = Start("en");

        ConfigMgr.Init();
        ContentFixture.StartBundles(game);

        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Every_language_with_levels_plays_its_first_and_its_last_section()
    {
        // A language without a level table in the sources is passed over. The game is disposed at
        // the end of each turn, before the next language starts.
        foreach (var language in LanguageCode.Short.Where(code => File.Exists(s_paths.Source($"levels/{code}.tsv"))))
        {
            using var game = Start(language);
            ContentFixture.StartBundles(game);
            var content = ConfigBundleDataManager.Instance;
            content.InitConfig();
            // Sections are counted from zero, so a table of 10 sections gives 9 as the last index.
            var last = LevelTable.Read(s_paths.Source($"levels/{language}.tsv"), language).Count - 1;

            content.InitLevelConfig(0);
            Assert.NotNull(content.GetLevelBean(0, 0));
            content.InitLevelConfig(last);
            Assert.NotNull(content.GetLevelBean(last, content.GetLevelCount(last) - 1));
            Assert.Empty(game.Errors);
        }
    }
}
