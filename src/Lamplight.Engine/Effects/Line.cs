using SkiaSharp;

namespace Lamplight.Engine.Effects;

/// <summary>A round-ended line through world points.</summary>
public sealed class Line(Color color, float thickness) : Graphic
{
    private readonly List<Vector2> _points = [];

    public IReadOnlyList<Vector2> Points => _points;

    /// <summary>A wider, fainter band beneath the line.</summary>
    public Color Halo { get; init; }

    protected internal override bool StaysNearRect => false;

    // The extent holds all that is drawn.
    protected internal override float Reach => 4;

    protected internal override Rect? Extent
    {
        get
        {
            if (!Matrix3x2.Invert(WorldMatrix, out var toLocal))
                return null;
            var (min, max) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
            foreach (var point in _points)
            {
                var local = Vector2.Transform(point, toLocal);
                (min, max) = (Vector2.Min(min, local), Vector2.Max(max, local));
            }
            var width = new Vector2(thickness * 1.9f);
            return min.X > max.X ? new Rect(0, 0, 0, 0) : Rect.Between(min - width, max + width);
        }
    }

    public void SetPoints(IEnumerable<Vector2> world)
    {
        _points.Clear();
        _points.AddRange(world);
        Redraw();
    }

    public void AddPoint(Vector2 world)
    {
        _points.Add(world);
        Redraw();
    }

    public void Clear() => SetPoints([]);

    protected internal override void Draw(Painter painter)
    {
        if (_points.Count < 2 || !Matrix3x2.Invert(WorldMatrix, out var toLocal))
            return;
        using var builder = new SKPathBuilder();
        builder.MoveTo(Painter.Point(Vector2.Transform(_points[0], toLocal)));
        for (var i = 1; i < _points.Count; i++)
            builder.LineTo(Painter.Point(Vector2.Transform(_points[i], toLocal)));
        using var path = builder.Detach();
        if (Halo.A > 0)
            painter.Canvas.DrawPath(path, painter.Stroke(Halo, thickness * 1.9f));
        painter.Canvas.DrawPath(path, painter.Stroke(color, thickness));
    }
}
