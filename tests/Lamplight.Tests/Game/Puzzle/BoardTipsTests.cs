/*
 * These tests swipe words that a board cannot accept and check that the player is told why. Each
 * starts a full player, gets past the tutorials or the daily guide, opens a board and swipes.
 * Swipes change the board's state, so earlier ones set up the refusal that the last one triggers.
 */
using Lamplight.Game;
using Lamplight.Game.Level;

namespace Lamplight.Tests.Game.Puzzle;

public class BoardTipsTests
{
    // Rows RAT, TAR, STAR, RATS, STRAP; ARTS is an extra word.
    private static readonly LevelBean s_stars = Player.Level(
        "STRAP",
        "RAT",
        "TAR",
        "STAR",
        "RATS",
        "STRAP",
        "e",
        "ARTS"
    );

    /// <summary>
    /// Only the last swipe of each row is judged. The others find a word first, so that its repeat
    /// is refused; "PA" needs none, being shorter than the board's words.
    /// </summary>
    [Theory]
    [InlineData("Common_Tips_ReAnswer", new[] { "TAR", "TAR" })]
    [InlineData("Common_Tips_ReExtra", new[] { "STAR", "RATS", "ARTS", "ARTS" })]
    [InlineData("Common_Tips_WordLength", new[] { "PA" })]
    public void A_swipe_the_board_cannot_use_says_why(string tip, string[] swipes)
    {
        using var game = Player.Start();
        game.PastTutorials();
        game.ShowPuzzle(s_stars);
        foreach (var word in swipes[..^1])
            game.Swipe(word);
        game.Wait(2.5f); // whatever an earlier swipe said has gone
        Assert.False(game.Sees(tip));

        game.Swipe(swipes[^1]);

        Assert.True(game.Sees(tip));
        game.Wait(2.5f);
        // The tip must also leave by itself within the same wait.
        Assert.False(game.Sees(tip));
    }

    /// <summary>
    /// The shown words are compared here instead of the text key, so a missing translation would
    /// fail.
    /// </summary>
    [Theory]
    [InlineData("en", "Extra words are not available")]
    [InlineData("ru", "Дополнительные слова недоступны")]
    public void An_extra_word_on_a_replayed_level_is_refused_in_the_players_language(string language, string tip)
    {
        using var game = Player.Start(new PlayerSetup { Language = language });
        game.PastTutorials();
        // The current index is set before the board is shown, which makes this level count as a
        // replay.
        UserPlayerDataManager.Instance.SetCurrentLevelIndex(0);
        game.ShowPuzzle(s_stars);
        game.Swipe("STAR");
        game.Swipe("RATS");

        game.Swipe("ARTS");

        Assert.Contains(game.Texts, text => text.Contains(tip, StringComparison.Ordinal));
        // A refused word must not be stored as found either.
        Assert.False(ExtraWordDataManager.Instance.IsWordExist("ARTS"));
    }

    [Fact]
    public void The_daily_board_says_so_too()
    {
        using var game = Player.Start();
        game.GoHome();
        game.PassDailyGuide();
        game.Tap("ObjDaily");
        var level = game.WaitForDailyLevel();
        // The daily level is picked by the game, so the word is taken from the level that was
        // loaded. The first swipe finds it and the second repeats it.
        var word = level.LevelBean!.answerList[0];
        game.SwipeDaily(word);
        game.SwipeDaily(word);
        Assert.True(game.Sees("Common_Tips_ReAnswer"));
    }
}
