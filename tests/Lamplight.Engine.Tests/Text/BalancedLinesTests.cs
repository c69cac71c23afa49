namespace Lamplight.Engine.Tests.Text;

public class BalancedLinesTests
{
    // A message that wraps at its width keeps as many lines, each about as long as the others; one that fits stays on
    // one line.
    [Theory]
    [InlineData("You have already found this word.", 2)]
    [InlineData("This extra word is already in your jar.", 2)]
    [InlineData("Это дополнительное слово уже в кувшине.", 2)]
    [InlineData("The video is not ready yet. Please try again soon, or come back a little later today.", 3)]
    [InlineData("Not enough coins", 1)]
    public void Balanced_lines_are_as_many_and_as_even_as_they_can_be(string text, int lines)
    {
        using var game = new TestGame();
        var style = new TextStyle("serif", 46, Color.White);
        var plain = game.Add(new Label(style, text).Hugging(600));
        var balanced = game.Add(new Label(style, text) { Balanced = true }.Hugging(600));
        var oneLine = game.Add(new Label(style, text) { Wraps = false }.Hugging(5000));

        Assert.Equal((lines, lines), (plain.LineCount, balanced.LineCount));
        Assert.False(balanced.Overflows);
        if (lines == 1)
            Assert.Equal(plain.TextSize, balanced.TextSize);
        else
        {
            // The widest line is little more than an even share of the whole, and no wider than unbalanced.
            Assert.True(balanced.TextSize.X <= plain.TextSize.X);
            Assert.InRange(balanced.TextSize.X, oneLine.TextSize.X / lines - 20, oneLine.TextSize.X / lines + 160);
            Assert.Equal(balanced.TextSize.X, balanced.Size.X, 1);
        }
    }
}
