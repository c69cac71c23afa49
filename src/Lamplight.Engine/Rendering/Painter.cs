using SkiaSharp;

namespace Lamplight.Engine.Rendering;

/// <summary>
/// What a graphic draws with. The canvas has its origin at the node's pivot, in canvas units, with y <b>down</b>;
/// the paints it hands out already carry the node's tint, opacity and greyness, and are valid until the next is asked for.
/// </summary>
public sealed class Painter : IDisposable
{
    private static readonly SKSamplingOptions s_smooth = new(SKFilterMode.Linear, SKMipmapMode.Nearest);

    private readonly SKPaint _paint = new();
    private readonly NativeCache<(Brush Brush, SKRect Area), SKShader> _shaders = new(key =>
        key.Brush.CreateShader(key.Area)
    );
    private readonly NativeCache<float, SKMaskFilter> _blurs = new(sigma =>
        SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma)
    );
    private readonly ShadowPictures _shadows = new();
    private readonly NativeCache<(SKColor Tint, bool Grey), SKColorFilter> _filters = new(key =>
        CreateFilter(key.Tint, key.Grey)
    );
    private Color _tint;
    private bool _grey;
    private bool _additive;

    public SKCanvas Canvas { get; internal set; } = null!;

    /// <summary>Where the stage shows on the device, in pixels, whatever part of it is being drawn.</summary>
    internal SKRectI Screen { get; set; }

    /// <summary>The node's rectangle on <see cref="Canvas"/>.</summary>
    public SKRect Bounds { get; private set; }

    /// <summary>Whether the node is drawn at full strength, untinted, ungreyed and not added.</summary>
    public bool IsPlain => _tint == Color.White && !_grey && !_additive;

    /// <summary>The node's opacity where it is otherwise drawn plain (<see cref="IsPlain"/>); null where it is not.</summary>
    internal float? PlainOpacity =>
        _tint with { A = 1 } == Color.White && !_grey && !_additive && _tint.A > 0 ? _tint.A : null;

    /// <summary>Draws with the node's tint at full strength, and puts the tint back.</summary>
    internal void AtFullStrength(Action<Painter> draw)
    {
        var tint = _tint;
        _tint = tint with { A = 1 };
        try
        {
            draw(this);
        }
        finally
        {
            _tint = tint;
        }
    }

    /// <summary>A point of the node's own space (y up) on <see cref="Canvas"/>.</summary>
    public static SKPoint Point(Vector2 local) => new(local.X, -local.Y);

    public SKPaint Fill(Color color) => Prepare(color * _tint, Color.White);

    /// <summary>How much the canvas enlarges, where it neither turns, skews nor scales one way more than the other.</summary>
    internal float? UniformScale() => UniformScale(Canvas.TotalMatrix);

    /// <summary>A paint whose gradient spans <paramref name="area"/>.</summary>
    public SKPaint Fill(Brush brush, SKRect area)
    {
        if (brush.IsSolid)
            return Fill(brush.First);
        Prepare(Color.White.WithAlpha(_tint.A), _tint).Shader = _shaders[(brush, area)];
        return _paint;
    }

    public SKPaint Stroke(Outline outline, SKRect area) => AsStroke(Fill(outline.Brush, area), outline.Width);

    public SKPaint Stroke(Color color, float width) => AsStroke(Fill(color), width);

    /// <summary>A paint for a shadow; the caller applies its drop.</summary>
    public SKPaint Fill(Shadow shadow)
    {
        Fill(shadow.Color).MaskFilter = shadow.Blur > 0 ? _blurs[Sigma(shadow)] : null;
        return _paint;
    }

    /// <summary>The shadow of a rounded rectangle; the caller applies its drop.</summary>
    public void DrawShadow(SKRect area, float corner, Shadow shadow)
    {
        var color = shadow.Color * _tint;
        var paint = Prepare(Color.White.WithAlpha(color.A), color);
        if (shadow.Blur <= 0 || !_shadows.TryDraw(Canvas, area, corner, Sigma(shadow), paint))
            Canvas.DrawRoundRect(area, corner, corner, Fill(shadow));
    }

    public void DrawSprite(Sprite sprite, SKRect target, Color color) =>
        DrawSprite(sprite, sprite.Source, target, color);

    public void Dispose()
    {
        _paint.Dispose();
        _shaders.Dispose();
        _blurs.Dispose();
        _shadows.Dispose();
        _filters.Dispose();
    }

    internal void DrawSprite(Sprite sprite, SKRect source, SKRect target, Color color)
    {
        color *= _tint;
        Prepare(Color.White.WithAlpha(color.A), color).IsAntialias = false;
        var page = sprite.PageFor(Canvas.Context, SamplesWhole(Canvas.TotalMatrix, source, target));
        Canvas.DrawImage(page.Image, page.Part(source), target, s_smooth, _paint);
    }

    /// <summary>
    /// Whether drawing <paramref name="source"/> of a picture onto <paramref name="target"/> under
    /// <paramref name="matrix"/> samples the picture's full size: where one of its pixels covers more than about 0.7
    /// of the screen's in each direction. Smaller, the nearest smoothing level is the half size or below.
    /// </summary>
    internal static bool SamplesWhole(SKMatrix matrix, SKRect source, SKRect target)
    {
        if (source.Width <= 0 || source.Height <= 0 || matrix.Persp0 != 0 || matrix.Persp1 != 0)
            return true;
        var across = MathF.Sqrt(matrix.ScaleX * matrix.ScaleX + matrix.SkewY * matrix.SkewY);
        var down = MathF.Sqrt(matrix.SkewX * matrix.SkewX + matrix.ScaleY * matrix.ScaleY);
        var scale = Math.Min(
            across * MathF.Abs(target.Width) / source.Width,
            down * MathF.Abs(target.Height) / source.Height
        );
        return scale >= WholeFrom;
    }

    // The sampler takes the full size while a pixel of the picture covers 1/sqrt(2) of a screen pixel or more, and
    // comes down to the half size below; a little room keeps rounding on the side of the full size.
    private const float WholeFrom = 0.7f;

    internal void Begin(Rect rect, Color tint, bool grey = false, bool additive = false)
    {
        Bounds = new SKRect(rect.X, -rect.Max.Y, rect.Max.X, -rect.Y);
        (_tint, _grey, _additive) = (tint, grey, additive);
    }

    internal static float? UniformScale(SKMatrix matrix)
    {
        var scale = MathF.Abs(matrix.ScaleX);
        var even =
            matrix.SkewX == 0
            && matrix.SkewY == 0
            && matrix.Persp0 == 0
            && matrix.Persp1 == 0
            && scale >= 0.001f
            && MathF.Abs(MathF.Abs(matrix.ScaleY) - scale) <= scale * 0.001f;
        return even ? scale : null;
    }

    /// <summary>The blur of a shadow, in canvas units.</summary>
    internal static float Sigma(Shadow shadow) => MathF.Round(shadow.Blur) / 2;

    private SKPaint Prepare(Color color, Color filter)
    {
        var multiplier = filter.WithAlpha(1).ToSkia();
        _paint.Reset();
        _paint.IsAntialias = true;
        _paint.Color = color.ToSkia();
        if (_additive)
            _paint.BlendMode = SKBlendMode.Plus;
        if (_grey || multiplier != SKColors.White)
            _paint.ColorFilter = _filters[(multiplier, _grey)];
        return _paint;
    }

    private static SKPaint AsStroke(SKPaint paint, float width)
    {
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.StrokeCap = SKStrokeCap.Round;
        return paint;
    }

    private static SKColorFilter CreateFilter(SKColor tint, bool grey)
    {
        if (!grey)
            return SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
        var (r, g, b) = (0.3f * tint.Red / 255, 0.55f * tint.Green / 255, 0.11f * tint.Blue / 255);
        return SKColorFilter.CreateColorMatrix([r, g, b, 0, 0, r, g, b, 0, 0, r, g, b, 0, 0, 0, 0, 0, 1, 0]);
    }

    /// <summary>Keeps native objects between frames, and starts afresh when animated values have filled it.</summary>
    private sealed class NativeCache<TKey, TValue>(Func<TKey, TValue> create) : IDisposable
        where TKey : notnull
        where TValue : IDisposable
    {
        private const int Capacity = 512;

        private readonly Dictionary<TKey, TValue> _values = [];

        public TValue this[TKey key]
        {
            get
            {
                if (_values.TryGetValue(key, out var value))
                    return value;
                if (_values.Count == Capacity)
                    Dispose();
                return _values[key] = create(key);
            }
        }

        public void Dispose()
        {
            foreach (var value in _values.Values)
                value.Dispose();
            _values.Clear();
        }
    }
}
