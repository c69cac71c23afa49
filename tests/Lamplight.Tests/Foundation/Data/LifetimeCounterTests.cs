using Lamplight.Foundation.Data;

namespace Lamplight.Tests.Foundation.Data;

public class LifetimeCounterTests
{
    private static LifeActivitiesDataManager Life => LifeActivitiesDataManager.Instance;

    // The settings page sends the count as the player goes home or opens the quit page. A word level counts its
    // wrong words wherever it stands; only the daily board asks for the frontier.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_a_level_counts_its_wrong_words_on_a_replay_too(bool replay)
    {
        using var game = Player.Start();
        game.PastTutorials();
        if (replay)
            UserPlayerDataManager.Instance.SetUnlockLevelIndex(6);
        game.ShowPuzzle(Player.Level("ACT", "CAT", "ACT"));
        game.Swipe("TCA");
        game.Swipe("ATC");
        var before = Life.FailCountCurLevel;

        Messager.Dispatch(MessageCmd.OnLogEventFailCount);

        Assert.Equal(before + 2, Life.FailCountCurLevel);
    }
}
