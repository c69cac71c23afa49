namespace Lamplight.App.UiKit;

/// <summary>A column on parchment, headed by a ribbon.</summary>
sealed class Dialog : Stack
{
    public const float InnerWidth = OuterWidth - 2 * Margin;

    private const float OuterWidth = 920;
    private const float Margin = 70;

    public Dialog(Label title)
        : base(Axis.Vertical, Kit.Gap)
    {
        Wide(OuterWidth).Padded(new Insets(Margin, 116, Margin, 76));
        this.With(Kit.Parchment().Stretch(), new Ribbon(title).At(Anchor.Top, 0, -4));
    }

    /// <summary>Puts a <see cref="Kit.CloseButton"/> on the top-right corner.</summary>
    public Dialog WithClose(Node button) => this.With(button.At(Anchor.TopRight, -14, -22));
}
