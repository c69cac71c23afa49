namespace Lamplight.App.CommonItem;

/// <summary>A twinkle that comes and goes at random moments.</summary>
sealed class RubbyStar(Graphic image, float delay, float intervalMin, float intervalMax, float time) : Component
{
    private float _timeDelay;

    protected override void Awake()
    {
        image.Tint = Color.White.WithAlpha(0);
        image.Scale = Vector2.Zero;
    }

    protected override void OnEnable() => StartRoutine(Twinkle());

    private IEnumerator Twinkle()
    {
        _timeDelay = delay;
        yield return Wait.Seconds(_timeDelay + 2 * time);
        while (true)
        {
            image
                .TintTo(Color.White, time)
                .Looped(2, LoopType.Yoyo)
                .OnComplete(() => _timeDelay = Dice.Decor.Between(intervalMin, intervalMax));
            image.ScaleTo(1, time).Looped(2, LoopType.Yoyo);
            yield return Wait.Seconds(_timeDelay + 2 * time);
        }
    }
}

/// <summary>A gentle swell that repeats, to draw the eye to something.</summary>
sealed class ItemBreatheBeat(float to, float duration, float delay, float interval) : Component
{
    private Tween? _sequence;

    protected override void Start() => PlayBreathe();

    public void PlayBreathe()
    {
        _sequence?.Kill();
        _sequence = new Sequence(Node)
            .AppendInterval(interval)
            .Append(Node.ScaleTo(to, duration).Eased(Ease.InBack).Looped(2, LoopType.Yoyo))
            .Looped()
            .Delayed(delay);
    }
}

/// <summary>Switches its node off after some game seconds, each time it is switched on.</summary>
sealed class AutoHide(float time) : Component
{
    protected override void OnEnable() => WaitSecondsDo(() => Node.Active = false, time);
}
