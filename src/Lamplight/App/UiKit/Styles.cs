/*
 * Holds the text styles that labels across the kit start from, in two groups: dark ink for
 * parchment, light or gold with a shadow for darker grounds. Many are copies of another style with
 * a few values replaced, so changing a base style also changes those derived from it. Static
 * fields are set from top to bottom, so a style or shadow must stay above the ones that copy it.
 */
namespace Lamplight.App.UiKit;

/// <summary>The game's type. Nothing is ever smaller than <see cref="Smallest"/>: many players are older.</summary>
static class Styles
{
    public const float Smallest = 30;

    private static readonly Shadow s_edge = new(Palette.Night.WithAlpha(0.55f), Blur: 0, Drop: 3);
    private static readonly Shadow s_haze = new(Palette.Night.WithAlpha(0.7f), Blur: 8, Drop: 3);

    // On parchment.
    public static readonly TextStyle Body = new("serif", 52, Palette.Ink) { MinSize = 40 };
    public static readonly TextStyle Verse = new("serif", 58, Palette.Ink) { MinSize = 48, LineHeight = 1.28f };
    public static readonly TextStyle Reference = new("serif-italic", 46, Palette.Bronze) { MinSize = 36 };
    public static readonly TextStyle Subtitle = new("serif-bold", 58, Palette.Ink) { MinSize = 38, LineHeight = 1.15f };
    public static readonly TextStyle Strong = new("sans-black", 46, Palette.Ink)
    {
        MinSize = Smallest,
        LineHeight = 1.15f,
    };
    public static readonly TextStyle Caption = new("sans", 36, Palette.SoftInk) { MinSize = Smallest };

    // On scenery, night panels and controls.
    public static readonly TextStyle Display = new("serif-bold", 184, Palette.Gold)
    {
        MinSize = 80,
        LineHeight = 1.1f,
        Shadow = new(Palette.Ink.WithAlpha(0.75f), Blur: 0, Drop: 8),
    };
    /// <summary>
    /// Keeps the serif, the gold brush and the line height of the display style; only sizes and
    /// shadow differ.
    /// </summary>
    public static readonly TextStyle Heading = Display with
    {
        Size = 88,
        MinSize = 52,
        Shadow = s_edge with { Drop = 5 },
    };
    public static readonly TextStyle Title = new("serif-bold", 66, Palette.Ivory)
    {
        MinSize = 40,
        LineHeight = 1,
        Shadow = s_edge,
    };
    public static readonly TextStyle LightBody = Body with { Brush = Palette.Ivory, Shadow = s_haze };
    public static readonly TextStyle Motto = Reference with { Size = 54, Brush = Palette.Ivory, Shadow = s_haze };
    public static readonly TextStyle LightCaption = Caption with { Size = 38, Brush = Palette.Ivory, Shadow = s_edge };
    /// <summary>
    /// Its minimum size is also the floor for a pill button's label: a pill 80 high would get 32.8,
    /// so it takes 34.
    /// </summary>
    public static readonly TextStyle Button = new("sans-black", 56, Palette.Ivory)
    {
        MinSize = 34,
        LineHeight = 1,
        Shadow = s_edge,
    };
    public static readonly TextStyle Number = Button with { Size = 46, MinSize = Smallest };
    /// <summary>
    /// Two steps from the button style: the minimum of 30 comes through the number style, leaving
    /// only 2 units to shrink.
    /// </summary>
    public static readonly TextStyle Tag = Number with { Size = 32, Shadow = null };

    /// <summary>A reward's amount, readable over any picture.</summary>
    public static readonly TextStyle Amount = Number with { Size = 60, Shadow = null, Outline = new(Palette.Ink, 5) };

    /// <summary>A letter on a tile of <see cref="Tile.Side"/> units.</summary>
    public static readonly TextStyle Letter = new("serif-bold", 144, Palette.Ink) { MinSize = 110, LineHeight = 1 };
}
