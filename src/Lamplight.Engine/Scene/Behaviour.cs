namespace Lamplight.Engine.Scene;

/// <summary>What nodes and components share: lifecycle hooks and routines.</summary>
public abstract class Behaviour
{
    private bool _awake;
    private bool _hooked;

    /// <summary>The node itself, or the node that a component sits on.</summary>
    internal abstract Node HostNode { get; }

    /// <summary>Whether it is on the stage, switched on, and under nodes that are all active.</summary>
    public abstract bool IsLive { get; }

    public bool IsDestroyed { get; private set; }

    internal bool Started { get; private set; }
    internal bool Scheduled { get; set; }

    /// <summary>Counts deactivations; a routine lives only as long as the count at which it began.</summary>
    internal int Generation { get; private set; }

    /// <summary>Runs a routine up to its first yield, then frame by frame until it ends or this is deactivated.</summary>
    /// <remarks>It may yield null for one frame, a <see cref="Wait"/>, a routine, another iterator or a tween.</remarks>
    /// <returns>Null, with nothing run, when this is not live.</returns>
    public Routine? StartRoutine(IEnumerator body) => IsLive ? HostNode.Stage!.Routines.Start(this, body) : null;

    public void StopAllRoutines() => Generation++;

    /// <summary>Calls after some game time, unless this is deactivated first.</summary>
    public Routine? WaitSecondsDo(Action call, float seconds) => StartRoutine(After(Wait.Seconds(seconds), call));

    /// <summary>Calls after some frames, or at once for none, unless this is deactivated first.</summary>
    public Routine? WaitFramesDo(Action call, int frames) =>
        StartRoutine(After(frames > 0 ? Wait.Frames(frames) : null, call));

    /// <summary>Once, on first becoming live. Children hear before their parents.</summary>
    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first update.</summary>
    protected virtual void Start() { }

    protected internal virtual void Update() { }

    /// <summary>Every frame, after all updates, routines and tweens.</summary>
    protected internal virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Once, on destruction, if it was ever live.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The game goes to the background (true) or returns (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>The game ends; a pause has come first.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Runs whichever hooks are due. A hook may itself switch things on or off.</summary>
    internal void SyncHooks()
    {
        if (IsLive && !_awake)
        {
            _awake = true;
            Log.Guard(Awake, this);
        }
        if (IsLive == _hooked)
            return;
        _hooked = IsLive;
        if (_hooked)
        {
            HostNode.Stage!.Scheduler.Add(this);
            Log.Guard(OnEnable, this);
        }
        else
        {
            StopAllRoutines();
            Log.Guard(OnDisable, this);
        }
    }

    internal void RunStart()
    {
        if (Started || !IsLive)
            return;
        Started = true;
        Log.Guard(Start, this);
    }

    internal void MarkDestroyed()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        if (_awake)
            Log.Guard(OnDestroy, this);
    }

    private static IEnumerator After(Wait? wait, Action call)
    {
        if (wait is not null)
            yield return wait;
        call();
    }
}
