using SkiaSharp;

namespace Lamplight.Engine.Rendering;

/// <summary>
/// Soft shadows of rounded rectangles, stretched from a picture of their edges that is blurred once. Blurring anew
/// each frame costs more than the rest of a frame where OpenGL runs on the processor.
/// </summary>
sealed class ShadowPictures : IDisposable
{
    private const int Capacity = 256;

    private readonly Dictionary<Key, SKImage> _pictures = [];

    /// <summary>A length of 0 stretches; any other is the shadow's exact length along that side, without margins.</summary>
    private readonly record struct Key(int Corner, float Sigma, int Width, int Height)
    {
        public int Margin => (int)MathF.Ceiling(3 * Sigma);

        // The straight part between the corners must be at least a blur wide, so that its middle is even.
        public int Stretched => 2 * (Corner + 2 * Margin) + 1;
    }

    /// <summary>
    /// Draws the shadow of a rounded rectangle, blurred by <paramref name="sigma"/>, with the paint's alpha and colour
    /// filter. It answers false, and draws nothing, where the canvas turns, skews or unevenly scales it.
    /// </summary>
    public bool TryDraw(SKCanvas canvas, SKRect area, float corner, float sigma, SKPaint paint)
    {
        var matrix = canvas.TotalMatrix;
        var scale = MathF.Abs(matrix.ScaleX);
        if (
            matrix.SkewX != 0
            || matrix.SkewY != 0
            || matrix.Persp0 != 0
            || matrix.Persp1 != 0
            || scale < 0.001f
            || MathF.Abs(MathF.Abs(matrix.ScaleY) - scale) > scale * 0.001f
        )
            return false;
        var device = matrix.MapRect(area);
        var key = new Key((int)MathF.Ceiling(corner * scale), MathF.Round(sigma * scale, 1), 0, 0);
        key = key with
        {
            Width = device.Width >= key.Stretched - 2 * key.Margin ? 0 : (int)MathF.Round(device.Width),
            Height = device.Height >= key.Stretched - 2 * key.Margin ? 0 : (int)MathF.Round(device.Height),
        };
        if (!_pictures.TryGetValue(key, out var picture))
        {
            if (_pictures.Count == Capacity)
                Dispose();
            picture = _pictures[key] = Blur(key);
        }
        var center = new SKRectI(picture.Width / 2, picture.Height / 2, picture.Width / 2 + 1, picture.Height / 2 + 1);
        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImageNinePatch(
            picture,
            center,
            SKRect.Inflate(device, key.Margin, key.Margin),
            SKFilterMode.Linear,
            paint
        );
        canvas.Restore();
        return true;
    }

    public void Dispose()
    {
        foreach (var picture in _pictures.Values)
            picture.Dispose();
        _pictures.Clear();
    }

    private static SKImage Blur(Key key)
    {
        var margin = key.Margin;
        var width = key.Width > 0 ? key.Width + 2 * margin : key.Stretched;
        var height = key.Height > 0 ? key.Height + 2 * margin : key.Stretched;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, key.Sigma);
        using var paint = new SKPaint
        {
            Color = SKColors.White,
            IsAntialias = true,
            MaskFilter = blur,
        };
        surface.Canvas.DrawRoundRect(
            SKRect.Create(margin, margin, width - 2 * margin, height - 2 * margin),
            key.Corner,
            key.Corner,
            paint
        );
        return surface.Snapshot();
    }
}
