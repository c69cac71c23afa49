using Lamplight.Foundation.Sound;

namespace Lamplight.Butterfly.Indicators;

/// <summary>
/// How the chrysalises a finished level dropped arrive on the result's bar: one, two or three fall onto its picture,
/// each with a chime and one more on the count. Four or more play the clip of the remainder, as the count then jumps
/// to the pool when the bar fills. A level that dropped none only brings the bar in. A glow marks a hatch that is ready.
/// </summary>
sealed class ChrysalisArrival
{
    public const string NoneName = "ResultChrysalisProgressAdd_0";
    public const float NoneTime = 0.4f;
    public static readonly string[] AniNames =
    [
        "ResultChrysalisProgressAdd_1",
        "ResultChrysalisProgressAdd_2",
        "ResultChrysalisProgressAdd_3",
    ];
    public static readonly float[] AniTimes = [0.84f, 1.17f, 1.5f];

    // The bar settles in, then each chrysalis falls for a while and lands a beat after the one before.
    private const float SettleTime = 0.3f;
    private const float FallTime = 0.3f;
    private const float Beat = 0.33f;
    private const float DropSize = 96;
    private static readonly Vector2 s_fallFrom = new(-150, 260);

    private readonly Node _bar;
    private readonly Node _target;
    private readonly Image[] _drops;

    /// <param name="bar">The whole bar, which settles in.</param>
    /// <param name="face">Where the falling chrysalises and the glow are drawn.</param>
    /// <param name="target">The picture they land on, anchored at the top of the face.</param>
    /// <param name="collect">One more chrysalis has landed.</param>
    public ChrysalisArrival(Node bar, Node face, Node target, Action collect)
    {
        (_bar, _target) = (bar, target);
        EffectFull = Kit.Glow(target.Size.X * 2.2f, Palette.PaleGold.WithAlpha(0.75f)).Named("EffectFull");
        face.Add(EffectFull.At(Anchor.Top, target.AnchoredPosition.X, target.AnchoredPosition.Y));
        EffectFull.SiblingIndex = target.SiblingIndex;
        EffectFull.Active = false;
        EffectFull.Clips.AddDefault(
            "Glow",
            new Clip(1.6f).Keys(t => EffectFull.Alpha = t, (0, 0.55f), (0.8f, 1), (1.6f, 0.55f)).Loop()
        );
        _drops = [.. Enumerable.Range(0, AniNames.Length).Select(i => Drop(face, i))];

        Animator = bar.Clips;
        Animator.Add(NoneName, Settle(new Clip(NoneTime), NoneTime));
        for (var count = 1; count <= AniNames.Length; count++)
            Animator.Add(AniNames[count - 1], Arrive(count, collect));
    }

    public Animator Animator { get; }

    /// <summary>The glow of a full bar.</summary>
    public Image EffectFull { get; }

    /// <summary>How long the arrival of this many chrysalises takes.</summary>
    public static float TimeFor(int dropped) => dropped <= 0 ? NoneTime : AniTimes[(dropped - 1) % AniTimes.Length];

    /// <summary>Plays the arrival of this many chrysalises from its start, and answers how long it takes.</summary>
    public float Play(int dropped)
    {
        foreach (var drop in _drops)
            drop.Active = false;
        Animator.Play(dropped <= 0 ? NoneName : AniNames[(dropped - 1) % AniNames.Length]);
        return TimeFor(dropped);
    }

    private Clip Arrive(int count, Action collect)
    {
        var clip = Settle(new Clip(AniTimes[count - 1]), SettleTime).Scale(_target, 1, 1, 0, 0);
        var land = _target.AnchoredPosition;
        for (var i = 0; i < count; i++)
        {
            var drop = _drops[i];
            var at = SettleTime + i * Beat;
            var landed = at + FallTime;
            clip.Show(drop, at)
                .Move(drop, land + s_fallFrom, land, at, FallTime, Ease.InQuad)
                .Scale(drop, 1.3f, 0.7f, at, FallTime, Ease.InQuad)
                .Rotate(drop, -40, 0, at, FallTime)
                .Hide(drop, landed)
                .Scale(_target, 1.25f, 1, landed, Beat * 0.9f, Ease.OutBack)
                .Event(landed, () => GameSoundMgr.Inst?.Play(AudioDefine.ButterflyRewardCollect))
                .Event(landed, collect);
        }
        return clip;
    }

    private Clip Settle(Clip clip, float over) =>
        clip.Fade(_bar, 0, 1, over: over).Scale(_bar, 0.8f, 1, over: over, ease: Ease.OutBack);

    private static Image Drop(Node face, int i)
    {
        var drop = Kit.Icon("props/caterpillar", DropSize).Named($"Drop_{i}");
        face.Add(drop.At(Anchor.Top, 0, 0));
        drop.Active = false;
        return drop;
    }
}
