namespace Lamplight.Engine.Tests.Hosting;

public class DiceTests
{
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 5)]
    public void A_float_draw_reaches_both_ends(bool highest, float expected) =>
        Assert.Equal(expected, new Extreme(highest).Between(2, 5));

    /// <summary>Always draws the lowest or the highest number it may.</summary>
    private sealed class Extreme(bool highest) : Random
    {
        public override int Next(int maxValue) => highest ? maxValue - 1 : 0;
    }
}
