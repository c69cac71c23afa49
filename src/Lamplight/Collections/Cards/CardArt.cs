namespace Lamplight.Collections.Cards;

/// <summary>
/// A card's stained-glass picture in its frame: leaded panes in the colours of the card's set around a rose window,
/// the card's emblem in the light, and a copper, silver or gold frame by its stars. Each card lays its panes out
/// apart, from its own id.
/// </summary>
sealed class CardArt : Node
{
    public const float Ratio = 1.4f;

    // Glass colours of the six sets: love, faith, courage, peace, wisdom, hope.
    private static readonly Color[][] s_glass =
    [
        [Color.Hex(0xb3242f), Color.Hex(0xe0505a), Color.Hex(0x7e1a3a), Color.Hex(0xf29a6b)],
        [Color.Hex(0x2a4fa8), Color.Hex(0x4f86d8), Color.Hex(0x1d2f6e), Color.Hex(0xf0c350)],
        [Color.Hex(0xc4561d), Color.Hex(0xe89a2a), Color.Hex(0x7a2e14), Color.Hex(0x3f6fb5)],
        [Color.Hex(0x2f8a62), Color.Hex(0x67c08c), Color.Hex(0x1c5a4a), Color.Hex(0x8fc7e8)],
        [Color.Hex(0x5b3a9c), Color.Hex(0x8c6bd0), Color.Hex(0x32226a), Color.Hex(0xe8c35a)],
        [Color.Hex(0xd8a21f), Color.Hex(0xf5d35a), Color.Hex(0x2d8fb4), Color.Hex(0xe46a3a)],
    ];

    private static readonly Color s_lead = Color.Hex(0x1f1a24);
    private static readonly Brush s_copper = Brush.Vertical(
        Color.Hex(0xf0b483),
        Color.Hex(0xb86a3a),
        Color.Hex(0x7a3e1c)
    );
    private static readonly Brush s_silver = Brush.Vertical(
        Color.Hex(0xffffff),
        Color.Hex(0xc3ccd8),
        Color.Hex(0x7d8796)
    );

    private readonly Box _frame;
    private readonly Node _glass;
    private readonly Image _emblem;
    private readonly Box _shine;
    private int _stars = -1;

    public CardArt(float width)
        : base(nameof(CardArt))
    {
        var height = width * Ratio;
        var border = width * 0.06f;
        _frame = new Box(s_copper, width * 0.08f) { Shadow = Palette.Lift }.Stretch();
        _glass = new Box(s_lead, width * 0.05f) { Masks = true }.Stretch(border);
        _emblem = new Image { KeepsAspect = true }.Sized(width * 0.5f);
        _shine = new Box(
            Brush.Horizontal(Color.White.WithAlpha(0), Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0))
        )
            .Sized(width * 0.35f, height * 1.6f)
            .Rotated(-24)
            .Hidden();
        // Moving in every frame of its sweep, the shine stays out of a picture of the card, which then holds.
        _shine.DrawnApart = true;
        this.Sized(width, height).With(_frame, _glass, _emblem.At(0, height * 0.04f), _shine);
    }

    public int CardId { get; private set; }

    /// <summary>Builds the glass of a card and frames it by its stars; 0 stars is a card not yet owned, in grey.</summary>
    public void Show(int cardId, int setId, string resId, int stars)
    {
        if (cardId != CardId)
        {
            CardId = cardId;
            BuildGlass(cardId, Math.Clamp(setId - 1, 0, s_glass.Length - 1));
            _emblem.SetSprite($"cards/icon_card_{resId}");
        }
        SetStars(stars);
    }

    /// <summary>The frame of a star count: copper, silver, gold.</summary>
    public void SetStars(int stars)
    {
        _stars = stars;
        _frame.Fill = FrameOf(stars);
        _glass.Grey = stars <= 0;
        _emblem.Grey = stars <= 0;
        _emblem.Alpha = stars <= 0 ? 0.55f : 1;
    }

    public int Stars => _stars;

    public static Brush FrameOf(int stars) =>
        stars switch
        {
            >= 3 => Palette.Gold,
            2 => s_silver,
            _ => s_copper,
        };

    /// <summary>A band of light sweeps over the glass, as a new frame sets.</summary>
    public void Sweep(float duration = 0.7f)
    {
        _shine.Active = true;
        _shine.X = -Width;
        Tween
            .Value(_shine, -Width, Width, duration, x => _shine.X = x)
            .Eased(Ease.InOutSine)
            .OnComplete(() => _shine.Active = false);
    }

    private void BuildGlass(int cardId, int set)
    {
        _glass.DestroyChildren();
        var colours = s_glass[set];
        var random = new Random(cardId * 7919);
        var inner = Size - new Vector2(Width * 0.12f);
        const int columns = 3,
            rows = 4;
        var cell = new Vector2(inner.X / columns, inner.Y / rows);
        const float lead = 7;
        for (var row = 0; row < rows; row++)
        for (var column = 0; column < columns; column++)
        {
            var colour = colours[random.Next(colours.Length)];
            var light = 0.75f + (float)random.NextDouble() * 0.25f;
            var pane = new Box(Brush.Vertical(Color.Lerp(colour, Color.White, 0.25f * light), colour), 6)
                .Sized(cell.X - lead, cell.Y - lead)
                .At(Anchor.TopLeft, (column + 0.5f) * cell.X, -(row + 0.5f) * cell.Y);
            pane.Alpha = light;
            _glass.Add(pane);
        }
        // The rose window: a ring of light in the middle of the panes, where the emblem shines.
        var rose = Width * 0.62f;
        _glass.Add(new Box(s_lead, Box.Round).Sized(rose + 14).At(0, Height * 0.04f));
        _glass.Add(
            new Box(Brush.Radial(Color.Hex(0xfff6d8), colours[1], colours[0]), Box.Round)
                .Sized(rose)
                .At(0, Height * 0.04f)
        );
    }
}
