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

    /// <summary>
    /// The board of a level is saved as it stands; the move to the next level is saved when the result page opens.
    /// Between the two, a saved board with every word found must not leave a level that cannot be finished.
    /// </summary>
    [Fact]
    public void A_kill_after_the_last_word_of_a_level_and_a_save_in_the_background_leaves_a_level_to_play()
    {
        using var game = Player.Start();
        game.GoHome(section: 2, level: 3);
        game.Tap("ButtonPlay");
        game.WaitUntil(() => game.Puzzle is { } level && level.Letters.inited, what: "the level");
        var bean = ConfigBundleDataManager.Instance.GetLevelBean(1, 2)!;
        foreach (var word in bean.answerList.TakeWhile(answer => answer is not ("b" or "e")))
        {
            game.WaitUntil(() => !Lamplight.Game.GameControllers.Instance.IsInPlayShowGameAni, what: "the wheel");
            game.Swipe(word);
        }
        game.WaitUntil(() => Lamplight.Game.GameControllers.Instance.IsGameComplete, 5, "the level's end");
        game.Minimise();
        game.KillAndRestart();
        var player = UserPlayerDataManager.Instance;
        Assert.True((player.UnlockSectionIndex, player.UnlockLevelIndex).CompareTo((1, 2)) >= 0);

        var report = new Autopilot(game).Play(1);

        Assert.Null(report.Stuck);
    }

    private static int FirstSectionOf(ConfigBundleDataManager bundles, int bundle)
    {
        var section = 0;
        while (bundles.B(section) < bundle)
            section++;
        return section;
    }
}
