using SkiaSharp;

namespace Lamplight.Engine.Tests.Rendering;

public class SpritePageTests
{
    // A page decoded ahead must draw what the same file draws when decoded as it is drawn: soft edges, colours and
    // all. A file that cannot be decoded leaves the page as it was, to be decoded (or not) as it is drawn.
    [Fact]
    public async Task A_page_decoded_ahead_draws_the_pixels_of_one_decoded_as_it_is_drawn()
    {
        using var folder = new TempFolder();
        var index = folder.Atlas(Picture());
        var decoded = Atlas.Read(index).Find("picture")!;

        await decoded.DecodeAhead();

        using var ahead = Draw(decoded);
        using var asDrawn = Draw(Atlas.Read(index).Find("picture")!);
        Assert.True(decoded.IsDecoded);
        Assert.Equal(asDrawn.Bytes, ahead.Bytes);
    }

    // Where the window draws at half size, a page decoded ahead keeps only the half that the graphics card takes; a
    // canvas of no card then decodes the file as it draws, and draws what it always drew.
    [Fact]
    public async Task A_page_decoded_ahead_for_a_window_at_half_size_keeps_only_its_half()
    {
        using var folder = new TempFolder();
        var index = folder.Atlas(Picture());
        var sprite = Atlas.Read(index).Find("picture")!;

        await sprite.DecodeAhead(halfWillDo: true);

        Assert.True(sprite.IsDecoded);
        Assert.True(sprite.Page.IsLazyGenerated);
        using var drawn = Draw(sprite);
        using var asDrawn = Draw(Atlas.Read(index).Find("picture")!);
        Assert.Equal(asDrawn.Bytes, drawn.Bytes);
    }

    // A page drawn while its decoding is under way waits for those pixels, rather than drawing from the file and
    // then changing its picture (which the graphics side would take in a second time) once they come.
    [Fact]
    public async Task A_page_drawn_while_it_is_decoded_ahead_draws_the_pixels_it_keeps()
    {
        using var folder = new TempFolder();
        var sprite = Atlas.Read(folder.Atlas(Picture(1024, 768))).Find("picture")!;

        var decoding = sprite.DecodeAhead();
        var drawn = sprite.Page;
        await decoding;

        Assert.False(drawn.IsLazyGenerated);
        Assert.Same(drawn, sprite.Page);
    }

    // A sprite painted on another thread is at hand before its pixels: a drawing that comes first waits for them
    // rather than drawing nothing, and later drawings show the same pixels.
    [Fact]
    public void A_sprite_painted_ahead_is_drawn_with_its_pixels_even_before_they_are_made()
    {
        using var painted = new ManualResetEventSlim();
        var sprite = Sprite.PaintAhead(
            "painted",
            new(300, 200),
            30,
            20,
            painter =>
            {
                painted.Wait(TimeSpan.FromSeconds(10));
                using var paint = new SKPaint { Color = SKColors.Red };
                painter.Canvas.DrawRect(SKRect.Create(-150, -100, 150, 200), paint);
            }
        );
        _ = Task.Delay(100).ContinueWith(_ => painted.Set(), TaskScheduler.Default);

        using var first = Draw(sprite);
        using var later = Draw(sprite);

        // The left half painted red, the right half left clear.
        var (left, right) = (first.GetPixel(270 - 75, 480), first.GetPixel(270 + 75, 480));
        Assert.Equal(SKColors.Red, left);
        Assert.NotEqual(SKColors.Red, right);
        Assert.Equal(first.Bytes, later.Bytes);
    }

