using Lamplight.App.Pools;

namespace Lamplight.App.CommonEffect;

/// <summary>A firework's sparks: a burst in place, or one that flies to a letter.</summary>
sealed class FireworkEffect : RecyclableItem
{
    public static readonly ItemTemplate<FireworkEffect> Template = new(
        nameof(FireworkEffect),
        () => new FireworkEffect()
    );

    public const float BurstHold = 2;
    public const float AfterFlight = 0.6f;

    // Sparks alone: a burst over a letter that has just landed must leave the letter to be read.
    private FireworkEffect() => this.Sized(160).With(Kit.Burst(20, 520));

    public static FireworkEffect Create(Node parent) => parent.Add(MonoPoolManager.Inst.Create(Template, 10)!);

    // A firework that flew last time ended switched off; the next one must be seen.
    public override void OnReset() => Active = true;

    public void Play(Vector2 startPosition, Action? onComplete)
    {
        this.KillTweens();
        Active = true;
        Position = startPosition;
        new Sequence(this)
            .AppendCallback(() => onComplete?.Invoke())
            .AppendInterval(BurstHold)
            .OnComplete(() => MonoPoolManager.Inst.Recycle(this));
    }

    public void Play(Vector2 startPosition, Vector2 endPosition, float time, float delay, Action? onComplete)
    {
        this.KillTweens();
        Active = true;
        Position = startPosition;
        new Sequence(this)
            .AppendInterval(delay)
            .Append(this.MoveTo(endPosition, time))
            .AppendCallback(() =>
            {
                Active = false;
                onComplete?.Invoke();
            })
            .AppendInterval(AfterFlight)
            .OnComplete(() => MonoPoolManager.Inst.Recycle(this));
    }
}

/// <summary>A firework spark flying to a letter, eased as a whole.</summary>
sealed class FireworkFlyEffect : RecyclableItem
{
    public static readonly ItemTemplate<FireworkFlyEffect> Template = new(
        nameof(FireworkFlyEffect),
        () => new FireworkFlyEffect()
    );

    private FireworkFlyEffect() =>
        this.Sized(90).With(Kit.Glow(160, Palette.BrightGold), Kit.Sparkles(60, 60, rate: 40));

    public Easing Ease { get; set; } = Engine.Tweening.Ease.OutQuart;

    public static FireworkFlyEffect Create(Node parent) => parent.Add(MonoPoolManager.Inst.Create(Template, 10)!);

    public override void OnReset() => Active = true;

    public void Play(Vector2 startPosition, Vector2 endPosition, float time, float delay, Action? onComplete)
    {
        Active = true;
        Position = startPosition;
        this.KillTweens();
        // The ease shapes the wait and the move as one: a spark with a wait sets off early and settles slowly.
        var total = delay + time;
        var flight = Tween
            .Value(
                this,
                0,
                total,
                total,
                at =>
                    Position =
                        at <= delay
                            ? startPosition
                            : Vector2.Lerp(startPosition, endPosition, time > 0 ? Math.Min(1, (at - delay) / time) : 1)
            )
            .Eased(Ease);
        new Sequence(this)
            .Append(flight)
            .AppendCallback(() =>
            {
                Active = false;
                onComplete?.Invoke();
            })
            .AppendInterval(FireworkEffect.AfterFlight)
            .OnComplete(() => MonoPoolManager.Inst.Recycle(this));
    }
}

/// <summary>A hint's light flying to the letter it opens, which stays visible as the letter shows.</summary>
sealed class HintEffect : RecyclableItem
{
    public static readonly ItemTemplate<HintEffect> Template = new(nameof(HintEffect), () => new HintEffect());

    /// <summary>Seconds the light takes to fade over its letter, within the hold before it returns to the pool.</summary>
    public const float FadeOver = 0.4f;

    private readonly Node _glow = new Node("Light").With(
        Kit.Glow(160, Palette.PaleGold),
        new Image("kit/sparkle") { Tint = Palette.Ivory }.Sized(64)
    );

    // The sparks it sheds stay where they were shed, so the light draws its path as it flies.
    private readonly ParticleEmitter _trail = new ParticleEmitter(
        new("kit/sparkle")
        {
            Rate = 70,
            Life = (0.25f, 0.5f),
            Size = (18, 40),
            Speed = (5, 30),
            Spin = (-90, 90),
            SizeOverLife = t => 1 - t,
            Colors = [Palette.PaleGold, Palette.Ivory, Palette.BrightGold],
            InWorldSpace = true,
        }
    ).Sized(40);

    // Made under a letter cell of the board, it sorts above the wheel and the buttons it flies over.
    private HintEffect()
    {
        this.Sized(110).With(_glow, _trail);
        this.ChangeCanvasSorting(1);
    }

    public static HintEffect Create(Node parent) => parent.Add(MonoPoolManager.Inst.Create(Template, 10)!);

    public override void OnReset() => Active = true;

    public void Play(Vector2 startPosition, Vector2 endPosition, float time, float delay, Action? onComplete)
    {
        Position = startPosition;
        this.KillTweens();
        _glow.KillTweens();
        _glow.Alpha = 1;
        _trail.Play();
        new Sequence(this)
            .AppendInterval(delay)
            .Append(this.MoveTo(endPosition, time))
            .AppendCallback(() =>
            {
                _trail.Stop();
                _glow.FadeTo(0, FadeOver);
                onComplete?.Invoke();
            })
            .AppendInterval(FireworkEffect.AfterFlight)
            .OnComplete(() => MonoPoolManager.Inst.Recycle(this));
    }
}
