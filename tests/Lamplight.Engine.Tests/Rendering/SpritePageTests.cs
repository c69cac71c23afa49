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
