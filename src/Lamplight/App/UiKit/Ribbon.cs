namespace Lamplight.App.UiKit;

/// <summary>
/// A wine ribbon with a title. The title keeps to one line: the ribbon grows with it up to <see cref="Widest"/>,
/// and past that the title shrinks; two lines squeezed into the band read as a mistake.
/// </summary>
sealed class Ribbon : Node
{
    // As wide as a dialog leaves it beside its close button on the corner.
    public const float Widest = 680;

    private const float Room = 34;

    private readonly Label _title;
    private readonly float _least;

    public Ribbon(Label title, float width = 640)
    {
        (_title, _least) = (title, width);
        title.Wraps = false;
        title.Hugging(Widest - 2 * Room, 104);
        Size = new Vector2(width, 132);
        this.With(
            new Image("kit/ribbon-tail").At(Anchor.Left, -16, -26),
            new Image("kit/ribbon-tail") { Mirrored = true }.At(Anchor.Right, 16, -26),
            new Box(Palette.Wine, 22)
            {
                Border = Palette.GoldTrim(5),
                Shadow = Palette.Lift with { Blur = 10, Drop = 6 },
                HitTarget = true,
            }.Stretch(),
            title.At(0, 0)
        );
    }

    protected override void OnChildChanged(Node child)
    {
        if (child == _title)
            InvalidateLayout();
    }

    protected override void Arrange() => Width = Math.Max(_least, _title.Width + 2 * Room);
}
