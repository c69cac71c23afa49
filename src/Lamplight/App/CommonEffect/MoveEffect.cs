namespace Lamplight.App.CommonEffect;

/// <summary>A decoration that circles a square inside its parent; neighbours run opposite ways.</summary>
sealed class MoveEffect : Component
{
    public const float Lap = 2;

    public Vector2 Offset { get; set; } = new(0, 12);
    public int Index { get; set; }
    public Vector2[] Paths { get; private set; } = [];

    protected override void OnEnable() => StartRoutine(Circle());

    protected override void OnDisable() => Node.KillTweens();

    private IEnumerator Circle()
    {
        yield return null;
        var h = Node.Parent!.Width / 2 - 20;
        Vector2[] corners =
            Index % 2 == 1
                ? [new(h, -h), new(h, h), new(-h, h), new(-h, -h)]
                : [new(-h, h), new(-h, -h), new(h, -h), new(h, h)];
        Paths = [.. corners.Select(corner => corner + Offset)];
        Node.AnchoredPosition = Paths[3];
        var lap = new Sequence(Node);
        foreach (var corner in Paths)
            lap.Append(Node.SlideTo(corner, Lap / 4).Eased(Ease.Linear));
        lap.Looped();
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
