using SkiaSharp;

namespace Lamplight.Engine.Rendering;

/// <summary>
/// The picture that sprites are cut from. A file is decoded when it is first drawn, on the thread that draws, or
/// ahead of that on another thread (<see cref="DecodeAhead"/>), so that the frame which first shows it only hands its
/// pixels to the graphics side. Pixels decoded ahead are let go once a graphics card holds them
/// (<see cref="ImageFor"/>): where OpenGL runs on the processor, its texture is a second copy in the same memory.
/// A page whose drawings on a graphics card never show its full size is handed over at half its size, as its first
/// smoothing level, which is all that such drawings sample from it.
/// </summary>
internal sealed class SpritePage
{
    private readonly Lock _gate = new();
    private readonly string? _file;
    private SKImage? _image;
    private Task? _decoding;
    private SKImage? _texture;
    private SKImage? _half;
    private bool _halved;
    private bool _whole;
    private int _width;
    private int _height;

    private SpritePage(string? file, SKImage? image) => (_file, _image) = (file, image);

    /// <summary>A page of a file, read when first asked for.</summary>
    public static SpritePage OfFile(string file) => new(file, null);

    /// <summary>A page of pixels already decoded.</summary>
    public static SpritePage Of(SKImage image) => new(null, image);

    /// <summary>
    /// A page of pixels that <paramref name="paint"/> makes on another thread; a drawing that comes before they are
    /// made waits for them.
    /// </summary>
    public static SpritePage Painting(Func<SKImage> paint)
    {
        var page = new SpritePage(null, null);
        page._decoding = Task.Run(() => Volatile.Write(ref page._image, paint()));
        return page;
    }

    public SKImage Image
    {
        get
        {
            if (Volatile.Read(ref _image) is { } image)
                return image;
            // A decoding under way is nearer its end than one begun now, and its pixels are kept: drawn from the
            // encoded file instead, the page would be handed to the graphics side a second time once they came.
            if (Volatile.Read(ref _decoding) is { IsCompleted: false } decoding)
            {
                ((IAsyncResult)decoding).AsyncWaitHandle.WaitOne();
                if (Volatile.Read(ref _image) is { } decoded)
                    return decoded;
            }
            // A painting that failed fails the drawing with its own error, as painting in its place would have.
            if (_file is null)
            {
                _decoding!.GetAwaiter().GetResult();
                return Volatile.Read(ref _image)!;
            }
            lock (_gate)
                // Left encoded: decoded as it is drawn, and the decoded copy let go once the drawing is done with it.
                return _image ??= SKImage.FromEncodedData(_file);
        }
    }

    /// <summary>Whether the page's pixels are held decoded, in memory or on the graphics side.</summary>
    public bool IsDecoded =>
        Volatile.Read(ref _texture) is not null
        || Volatile.Read(ref _half) is not null
        || Volatile.Read(ref _image) is { IsLazyGenerated: false };

    /// <summary>
    /// The page as a canvas of <paramref name="context"/> draws it, and how much smaller than the page's own size that
    /// picture is. A page decoded from its file is handed to a graphics card once, with the levels that smooth
    /// sampling asks for, as a drawing would hand it; its decoded pixels then go, and a canvas of another context, or
    /// of none, decodes the file as it draws it. Until a drawing asks for the page <paramref name="whole"/> (one that
    /// shows a pixel of the page on more than about 0.7 of the screen's pixels, and so samples its full size), the
    /// card holds the page at half its size: the same pixels as the page's first smoothing level, where the other
    /// drawings sample. Once one does, the page is held whole from then on.
    /// </summary>
    public PageImage ImageFor(GRRecordingContext? context, bool whole)
    {
        if (context is not GRContext card || _file is null)
            return new(Image, 1, 1);
        // Whether a texture belongs to a context is told by the context's identity, which its address is not.
        if (Volatile.Read(ref _texture) is { } uploaded && uploaded.IsValid(card) && !(whole && _halved))
            return Scaled(uploaded);
        lock (_gate)
        {
            _whole |= whole;
            if (_whole)
            {
                _half?.Dispose();
                _half = null;
            }
            if (_whole && _halved)
            {
                // The drawings queued this frame hold the half they drew from until they are done.
                _texture?.Dispose();
                _texture = null;
                _halved = false;
            }
        }
        var image = Image;
        if (!_whole)
            return Halved(card, image) is { } half ? Scaled(half) : new(image, 1, 1);
        if (image.IsTextureBacked)
            return new(image, 1, 1);
        lock (_gate)
        {
            if (_texture is { } other && other.IsValid(card))
                return new(other, 1, 1);
            // An encoded page is decoded here, and its levels made in memory: drawn as it is, it would be handed to
            // the card alone, copied there and given its levels by the card, which the processor's OpenGL makes at
            // about 0.2 µs a pixel, compiling the program that makes them too the first time (150 ms).
            using var owned = image.IsLazyGenerated ? Decode(_file) : null;
            if ((owned ?? image).ToTextureImage(card, mipmapped: true) is not { } texture)
                return new(image, 1, 1);
            Keep(texture, halved: false, image);
            return new(texture, 1, 1);
        }
    }

