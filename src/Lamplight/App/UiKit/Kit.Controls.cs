namespace Lamplight.App.UiKit;

enum Tone
{
    /// <summary>Green: the one main button of a page.</summary>
    Primary,

    /// <summary>Blue: everything beside it.</summary>
    Quiet,

    /// <summary>Amber: an offer or a purchase.</summary>
    Offer,

    /// <summary>Wine: something that cannot be undone.</summary>
    Danger,
}

static partial class Kit
{
    /// <summary>A pill with a text, and an icon ("atlas/name") before it if one is given.</summary>
    public static PillButton Button(Tone tone, float width = 520, float height = 136, string? icon = null) =>
        new(tone, width, height, icon);

    /// <summary>The one look of every "watch a video" button: amber, with the camera before its text.</summary>
    public static PillButton VideoButton(float width = 520, float height = 136) =>
        Button(Tone.Offer, width, height, "kit/video");

    /// <summary>A blue disc in a gold ring, around the sprite "atlas/name".</summary>
    public static RoundButton RoundButton(string icon, float size = 124) => new(icon, size, Palette.Blue);

    /// <summary>A dialog's close button; see <see cref="UiKit.Dialog.WithClose"/>.</summary>
    public static RoundButton CloseButton() =>
        new RoundButton("kit/close", 96, Palette.Wine, iconShare: 0.5f).Named("Close");

    /// <summary>A full-screen page's way back, in the top-left corner.</summary>
    public static RoundButton BackButton() =>
        new RoundButton("kit/back", 108, Palette.Blue, iconShare: 0.55f).Named("Back").At(Anchor.TopLeft, 90, -100);

    /// <summary>An underlined text to press, for the least of a page's choices.</summary>
    public static LinkButton Link(TextStyle? style = null) => new(style ?? Styles.Caption with { Size = 40 });

    /// <summary>Makes a button of any look.</summary>
    public static UIButton Pressable(float width, float height, params IEnumerable<Node> look)
    {
        var button = new UIButton().Sized(width, height);
        button.Face.With(look);
        return button;
    }

    public static TextInput Input(float width = UiKit.Dialog.InnerWidth, int lines = 1)
    {
        var style = Styles.Strong with { Font = "sans", Size = 42, MinSize = 42 };
        var input = new TextInput(
            Field(style),
            Field(style with { Brush = Palette.SoftInk, MinSize = Styles.Smallest })
        )
        {
            Multiline = lines > 1,
        };
        input.Add(new Box(Color.White, 24) { Border = new(Palette.DeepGold, 3) }.Stretch()).SiblingIndex = 0;
        return input.Sized(width, 54 + lines * style.Size * style.LineHeight);

        Label Field(TextStyle look) =>
            new Label(look) { Wraps = lines > 1 }
                .Aligned(Anchor.TopLeft)
                .Stretch(26);
    }

    /// <summary>A column of items that scrolls up and down; add more to the view's content.</summary>
    /// <remarks>The items keep clear of the scroll bar on the right.</remarks>
    public static ScrollView List(float width, float height, params IEnumerable<Node> items) =>
        new ScrollView(Axis.Vertical, Column(24, items).Padded(new Insets(0, 12, 30, 12)))
        {
            Indicator = new Box(Palette.SoftInk.WithAlpha(0.35f), 5).Sized(10, 0),
        }.Sized(width, height);
}
