namespace Lamplight.App.Effects;

/// <summary>One request to show an effect. A value: every call works on its own copy.</summary>
struct PfxInfo
{
    public static readonly Vector2 InvalidScale = new(-1, -1);

    public uint Id;
    public int PfxType;

    /// <summary>The node the effect goes under; none for the manager's default parent.</summary>
    public Node? Parent;
    public bool IsWorld;

    /// <summary>Forced on the effect's canvas when above 0.</summary>
    public int SoringOrder;

    /// <summary>Where it starts, in world units.</summary>
    public Vector2 OriginPos;

    /// <summary>Where it moves to, in world units; zero for no move.</summary>
    public Vector2 TargetPos;

    /// <summary>Degrees; applied only above -1.</summary>
    public float Rotation;
    public Vector2 OriginScale;

    /// <summary><see cref="InvalidScale"/> for no scaling.</summary>
    public Vector2 TargetScale;

    /// <summary>Seconds the effect waits hidden before it enters.</summary>
    public float DelayTime;

    /// <summary>Seconds it waits after entering, before it moves.</summary>
    public float StayTime;

    /// <summary>Seconds of the move and scale.</summary>
    public float Duration;
    public Easing EaseX;
    public Easing EaseY;

    /// <summary>Curves that replace the eases when given.</summary>
    public Easing? CurveX;
    public Easing? CurveY;
    public bool IsLoop;
    public LoopType LoopType;

    /// <summary>Runs once, after the effect has exited.</summary>
    public Action<PfxBehaviour>? OnFinish;

    /// <summary>Seconds after the exit before the effect goes back to its pool.</summary>
    public float DelayDestroy;
    public int arg0;
    public object? arg1;

    public PfxInfo(PfxType type)
    {
        Id = Effects.PfxUid.Next();
        PfxType = (int)type;
        SoringOrder = -1;
        Rotation = -1;
        OriginScale = TargetScale = InvalidScale;
        DelayTime = StayTime = DelayDestroy = -1;
        Duration = 1;
        EaseX = EaseY = Ease.Linear;
    }

    public static bool Same(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;
}

/// <summary>Numbers the requests of the running game.</summary>
static class PfxUid
{
    public static uint Next() => ++Scope.Current.Get<Counter>().Value;

    private sealed class Counter
    {
        public uint Value;
    }
}
