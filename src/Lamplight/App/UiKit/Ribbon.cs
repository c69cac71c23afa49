namespace Lamplight.App.UiKit;

/// <summary>A wine ribbon with a title.</summary>
sealed class Ribbon : Node
{
    public Ribbon(Label title, float width = 640)
    {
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
            title.Stretch(new Insets(30, 14))
        );
    }
}
