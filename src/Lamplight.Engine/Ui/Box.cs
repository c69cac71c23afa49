using SkiaSharp;

namespace Lamplight.Engine.Ui;

/// <summary>A rounded rectangle with a fill, a border and a shadow, sharp at any size.</summary>
public class Box(Brush? fill = null, float radius = 0) : Graphic
{
    /// <summary>A radius that makes a pill of any box, and a disc of a square one.</summary>
    public const float Round = float.MaxValue;

    public Brush? Fill
    {
        get;
        set => Change(ref field, value);
    } = fill;
    public float Radius
    {
        get;
        set => Change(ref field, value);
    } = radius;

    /// <summary>Drawn inside the rectangle.</summary>
    public Outline? Border
    {
        get;
        set => Change(ref field, value);
    }
    public Shadow? Shadow
    {
        get;
        set => Change(ref field, value);
    }

    // The border lies inside; only the shadow passes the edge, and smoothing by a pixel or so.
    protected internal override float Reach => ReachOf(Shadow) + 4;

    protected internal override void Draw(Painter painter)
    {
        var area = painter.Bounds;
        if (area.Width <= 0 || area.Height <= 0)
            return;
        var corner = Math.Min(Radius, Math.Min(area.Width, area.Height) / 2);
        if (Shadow is { } shadow)
            painter.DrawShadow(
                area with
                {
                    Top = area.Top + shadow.Drop,
                    Bottom = area.Bottom + shadow.Drop,
                },
                corner,
                shadow
            );
        if (Fill is not null)
            painter.Canvas.DrawRoundRect(area, corner, corner, painter.Fill(Fill, area));
        if (Border is { } border)
        {
            var half = border.Width / 2;
            corner = Math.Max(0, corner - half);
            painter.Canvas.DrawRoundRect(
                SKRect.Inflate(area, -half, -half),
                corner,
                corner,
                painter.Stroke(border, area)
            );
        }
    }
}
