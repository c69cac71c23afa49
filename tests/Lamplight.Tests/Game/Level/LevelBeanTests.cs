/*
 * These tests describe how a level's raw word list "a" becomes the lists the game plays with. The
 * entries "b" and "e" are markers, not words: those between them are bonus words, and those after
 * "e" are extra words that stay off the board. The board list is sorted by length and kept once
 * built, so its order and the moment of its first read both matter.
 */
using Lamplight.Game.Level;
using Lamplight.Tests.Foundation;
using Newtonsoft.Json;

namespace Lamplight.Tests.Game.Level;

public class LevelBeanTests
{
    private static LevelBean Level(string answers) => new() { l = "TRAA", a = [.. answers.Split(' ')] };

    [Fact]
    public void The_lists_follow_the_markers_and_the_length_order()
    {
        // "TAR" is the one bonus word and still gets a row. "TARA" follows "e", so it is missing
        // from the board list but present in the full one.
        var level = JsonConvert.DeserializeObject<LevelBean>(
            "{\"l\":\"ATRA\",\"t\":\"x\",\"a\":[\"ART\",\"RAT\",\"b\",\"TAR\",\"e\",\"TARA\"]}"
        )!;

        Assert.Equal("ATRA", level.Letters);
        Assert.Equal(["TAR", "RAT", "ART"], level.answerList); // three equal lengths come out reversed
        Assert.Equal(["ART", "RAT", "TAR", "TARA"], level.AllAnswerList);
        // Indexes count through the raw list with the markers left out, so "TARA" is 3 and not 5.
        // An unknown word gives -1.
        Assert.Equal(
            (2, 3, -1),
            (
                level.GetAnswerOriginalIndex("TAR"),
                level.GetAnswerOriginalIndex("TARA"),
                level.GetAnswerOriginalIndex("AR")
            )
        );
        Assert.Equal(1, level.HasBonusCount());
        Assert.True(level.HasBonus());
        Assert.True(level.WordIsAnswer("TARA"));
        Assert.False(level.WordIsAnswer("tara"));
    }

    /// <summary>
    /// The length comparer never answers that two words are equal, so these orders come from the
    /// sort itself. Swapping in a stable sort would change the boards of existing levels.
    /// </summary>
    [Theory]
    [InlineData("AT TA", new[] { "TA", "AT" })] // two of one length swap
    [InlineData("TART AT RAT TA", new[] { "AT", "TA", "RAT", "TART" })] // four keep their order within a length
    public void Equal_lengths_keep_the_order_that_the_list_has_always_had(string answers, string[] board) =>
        Assert.Equal(board, Level(answers).answerList);

    /// <summary>
    /// The count is the gap between the markers: with "b" at 1 and "e" at 4 it is 4 - 1 - 1 = 2.
    /// Without both markers it is 0.
    /// </summary>
    [Theory]
    [InlineData("ART RAT", 0, false)]
    [InlineData("ART RAT b", 0, false)]
    [InlineData("ART b RAT TAR e TARA", 2, true)]
    public void Bonus_words_are_those_between_the_markers(string answers, int count, bool hasBonus)
    {
        var level = Level(answers);

        Assert.Equal((count, hasBonus), (level.HasBonusCount(), level.HasBonus()));
    }

    [Fact]
    public void Markers_in_the_wrong_order_are_logged()
    {
        using var game = new TestGame(Directory.CreateTempSubdirectory().FullName);

        // Here "e" is at 1 and "b" at 3, so the same sum gives 1 - 3 - 1 = -3, and the error is
        // logged beside it.
        Assert.Equal(-3, Level("ART e RAT b TAR").HasBonusCount());
        Assert.Contains(game.Errors, error => error.StartsWith("LevelBean HasBonusCount", StringComparison.Ordinal));
    }

    [Fact]
    public void A_copy_takes_the_words_but_keeps_the_lists_built()
    {
        var level = Level("ART RAT");
        // This read builds the list. Without it the later read would build from the copied words
        // instead.
        _ = level.answerList;

        level.CopyLevelBean(Level("TARA"));

        Assert.Equal(["TARA"], level.a);
        Assert.Equal(["RAT", "ART"], level.answerList);
    }
}
