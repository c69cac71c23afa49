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
                Directory.CreateDirectory(Path.Combine(folder, "abTest"));
                File.WriteAllText(Path.Combine(folder, ABTestSettings.DefaultConfigFileName), file);
            }
            using var game = Player.Start(
                new() { DataFolder = folder, ExpectedErrors = ["[AbTestMgr] Failed to set"] }
            );

            var values = AbTestMgr.Inst;
            Assert.Equal(
                (timing, true, false, false),
                (values.new_ad_timing_banner_inter, values.IsReward, values.IsRewardLevelAd, values.IsRewardAdUi)
            );
            Assert.Equal(stained, ABTestManager.Instance.GetStainedTag());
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
}
