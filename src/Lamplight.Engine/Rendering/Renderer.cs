using SkiaSharp;

namespace Lamplight.Engine.Rendering;

/// <summary>Draws a stage on any Skia canvas, on the graphics card or in memory.</summary>
public sealed class Renderer : IDisposable
{
    private static readonly Color s_sideTint = new(0.3f, 0.3f, 0.38f);

    private readonly Painter _painter = new();

    /// <summary>A picture of the stage, drawn in memory.</summary>
    public static SKBitmap Capture(Stage stage, int width, int height)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        using var renderer = new Renderer();
        renderer.Draw(stage, canvas, new Viewport(width, height));
        return bitmap;
    }

    public void Draw(Stage stage, SKCanvas canvas, Viewport viewport)
    {
        var list = stage.DisplayList;
        var view = viewport.WorldToPixels;
        var bounds = stage.Root.WorldBounds.Transformed(view);
        var screen = SKRect.Create(
            MathF.Round(bounds.X),
            MathF.Round(bounds.Y),
            MathF.Round(bounds.Width),
            MathF.Round(bounds.Height)
        );
        _painter.Canvas = canvas;
        canvas.Clear(SKColors.Black);
        DrawSides(list, screen, viewport);

        var outside = canvas.Save();
        canvas.ClipRect(screen);
        var unmasked = canvas.Save();
        var mask = DisplayList.NoMask;
        var items = list.Items;
        foreach (ref readonly var item in items[FirstUncovered(items, stage.Root.WorldBounds)..])
        {
            if (!item.IsDrawn)
                continue;
            if (item.State.Mask != mask)
            {
                mask = item.State.Mask;
                canvas.RestoreToCount(unmasked);
                canvas.Save();
                ApplyMask(list, mask, view);
            }
            DrawItem(item, view);
        }
        canvas.RestoreToCount(outside);
        stage.NeedsDrawing = false;
    }

    public void Dispose() => _painter.Dispose();

    // Nothing beneath an opaque graphic that fills the whole screen can be seen, and drawing it would cost as much as
    // the picture on top.
    private static int FirstUncovered(ReadOnlySpan<DisplayList.Item> items, Rect screen)
    {
        for (var i = items.Length - 1; i > 0; i--)
        {
            var (node, state, _, drawn) = items[i];
            if (drawn && state.Mask == DisplayList.NoMask && node is Graphic graphic && Covers(graphic, state, screen))
                return i;
        }
        return 0;
    }

    private static bool Covers(Graphic graphic, in DisplayList.State state, Rect screen)
    {
        if (!graphic.IsOpaque || graphic.Additive || graphic.Tint.A * state.Alpha < 1)
            return false;
        var matrix = state.Matrix;
        if (matrix.M12 != 0 || matrix.M21 != 0)
            return false;
        const float Slack = 1e-3f;
        var area = graphic.Rect.Transformed(matrix);
        return area.X <= screen.X + Slack
            && area.Y <= screen.Y + Slack
            && area.Max.X >= screen.Max.X - Slack
            && area.Max.Y >= screen.Max.Y - Slack;
    }

    private void DrawItem(in DisplayList.Item item, Matrix3x2 view)
    {
        var graphic = (Graphic)item.Node;
        Place(item.State.Matrix * view);
        _painter.Begin(
            graphic.Rect,
            graphic.Tint.WithAlpha(graphic.Tint.A * item.State.Alpha),
            item.State.Grey,
            graphic.Additive
        );
        try
        {
            graphic.Draw(_painter);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, graphic);
        }
    }

    private void ApplyMask(DisplayList list, int index, Matrix3x2 view)
    {
        if (index == DisplayList.NoMask)
            return;
        var (node, matrix, outer) = list.MaskAt(index);
        ApplyMask(list, outer, view);
        Place(matrix * view);
        _painter.Begin(node.Rect, Color.White);
        if (node.MaskRadius > 0)
        {
            using var rounded = new SKRoundRect(_painter.Bounds, node.MaskRadius);
            _painter.Canvas.ClipRoundRect(rounded, antialias: true);
        }
        else
            _painter.Canvas.ClipRect(_painter.Bounds);
    }

    // A window of another shape than the canvas shows the frontmost scenery, dimmed, in its spare room.
    private void DrawSides(DisplayList list, SKRect screen, Viewport viewport)
    {
        Sprite? scenery = null;
        foreach (ref readonly var item in list.Items)
            if (item is { IsDrawn: true, Node: Image { IsScenery: true } image })
                scenery = image.Sprite;
        if (scenery is null || (screen.Left < 1 && screen.Top < 1))
            return;
        var size = scenery.Size * Math.Max(viewport.Width / scenery.Size.X, viewport.Height / scenery.Size.Y);
        _painter.Canvas.Save();
        _painter.Canvas.ClipRect(screen, SKClipOperation.Difference);
        _painter.Begin(default, Color.White);
        _painter.DrawSprite(
            scenery,
            SKRect.Create((viewport.Width - size.X) / 2, (viewport.Height - size.Y) / 2, size.X, size.Y),
            s_sideTint
        );
        _painter.Canvas.Restore();
    }

    // The second row is negated, because graphics draw with y down.
    private void Place(Matrix3x2 m) =>
        _painter.Canvas.SetMatrix(new SKMatrix(m.M11, -m.M21, m.M31, m.M12, -m.M22, m.M32, 0, 0, 1));
}
