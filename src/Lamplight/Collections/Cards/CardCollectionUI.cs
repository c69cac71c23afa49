/*
 * Lays out the card set screen: title and back button at the top, the header with bar, reward and
 * fragments below, then the grid of card tiles. The page fills these controls and plays the
 * header's clip, which Build registers.
 */
namespace Lamplight.Collections.Cards;

sealed class CardCollectionUI : BaseUI
{
    /// <summary>
    /// The page hides tiles beyond the set's card count; six tiles in three columns make two rows.
    /// </summary>
    public const int CardCount = 6;

    public readonly Label Title = Kit.Title();
    public readonly RoundButton CloseButton = Kit.BackButton();
    public readonly FragmentContent FragmentPanel = new();
    public readonly Bar Slider = new(400, 64);
    public readonly Image IconReward = Kit.Icon("props/bulb", 90);
    public readonly Label TextReward = new Label(Styles.Strong) { Wraps = false }.Boxed(150, 70);
    public readonly Stack Progress = Kit.Row(16);
    public readonly CardItem[] Items = [.. Enumerable.Range(0, CardCount).Select(_ => new CardItem())];

    /// <summary>The bar, the reward and the fragments, which settle in as the page opens.</summary>
    public Node FitPanel { get; private set; } = null!;
    /// <summary>
    /// Takes the taps in place of the controls while active, so it comes last in the screen; it
    /// starts hidden and the page switches it.
    /// </summary>
    public readonly Node UIRaycast = new Node("UIRaycast") { HitTarget = true }.Stretch();

    protected override Node Build()
    {
        Progress.With(Slider, IconReward, TextReward);
        var header = FitPanel = Kit.Row(24, Progress, FragmentPanel).On(Kit.Parchment(48), 30, 20);
        header.Clips.Add(
            CardSetsUI.TopShow,
            new Clip(0.45f).Fade(header, 0, 1, 0, 0.25f).Scale(header, 0.9f, 1, 0, 0.45f, Ease.OutBack)
        );
        var grid = new Grid(3, new Vector2(CardItem.TileWidth, CardItem.TileHeight), new Vector2(14, 24)).With(Items);
        return Kit.Screen(
            Kit.Scenery().Stretch(),
            Title.Boxed(700, 110).Dock(Anchor.Top, 0, -70),
            CloseButton.Dock(Anchor.TopLeft, 40, -60),
            header.Dock(Anchor.Top, 0, -210),
            grid.Dock(Anchor.Top, 0, -400),
            UIRaycast.Hidden()
        );
    }
}
