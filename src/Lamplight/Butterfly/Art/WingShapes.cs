using SkiaSharp;

namespace Lamplight.Butterfly.Art;

/// <summary>The hind and the fore wing of a look, in the unit square that a wing is drawn in.</summary>
sealed class WingShapes : IDisposable
{
    private const float MarginWidth = 0.06f;
    private const float RimWidth = 0.035f;
    private const float VeinWidth = 0.018f;

    private readonly Wing _hind;
    private readonly Wing _fore;

    public WingShapes(ButterflyLook look)
    {
        (_hind, _fore) = (Wing.Hind(look), Wing.Fore(look));
        var bounds = _hind.Bounds;
        bounds.Union(_fore.Bounds);
        Bounds = bounds;
    }

    /// <summary>What the wings cover of the unit square and around it: the tips and the rims reach past its edges.</summary>
    public SKRect Bounds { get; }

    /// <summary>Fills the wings into the unit square of <paramref name="canvas"/>, with the painter's paints.</summary>
    public void Draw(SKCanvas canvas, Painter painter)
    {
        _hind.Draw(canvas, painter);
        _fore.Draw(canvas, painter);
    }

    public void Dispose()
    {
        _hind.Dispose();
        _fore.Dispose();
    }

    /// <summary>
    /// One wing: its fill, its pattern cut to its outline, and its dark edge, a margin inside the outline with a rim
    /// over it. Cut once, they need no clip at each drawing, which costs far more than the shapes where OpenGL runs on
    /// the processor. A shape that could not be cut is drawn inside a clip of the outline.
    /// </summary>
    private sealed class Wing : IDisposable
    {
        private readonly SKPath _outline;
        private readonly Color _fill;
        private readonly Color _edge;
        private readonly List<(SKPath Shape, Color Color, bool Clipped)> _pattern = [];
        private readonly SKPath? _edgeBand;

        private Wing(SKPath outline, Color fill, ButterflyLook look, IEnumerable<(SKPath, Color)> pattern)
        {
            (_outline, _fill, _edge) = (outline, fill, look.Edge);
            foreach (var (shape, color) in pattern)
                _pattern.Add(Cut(shape, color));
            using var margin = Stroked(outline, MarginWidth);
            using var inner = margin.Op(outline, SKPathOp.Intersect);
            using var rim = Stroked(outline, RimWidth);
            _edgeBand = inner?.Op(rim, SKPathOp.Union);
        }

        public static Wing Fore(ButterflyLook look) =>
            new(WingGraphic.ForeOutline(look), look.Main, look, Pattern(look, hindWing: false));

        public static Wing Hind(ButterflyLook look) =>
            new(
                WingGraphic.HindOutline(look),
                Color.Lerp(look.Main, look.Second, 0.35f),
                look,
                Pattern(look, hindWing: true)
            );

        // The rim is centred on the outline; the pattern keeps inside it.
        public SKRect Bounds => SKRect.Inflate(_outline.TightBounds, RimWidth / 2, RimWidth / 2);

        public void Draw(SKCanvas canvas, Painter painter)
        {
            canvas.DrawPath(_outline, painter.Fill(_fill));
            foreach (var (shape, color, clipped) in _pattern)
            {
                if (clipped)
                {
                    canvas.Save();
                    canvas.ClipPath(_outline, antialias: true);
                }
                canvas.DrawPath(shape, painter.Fill(color));
                if (clipped)
                    canvas.Restore();
            }
            if (_edgeBand is not null)
            {
                canvas.DrawPath(_edgeBand, painter.Fill(_edge));
                return;
            }
            canvas.Save();
            canvas.ClipPath(_outline, antialias: true);
            canvas.DrawPath(_outline, painter.Stroke(_edge, MarginWidth));
            canvas.Restore();
            canvas.DrawPath(_outline, painter.Stroke(_edge, RimWidth));
        }

        public void Dispose()
        {
            _outline.Dispose();
            _edgeBand?.Dispose();
            foreach (var (shape, _, _) in _pattern)
                shape.Dispose();
        }

        // A shape wholly inside the outline stays as it is, so that a round spot is still drawn as a circle.
        private (SKPath, Color, bool) Cut(SKPath shape, Color color)
        {
            using var outside = shape.Op(_outline, SKPathOp.Difference);
            if (outside is { IsEmpty: true })
                return (shape, color, false);
            if ((outside is null ? null : shape.Op(_outline, SKPathOp.Intersect)) is not { } cut)
                return (shape, color, true);
            shape.Dispose();
            return (cut, color, false);
        }

        private static SKPath Stroked(SKPath path, float width)
        {
            using var paint = new SKPaint
            {
                Style = SKPaintStyle.Stroke,
                StrokeWidth = width,
                StrokeJoin = SKStrokeJoin.Round,
                StrokeCap = SKStrokeCap.Round,
            };
            // Curves are split as finely as for a wing some hundreds of pixels wide.
            return paint.GetFillPath(path, 512);
        }

        private static IEnumerable<(SKPath, Color)> Pattern(ButterflyLook look, bool hindWing)
        {
            switch (look.Pattern)
            {
                case WingPattern.Spots:
                    for (var i = 0; i < look.Spots; i++)
                    {
                        var t = (i + 0.5f) / look.Spots;
                        var (x, y) = hindWing
                            ? (0.3f + t * 0.3f, 0.76f + t * 0.04f)
                            : (0.16f + t * 0.18f, 0.18f + t * 0.1f);
                        yield return (Circle(x, y, 0.045f), look.Second);
                    }
                    break;
                case WingPattern.Band:
                    using (var band = new SKPathBuilder())
                    {
                        band.AddRect(hindWing ? new SKRect(0, 0.68f, 1, 0.74f) : new SKRect(0.3f, 0, 0.42f, 1));
                        yield return (band.Detach(), look.Second);
                    }
                    break;
                case WingPattern.Eyes:
                    var (cx, cy) = hindWing ? (0.5f, 0.76f) : (0.3f, 0.26f);
                    yield return (Circle(cx, cy, 0.09f), look.Edge);
                    yield return (Circle(cx, cy, 0.065f), look.Second);
                    yield return (Circle(cx, cy, 0.03f), look.Edge);
                    break;
                case WingPattern.Veins:
                    for (var i = 0; i < 4; i++)
                    {
                        var t = i / 3f;
                        using var line = new SKPathBuilder();
                        line.MoveTo(0.98f, hindWing ? 0.57f : 0.53f);
                        line.LineTo(
                            hindWing ? 0.25f + t * 0.5f : 0.05f + t * 0.25f,
                            hindWing ? 0.85f : 0.1f + t * 0.3f
                        );
                        using var path = line.Detach();
                        yield return (Stroked(path, VeinWidth), look.Edge.WithAlpha(0.7f));
                    }
                    break;
            }
        }

        private static SKPath Circle(float x, float y, float radius)
        {
            using var builder = new SKPathBuilder();
            builder.AddCircle(x, y, radius);
            return builder.Detach();
        }
    }
}
