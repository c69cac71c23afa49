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
    /// filter. A rectangle stretched more one way than the other, as a panel that unrolls, has corners stretched alike
    /// and a blur of their mean scale; one that the canvas turns or skews has a picture made at the canvas's mean scale,
    /// which turns with it. It answers false, and draws nothing, only where the canvas is in perspective.
    /// </summary>
    public bool TryDraw(SKCanvas canvas, SKRect area, float corner, float sigma, SKPaint paint)
    {
        var matrix = canvas.TotalMatrix;
        if (matrix.Persp0 != 0 || matrix.Persp1 != 0)
            return false;
        if (matrix.SkewX == 0 && matrix.SkewY == 0)
        {
            // Square to the screen: drawn pixel for pixel.
            var (scaleX, scaleY) = (MathF.Abs(matrix.ScaleX), MathF.Abs(matrix.ScaleY));
            if (scaleX < 0.001f || scaleY < 0.001f)
                return false;
            if (MathF.Abs(scaleY - scaleX) <= scaleX * 0.001f)
                scaleY = scaleX;
            var device = matrix.MapRect(area);
            var (picture, margin) = Picture(
                device.Size,
                corner * scaleX,
                corner * scaleY,
                sigma * MathF.Sqrt(scaleX * scaleY)
            );
            canvas.Save();
            canvas.ResetMatrix();
            DrawStretched(canvas, picture, SKRect.Inflate(device, margin, margin), paint);
            canvas.Restore();
            return true;
        }
        // Turned: drawn in units of the picture's pixels, which the canvas turns.
        var mean = MathF.Sqrt(MathF.Abs(matrix.ScaleX * matrix.ScaleY - matrix.SkewX * matrix.SkewY));
        if (mean < 0.001f)
            return false;
        var pixels = new SKRect(area.Left * mean, area.Top * mean, area.Right * mean, area.Bottom * mean);
        var (turned, turnedMargin) = Picture(pixels.Size, corner * mean, corner * mean, sigma * mean);
        canvas.Save();
        canvas.Scale(1 / mean);
        DrawStretched(canvas, turned, SKRect.Inflate(pixels, turnedMargin, turnedMargin), paint);
        canvas.Restore();
        return true;
    }

    /// <summary>The picture for a rectangle of this many pixels, and its margin beyond the rectangle in pixels.</summary>
    private (SKImage Picture, int Margin) Picture(SKSize size, float cornerX, float cornerY, float sigma)
    {
        var key = new Key((int)MathF.Ceiling(cornerX), (int)MathF.Ceiling(cornerY), MathF.Round(sigma, 1), 0, 0);
        key = key with
        {
            Width = size.Width >= key.StretchedWidth - 2 * key.Margin ? 0 : (int)MathF.Round(size.Width),
            Height = size.Height >= key.StretchedHeight - 2 * key.Margin ? 0 : (int)MathF.Round(size.Height),
        };
        if (!_pictures.TryGetValue(key, out var picture))
        {
            if (_pictures.Count == Capacity)
                Dispose();
            picture = _pictures[key] = Blur(key);
        }
        return (picture, key.Margin);
    }

    private static void DrawStretched(SKCanvas canvas, SKImage picture, SKRect target, SKPaint paint)
    {
        var center = new SKRectI(picture.Width / 2, picture.Height / 2, picture.Width / 2 + 1, picture.Height / 2 + 1);
        canvas.DrawImageNinePatch(picture, center, target, SKFilterMode.Linear, paint);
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
