using SkiaSharp;

namespace Lamplight.Engine.Effects;

/// <summary>A round-ended line through world points.</summary>
public sealed class Line(Color color, float thickness) : Graphic
{
    private readonly List<Vector2> _points = [];

    // The points as they stood when the renderer last asked what changed.
    private readonly List<Vector2> _compared = [];

    public IReadOnlyList<Vector2> Points => _points;

    /// <summary>A wider, fainter band beneath the line.</summary>
    public Color Halo { get; init; }

    protected internal override bool StaysNearRect => false;

    // The extent holds all that is drawn.
    protected internal override float Reach => 4;

    protected internal override Rect? Extent =>
        Matrix3x2.Invert(WorldMatrix, out var toLocal) ? Around(_points, 0, toLocal) ?? new Rect(0, 0, 0, 0) : null;

    // Only the strokes from the point before the first that moved onwards differ, with their round joins and ends; the
    // points before it are drawn as they were.
    protected internal override Rect? TakeChange()
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var toLocal))
            return null;
        var same = 0;
        while (same < _points.Count && same < _compared.Count && _points[same] == _compared[same])
            same++;
        var from = Math.Max(0, same - 1);
        var unchanged = same == _points.Count && same == _compared.Count;
        var before = Around(_compared, from, toLocal);
        var now = Around(_points, from, toLocal);
        _compared.Clear();
        _compared.AddRange(_points);
        if (unchanged)
            return new Rect(0, 0, 0, 0);
        return (before, now) switch
        {
            ({ } a, { } b) => Rect.Between(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)),
            _ => before ?? now,
        };
    }

    // What the strokes through the points from the given one on may cover, in local units; null where there are none.
    private Rect? Around(List<Vector2> points, int from, Matrix3x2 toLocal)
    {
        var (min, max) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
        for (var i = from; i < points.Count; i++)
        {
            var local = Vector2.Transform(points[i], toLocal);
            (min, max) = (Vector2.Min(min, local), Vector2.Max(max, local));
        }
        var width = new Vector2(thickness * 1.9f);
        return min.X > max.X ? null : Rect.Between(min - width, max + width);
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
