using Lamplight.Foundation.Data;
using Lamplight.Game;
using Lamplight.Game.Level;

namespace Lamplight.Tests.Foundation.Data;

public class LifetimeCounterTests
{
    private static LifeActivitiesDataManager Life => LifeActivitiesDataManager.Instance;

    // Rows RAT, TAR, STAR; ARTS is an extra word once the row of four is answered.
    private static readonly LevelBean s_star = Player.Level("STAR", "RAT", "TAR", "STAR", "e", "ARTS");

    // A word counts once it lands, on the board or in the bottle; a repeat or a wrong word does not. Every hint
    // counts, and a won level counts as passed only at the frontier, never on a replay.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_counts_the_words_that_land_its_hints_and_a_pass_at_the_frontier(bool replay)
    {
        using var game = Player.Start();
        game.PastTutorials();
        game.SetCoins(10000);
        if (replay)
            UserPlayerDataManager.Instance.SetUnlockLevelIndex(6);
        var puzzle = game.ShowPuzzle(s_star);
        var (words, hints, passes) = (Life.AllConnectWord, Life.UseHintCount, Life.LevelPassCount);

        game.Swipe("STAR");
        game.Swipe("STAR");
        game.Swipe("ATS");
        game.Swipe("ARTS");
        game.Tap(puzzle.ButtonHint);
        game.Wait(2);
        Assert.Equal((words + 2, hints + 1), (Life.AllConnectWord, Life.UseHintCount));
        foreach (var word in new[] { "RAT", "TAR" })
            game.Swipe(word);

        Assert.True(GameControllers.Instance.IsGameComplete);
        Assert.Equal((words + 4, passes + (replay ? 0 : 1)), (Life.AllConnectWord, Life.LevelPassCount));
    }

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
