namespace Lamplight.App.UiKit;

/// <summary>A disc in a gold ring, with an icon and, once it has a text, a tag beneath.</summary>
class RoundButton : UIButton
{
    private readonly Label _tagText = Kit.Text(Styles.Tag, maxWidth: 190);

    public RoundButton(string icon, float size, Brush fill, float iconShare = 0.64f)
    {
        Size = new Vector2(size);
        GreysWhenDisabled = false;
        Icon = Kit.Icon(icon, size * iconShare);
        Name = Icon.Name;
        Tag = Kit.Row(6, _tagText)
            .On(Kit.Plate(), horizontal: 20, vertical: 0)
            .Tall(48)
            .At(Anchor.Bottom, 0, -10)
            .Hidden();
        Face.With(
            new Box(fill, Box.Round)
            {
                Border = Palette.GoldTrim(6),
                Shadow = Palette.Lift with { Blur = 10, Drop = 5 },
            }.Stretch(),
            Icon,
            Tag
        );
    }

    public Image Icon { get; }

    /// <summary>The row on the tag, for a small coin before a price.</summary>
    public Stack Tag { get; }

    /// <summary>The tag's text; empty hides the tag.</summary>
    public string Text
    {
        get => _tagText.Text;
        set
        {
            _tagText.Text = value;
            Tag.Active = value.Length > 0;
        }
    }
}
