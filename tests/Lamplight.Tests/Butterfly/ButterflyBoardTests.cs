/*
 * Plays whole word levels on dates inside and outside the butterfly event, and checks where
 * chrysalises hide on the board and when they join the unhatched pool. Each test starts a game at
 * a chosen time, skips the tutorials, raises the unlocks through PastTheGate, shows a puzzle, and
 * closes the shop offer if it comes. It then dispatches OnShowFromHomeCallBackChrysalis and reads
 * the letter boxes, or swipes the words and reads Data. The unlocks go to the player data
 * singleton, so they are set after the start and before the puzzle is shown.
 */
using Lamplight.Game.Board;
using static Lamplight.Tests.Butterfly.Gardens;

namespace Lamplight.Tests.Butterfly;

public class ButterflyBoardTests
{
    /// <summary>
    /// The first argument gives the letters and the other five the answers, so swiping those five
    /// words wins the level.
    /// </summary>
    private static readonly Lamplight.Game.Level.LevelBean s_stars = Player.Level(
        "STRAP",
        "RAT",
        "TAR",
        "STAR",
        "RATS",
        "STRAP"
    );

    /// <summary>
    /// Call it only once Player.Start has run, since it writes to that game's player data.
    /// </summary>
    private static void PastTheGate()
    {
        var player = UserPlayerDataManager.Instance;
        player.SetUnlockSectionIndex(4);
        player.SetUnlockLevelIndex(2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_friday_level_hides_a_chrysalis_that_the_win_adds_to_the_pool_and_a_wednesday_level_none(bool friday)
    {
        using var game = Player.Start(new() { Now = friday ? Friday : Wednesday });
        game.PastTutorials();
        PastTheGate();
        var puzzle = game.ShowPuzzle(s_stars, s_stars);
        // A player this far is offered the starter pack as the level begins; it is declined.
        if (game.TryWaitUntil(() => game.IsOpen(UIType.ShopActivity), 1))
        {
            game.Wait(1);
            game.Tap("Close");
            game.WaitClosed(UIType.ShopActivity);
        }
        Messager.Dispatch(MessageCmd.OnShowFromHomeCallBackChrysalis);
        var held = game.Stage.Root.FindAll<LetterBox>().Count(box => box.IsLive && box.IsShowChrysalis);
        Assert.Equal(friday ? 1 : 0, held);

        // The win waits longer for the chrysalis to fly: 1.3 s from the last word to the board's clearing, not 0.8 s.
        var (completed, cleared) = (-1.0, -1.0);
        // A negative time means not seen yet. Only the first OnHideSideButton is kept, so a later
        // one cannot stretch the measured gap.
        var listen = new Subscriptions()
            .On<float>(MessageCmd.OnGameComplete, _ => completed = Time.Now)
            .On(MessageCmd.OnHideSideButton, () => cleared = cleared < 0 ? Time.Now : cleared);
        foreach (var word in new[] { "RAT", "TAR", "STAR", "RATS", "STRAP" })
            game.Swipe(word);
        game.Wait(2);
        listen.Clear();

        Assert.Equal(friday ? 1 : 0, Data.GetUnhatchedChrysalisCount());
        Assert.Equal(friday ? 1 : 0, Data.LevelChrysalisMaxCount);
        Assert.True(completed >= 0, "the level did not complete");
        // The tolerance of 0.034 s is about two frames at sixty to the second.
        Assert.Equal(friday ? 1.3 : 0.8, cleared - completed, tolerance: 0.034);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Chrysalises_hide_only_in_rows_that_are_not_bonus_rows(int seed)
    {
        using var game = Player.Start(new() { Now = Friday, Seed = seed });
        game.PastTutorials();
        PastTheGate();
        var player = UserPlayerDataManager.Instance;
        (player.CurrentSectionIndex, player.CurrentLevelIndex) = (4, 2); // on the frontier, where bonus rows count
        // The current level must be set to the unlocked 4, 2 before this point, or the bonus rows
        // would not count as such.
        Player.SkipQuiz();
        // Rows RAT, TAR, STAR, RATS; the last three are bonus rows.
        game.ShowPuzzle(Player.Level("STRAP", "RAT", "b", "TAR", "STAR", "RATS"));
        if (game.TryWaitUntil(() => game.IsOpen(UIType.ShopActivity), 1))
        {
            game.Wait(1);
            game.Tap("Close");
            game.WaitClosed(UIType.ShopActivity);
        }
        Messager.Dispatch(MessageCmd.OnShowFromHomeCallBackChrysalis);

        var rows = Lamplight.Game.GameDataManager.Instance.WordAnswers;
        // The "b" in the level is a marker and not an answer: four rows come out of it, and those
        // after the marker are the bonus ones.
        Assert.Equal([false, true, true, true], rows.Select(row => row.isBonus));
        var held = rows.Where(row => row.letterBoxes.Any(box => box.IsShowChrysalis)).Select(row => row.word);
        Assert.Equal(["RAT"], held);
    }

    [Fact]
    public void A_chrysalis_found_on_sunday_night_still_joins_the_pool_when_the_level_is_won_after_midnight()
    {
        // Two minutes before midnight on the event's last day: time enough to find a chrysalis
        // while it is open.
        using var game = Player.Start(new() { Now = new DateTime(2027, 3, 21, 23, 58, 0) });
        game.PastTutorials();
        PastTheGate();
        Data.ShowHelpGuide(true);
        game.ShowPuzzle(s_stars, s_stars);
        if (game.TryWaitUntil(() => game.IsOpen(UIType.ShopActivity), 1))
        {
            game.Wait(1);
            game.Tap("Close");
            game.WaitClosed(UIType.ShopActivity);
        }
        Messager.Dispatch(MessageCmd.OnShowFromHomeCallBackChrysalis);
        var words = new Queue<string>(["RAT", "TAR", "STAR", "RATS", "STRAP"]);
        // Swipes until a word frees the chrysalis. Should none do so, Dequeue throws on the empty
        // queue and the test fails instead of looping forever.
        while (Data.LevelChrysalisCount == 0)
            game.Swipe(words.Dequeue());
        game.Wait(1);
        // At least one word must be left, or the level would already be won before midnight and
        // the test would prove nothing.
        Assert.NotEmpty(words);

        // The event closes while the level is still being played; the rest of it holds nothing more.
        game.Calendar.SetUtcNow(new DateTimeOffset(2027, 3, 22, 0, 0, 30, TimeSpan.Zero));
        while (words.Count > 0)
            game.Swipe(words.Dequeue());
        game.Wait(2);

        // The win moves the find into the pool and leaves the level's own count at zero.
        Assert.Equal(1, Data.GetUnhatchedChrysalisCount());
        Assert.Equal(0, Data.LevelChrysalisCount);
    }
}
