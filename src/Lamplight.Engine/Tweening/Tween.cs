namespace Lamplight.Engine.Tweening;

public enum LoopType
{
    Restart,
    Yoyo,
}

/// <summary>
/// A change over time. It plays from the moment it is made, reads its start value on its first update, and outlives
/// its owner's deactivation but not its destruction.
/// </summary>
public abstract class Tween
{
    /// <summary>The loop count of a tween that never ends.</summary>
    public const int Forever = -1;

    // Sixty steps of 1/60 s add up to a hair under one second.
    private protected const float Slack = 1e-4f;

    private object? _id;
    private float _delay;
    private int _loops = 1;
    private LoopType _loopType;
    private long _cycle;
    private double _elapsed;
    private bool _killed;
    private bool _completed;
    private bool _realTime;
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;

    private protected Tween(object? owner, float duration)
    {
        Owner = owner;
        Duration = Math.Max(0, duration);
        Stage.Current.Tweens.Add(this);
    }

    /// <summary>The length of one loop, without the delay.</summary>
    public float Duration { get; private protected set; }

    public bool IsPlaying => !_completed && !IsDead;

    internal object? Owner { get; }
    internal Sequence? Parent { get; set; }
    internal bool Started { get; private set; }
    internal float TotalDuration => _loops < 0 ? float.PositiveInfinity : _delay + Duration * _loops;
    private protected Easing Easing { get; private set; } = Ease.OutQuad;
    private protected bool IsDead => _killed || Owner is Behaviour { IsDestroyed: true } || Parent is { IsDead: true };

    /// <summary>Reports a number as it goes from one value to another.</summary>
    public static Tween Value(object? owner, float from, float to, float duration, Action<float> set) =>
        To(owner, () => from, set, to, duration);

    public static Tween To(object? owner, Func<float> get, Action<float> set, float end, float duration) =>
        new ValueTween<float>(owner, duration, get, (start, t) => set(float.Lerp(start, end, t)));

    public static Tween To(object? owner, Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        new ValueTween<Vector2>(owner, duration, get, (start, t) => set(Vector2.Lerp(start, end, t)));

    /// <summary>Calls after some game time, whether or not the owner is still active.</summary>
    public static Tween After(object? owner, float seconds, Action call) =>
        new Sequence(owner).AppendInterval(seconds).OnComplete(call);

    /// <summary>Ends every tween with this owner or id, without completing it.</summary>
    public static void KillAll(object ownerOrId) => Stage.Current.Tweens.Kill(ownerOrId);

    /// <summary>Sets the ease, which is out-quad unless set. A sequence leaves easing to its members.</summary>
    public Tween Eased(Easing easing)
    {
        Easing = easing;
        return this;
    }

    public Tween Delayed(float seconds)
    {
        _delay = seconds;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times in all; each leg of a yoyo counts as one.</summary>
    public Tween Looped(int loops = Forever, LoopType type = LoopType.Restart)
    {
        (_loops, _loopType) = (loops, type);
        return this;
    }

    /// <summary>Gives the tween a second key for <see cref="KillAll"/>.</summary>
    public Tween WithId(object id)
    {
        _id = id;
        return this;
    }

    /// <summary>Ignores <see cref="Time.Scale"/>.</summary>
    public Tween InRealTime()
    {
        _realTime = true;
        return this;
    }

    /// <summary>Runs once the delay is over.</summary>
    public Tween OnStart(Action action)
    {
        _onStart += action;
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        _onUpdate += action;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Ends the tween where it is, without completing it.</summary>
    public void Kill() => _killed = true;

    /// <summary>Jumps to the end, running the callbacks on the way. An endless tween is killed.</summary>
    public void Complete()
    {
        if (_loops >= 0 && IsPlaying)
            Seek(TotalDuration);
        Kill();
    }

    internal bool Answers(object key) => key.Equals(Owner) || key.Equals(_id);

    internal void Advance(float timeScale)
    {
        if (_realTime || timeScale > 0)
            Seek(_elapsed += (_realTime ? 1 : timeScale) / 60.0);
    }

    /// <summary>Shows the tween at a time since its creation, delay included.</summary>
    internal void Seek(double time)
    {
        if (IsDead || (!Started && time + Slack < _delay))
            return;
        if (!Started)
        {
            Started = true;
            Log.Guard(_onStart, this);
            if (IsDead)
                return;
            Begin();
        }

        var done = time + Slack >= TotalDuration;
        if (done && _completed)
            return;
        time = Math.Max(0, time - _delay);
        var cycle =
            done ? Math.Max(0, _loops - 1)
            : Duration > 0 ? (long)(time / Duration)
            : 0;
        while (_cycle < cycle && !IsDead)
        {
            Show(PositionIn(_cycle++, Duration));
            if (_loopType == LoopType.Restart)
                RewindLoop();
        }
        _cycle = cycle;
        if (!IsDead)
            Show(PositionIn(cycle, done ? Duration : (float)(time - cycle * (double)Duration)));
        if (!IsDead)
            Log.Guard(_onUpdate, this);
        _completed = done;
        if (done && !IsDead)
            Log.Guard(_onComplete, this);
    }

    /// <summary>Readies a member of a sequence for the sequence's next loop.</summary>
    internal void Rewind()
    {
        (_cycle, _completed) = (0, false);
        RewindLoop();
    }

    private protected virtual void Begin() { }

    private protected virtual void RewindLoop() { }

    /// <summary>Shows a time within one loop.</summary>
    private protected abstract void Show(float position);

    private float PositionIn(long cycle, float time) =>
        _loopType == LoopType.Yoyo && cycle % 2 == 1 ? Duration - time : time;
}

internal sealed class ValueTween<T>(object? owner, float duration, Func<T> read, Action<T, float> show)
    : Tween(owner, duration)
{
    private T _start = default!;

    private protected override void Begin() => _start = read();

    private protected override void Show(float position) =>
        show(_start, Easing(Duration > 0 ? position / Duration : 1));
}
