/*
 * Checks the daily puzzles from both ends: the built French asset is decrypted and compared with
 * its source table, and the rule check is run on a tiny hand-made year. The first test builds into
 * a temporary folder and needs the key from the content settings to read the result.
 */
using Lamplight.Content.Bundles;
using Lamplight.Content.Daily;
using Lamplight.Content.Levels;
using Lamplight.Content.Pipeline;
using Lamplight.Content.Words;
using Lamplight.Foundation.Utils;
using Newtonsoft.Json.Linq;

namespace Lamplight.Tests.Content.Daily;

public class DailyTests
{
    [Fact]
    public void The_asset_unscrambles_to_twelve_months_of_days_of_three_levels_december_first()
    {
        var paths = ContentPaths.Locate();
        var folder = Directory.CreateTempSubdirectory().FullName;
        new DailySource().Jobs(paths).Single().Build(folder);

        var text = File.ReadAllText(Path.Combine(folder, "daily_verse_fr.txt"));
        var root = JObject.Parse(EzFile.Decrypt(text, ContentSettings.Read(paths).Key));
        var months = (JArray)root["months"]!;
        // The source numbers December as month 12, while the asset puts it at index 0, so this
        // puzzle must match the very first level of the asset.
        var december = DailyPuzzle
            .ReadFile(paths.Source("daily/fr.tsv"), "fr")
            .First(puzzle => puzzle is { Month: 12, Day: 1, Number: 1 });

        Assert.Equal(12, months.Count);
        // Every month holds 31 days, the short ones too, which with three levels a day gives 12 *
        // 31 * 3 = 1116 levels.
        Assert.All(months, month => Assert.Equal(31, ((JArray)month["dailyPrayers"]!).Count));
        Assert.All(
            months.SelectMany(month => month["dailyPrayers"]!),
            day => Assert.Equal(3, ((JArray)day["levelInfos"]!).Count)
        );
        var first = months[0]["dailyPrayers"]![0]!["levelInfos"]![0]!;
        Assert.Equal(december.Level.Letters, (string)first["letters"]!);
        Assert.Equal(december.Level.Main, first["answers"]!.Select(word => (string)word!));
        Assert.Equal(december.Level.ExtraWords, first["extras"]!.Select(word => (string)word!));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_daily_board_needs_a_letter_in_three_rows_and_days_share_their_verse()
    {
        Level Board(string letters, params string[] words) => new(1, 1, letters, words);
        // Both levels belong to month 1, day 1 but carry verses 5 and 6, so the second one is
        // reported for breaking the shared verse.
        List<DailyPuzzle> year =
        [
            new(1, 1, 1, 5, Board("TARS", "RAT", "ART", "STAR")),
            new(1, 1, 2, 6, Board("LOVE", "LOVE", "VOLE")),
        ];

        var faults = DailySource.Run(year, Alphabet.For("en"), new HashSet<string>()).ToList();

        Assert.Contains("there are 2 daily levels; a year holds 1116.", faults);
        Assert.Contains("month 1 day 1 level 2 (LOVE): the levels of a day share its verse.", faults);
        // Looks for the board's name in every message, so no rule at all may complain about it.
        Assert.DoesNotContain(faults, fault => fault.Contains("level 1 (TARS)"));
        // A, R and T each occur in all three words. LOVE and VOLE make only two rows, so no letter
        // can reach three.
        Assert.True(DailyPuzzle.HasDoveLetter(["RAT", "ART", "STAR"]));
        Assert.False(DailyPuzzle.HasDoveLetter(["LOVE", "VOLE"]));
    }
}
