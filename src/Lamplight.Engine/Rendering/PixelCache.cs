using SkiaSharp;

namespace Lamplight.Engine.Rendering;

/// <summary>
/// Keeps what a graphic of many shapes draws as pixels of the surface that shows it, and shows those again while the
/// graphic keeps its place: where OpenGL runs on the processor, hundreds of shapes cost more than a whole frame ought
/// to. The pixels are drawn by the same surface at the same place, so they match a drawing afresh. A faded graphic
/// shows its pixels faded as one picture, as a scene that fades in or out should: its shapes do not show through each
/// other. A tinted, greyed or added graphic is drawn afresh each time. Only what falls inside the graphic's rectangle
/// is kept.
/// </summary>
public sealed class PixelCache : IDisposable
{
    private SKImage? _pixels;
    private SKMatrix _placed;
    private SKRectI _area;
    private IntPtr _context;

    /// <summary>Draws with <paramref name="draw"/> once, and then from the kept pixels while nothing has moved.</summary>
    public void Draw(Painter painter, Action<Painter> draw)
    {
        var canvas = painter.Canvas;
        var matrix = canvas.TotalMatrix;
        if (
            painter.PlainOpacity is not { } opacity
            || matrix.SkewX != 0
            || matrix.SkewY != 0
            || matrix.Persp0 != 0
            || matrix.Persp1 != 0
        )
        {
            draw(painter);
            return;
        }
        var seen = matrix.MapRect(painter.Bounds);
        // The stage's part of the device rather than the clip, which changes as the picture is drawn in parts.
        var screen = (SKRect)painter.Screen;
        if (!seen.IntersectsWith(screen))
            return;
        seen.Intersect(screen);
        // Every pixel that the graphic touches, widened outwards rather than rounded, so that a graphic shown shifted
        // by whole pixels keeps an area of the same size at the same offset from it.
        var area = SKRectI.Ceiling(seen, true);
        if (area.Width <= 0 || area.Height <= 0)
            return;
        var placed = matrix.PostConcat(SKMatrix.CreateTranslation(-area.Left, -area.Top));
        var context = canvas.Context?.Handle ?? IntPtr.Zero;
        // The pixels hold the graphic as placed relative to the area's corner, so a surface that shows it shifted by
        // whole pixels, as the picture of a subtree drawn as one does, shows the same pixels at the shifted corner.
        if (_pixels is null || area.Size != _area.Size || placed != _placed || context != _context)
        {
            Dispose();
            painter.AtFullStrength(full => _pixels = Render(full, canvas, area, placed, draw));
            (_area, _placed, _context) = (area, placed, context);
        }
        if (_pixels is null)
        {
            draw(painter);
            return;
        }
        canvas.Save();
        canvas.ResetMatrix();
        if (opacity >= 1)
            canvas.DrawImage(_pixels, area.Left, area.Top, SKSamplingOptions.Default);
        else
        {
            using var faded = new SKPaint { Color = SKColors.White.WithAlpha((byte)MathF.Round(opacity * 255)) };
            canvas.DrawImage(_pixels, area.Left, area.Top, SKSamplingOptions.Default, faded);
        }
        canvas.Restore();
    }

    /// <summary>Lets the pixels go; the next drawing makes them anew.</summary>
    public void Dispose()
    {
        _pixels?.Dispose();
        _pixels = null;
    }

    private static SKImage? Render(
        Painter painter,
        SKCanvas canvas,
        SKRectI area,
        SKMatrix placed,
        Action<Painter> draw
    )
    {
        var info = new SKImageInfo(area.Width, area.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = canvas.Context is { } gpu ? SKSurface.Create(gpu, true, info) : SKSurface.Create(info);
        if (surface is null)
            return null;
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.SetMatrix(placed);
        painter.Canvas = surface.Canvas;
        try
        {
            draw(painter);
        }
        finally
        {
            painter.Canvas = canvas;
        }
        return surface.Snapshot();
    }
}
