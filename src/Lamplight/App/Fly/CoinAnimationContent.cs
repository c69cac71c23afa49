/*
 * Two pooled visuals carry coins to the counter: CoinAnimationContent is a single coin, and
 * CoinAnimationEffect is one burst shown in place of several. Create takes an instance from
 * MonoPoolManager and puts it under a parent, then Play or GainCoin starts it. Both run the
 * caller's callback at the end of the flight and then hand themselves back to the pool, so a
 * caller must not hold on to an instance after that. The burst flies along the curve that the
 * coin's Bezier method works out.
 */
using Lamplight.App.Pools;
using Lamplight.Foundation.Sound;

namespace Lamplight.App.Fly;

[Flags]
enum CoinAnimationStartType
{
    NONE = 0,
    SCALE = 1,
    ROTATE = 2,
    BOTH = 3,
}

/// <summary>One flying coin.</summary>
sealed class CoinAnimationContent : RecyclableItem
{
    public static readonly ItemTemplate<CoinAnimationContent> Template = new(
        nameof(CoinAnimationContent),
        () => new CoinAnimationContent()
    );

    private CoinAnimationContent() => this.Sized(100).With(Kit.Icon("props/coin", 100));

    public static CoinAnimationContent Create(Node parent)
    {
        var coin = MonoPoolManager.Inst.Create(Template, 10)!;
        parent.Add(coin);
        return coin;
    }

    /// <summary>The most coins that one flight shows.</summary>
    public const int MostInFlight = 5;

    public override void OnRecycle()
    {
        this.KillTweens();
        Scale = Vector2.Zero;
    }

    /// <summary>Pops in at the start, then curves to the end point, shrinking to the end scale.</summary>
    public void Play(
        Vector2 startPosition,
        Vector2 endPosition,
        float startScale,
        float endScale,
        float time,
        float delay,
        CoinAnimationStartType startType,
        float startTime,
        float keepTime,
        bool useBeizer,
        Action? onComplete
    )
    {
        // An instance may have flown before, so old tweens go first; otherwise two would write the
        // same position and scale.
        this.KillTweens();
        Position = startPosition;
        Scale = Vector2.Zero;
        // Without the SCALE flag the coin appears at its start scale in one step once the delay is
        // over. With it, a start scale of 1.3 and a start time of 0.5 grow the coin to 1.3 in
        // about 0.33 s, then settle it to 1.04 in about 0.17 s.
        var pop = startType.HasFlag(CoinAnimationStartType.SCALE) ? startTime : 0;
        var sequence = new Sequence(this).AppendInterval(delay);
        if (pop > 0)
            sequence
                .Append(this.ScaleTo(startScale, pop * 2 / 3).Eased(Ease.OutQuad))
                .Append(this.ScaleTo(startScale * 0.8f, pop / 3).Eased(Ease.InQuad));
        else
            sequence.AppendCallback(() => Scale = new Vector2(startScale));
        // Inserted at the delay, so the spin runs beside the pop and not after it; the floor of
        // 0.01 keeps its duration above zero when the start time is 0.
        if (startType.HasFlag(CoinAnimationStartType.ROTATE))
            sequence.Insert(delay, this.RotateTo(720, Math.Max(startTime, 0.01f)));
        // The moment the coin sets off, counted from the start of the sequence. With a delay of
        // 0.24, a start time of 0.05 and no keep time it leaves at 0.29 s, and a flight of 0.5 s
        // lands it at 0.79 s.
        var travel = delay + startTime + keepTime;
        sequence.Insert(travel, this.ScaleTo(endScale, time).Eased(Ease.InQuad));
        var path = useBeizer ? Bezier(startPosition, endPosition) : [endPosition];
        sequence.Insert(travel, this.MoveAlong(path, time).Eased(Ease.InQuad));
        sequence.OnComplete(() =>
        {
            onComplete?.Invoke();
            MonoPoolManager.Inst.Recycle(this);
        });
    }

    /// <summary>Twenty points of the curve that bows out level with the start.</summary>
    public static Vector2[] Bezier(Vector2 start, Vector2 end)
    {
        // The control point lies halfway across at the start's height. From (0, 0) to (100, 200)
        // it is (50, 0), and the tenth point, at t = 0.5, is (50, 50).
        var control = new Vector2((start.X + end.X) / 2, start.Y);
        return
        [
            .. Enumerable
                .Range(1, 20)
                .Select(k =>
                {
                    // Counting from 1 leaves out the start, where the node already stands; k = 20
                    // gives t = 1, which is the end point itself.
                    var t = k / 20f;
                    return (1 - t) * (1 - t) * start + 2 * (1 - t) * t * control + t * t * end;
                }),
        ];
    }
}

/// <summary>A burst of coins that jumps in place, then flies to the counter.</summary>
sealed class CoinAnimationEffect : RecyclableItem
{
    public const float TimeJump = 1.0f;
    public const float TimeFly = 0.6f;

    public static readonly ItemTemplate<CoinAnimationEffect> Template = new(
        nameof(CoinAnimationEffect),
        () => new CoinAnimationEffect()
    );

    private Sequence? _sequence;

    private CoinAnimationEffect()
    {
        this.Sized(180)
            .With(Kit.Glow(260, Palette.PaleGold.WithAlpha(0.7f)), Kit.Icon("props/coin", 150), Kit.Burst(12, 380));
        // Grows until 0.35 s, holds, then shrinks from 0.6 s to 1.0 s. The last step ends with
        // TimeJump, which is also how long GainCoin waits before flying.
        Clips.Add(
            "Jump",
            new Clip(TimeJump)
                .Scale(this, 0.2f, 1.1f, over: 0.35f, ease: Ease.OutBack)
                .Scale(this, 1.1f, 0.8f, at: 0.6f, over: 0.4f)
        );
    }

    public static CoinAnimationEffect Create(Node parent)
    {
        var effect = MonoPoolManager.Inst.Create(Template, 10)!;
        parent.Add(effect);
        return effect;
    }

    /// <summary>
    /// The callback runs after delay + TimeJump + TimeFly, so 1.6 s after the call when there is no
    /// delay.
    /// </summary>
    public void GainCoin(Vector2 centerPosition, Vector2 endPos, float delay, Action onComplete)
    {
        _sequence?.Kill();
        GameSoundMgr.Inst?.Play(AudioDefine.Coins);
        Position = centerPosition;
        // Zero scale keeps the burst unseen through the delay, until the Jump clip sets it.
        Scale = Vector2.Zero;
        WaitSecondsDo(() => Clips.Play("Jump"), delay);
        _sequence = new Sequence(this)
            .AppendInterval(delay + TimeJump)
            .Append(this.MoveAlong(CoinAnimationContent.Bezier(centerPosition, endPos), TimeFly).Eased(Ease.InQuad));
        _sequence.OnComplete(() =>
        {
            onComplete();
            MonoPoolManager.Inst.Recycle(this);
        });
    }

    public override void OnRecycle()
    {
        _sequence?.Kill();
        Clips.Stop();
    }
}
