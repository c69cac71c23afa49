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
    private readonly record struct Key(int CornerX, int CornerY, float Sigma, int Width, int Height)
    {
        public int Margin => (int)MathF.Ceiling(3 * Sigma);

        // The straight part between the corners must be at least a blur wide, so that its middle is even.
        public int StretchedWidth => 2 * (CornerX + 2 * Margin) + 1;
        public int StretchedHeight => 2 * (CornerY + 2 * Margin) + 1;
    }

    /// <summary>
    /// Draws the shadow of a rounded rectangle, blurred by <paramref name="sigma"/>, with the paint's alpha and colour
    /// filter. It answers false, and draws nothing, where the canvas turns or skews it. A rectangle stretched more one
    /// way than the other, as a panel that unrolls, has corners stretched alike and a blur of their mean scale.
    /// </summary>
    public bool TryDraw(SKCanvas canvas, SKRect area, float corner, float sigma, SKPaint paint)
    {
        var matrix = canvas.TotalMatrix;
        var (scaleX, scaleY) = (MathF.Abs(matrix.ScaleX), MathF.Abs(matrix.ScaleY));
        if (
            matrix.SkewX != 0
            || matrix.SkewY != 0
            || matrix.Persp0 != 0
            || matrix.Persp1 != 0
            || scaleX < 0.001f
            || scaleY < 0.001f
        )
            return false;
        var device = matrix.MapRect(area);
        if (MathF.Abs(scaleY - scaleX) <= scaleX * 0.001f)
            scaleY = scaleX;
        var key = new Key(
            (int)MathF.Ceiling(corner * scaleX),
            (int)MathF.Ceiling(corner * scaleY),
            MathF.Round(sigma * MathF.Sqrt(scaleX * scaleY), 1),
            0,
            0
        );
        key = key with
        {
            Width = device.Width >= key.StretchedWidth - 2 * key.Margin ? 0 : (int)MathF.Round(device.Width),
            Height = device.Height >= key.StretchedHeight - 2 * key.Margin ? 0 : (int)MathF.Round(device.Height),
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
        var width = key.Width > 0 ? key.Width + 2 * margin : key.StretchedWidth;
        var height = key.Height > 0 ? key.Height + 2 * margin : key.StretchedHeight;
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
            key.CornerX,
            key.CornerY,
            paint
        );
        return surface.Snapshot();
    }
}
