using SkiaSharp;

namespace Lamplight.Engine.Text;

/// <summary>
/// The blurred shadow or halo of a label's runs, drawn once on the processor and then stretched with the label. Where
/// OpenGL runs on the processor, blurring text anew each frame costs more than the rest of the frame.
/// </summary>
internal sealed class BlurredText : IDisposable
{
    // A picture serves from this much smaller to this much larger than it was made at; the blur hides the stretch.
    private const float Stretch = 1.25f;

    // Beyond this many pixels a picture is not worth keeping, and the text is blurred as it is drawn.
    private const int LargestPixels = 2048 * 2048;

    private static readonly SKSamplingOptions s_smooth = new(SKFilterMode.Linear, SKMipmapMode.None);

    private readonly SKImage _image;
    private readonly SKRect _area;
    private readonly float _sigma;
    private readonly float _scale;

    private BlurredText(SKImage image, SKRect area, float sigma, float scale) =>
        (_image, _area, _sigma, _scale) = (image, area, sigma, scale);

    /// <summary>
    /// The runs blurred by <paramref name="sigma"/> canvas units for a canvas that enlarges <paramref name="scale"/>
    /// times: <paramref name="kept"/> where it still serves, else a new picture. Null where the picture would be too large.
    /// </summary>
    public static BlurredText? For(BlurredText? kept, IReadOnlyList<GlyphRun> runs, float sigma, float scale)
    {
        if (
            kept is not null
            && kept._sigma == sigma
            && scale <= kept._scale * Stretch
            && scale >= kept._scale / Stretch
        )
            return kept;
        kept?.Dispose();
        if (runs.Count == 0)
            return null;
        var bounds = runs[0].Blob.Bounds;
        foreach (var run in runs)
            bounds.Union(run.Blob.Bounds);
        var area = SKRect.Inflate(bounds, 3 * sigma + 1, 3 * sigma + 1);
        var (width, height) = ((int)MathF.Ceiling(area.Width * scale), (int)MathF.Ceiling(area.Height * scale));
        if (width <= 0 || height <= 0 || (long)width * height > LargestPixels)
            return null;

        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        using var paint = new SKPaint
        {
            Color = SKColors.White,
            IsAntialias = true,
            MaskFilter = blur,
        };
        var canvas = surface.Canvas;
        canvas.Scale(scale);
        canvas.Translate(-area.Left, -area.Top);
        foreach (var run in runs)
            canvas.DrawText(run.Blob, 0, 0, paint);
        return new(surface.Snapshot(), area, sigma, scale);
    }

    /// <summary>Draws the blur in the paint's colour, <paramref name="drop"/> units below the text.</summary>
    public void Draw(SKCanvas canvas, float drop, SKPaint paint)
    {
        var target = _area;
        target.Offset(0, drop);
        canvas.DrawImage(_image, target, s_smooth, paint);
    }

    public void Dispose() => _image.Dispose();
}
