using SkiaSharp;

namespace Lamplight.Butterfly.Art;

/// <summary>
/// One wing pair of a butterfly, the fore and the hind wing of its left side, drawn from its look. The body is on the
/// rectangle's right edge; a mirrored wing makes the right side.
/// </summary>
sealed class WingGraphic : Graphic
{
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
        // A unit square: x from the tip (0) to the body (1), y from the top (0) to the bottom (1).
        canvas.Scale(area.Width, area.Height);
        var look = Look;
        using var fore = ForeWing(look);
        using var hind = HindWing(look);
        canvas.DrawPath(hind, painter.Fill(Color.Lerp(look.Main, look.Second, 0.35f)));
        DrawPattern(canvas, painter, hind, look, hindWing: true);
        canvas.DrawPath(hind, painter.Stroke(look.Edge, 0.035f));
        canvas.DrawPath(fore, painter.Fill(look.Main));
        DrawPattern(canvas, painter, fore, look, hindWing: false);
        canvas.DrawPath(fore, painter.Stroke(look.Edge, 0.035f));
        canvas.Restore();
    }

    private static SKPath ForeWing(ButterflyLook look)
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

    private static SKPath HindWing(ButterflyLook look)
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

    private static void DrawPattern(SKCanvas canvas, Painter painter, SKPath wing, ButterflyLook look, bool hindWing)
    {
        canvas.Save();
        canvas.ClipPath(wing, antialias: true);
        switch (look.Pattern)
        {
            case WingPattern.Spots:
                for (var i = 0; i < look.Spots; i++)
                {
                    var t = (i + 0.5f) / look.Spots;
                    var (x, y) = hindWing
                        ? (0.3f + t * 0.3f, 0.76f + t * 0.04f)
                        : (0.16f + t * 0.18f, 0.18f + t * 0.1f);
                    canvas.DrawCircle(x, y, 0.045f, painter.Fill(look.Second));
                }
                break;
            case WingPattern.Band:
                canvas.DrawRect(
                    hindWing ? new SKRect(0, 0.68f, 1, 0.74f) : new SKRect(0.3f, 0, 0.42f, 1),
                    painter.Fill(look.Second)
                );
                break;
            case WingPattern.Eyes:
                var (cx, cy) = hindWing ? (0.5f, 0.76f) : (0.3f, 0.26f);
                canvas.DrawCircle(cx, cy, 0.09f, painter.Fill(look.Edge));
                canvas.DrawCircle(cx, cy, 0.065f, painter.Fill(look.Second));
                canvas.DrawCircle(cx, cy, 0.03f, painter.Fill(look.Edge));
                break;
            case WingPattern.Veins:
                var vein = painter.Stroke(look.Edge.WithAlpha(0.7f), 0.018f);
                for (var i = 0; i < 4; i++)
                {
                    var t = i / 3f;
                    canvas.DrawLine(
                        0.98f,
                        hindWing ? 0.57f : 0.53f,
                        hindWing ? 0.25f + t * 0.5f : 0.05f + t * 0.25f,
                        hindWing ? 0.85f : 0.1f + t * 0.3f,
                        vein
                    );
                }
                break;
        }
        // Every wing has a darker margin with pale dots along it.
        canvas.DrawPath(wing, painter.Stroke(look.Edge, 0.06f));
        canvas.Restore();
    }
}
