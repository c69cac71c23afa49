namespace Lamplight.App.Effects;

/// <summary>
/// The root of every effect template. Its settings override a request's where they are set: a template is where an
/// effect's own timing lives.
/// </summary>
class PfxBehaviour : Node
{
    public bool IsWorldOverride { get; init; }
    public float DelayTimeOverride { get; init; } = -1;
    public float StayTimeOverride { get; init; } = -1;
    public float DurationOverride { get; init; } = -1;
    public Easing? EaseXOverride { get; init; }
    public Easing? EaseYOverride { get; init; }
    public Easing? CurveXOverride { get; init; }
    public Easing? CurveYOverride { get; init; }
    public bool IsLoopOverride { get; init; }
    public Vector2 TargetScaleOverride { get; init; } = PfxInfo.InvalidScale;
    public float DelayDestroyOverride { get; init; } = -1;

    /// <summary>The effect enters, after its delay.</summary>
    public virtual void OnEnter(PfxInfo info) { }

    /// <summary>The effect has done its move, or a looping one was recycled.</summary>
    public virtual void OnExit() { }

    /// <summary>The request with this template's settings laid over it.</summary>
    public PfxInfo Merge(PfxInfo info)
    {
        if (DelayTimeOverride > 0)
            info.DelayTime = DelayTimeOverride;
        if (StayTimeOverride > 0)
            info.StayTime = StayTimeOverride;
        if (DurationOverride > 0)
            info.Duration = DurationOverride;
        info.EaseX = EaseXOverride ?? info.EaseX;
        info.EaseY = EaseYOverride ?? info.EaseY;
        info.CurveX = CurveXOverride ?? info.CurveX;
        info.CurveY = CurveYOverride ?? info.CurveY;
        info.IsLoop |= IsLoopOverride;
        if (!PfxInfo.Same(TargetScaleOverride, PfxInfo.InvalidScale))
            info.TargetScale = TargetScaleOverride;
        if (DelayDestroyOverride > 0)
            info.DelayDestroy = DelayDestroyOverride;
        return info;
    }
}
