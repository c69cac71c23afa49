using Lamplight.Playtest.Tour;

namespace Lamplight.Tests;

public class TourTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("pt")]
    [InlineData("es")]
    [InlineData("fr")]
    [InlineData("ru")]
    public void Nothing_on_the_tour_is_missing_or_overflows(string language)
    {
        var faults = TourGuide
            .Stops.AsParallel()
            .SelectMany(stop => TourGuide.Visit(stop, language, folder: null))
            .ToList();

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void Every_page_is_on_the_tour() =>
        Assert.Empty(
            UIInfo.All.Select(info => info.UIType.ToString()).Except(TourGuide.Stops.Select(stop => stop.Name))
        );
}
