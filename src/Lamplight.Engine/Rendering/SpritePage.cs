using SkiaSharp;

namespace Lamplight.Engine.Rendering;

/// <summary>
/// The picture that sprites are cut from. A file is decoded when it is first drawn, on the thread that draws, or
/// ahead of that on another thread (<see cref="DecodeAhead"/>), so that the frame which first shows it only hands its
/// pixels to the graphics side. Pixels decoded ahead are let go once a graphics card holds them
/// (<see cref="ImageFor"/>): where OpenGL runs on the processor, its texture is a second copy in the same memory.
/// </summary>
internal sealed class SpritePage
{
    private readonly Lock _gate = new();
    private readonly string? _file;
    private SKImage? _image;
    private Task? _decoding;
    private SKImage? _texture;

    private SpritePage(string? file, SKImage? image) => (_file, _image) = (file, image);

    /// <summary>A page of a file, read when first asked for.</summary>
    public static SpritePage OfFile(string file) => new(file, null);

    /// <summary>A page of pixels already decoded.</summary>
    public static SpritePage Of(SKImage image) => new(null, image);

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
                decoding.Wait();
                if (Volatile.Read(ref _image) is { } decoded)
                    return decoded;
            }
            lock (_gate)
                // Left encoded: decoded as it is drawn, and the decoded copy let go once the drawing is done with it.
                return _image ??= SKImage.FromEncodedData(_file!);
        }
    }

    /// <summary>Whether the page's pixels are held decoded, in memory or on the graphics side.</summary>
    public bool IsDecoded =>
        Volatile.Read(ref _texture) is not null || Volatile.Read(ref _image) is { IsLazyGenerated: false };

    /// <summary>
    /// The page as a canvas of <paramref name="context"/> draws it. A page decoded from its file is handed to a
    /// graphics card once, with the levels that smooth sampling asks for, as a drawing would hand it; its decoded
    /// pixels then go, and a canvas of another context, or of none, decodes the file as it draws it.
    /// </summary>
    public SKImage ImageFor(GRRecordingContext? context)
    {
        if (context is not GRContext card || _file is null)
            return Image;
        // Whether a texture belongs to a context is told by the context's identity, which its address is not.
        if (Volatile.Read(ref _texture) is { } uploaded && uploaded.IsValid(card))
            return uploaded;
        var image = Image;
        if (image.IsLazyGenerated || image.IsTextureBacked)
            return image;
        lock (_gate)
        {
            if (_texture is { } other && other.IsValid(card))
                return other;
            if (image.ToTextureImage(card, mipmapped: true) is not { } texture)
                return image;
            // A texture of a context that has gone holds nothing that can still be drawn.
            _texture?.Dispose();
            Volatile.Write(ref _texture, texture);
            if (ReferenceEquals(_image, image))
            {
                Volatile.Write(ref _image, null);
                image.Dispose();
            }
            return texture;
        }
    }

    /// <summary>
    /// Decodes the file on another thread and keeps its pixels from then on. The pixels are those that a drawing
    /// would decode, so a picture drawn before and after shows no difference.
    /// </summary>
    public Task DecodeAhead()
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
                // A drawing may hold the encoded image this frame; it is left for the collector, not disposed.
                lock (_gate)
                    Volatile.Write(ref _image, decoded);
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
