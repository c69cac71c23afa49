/*
 * Checks the pages as they are laid out. TourTests visits each stop of the tour in five languages
 * and expects no faults, while LayoutCheckTests puts deliberately bad layouts on a bare stage to
 * show that LayoutCheck reports them, and leaves good ones alone.
 */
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
        // Stops are visited in parallel, so a visit must not lean on another. The faults of all
        // stops are gathered first, so that one failure lists them together.
        var faults = TourGuide
            .Stops.AsParallel()
            .SelectMany(stop => TourGuide.Visit(stop, language, folder: null))
            .ToList();

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>
    /// Compares by name and in one direction: a page without a stop fails, a stop that is no page
    /// does not.
    /// </summary>
    [Fact]
    public void Every_page_is_on_the_tour() =>
        Assert.Empty(
            UIInfo.All.Select(info => info.UIType.ToString()).Except(TourGuide.Stops.Select(stop => stop.Name))
        );
}

public class LayoutCheckTests
{
    [Theory]
    [InlineData("Peace", 300, false)]
    [InlineData("Peace be with you, all of you", 700, true)]
    public void Letters_past_the_panel_they_sit_on_are_a_fault(string text, float width, bool fault)
    {
        using var game = Player.Bare();
        // Without wrapping the text stays on one line. A box of 300 fits the panel's 440, one of
        // 700 reaches past it.
        var label = new Label(Styles.Body, text) { Wraps = false }.Boxed(width, 80);
        game.Stage.Root.Add(new Node().Sized(440, 200).With(Kit.Parchment(40).Stretch(), label));
        game.Step();

        var faults = LayoutCheck.Faults(game.Stage, []).ToList();

        Assert.Equal(fault, faults.Exists(line => line.Contains("runs past the edge", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("Peace", 300, false)]
    [InlineData("Peace be with you, all of you", 700, true)]
    public void Letters_cut_by_the_side_of_their_list_are_a_fault(string text, float width, bool fault)
    {
        using var game = Player.Bare();
        var rows = new Node().Sized(0, 400);
        rows.Add(new Label(Styles.Body, text) { Wraps = false }.Boxed(width, 80));
        // The same two widths as on the panel, but in a list 440 wide, where the fault has its own
        // wording.
        game.Stage.Root.Add(new ScrollView(Axis.Vertical, rows).Sized(440, 300));
        game.Step();

        var faults = LayoutCheck.Faults(game.Stage, []).ToList();

        Assert.Equal(fault, faults.Exists(line => line.Contains("is cut by the side of", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_panel_laid_over_a_button_is_a_fault()
    {
        using var game = Player.Bare();
        var button = Kit.Button(Tone.Primary, 400, 120);
        // The plate is added after the button and so lies over it; moved by 150, it still overlaps
        // the button's width of 400.
        game.Stage.Root.With(button, Kit.Plate().Sized(300, 200).At(150, 0));
        game.Step();

        Assert.Contains(
            LayoutCheck.Faults(game.Stage, []),
            line => line.Contains("is covered by", StringComparison.Ordinal)
        );
    }
}
