using Lamplight.Game.Wheel;

namespace Lamplight.Tests.Game.Puzzle;

/// <summary>Where the early levels put their letters: the longest word reads clockwise from left of the top.</summary>
public class LetterOrderTests
{
    // Slots by index: 0 is the top, the next go counter-clockwise, so reading 1, 0, n−1, … is clockwise.
    [Theory]
    [InlineData("AABCD", "BAD", "ABCAD")]
    [InlineData("STONE", "ONE", "NOTSE")]
    [InlineData("GRACE", "GRACE", "RGECA")]
    public void The_longest_word_then_the_other_letters_in_content_order(string letters, string longest, string slots)
    {
        Assert.Equal(slots, new string(LetterOrder.Clockwise(letters, longest)));
    }

    [Fact]
    public void An_early_level_shows_its_longest_word_clockwise_on_the_wheel()
    {
        using var game = Player.Start();
        game.PastTutorials();
        var puzzle = game.ShowPuzzle(Player.Level("AABCD", "AD", "BAD"));
        Assert.Equal("ABCAD", new string([.. puzzle.Letters.letterBlocks.Select(static b => b.letter)]));
    }
}
