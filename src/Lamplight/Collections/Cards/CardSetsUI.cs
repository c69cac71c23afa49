/*
 * Holds the nodes of the card sets page and lays them out, while CardSetsPage fills in the texts,
 * plays the clip and hooks the buttons. The fields are created with the object, and Build then
 * arranges them into the totals panel, the grid of entrances and the screen. Build also creates
 * FitPanel and its TopShow clip, so the page can use them only after it has run.
 */
namespace Lamplight.Collections.Cards;

sealed class CardSetsUI : BaseUI
{
    /// <summary>
    /// The number of entrances is fixed here; CardSetsPage hides those beyond the activity's list
    /// of sets.
    /// </summary>
    public const int SetCount = 6;

    public readonly Label Title = Kit.Title();
    public readonly RoundButton CloseButton = Kit.BackButton();
    public readonly RoundButton HowToPlayButton = Kit.RoundButton("kit/help", 110);
    public readonly FragmentContent FragmentPanel = new();
    public readonly Label TextSets = new(Styles.Caption) { Wraps = false };
    public readonly Label TextSetsNumber = new(Styles.Strong) { Wraps = false };
    public readonly Label TextCards = new(Styles.Caption) { Wraps = false };
    public readonly Label TextCardsNumber = new(Styles.Strong) { Wraps = false };
    public readonly Label TextFaith = new(Styles.Strong with { Size = 44, Brush = Palette.Bronze }) { Wraps = false };
    public readonly Bar FaithSlider = new(560, 64, Palette.Amber);
    public readonly Image IconCard = Kit.Icon("kit/cards", 120);
    public readonly SetEntrance[] Entrances = [.. Enumerable.Range(0, SetCount).Select(_ => new SetEntrance())];
    public const string TopShow = "TopShow";

    public Node FitPanel { get; private set; } = null!;
    /// <summary>
    /// While active it takes the touches meant for the page, and CardSetsPage also refuses to go
    /// back.
    /// </summary>
    public readonly Node UIRaycast = new Node("UIRaycast") { HitTarget = true }.Stretch();

    protected override Node Build()
    {
        var grid = new Grid(2, new Vector2(SetEntrance.TileWidth, SetEntrance.TileHeight), new Vector2(40, 16)).With(
            Entrances
        );
        var totals = Kit.Row(
            40,
            Kit.Column(0, TextSets.Boxed(200, 50), TextSetsNumber.Boxed(200, 64)),
            Kit.Column(0, TextCards.Boxed(200, 50), TextCardsNumber.Boxed(200, 64)),
            FragmentPanel
        );
        var faith = Kit.Row(20, IconCard, Kit.Column(6, TextFaith.Boxed(560, 56), FaithSlider));
        // FitPanel and summary are the same node, so the clip added below is the one the page
        // plays by name. The clip scales from 0.9 to 1: if the curve peaked at 1.1, the picture
        // would be made at 0.9 + 0.1 × 1.1 = 1.01.
        var summary = FitPanel = Kit.Column(20, totals, faith).On(Kit.Parchment(48), 40, 28);
        // Shown as a picture of itself while it settles in, drawn at the most that its clip scales it to.
        summary.DrawnAsOneScale = 0.9f + 0.1f * Ease.Highest(Ease.OutBack);
        // The panel of totals settles in as the page opens.
        summary.Clips.Add(
            TopShow,
            new Clip(0.45f).Fade(summary, 0, 1, 0, 0.25f).Scale(summary, 0.9f, 1, 0, 0.45f, Ease.OutBack)
        );
        // UIRaycast goes last to lie over everything else, and starts hidden until the page blocks
        // input.
        return Kit.Screen(
            Kit.Scenery().Stretch(),
            Title.Boxed(700, 110).Dock(Anchor.Top, 0, -70),
            CloseButton.Dock(Anchor.TopLeft, 40, -60),
            HowToPlayButton.Dock(Anchor.TopRight, -40, -60),
            summary.Dock(Anchor.Top, 0, -220),
            grid.Dock(Anchor.Top, 0, -560),
            UIRaycast.Hidden()
        );
    }
}
