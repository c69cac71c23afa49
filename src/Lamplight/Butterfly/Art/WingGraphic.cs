using SkiaSharp;

namespace Lamplight.Butterfly.Art;

/// <summary>
/// One wing pair of a butterfly, the fore and the hind wing of its left side, drawn from its look. The body is on the
/// rectangle's right edge; a mirrored wing makes the right side.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage(
    "Design",
    "CA1001",
    Justification = "The shapes and pixels go when the wing leaves the scene or changes its look."
)]
sealed class WingGraphic : Graphic
{
    /// <summary>Where the wing's shapes and pixels are kept; the two wings of a butterfly share them.</summary>
    public WingPixels Pixels { get; init; } = new();

    public ButterflyLook Look
    {
        get;
        set => Change(ref field, value);
    }

    public bool Mirrored
    {
        get;
        set => Change(ref field, value);
    }

    protected override void Draw(Painter painter)
    {
        var area = painter.Bounds;
        if (area.Width <= 0 || area.Height <= 0)
            return;
        var canvas = painter.Canvas;
        canvas.Save();
        canvas.Translate(area.Left, area.Top);
        if (Mirrored)
        {
            canvas.Translate(area.Width, 0);
            canvas.Scale(-1, 1);
        }
        Pixels.Draw(painter, Look, area.Size);
        canvas.Restore();
    }

    protected override void OnDestroy() => Pixels.Dispose();

    /// <summary>The fore wing's outline, in the unit square that a wing is drawn in.</summary>
    internal static SKPath ForeOutline(ButterflyLook look)
    {
        using var path = new SKPathBuilder();
        var tipX = 0.04f - look.TipReach * 0.2f;
        var tipY = 0.06f + look.TipReach * 0.1f;
        path.MoveTo(0.98f, 0.5f);
        path.CubicTo(0.8f, 0.2f, 0.45f, 0.02f, tipX + 0.1f, tipY);
        path.QuadTo(tipX, tipY + 0.02f, tipX + 0.04f, tipY + 0.12f);
        path.CubicTo(0.12f, 0.38f, 0.3f, 0.52f, 0.98f, 0.56f);
        path.Close();
        return path.Detach();
    }

    /// <summary>The hind wing's outline, in the unit square that a wing is drawn in.</summary>
    internal static SKPath HindOutline(ButterflyLook look)
    {
        using var path = new SKPathBuilder();
        var drop = look.HindDrop;
        path.MoveTo(0.98f, 0.54f);
        path.CubicTo(0.55f, 0.5f, 0.2f, 0.6f, 0.22f, 0.76f + drop * 0.5f);
        if (look.Tail > 0)
        {
            path.CubicTo(0.3f, 0.9f + drop, 0.5f, 0.92f, 0.6f, 0.86f + drop * 0.4f);
            path.LineTo(0.56f + look.Tail * 0.2f, 0.99f);
            path.LineTo(0.7f, 0.84f);
        }
        else
            path.CubicTo(0.3f, 0.94f + drop * 0.3f, 0.62f, 0.96f, 0.74f, 0.82f);
        path.CubicTo(0.86f, 0.72f, 0.95f, 0.64f, 0.98f, 0.6f);
        path.Close();
        return path.Detach();
    }
}
