namespace Lamplight.App.UiKit;

/// <summary>A disc in a gold ring, with an icon and, once it has a text, a tag beneath.</summary>
class RoundButton : UIButton
{
    private readonly Label _tagText = Kit.Text(Styles.Tag, maxWidth: 190);
    private readonly Image _tagCoin = Kit.Icon("props/coin", 34).Hidden();
    private readonly Box _tagPlate = Kit.Plate();
    private readonly Brush? _plateFill;

    public RoundButton(string icon, float size, Brush fill, float iconShare = 0.64f)
    {
        Size = new Vector2(size);
        GreysWhenDisabled = false;
        Icon = Kit.Icon(icon, size * iconShare);
        Name = Icon.Name;
        _plateFill = _tagPlate.Fill;
        Tag = Kit.Row(6, _tagCoin, _tagText)
            .On(_tagPlate, horizontal: 20, vertical: 0)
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

    /// <summary>The tag as a price: a small coin before the amount, on the dark plate.</summary>
    public void ShowPrice(int coins)
    {
        _tagCoin.Active = true;
        _tagPlate.Fill = _plateFill;
        Text = $"{coins}";
    }

    /// <summary>The tag as a badge of what the player owns: the count alone, on wine, so it never reads as a price.</summary>
    public void ShowCount(int count)
    {
        _tagCoin.Active = false;
        _tagPlate.Fill = Palette.Wine;
        Text = $"{count}";
    }

    /// <summary>Whether the tag reads as a price, with its coin, rather than as a badge.</summary>
    public bool ShowsPrice => _tagCoin.Active;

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
