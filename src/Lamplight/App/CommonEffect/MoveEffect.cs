namespace Lamplight.App.CommonEffect;

/// <summary>A decoration that circles a rounded square inside its parent; neighbours run opposite ways.</summary>
sealed class MoveEffect : Component
{
    public const float Lap = 2;

    /// <summary>Points of the curve between two corners.</summary>
    public const int Resolution = 10;

    private float _along;

    public Vector2 Offset { get; set; } = new(0, 12);
    public int Index { get; set; }
    public Vector2[] Paths { get; private set; } = [];

    protected override void OnEnable() => StartRoutine(Circle());

    protected override void OnDisable() => Node.KillTweens();

    // The parent is laid out by the next frame.
    private IEnumerator Circle()
    {
        yield return null;
        var h = Node.Parent!.Width / 2 - 20;
        Vector2[] corners =
            Index % 2 == 1
                ? [new(h, -h), new(h, h), new(-h, h), new(-h, -h)]
                : [new(-h, h), new(-h, -h), new(h, -h), new(h, h)];
        Paths = [.. corners.Select(corner => corner + Offset)];
        var loop = Loop(Paths);
        Node.AnchoredPosition = Paths[3];
        _along = 0;
        Tween
            .To(
                Node,
                () => _along,
                along =>
                {
                    _along = along;
                    Node.AnchoredPosition = At(loop, along);
                },
                1,
                Lap
            )
            .Eased(Ease.Linear)
            .Looped();
    }

    /// <summary>
    /// The closed curve through the corners from the last one round to it again, as points with the distance run
    /// at each, so that the decoration keeps an even speed.
    /// </summary>
    public static (Vector2 Point, float Distance)[] Loop(Vector2[] corners)
    {
        var n = corners.Length;
        var points = new List<(Vector2 Point, float Distance)> { (corners[n - 1], 0) };
        for (var leg = 0; leg < n; leg++)
        {
            var (a, b, c, d) = (
                corners[(leg + n - 2) % n],
                corners[(leg + n - 1) % n],
                corners[leg],
                corners[(leg + 1) % n]
            );
            for (var step = 1; step <= Resolution; step++)
            {
                var u = (float)step / Resolution;
                var point =
                    step == Resolution
                        ? c
                        : b + 0.5f * u * (c - a + u * (2 * a - 5 * b + 4 * c - d + u * (3 * (b - c) + d - a)));
                points.Add((point, points[^1].Distance + Vector2.Distance(points[^1].Point, point)));
            }
        }
        return [.. points];
    }

    private static Vector2 At((Vector2 Point, float Distance)[] loop, float along)
    {
        var distance = along * loop[^1].Distance;
        for (var i = 1; i < loop.Length; i++)
            if (distance <= loop[i].Distance)
            {
                var (from, to) = (loop[i - 1], loop[i]);
                return Vector2.Lerp(from.Point, to.Point, (distance - from.Distance) / (to.Distance - from.Distance));
            }
        return loop[^1].Point;
    }
}

/// <summary>A shine that slides over a button and flickers, again and again.</summary>
sealed class SlideFlickerEffect(Image image, float to, float duration, float interval, float delay) : Component
{
    protected override void Start()
    {
        var from = image.X;
        new Sequence(this)
            .AppendInterval(interval)
            .Append(image.SlideXTo(to, duration).Eased(Ease.Linear))
            .Join(image.FadeTo(0.8f, 0.2f * duration))
            .Insert(interval + 0.8f * duration, image.FadeTo(0, 0.2f * duration))
            .AppendCallback(() => image.X = from)
            .Looped()
            .Delayed(delay);
    }
}
