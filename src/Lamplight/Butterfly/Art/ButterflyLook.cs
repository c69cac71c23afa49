namespace Lamplight.Butterfly.Art;

/// <summary>
/// What one of the 48 butterflies looks like, worked out from its index. A garden's twelve share a family: the same
/// run of colours and the same outline of wing, varied by pattern, tips, tails and shade, so that each can be told apart.
/// </summary>
readonly record struct ButterflyLook(
    Color Main,
    Color Second,
    Color Edge,
    Color Body,
    float TipReach,
    float HindDrop,
    float Tail,
    WingPattern Pattern,
    int Spots
)
{
    // Each garden's family: the hue range of its wings, their lightness, and the ink of their edges.
    private static readonly (float From, float To, float Saturation, float Light, Color Edge)[] s_families =
    [
        (40, 215, 0.7f, 0.62f, Color.Hex(0x2b2a4a)),
        (260, 330, 0.55f, 0.5f, Color.Hex(0x22331a)),
        (330, 390, 0.72f, 0.6f, Color.Hex(0x4a1420)),
        (170, 240, 0.6f, 0.42f, Color.Hex(0x0d1530)),
    ];

    private static readonly float[] s_tipReach = [0.0f, 0.12f, 0.22f];
    private static readonly float[] s_hindDrop = [0.0f, 0.1f, 0.18f, 0.06f];

    public static ButterflyLook Of(int index)
    {
        var family = s_families[Math.Clamp(index / 12, 0, 3)];
        var k = Math.Clamp(index, 0, 47) % 12;
        // Hues walk the family's range in a shuffled order, so that neighbours in the album differ most.
        var step = (k * 5 % 12) / 11f;
        var hue = family.From + (family.To - family.From) * step;
        var main = Hsl(hue, family.Saturation, family.Light);
        var second = Hsl(hue + (k % 2 == 0 ? 40 : -35), family.Saturation * 0.9f, Math.Min(0.9f, family.Light + 0.22f));
        return new(
            main,
            second,
            family.Edge,
            Color.Lerp(family.Edge, Color.Black, 0.3f),
            s_tipReach[k % 3],
            s_hindDrop[k % 4],
            k % 4 == 3 || index / 12 == 3 && k % 3 == 0 ? 0.35f : 0,
            (WingPattern)(k / 3 % 4),
            2 + k % 3
        );
    }

    private static Color Hsl(float hue, float saturation, float light)
    {
        hue = ((hue % 360) + 360) % 360 / 60;
        var chroma = (1 - Math.Abs(2 * light - 1)) * saturation;
        var x = chroma * (1 - Math.Abs(hue % 2 - 1));
        var (r, g, b) = (int)hue switch
        {
            0 => (chroma, x, 0f),
            1 => (x, chroma, 0f),
            2 => (0f, chroma, x),
            3 => (0f, x, chroma),
            4 => (x, 0f, chroma),
            _ => (chroma, 0f, x),
        };
        var m = light - chroma / 2;
        return new(r + m, g + m, b + m);
    }
}

enum WingPattern
{
    Spots,
    Band,
    Eyes,
    Veins,
}
