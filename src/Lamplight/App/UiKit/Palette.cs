namespace Lamplight.App.UiKit;

/// <summary>The game's colours. Pages take theirs from here.</summary>
static class Palette
{
    public static readonly Color Night = Color.Hex(0x141a38);
    public static readonly Color Ink = Color.Hex(0x4a2a12);
    public static readonly Color SoftInk = Color.Hex(0x7d5a34);
    public static readonly Color Ivory = Color.Hex(0xfffaf0);
    public static readonly Color Cream = Color.Hex(0xf3e3c0);
    public static readonly Color Sand = Color.Hex(0xe6cf9f);
    public static readonly Color PaleGold = Color.Hex(0xfff0b8);
    public static readonly Color BrightGold = Color.Hex(0xf3c14f);
    public static readonly Color DeepGold = Color.Hex(0xc98a1f);
    public static readonly Color Bronze = Color.Hex(0x9a6014);

    /// <summary>Dark enough to be read as text on parchment.</summary>
    public static readonly Color Crimson = Color.Hex(0xa02c32);
    public static readonly Color Forest = Color.Hex(0x2f7429);

    /// <summary>The night blue of the sky's top, dark enough for text on parchment.</summary>
    public static readonly Color DeepBlue = Color.Hex(0x263a70);

    /// <summary>A pale blue that reads as cool beside parchment.</summary>
    public static readonly Color Mist = Color.Hex(0xe2e8f5);

    public static readonly Brush Gold = Brush.Vertical(PaleGold, BrightGold, DeepGold);
    public static readonly Brush Amber = Brush.Vertical(Color.Hex(0xf7bd4a), Color.Hex(0xd9821a));
    public static readonly Brush Parchment = Brush.Vertical(Ivory, Cream);
    public static readonly Brush Blue = Brush.Vertical(Color.Hex(0x41609f), Color.Hex(0x263a70));
    public static readonly Brush Wine = Brush.Vertical(Color.Hex(0xb8433f), Color.Hex(0x7e2330));
    public static readonly Brush Green = Brush.Vertical(Color.Hex(0x7cc85a), Color.Hex(0x3f8f35));

    /// <summary>Tints for a wall of clouds from its top row to its bottom one, as a dawn sky lightens downwards.</summary>
    public static readonly Color[] CloudRows =
    [
        Color.Hex(0xc9b0d6),
        Color.Hex(0xdcbcd6),
        Color.Hex(0xeccbd6),
        Color.Hex(0xf7dad6),
        Color.Hex(0xfdebdf),
        Color.White,
    ];

    /// <summary>What lifts a panel or a button off the scenery.</summary>
    public static readonly Shadow Lift = new(Night.WithAlpha(0.4f), Blur: 16, Drop: 10);

    public static Outline GoldTrim(float width) => new(Gold, width);
}