    // The page at half its size on the card, made from the pixels at hand or else from its file.
    private SKImage? Halved(GRContext card, SKImage image)
    {
        lock (_gate)
        {
            if (_texture is { } other && other.IsValid(card) && _halved)
                return other;
            var half = _half is { } ahead && Covers(ahead, image) ? ahead : null;
            if (half is null)
            {
                using var owned = image.IsLazyGenerated || image.IsTextureBacked ? Decode(_file!) : null;
                half = Halve(owned ?? image);
            }
            if (half is null)
                return null;
            var texture = half.ToTextureImage(card, mipmapped: true);
            if (!ReferenceEquals(half, _half))
                half.Dispose();
            if (texture is null)
                return null;
            (_width, _height) = (image.Width, image.Height);
            Keep(texture, halved: true, image);
            return texture;
        }
    }

    // How much smaller a texture is than the page, so that the caller can take its part of the page from it.
    private PageImage Scaled(SKImage texture) =>
        _halved && _width > 0 && _height > 0
            ? new(texture, (float)texture.Width / _width, (float)texture.Height / _height)
            : new(texture, 1, 1);

    private void Keep(SKImage texture, bool halved, SKImage drawn)
    {
        // A texture of a context that has gone, or of the page at another size, holds nothing still drawn.
        _texture?.Dispose();
        Volatile.Write(ref _texture, texture);
        _halved = halved;
        _half?.Dispose();
        _half = null;
        if (!ReferenceEquals(_image, drawn))
            return;
        Volatile.Write(ref _image, null);
        // An encoded image may be in a drawing of another canvas; the collector lets its bytes go.
        if (!drawn.IsLazyGenerated)
            drawn.Dispose();
    }

    private static bool Covers(SKImage half, SKImage full) =>
        half.Width == Math.Max(1, full.Width / 2) && half.Height == Math.Max(1, full.Height / 2);

    /// <summary>
    /// The page at half its size, each pixel the mean of the four beneath it (premultiplied), as the first smoothing
    /// level of the page is made; null for pixels that cannot be read.
    /// </summary>
    internal static SKImage? Halve(SKImage full)
    {
        using var pixels = full.PeekPixels();
        if (pixels is null)
            return null;
        var info = pixels.Info.WithSize(Math.Max(1, full.Width / 2), Math.Max(1, full.Height / 2));
        var bitmap = new SKBitmap(info);
        try
        {
            using var target = bitmap.PeekPixels();
            if (!pixels.ScalePixels(target, new SKSamplingOptions(SKFilterMode.Linear)))
                return null;
            bitmap.SetImmutable();
            return SKImage.FromBitmap(bitmap);
        }
        finally
        {
            bitmap.Dispose();
        }
    }

    /// <summary>
    /// Decodes the file on another thread and keeps its pixels from then on, with the half that a graphics card takes.
    /// The pixels are those that a drawing would decode, so a picture drawn before and after shows no difference.
    /// Where the half will do (<paramref name="halfWillDo"/>: the window draws at half the canvas's size or less),
    /// only the half is kept, and a drawing that wants the whole page, or one of another canvas, decodes the file.
    /// </summary>
    public Task DecodeAhead(bool halfWillDo = false)
    {
        lock (_gate)
        {
            if (_decoding is not null)
                return _decoding;
            if (_file is null || IsDecoded)
                return _decoding = Task.CompletedTask;
            return _decoding = Task.Run(() =>
            {
                if (Decode(_file) is not { } decoded)
                    return;
                // The half that a graphics card takes, made here rather than in the frame that first shows it.
                var half = Halve(decoded);
                lock (_gate)
                {
                    // A page already drawn whole has no use for its half.
                    if (_whole)
                    {
                        half?.Dispose();
                        half = null;
                    }
                    else
                        Volatile.Write(ref _half, half);
                    if (halfWillDo && half is not null)
                    {
                        decoded.Dispose();
                        return;
                    }
                    // A drawing may hold the encoded image this frame; it is left for the collector, not disposed.
                    Volatile.Write(ref _image, decoded);
                }
            });
        }
    }

    private static SKImage? Decode(string file)
    {
        try
        {
            using var codec = SKCodec.Create(file);
            if (codec is null)
                return null;
            // As the encoded image decodes itself: in the codec's own order, premultiplied unless opaque.
            var info =
                codec.Info.AlphaType == SKAlphaType.Unpremul
                    ? codec.Info.WithAlphaType(SKAlphaType.Premul)
                    : codec.Info;
            var bitmap = new SKBitmap(info);
            if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) != SKCodecResult.Success)
            {
                bitmap.Dispose();
                return null;
            }
            bitmap.SetImmutable();
            var image = SKImage.FromBitmap(bitmap);
            bitmap.Dispose();
            return image;
        }
        catch (IOException)
        {
            return null;
        }
    }
}

/// <summary>A page's picture as a canvas draws it, at <see cref="ScaleX"/> and <see cref="ScaleY"/> of the page's size.</summary>
internal readonly record struct PageImage(SKImage Image, float ScaleX, float ScaleY)
{
    /// <summary>Where a part of the page lies in <see cref="Image"/>.</summary>
    public SKRect Part(SKRect source) =>
        ScaleX == 1 && ScaleY == 1
            ? source
            : new SKRect(source.Left * ScaleX, source.Top * ScaleY, source.Right * ScaleX, source.Bottom * ScaleY);
}