    // A painting that failed leaves the picture out and says why, as the drawing of a graphic that fails does.
    [Fact]
    public void A_sprite_whose_painting_failed_is_logged_with_the_painting_s_error()
    {
        var sprite = Sprite.PaintAhead(
            "failing",
            new(300, 200),
            30,
            20,
            _ => throw new InvalidOperationException("the painting failed")
        );
        using var game = new TestGame();
        game.ExpectError("the painting failed");
        game.Add(new Image { Sprite = sprite }.Sized(300, 200));

        Renderer.Capture(game.Stage, 540, 960).Dispose();

        Assert.Contains(game.Errors, error => error.Contains("the painting failed", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_page_whose_file_cannot_be_decoded_stays_as_it_was()
    {
        using var folder = new TempFolder();
        var index = folder.Atlas(Picture());
        File.WriteAllBytes(Path.Combine(folder.Path, "page.png"), [0x89, 0x50, 0x4e, 0x47]);
        var sprite = Atlas.Read(index).Find("picture")!;

        await sprite.DecodeAhead();

        Assert.False(sprite.IsDecoded);
    }

    // A graphics card holds a page at half its size where it is drawn at half or less: those pixels must be the ones
    // that a drawing at half size samples from the whole page (its first smoothing level), or the picture changes.
    [Fact]
    public void A_page_halved_holds_the_pixels_a_drawing_at_half_size_samples()
    {
        // Premultiplied, as a page is decoded.
        using var picture = Picture(96, 64);
        using var premultiplied = new SKBitmap(picture.Info.WithAlphaType(SKAlphaType.Premul));
        Assert.True(picture.PeekPixels().ReadPixels(premultiplied.PeekPixels()));
        using var full = SKImage.FromBitmap(premultiplied);

        using var half = SpritePage.Halve(full)!;

        using var sampled = new SKBitmap(new SKImageInfo(48, 32, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(sampled))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(0.5f);
            using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
            canvas.DrawImage(full, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Nearest), paint);
        }
        using var held = new SKBitmap(sampled.Info);
        Assert.True(half.ReadPixels(held.PeekPixels()));
        Assert.Equal((48, 32), (held.Width, held.Height));
        var worst = held.Bytes.Zip(sampled.Bytes, (a, b) => Math.Abs(a - b)).Max();
        Assert.InRange(worst, 0, 1);
    }

    // The page is held whole only for drawings that sample its full size: a pixel of it over about 0.7 of a screen
    // pixel or more, in both directions. A window at half the canvas's size draws most pictures at 0.5.
    [Theory]
    [InlineData(0f, 1f, 1f, false)] // at the window's scale
    [InlineData(0f, 2.03f, 2.03f, true)] // a glow stretched to twice its size
    [InlineData(0f, 1.46f, 1.46f, true)] // a card at 0.73
    [InlineData(0f, 1.36f, 1.36f, false)] // and at 0.68
    [InlineData(0f, 3f, 1f, false)] // stretched along one direction only
    [InlineData(45f, 1.39f, 1.39f, false)] // turned, at 0.695
    [InlineData(45f, 1.42f, 1.42f, true)] // and at 0.71
    public void A_drawing_samples_the_whole_page_only_from_about_0_7_of_a_pixel(
        float degrees,
        float across,
        float down,
        bool whole
    )
    {
        // The window at half the canvas's size, as the units of a drawing are the canvas's.
        var matrix = SKMatrix.CreateScale(0.5f, 0.5f).PostConcat(SKMatrix.CreateRotationDegrees(degrees));
        var source = SKRect.Create(8, 8, 256, 256);
        var target = SKRect.Create(-100, -100, 256 * across, 256 * down);

        Assert.Equal(whole, Painter.SamplesWhole(matrix, source, target));
        Assert.True(Painter.SamplesWhole(matrix, SKRect.Create(8, 8, 0, 256), target));
    }

    private static SKBitmap Draw(Sprite sprite)
    {
        using var game = new TestGame();
        game.Add(new Image { Sprite = sprite, KeepsAspect = false }.Sized(300, 200));
        return Renderer.Capture(game.Stage, 540, 960);
    }

    // Colours over a fade to nothing, so that both the order of the bytes and their premultiplying show.
    private static SKBitmap Picture(int width = 96, int height = 64)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (var y = 0; y < bitmap.Height; y++)
        for (var x = 0; x < bitmap.Width; x++)
            bitmap.SetPixel(x, y, new SKColor((byte)(x * 2), (byte)(255 - y * 3), (byte)(40 + x), (byte)(255 - x * 2)));
        return bitmap;
    }

    private sealed class TempFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("sprite-page-").FullName;

        public string Atlas(SKBitmap picture)
        {
            var (width, height) = (picture.Width, picture.Height);
            using (picture)
            using (var file = File.Create(System.IO.Path.Combine(Path, "page.png")))
                picture.Encode(file, SKEncodedImageFormat.Png, 100);
            var index = System.IO.Path.Combine(Path, "index.json");
            File.WriteAllText(
                index,
                $$"""[{"Name":"picture","Page":"page.png","X":0,"Y":0,"Width":{{width}},"Height":{{height}}}]"""
            );
            return index;
        }

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
