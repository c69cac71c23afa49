/*
 * Draws an oval body, a round head and two feelers in one colour, all sized as fractions of the
 * bounds so that they scale together.
 */
using SkiaSharp;

namespace Lamplight.Butterfly.Art;

/// <summary>A butterfly's body and antennae, between its wings.</summary>
sealed class BodyGraphic : Graphic
{
    public Color Color
    {
        get;
        set => Change(ref field, value);
    } = Color.Black;

    protected override void Draw(Painter painter)
    {
        var area = painter.Bounds;
        if (area.Width <= 0 || area.Height <= 0)
            return;
        var canvas = painter.Canvas;
        var (cx, w, h) = (area.MidX, area.Width, area.Height);
        canvas.DrawOval(
            new SKRect(cx - w * 0.2f, area.Top + h * 0.22f, cx + w * 0.2f, area.Bottom - h * 0.1f),
            painter.Fill(Color)
        );
        canvas.DrawCircle(cx, area.Top + h * 0.2f, w * 0.22f, painter.Fill(Color));
        var feeler = painter.Stroke(Color, w * 0.08f);
        feeler.StrokeCap = SKStrokeCap.Round;
        // The feelers end 0.9 of the width from the centre, so each reaches 0.4 of the width past
        // the bounds.
        canvas.DrawLine(cx, area.Top + h * 0.18f, cx - w * 0.9f, area.Top, feeler);
        canvas.DrawLine(cx, area.Top + h * 0.18f, cx + w * 0.9f, area.Top, feeler);
    }
}
