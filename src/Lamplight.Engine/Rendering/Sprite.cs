using SkiaSharp;

namespace Lamplight.Engine.Rendering;

/// <summary>A picture, or a part of an atlas page. Its pixels are decoded when it is first drawn.</summary>
public sealed class Sprite
{
    private readonly SpritePage _page;

    internal Sprite(string name, SpritePage page, SKRect source) => (Name, _page, Source) = (name, page, source);

    public string Name { get; }

    /// <summary>The natural size in canvas units.</summary>
    public Vector2 Size => new(Source.Width, Source.Height);

    /// <summary>Whether every pixel of the sprite is opaque, so that it hides whatever lies beneath.</summary>
    internal bool IsOpaque { get; init; }

    internal SKImage Page => _page.Image;

    /// <summary>
    /// The page as a canvas of this graphics context, or of none, draws it, for a drawing that samples the page at its
    /// full size or not (<see cref="SpritePage.ImageFor"/>).
    /// </summary>
    internal PageImage PageFor(GRRecordingContext? context, bool whole) => _page.ImageFor(context, whole);

    internal SKRect Source { get; }

    /// <summary>
    /// Decodes the sprite's page on another thread, to keep from then on, so that the frame that first draws a large
    /// picture does not wait for it; only at half its size where that is all the window draws
    /// (<paramref name="halfWillDo"/>, <see cref="Stage.DrawsAtHalf"/>).
    /// </summary>
    public Task DecodeAhead(bool halfWillDo = false) => _page.DecodeAhead(halfWillDo);

    /// <summary>Whether the sprite's page is held decoded.</summary>
    internal bool IsDecoded => _page.IsDecoded;

    /// <summary>The sprite at "atlas/name". A missing one is logged and answered with null.</summary>
    public static Sprite? Get(string path)
    {
        var slash = path.LastIndexOf('/');
        var sprite = slash < 0 ? null : AssetLibrary.Current.Atlas(path[..slash])?.Find(path[(slash + 1)..]);
        if (sprite is null)
            Log.Error($"[Sprite] missing sprite {path}");
        return sprite;
    }

    /// <summary>
    /// A sprite of <paramref name="width"/> by <paramref name="height"/> pixels, painted once by <paramref name="draw"/>
    /// as a graphic of <paramref name="size"/> canvas units would paint itself: for a picture drawn in code that must
    /// also serve where only a sprite will do.
    /// </summary>
    /// <remarks>
    /// It is painted on another thread: the sprite is at hand at once, and the first drawing of it waits for its
    /// pixels if they are not yet made. <paramref name="draw"/> must touch nothing that the game changes meanwhile.
    /// </remarks>
    public static Sprite PaintAhead(string name, Vector2 size, int width, int height, Action<Painter> draw) =>
        new(name, SpritePage.Painting(() => Painted(size, width, height, draw)), SKRect.Create(width, height));

    private static SKImage Painted(Vector2 size, int width, int height, Action<Painter> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var painter = new Painter();
        var (sx, sy) = (width / size.X, height / size.Y);
        surface.Canvas.SetMatrix(SKMatrix.CreateScaleTranslation(sx, sy, size.X / 2 * sx, size.Y / 2 * sy));
        painter.Canvas = surface.Canvas;
        painter.Screen = new SKRectI(0, 0, width, height);
        painter.Begin(new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y), Color.White);
        draw(painter);
        return surface.Snapshot();
    }

    /// <summary>A sprite of a whole PNG or JPEG file, or null when the bytes are not a complete picture.</summary>
    public static Sprite? Decode(string name, byte[] bytes)
    {
        using var codec = SKCodec.Create(new MemoryStream(bytes));
        if (codec is null)
            return null;
        using var bitmap = new SKBitmap(codec.Info.WithAlphaType(SKAlphaType.Premul));
        if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) != SKCodecResult.Success)
            return null;
        return new Sprite(name, SpritePage.Of(SKImage.FromBitmap(bitmap)), SKRect.Create(bitmap.Width, bitmap.Height));
    }
}
