using SkiaSharp;

namespace Lamplight.Engine.Tests.Rendering;

public class ShadowPicturesTests
{
    // Shadows that stretch both ways, a pill whose height is kept exact, a small disc kept exact both ways, one drawn
    // mirrored and enlarged, as a node's matrix may, panels squeezed in height, as they are while they unroll, and
    // turned ones, as a tilted card and a rocking button are. The squeezed ones round their corners a little more than
    // the blur does, for the few frames that a panel unrolls.
    public static TheoryData<SKRect, float, float, float, float, float, int> Shapes =>
        new()
        {
            { SKRect.Create(40, 60, 300, 180), 24, 8, 1, 1, 0, 6 },
            { SKRect.Create(40, 100, 320, 80), 40, 6, 1, 1, 0, 6 },
            { SKRect.Create(120, 120, 60, 60), 30, 5, 1, 1, 0, 6 },
            { SKRect.Create(30, 30, 150, 90), 20, 4, -1.5f, 1, 0, 6 },
            { SKRect.Create(40, 60, 460, 600), 56, 8, 1, 0.4f, 0, 10 },
            { SKRect.Create(40, 60, 460, 600), 56, 8, 1, 0.15f, 0, 40 },
            { SKRect.Create(100, 80, 300, 180), 24, 8, 1, 1, 10, 6 },
            { SKRect.Create(60, 60, 140, 90), 20, 4, 1.5f, 1, -35, 6 },
        };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_stretched_shadow_looks_as_the_one_blurred_in_place(
        SKRect area,
        float corner,
        float sigma,
        float scale,
        float squeeze,
        float degrees,
        int tolerance
    )
    {
        using var shadows = new ShadowPictures();
        using var blurred = Draw(
            scale,
            squeeze,
            degrees,
            (canvas, paint) =>
            {
                using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
                paint.MaskFilter = blur;
                canvas.DrawRoundRect(area, corner, corner, paint);
            }
        );
        using var stretched = Draw(
            scale,
            squeeze,
            degrees,
            (canvas, paint) => Assert.True(shadows.TryDraw(canvas, area, corner, sigma, paint))
        );

        var worst = 0;
        for (var y = 0; y < blurred.Height; y++)
        for (var x = 0; x < blurred.Width; x++)
            worst = Math.Max(worst, Math.Abs(blurred.GetPixel(x, y).Alpha - stretched.GetPixel(x, y).Alpha));
        Assert.True(worst <= tolerance, $"The shadows differ by {worst} of 255 in some pixel.");
        // Drawn twice, it is blurred only once.
        using var again = Draw(
            scale,
            squeeze,
            degrees,
            (canvas, paint) => shadows.TryDraw(canvas, area, corner, sigma, paint)
        );
        Assert.Equal(stretched.Bytes, again.Bytes);
    }

    [Fact]
    public void A_shadow_in_perspective_is_left_to_the_blur()
    {
        using var shadows = new ShadowPictures();
        using var surface = SKSurface.Create(new SKImageInfo(64, 64));
        using var paint = new SKPaint();
        surface.Canvas.Concat(new SKMatrix(1, 0, 0, 0, 1, 0, 0.001f, 0, 1));
        Assert.False(shadows.TryDraw(surface.Canvas, SKRect.Create(10, 10, 40, 40), 8, 4, paint));
    }

    private static SKBitmap Draw(float scale, float squeeze, float degrees, Action<SKCanvas, SKPaint> draw)
    {
        var bitmap = new SKBitmap(new SKImageInfo(560, 400, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.Clear(SKColors.Transparent);
        if (scale < 0)
        {
            canvas.Translate(bitmap.Width, 0);
            canvas.Scale(scale, -scale * squeeze);
        }
        else
            canvas.Scale(scale, scale * squeeze);
        canvas.RotateDegrees(degrees, 200, 150);
        draw(canvas, paint);
        return bitmap;
    }
}
