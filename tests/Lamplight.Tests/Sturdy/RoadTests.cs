using Lamplight.Foundation.Bundles.Content;
using Lamplight.Playtest.Autoplay;

namespace Lamplight.Tests.Sturdy;

public class RoadTests
{
    /// <summary>
    /// The game starts with the level bundles of section 1 and the one after it. A player who has since come to the
    /// last level of that second bundle must find the first level of the next bundle when the section ends.
    /// </summary>
    [Fact]
    public void A_verse_ends_on_a_bundle_edge_far_from_where_the_game_started_and_the_next_level_is_there()
    {
        using var game = Player.Start();
        var bundles = ConfigBundleDataManager.Instance;
        var perBundle = FirstSectionOf(bundles, 1);
        var last = 2 * perBundle - 1;
        game.GoHome(section: last + 1, level: bundles.GetLevelCount(last));

        var report = new Autopilot(game).Play(2);

        Assert.Null(report.Stuck);
        Assert.Equal(last + 2, report.Section);
    }

    private static int FirstSectionOf(ConfigBundleDataManager bundles, int bundle)
    {
        var section = 0;
        while (bundles.B(section) < bundle)
            section++;
        return section;
    }
}
