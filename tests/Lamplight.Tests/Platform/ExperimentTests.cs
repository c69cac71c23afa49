/*
 * Checks which experiment values the game takes and when. The first test plants a settings file in
 * a fresh data folder before the game starts, then reads the values from the running game. The
 * second sets the first version and install day by hand and passes parsed JSON to CopyExperiments
 * on a new AbTestMgr. Both also check the error log, since a value of the wrong type must be
 * reported without stopping the game.
 */
using Lamplight.Platform.AbTest;

namespace Lamplight.Tests.Platform;

public class ExperimentTests
{
    [Theory]
    [InlineData(
        """{"new_ad_timing_banner_inter": 2, "IsReward": 0, "isreward": 1, "StainedTag": 5}""",
        2,
        "new_ad_timing_banner_inter"
    )]
    [InlineData("""{"new_ad_timing_banner_inter": "two"}""", 0, "new_ad_timing_banner_inter")]
    [InlineData("not json {", 0, "new_ad_timing_banner_inter")]
    [InlineData(null, 0, "new_ad_timing_banner_inter")]
    public void The_values_come_from_the_local_file_and_the_start_never_waits_for_it(
        string? file,
        long timing,
        string stained
    )
    {
        var folder = Directory.CreateTempSubdirectory("lamplight-").FullName;
        try
        {
            if (file is not null)
            {
                // The file must be in place before Player.Start. A null row leaves even the abTest
                // folder out.
                Directory.CreateDirectory(Path.Combine(folder, "abTest"));
                File.WriteAllText(Path.Combine(folder, ABTestSettings.DefaultConfigFileName), file);
            }
            // Declared inside the try, so the game is disposed before the finally block deletes
            // its folder.
            using var game = Player.Start(
                new() { DataFolder = folder, ExpectedErrors = ["[AbTestMgr] Failed to set"] }
            );

            var values = AbTestMgr.Inst;
            Assert.Equal(
                (timing, true, false, false),
                (values.new_ad_timing_banner_inter, values.IsReward, values.IsRewardLevelAd, values.IsRewardAdUi)
            );
            Assert.Equal(stained, ABTestManager.Instance.GetStainedTag());
            // Only the value of the wrong type logs this error. Malformed JSON and a missing file
            // also give 0, but without it.
            Assert.Equal(
                file is not null && file.Contains("\"two\""),
                game.Errors.Any(e => e.Contains("Failed to set new_ad_timing_banner_inter"))
            );
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("3.12.0", 11, """{"new_ad_timing_banner_inter": 2}""", 2, true, false)]
    [InlineData("3.11.9", 11, """{"new_ad_timing_banner_inter": 2}""", 0, true, false)]
    [InlineData("", 11, """{"new_ad_timing_banner_inter": 2}""", 0, true, false)]
    [InlineData("3.12.0", 10, """{"IsRewardLevelAd": 1}""", 0, false, false)]
    [InlineData("3.12.0", 11, """{"IsRewardLevelAd": true, "new_ad_timing_banner_inter": 3}""", 3, true, true)]
    public void Only_the_new_ad_timing_comes_from_the_experiment_and_only_for_new_installs(
        string firstVersion,
        int installDay,
        string experiments,
        long timing,
        bool levelAd,
        bool failed
    )
    {
        using var game = Player.Start(new() { ExpectedErrors = ["[AbTestMgr] Failed to set IsRewardLevelAd"] });
        var env = Lamplight.Foundation.Data.EnvDataMgr.Instance!;
        env.FirstLoginVersion = firstVersion;
        // Today is install day 1, so day 11 means a date ten days back.
        Lamplight.Foundation.Store.StoreRoot.Inst.Login.UserInstallDaysTime =
            Lamplight.Foundation.Utils.EzDate.GetDateString(Clock.Now.AddDays(1 - installDay));
        env.UpdateUserInstallDays();
        var values = new AbTestMgr();

        values.CopyExperiments(
            Newtonsoft
                .Json.Linq.JObject.Parse(experiments)
                .Properties()
                .ToDictionary(p => p.Name, p => ((Newtonsoft.Json.Linq.JValue)p.Value).Value)
        );

        Assert.Equal(
            (timing, levelAd, true),
            (values.new_ad_timing_banner_inter, values.IsRewardLevelAd, values.IsReward)
        );
        // A JSON true is reported as an error while the number 1 is not, and the timing of 3
        // beside it is still taken. The level ad flag follows the install day: false on day 10,
        // true on day 11.
        Assert.Equal(failed, game.Errors.Any(e => e.Contains("Failed to set IsRewardLevelAd")));
    }
}
