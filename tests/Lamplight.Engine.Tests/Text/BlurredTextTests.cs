/*
 * Compares a blurred text kept as a picture with the same text blurred directly by Skia, and
 * checks when the kept picture is made anew. Both ways draw through one helper onto equal
 * transparent bitmaps, so any difference comes from the blur. The second test passes each picture
 * back in and looks at whether the same object returns.
 */
using Lamplight.Engine.Text;
using SkiaSharp;

namespace Lamplight.Engine.Tests.Text;

public class BlurredTextTests
{
    // At the size it was made for, mirrored and enlarged as a node's matrix may, and shrunk.
    public static TheoryData<float, float> Canvases =>
        new()
        {
            { 1, 0 },
            { -1.5f, 6 },
            { 0.5f, 3 },
        };

    [Theory]
    [MemberData(nameof(Canvases))]
    public void A_kept_blur_looks_as_the_text_blurred_in_place(float scale, float drop)
    {
        using var font = new SKFont(SKTypeface.Default, 48);
        using var blob = SKTextBlob.Create("Grace & peace", font, new SKPoint(20, 80))!;
        List<GlyphRun> runs = [new(blob, new CharStyle(null, 1, false), SKRect.Create(20, 45, 300, 35))];
        const float Sigma = 4;

        using var blurred = Draw(
            scale,
            (canvas, paint) =>
            {
                // The filter has to live until the text is drawn, which happens before this scope
                // ends.
                using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Sigma);
                paint.MaskFilter = blur;
                canvas.DrawText(blob, 0, drop, paint);
            }
        );
        // Null means that there is no earlier picture to reuse. The size is passed without its
        // sign, as mirroring doesn't change how large the text is drawn.
        using var picture = BlurredText.For(null, runs, Sigma, MathF.Abs(scale))!;
        using var kept = Draw(scale, (canvas, paint) => picture.Draw(canvas, drop, paint));

        // The largest difference in any pixel. Alpha alone is compared, since both sides draw in
        // white on a transparent ground.
        var worst = 0;
        for (var y = 0; y < blurred.Height; y++)
        for (var x = 0; x < blurred.Width; x++)
            worst = Math.Max(worst, Math.Abs(blurred.GetPixel(x, y).Alpha - kept.GetPixel(x, y).Alpha));
        Assert.True(worst <= 6, $"The blurs differ by {worst} of 255 in some pixel.");
    }

    [Fact]
    public void A_blur_is_made_again_only_for_another_blur_or_a_canvas_that_has_grown_or_shrunk_much()
    {
        using var font = new SKFont(SKTypeface.Default, 48);
        using var blob = SKTextBlob.Create("Amen", font, new SKPoint(0, 40))!;
        List<GlyphRun> runs = [new(blob, new CharStyle(null, 1, false), SKRect.Create(0, 5, 100, 35))];

        var first = BlurredText.For(null, runs, 4, 1)!;
        // Growing from 1 to 1.2 keeps the picture, while growing to 2 below replaces it.
        Assert.Same(first, BlurredText.For(first, runs, 4, 1.2f));
        var larger = BlurredText.For(first, runs, 4, 2)!;
        Assert.NotSame(first, larger);
        var softer = BlurredText.For(larger, runs, 6, 2)!;
        Assert.NotSame(larger, softer);
        // Only the last picture is disposed here; the two before it were handed to For when it
        // made their successors.
        softer.Dispose();
        // With no runs there is nothing to blur, and the result is null.
        Assert.Null(BlurredText.For(null, [], 4, 1));
    }

    /// <summary>
    /// Draws at the given scale onto a new bitmap, which the caller must dispose.
    /// </summary>
    private static SKBitmap Draw(float scale, Action<SKCanvas, SKPaint> draw)
    {
        var bitmap = new SKBitmap(new SKImageInfo(560, 240, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.Clear(SKColors.Transparent);
        if (scale < 0)
        {
            // Mirrors x only: a negative scale is negated again for y. Moving the origin to the
            // right edge first keeps the text on the bitmap; at -1.5, x = 20 lands at 560 - 30 =
            // 530.
            canvas.Translate(bitmap.Width, 0);
            canvas.Scale(scale, -scale);
        }
        else
            canvas.Scale(scale);
        draw(canvas, paint);
        return bitmap;
    }
}
