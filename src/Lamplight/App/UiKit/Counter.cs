namespace Lamplight.App.UiKit;

/// <summary>An amount on a plate, behind the icon of what it counts.</summary>
sealed class Counter : Node
{
    /// <param name="hasPlus">Shows a green plus at the end, for a counter that leads to more.</param>
    public Counter(string icon, float width = 300, bool hasPlus = false)
    {
        Size = new Vector2(width, 80);
        Icon = Kit.Icon(icon, 92).At(Anchor.Left, 38, 0);
        Amount = new Label(Styles.Number) { Wraps = false }.Stretch(new Insets(88, 8, hasPlus ? 78 : 24, 8));
        this.With(Kit.Plate().Stretch(), Icon, Amount);
        if (hasPlus)
            Add(new Box(Palette.Green, Box.Round).Sized(62).At(Anchor.Right, -40, 0).With(Kit.Icon("kit/plus", 38)));
    }

    public Image Icon { get; }
    public Label Amount { get; }
}
