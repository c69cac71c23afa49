using SkiaSharp;

namespace Lamplight.Butterfly.Art;

/// <summary>
/// The wings of a look kept as pixels, at twice the size they show at, so that a beat, a turn or a flight only moves a
/// picture: where OpenGL runs on the processor, filling a garden's wings afresh each frame costs more than all the rest
/// of its frame. The two wings of a butterfly share them, the right one drawing them mirrored. They are made again when
/// the look, the wing's size or its scale on the screen changes. A tinted, faded or greyed wing is filled afresh, since
/// its shapes then show through each other.
/// </summary>
sealed class WingPixels : IDisposable
{
    // Clear pixels around the wings, so that their edges fade out where the picture falls between pixels.
    private const int Margin = 1;

    // Pixels are made at scales a quarter of an octave apart, so that a wing that grows or shrinks, as one just
    // hatched does, makes them again only every few frames; between two such scales they are drawn a little smaller.
    private const float StepsPerOctave = 4;

    // A wing shown larger than this many pixels a side is filled afresh rather than kept as a picture that large.
    private const int LargestSide = 2048;

    // Pixels kept a side for each on the screen, at least: drawn between the screen's pixels, turned or narrowed by a
    // beat, the wings then keep edges about as sharp as their shapes would fill.
    private const int Oversample = 2;

    private static readonly SKSamplingOptions s_sampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    private ButterflyLook? _look;
    private WingShapes? _shapes;
    private Task<WingShapes>? _ahead;
    private SKImage? _pixels;
    private (SKSize Size, float Scale) _madeAt;

    // Where the pixels' corner lies from the rectangle's, in pixels.
    private SKPoint _origin;

    /// <summary>
    /// Draws the wings of <paramref name="look"/> into a rectangle of <paramref name="size"/> from the canvas's origin,
    /// the tip on the left and the body on the right. It leaves the canvas scaled: the caller saves and restores it.
    /// </summary>
    public void Draw(Painter painter, ButterflyLook look, SKSize size)
    {
        if (_look != look)
        {
            Dispose();
            _look = look;
        }
        // Shapes cut ahead on another thread are done by the time a page that asked for them has faded in.
        // Let go before it is read, so that a cut that failed is logged once and then made here.
        var ahead = _ahead;
        _ahead = null;
        var shapes = _shapes ??= ahead?.Result ?? new WingShapes(look);
        var canvas = painter.Canvas;
        var matrix = canvas.TotalMatrix;
        // Pixels per unit along the wing's longer side on the screen: a beat only narrows the wing, and the pixels
        // made for it open stay sharp while it closes.
        var scale = MathF.Max(
            MathF.Sqrt(matrix.ScaleX * matrix.ScaleX + matrix.SkewY * matrix.SkewY),
            MathF.Sqrt(matrix.SkewX * matrix.SkewX + matrix.ScaleY * matrix.ScaleY)
        );
        var plain = painter.IsPlain && matrix.Persp0 == 0 && matrix.Persp1 == 0 && scale >= 0.001f;
        if (!plain || Pixels(painter, shapes, size, scale) is not { } pixels)
        {
            canvas.Scale(size.Width, size.Height);
            shapes.Draw(canvas, painter);
            return;
        }
        canvas.Scale(1 / _madeAt.Scale);
        canvas.DrawImage(pixels, _origin.X, _origin.Y, s_sampling);
    }

    /// <summary>Takes the shapes of <paramref name="look"/>, cut ahead, unless it has them already.</summary>
    public void Take(ButterflyLook look, Task<WingShapes> shapes)
    {
        if (_look == look && (_shapes ?? (object?)_ahead) is not null)
        {
            Discard(shapes);
            return;
        }
        Dispose();
        (_look, _ahead) = (look, shapes);
    }

    /// <summary>Lets go shapes cut ahead that nobody took, once they are done.</summary>
    public static void Discard(Task<WingShapes> shapes) =>
        shapes.ContinueWith(
            done => done.Result.Dispose(),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default
        );

    public void Dispose()
    {
        if (_ahead is not null)
            Discard(_ahead);
        _shapes?.Dispose();
        _pixels?.Dispose();
        (_look, _shapes, _ahead, _pixels) = (null, null, null, null);
    }

    private SKImage? Pixels(Painter painter, WingShapes shapes, SKSize size, float shown)
    {
        var scale = Stepped(shown);
        if (_pixels is not null && _madeAt.Size == size && _madeAt.Scale == scale)
            return _pixels;
        _pixels?.Dispose();
        _pixels = null;
        // The pixels cover what the wings reach, in whole pixels from the rectangle's corner.
        var reach = shapes.Bounds;
        var (width, height) = (size.Width * scale, size.Height * scale);
        var area = new SKRect(reach.Left * width, reach.Top * height, reach.Right * width, reach.Bottom * height);
        var pixels = SKRectI.Inflate(SKRectI.Ceiling(area, outwards: true), Margin, Margin);
        if (width < 1 || height < 1 || pixels.Width > LargestSide || pixels.Height > LargestSide)
            return null;
        var info = new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // Made on the processor, where so few pixels cost less than a surface of the graphics card.
        using var surface = SKSurface.Create(info);
        if (surface is null)
            return null;
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(-pixels.Left, -pixels.Top);
        canvas.Scale(width, height);
        shapes.Draw(canvas, painter);
        _origin = new SKPoint(pixels.Left, pixels.Top);
        _madeAt = (size, scale);
        return _pixels = surface.Snapshot();
    }

    // The scale of pixels for a wing shown at this one, in pixels per unit.
    private static float Stepped(float scale) =>
        MathF.Pow(2, MathF.Ceiling(MathF.Log2(scale * Oversample) * StepsPerOctave) / StepsPerOctave);
}
