using SkiaSharp;

namespace Lamplight.Engine.Tests.Rendering;

public class PixelCacheTests
{
    [Fact]
    public void Kept_pixels_match_a_fresh_drawing_and_follow_the_graphic_when_it_moves()
    {
        using var kept = new TestGame();
        using var fresh = new TestGame();
        var meadow = kept.Add(new Meadow(keeps: true).Sized(700, 900).At(30, -50));
        var plain = fresh.Add(new Meadow(keeps: false).Sized(700, 900).At(30, -50));

        AssertSamePicture(kept, fresh);
        AssertSamePicture(kept, fresh);
        Assert.Equal(1, meadow.Drawings);

        meadow.At(-120, 80);
        plain.At(-120, 80);
        AssertSamePicture(kept, fresh);
        Assert.Equal(2, meadow.Drawings);
    }

    // A scene that fades shows its kept pixels faded as one picture, its shapes not showing through each other: the
    // picture is the plain one blended with what lies beneath.
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.2f)]
    public void A_faded_graphic_shows_its_kept_pixels_faded_as_one(float alpha)
    {
        using var kept = new TestGame();
        using var plain = new TestGame();
        using var empty = new TestGame();
        var meadow = kept.Add(new Meadow(keeps: true).Sized(700, 900));
        plain.Add(new Meadow(keeps: false).Sized(700, 900));
        empty.Add(new Meadow(keeps: false).Sized(700, 900)).Alpha = 0;
        meadow.Alpha = alpha;

        using var faded = Renderer.Capture(kept.Stage, 270, 480);
        using var again = Renderer.Capture(kept.Stage, 270, 480);
        using var whole = Renderer.Capture(plain.Stage, 270, 480);
        using var beneath = Renderer.Capture(empty.Stage, 270, 480);

        Assert.Equal(1, meadow.Drawings);
        var expected = whole.Bytes.Zip(beneath.Bytes, (a, b) => a * alpha + b * (1 - alpha));
        var worst = faded.Bytes.Zip(expected, (x, y) => Math.Abs(x - y)).Max();
        Assert.True(worst <= 3, $"The faded picture differs by {worst} of 255 in some channel.");
        Assert.Equal(faded.Bytes, again.Bytes);
    }

    // A page that fades in as one picture of itself draws its scenery on that picture, shifted by whole pixels from
    // where the window shows it: the kept pixels serve both, before, during and after the fade, and the picture left
    // at rest is the one drawn afresh.
    [Fact]
    public void Kept_pixels_serve_the_picture_of_a_page_that_fades_in_as_one()
    {
        using var kept = new TestGame();
        using var fresh = new TestGame();
        var page = kept.Add(new Node("Page").Sized(900, 1400));
        var meadow = page.Add(new Meadow(keeps: true).Sized(700, 900).At(30, -50));
        fresh.Add(new Meadow(keeps: false).Sized(700, 900).At(30, -50));
        using var bitmap = new SKBitmap(270, 480, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var renderer = new Renderer { KeepsPicture = true };
        for (var frame = 0; frame <= 8; frame++)
        {
            page.FadeAsOne(frame / 8f);
            kept.Step();
            using var canvas = new SKCanvas(bitmap);
            renderer.Draw(kept.Stage, canvas, new Viewport(270, 480));
        }

        Assert.False(page.DrawnAsOne);
        Assert.Equal(1, meadow.Drawings);
        using var expected = Renderer.Capture(fresh.Stage, 270, 480);
        var worst = bitmap.Bytes.Zip(expected.Bytes, (x, y) => Math.Abs(x - y)).Max();
        Assert.True(worst <= 6, $"The picture at rest differs by {worst} of 255 in some channel.");
    }

    // Beneath a cover of the whole screen nothing is drawn; beneath one that is faded, or leaves an edge free, it is.
    [Theory]
    [InlineData(1080, 1920, 1, false)]
    [InlineData(1080, 1920, 0.5f, true)]
    [InlineData(1000, 1920, 1, true)]
    public void Only_what_an_opaque_cover_of_the_screen_hides_is_left_undrawn(
        float width,
        float height,
        float alpha,
        bool beneathDrawn
    )
    {
        using var game = new TestGame();
        var beneath = game.Add(new Meadow(keeps: false).Sized(300, 300));
        game.Add(new Cover().Sized(width, height)).Alpha = alpha;
        var above = game.Add(new Meadow(keeps: false).Sized(300, 300).At(0, 400));

        using var picture = Renderer.Capture(game.Stage, 108, 192);

        Assert.Equal(beneathDrawn ? 1 : 0, beneath.Drawings);
        Assert.Equal(1, above.Drawings);
    }

    // Blending onto kept pixels may round a channel apart from blending onto the screen, and by no more.
    private static void AssertSamePicture(TestGame kept, TestGame fresh)
    {
        using var a = Renderer.Capture(kept.Stage, 270, 480);
        using var b = Renderer.Capture(fresh.Stage, 270, 480);
        var worst = a.Bytes.Zip(b.Bytes, (x, y) => Math.Abs(x - y)).Max();
        Assert.True(worst <= 6, $"The pictures differ by {worst} of 255 in some channel.");
    }

    /// <summary>Sky, hills and a scatter of flowers, with and without keeping its pixels.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage(
        "Design",
        "CA1001",
        Justification = "The pixels go when the meadow leaves the scene."
    )]
    private sealed class Meadow(bool keeps) : Graphic
    {
        private readonly PixelCache _pixels = new();

        public int Drawings { get; private set; }

        protected internal override void Draw(Painter painter)
        {
            if (keeps)
                _pixels.Draw(painter, Scene);
            else
                Scene(painter);
        }

        protected override void OnDestroy() => _pixels.Dispose();

        private void Scene(Painter painter)
        {
            Drawings++;
            var area = painter.Bounds;
            painter.Canvas.DrawRect(
                area,
                painter.Fill(Brush.Vertical(new(0.5f, 0.7f, 0.9f), new(1, 0.9f, 0.7f)), area)
            );
            painter.Canvas.DrawOval(
                SKRect.Create(area.Left, area.MidY, area.Width, area.Height / 2),
                painter.Fill(new Color(0.3f, 0.6f, 0.3f))
            );
            for (var i = 0; i < 60; i++)
                painter.Canvas.DrawCircle(
                    area.Left + 20 + (area.Width - 40) * (i * 37 % 100) / 100f,
                    area.MidY + (area.Height / 2 - 20) * (i * 53 % 100) / 100f,
                    6 + i % 9,
                    painter.Fill(new Color(1, 0.95f, 0.8f, 0.8f))
                );
        }
    }

    private sealed class Cover : Graphic
    {
        protected internal override bool IsOpaque => true;

        protected internal override void Draw(Painter painter) =>
            painter.Canvas.DrawRect(painter.Bounds, painter.Fill(new Color(0.2f, 0.3f, 0.5f)));
    }
}
