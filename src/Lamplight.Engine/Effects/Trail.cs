namespace Lamplight.Engine.Effects;

/// <summary>A tapering streak along where the node has been in the last <paramref name="seconds"/>.</summary>
public sealed class Trail(Color color, float thickness, float seconds) : Graphic
{
    private readonly List<(Vector2 World, double Time)> _points = [];

    /// <summary>How far back in time the streak reaches.</summary>
    public float Seconds { get; set; } = seconds;

    protected internal override bool StaysNearRect => false;

    // The extent holds all that is drawn.
    protected internal override float Reach => 4;

    protected internal override Rect? Extent
    {
        get
        {
            var (min, max) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
            foreach (var (world, _) in _points)
            {
                var local = ToLocal(world);
                (min, max) = (Vector2.Min(min, local), Vector2.Max(max, local));
            }
            var width = new Vector2(thickness);
            return min.X > max.X ? new Rect(0, 0, 0, 0) : Rect.Between(min - width, max + width);
        }
    }

    /// <summary>Forgets the streak, as before a jump to another place.</summary>
    public void Clear()
    {
        _points.Clear();
        Redraw();
    }

    protected override void OnDisable() => Clear();

    protected internal override void LateUpdate()
    {
        if (_points.Count > 1)
            Redraw();
        if (_points.Count == 0 || _points[^1].World != Position)
            _points.Add((Position, Time.Now));
        while (_points.Count > 1 && Time.Now - _points[1].Time > Seconds)
            _points.RemoveAt(0);
    }

    protected internal override void Draw(Painter painter)
    {
        for (var i = 1; i < _points.Count; i++)
        {
            var strength = Math.Max(0, 1 - (float)(Time.Now - _points[i].Time) / Seconds);
            painter.Canvas.DrawLine(
                Painter.Point(ToLocal(_points[i - 1].World)),
                Painter.Point(ToLocal(_points[i].World)),
                painter.Stroke(color.WithAlpha(color.A * strength), thickness * strength)
            );
        }
    }
}
