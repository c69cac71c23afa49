/*
 * Runs iterator bodies across frames for an owning behaviour. The runner resumes a new routine at
 * once and then on its Update, and each resume advances the innermost body until it yields
 * something to wait for. Nested iterators are stacked, so the outer body goes on when the inner
 * one ends. An emptied stack or a changed owner generation ends the routine.
 */
namespace Lamplight.Engine.Scene;

/// <summary>A running routine; see <see cref="Behaviour.StartRoutine"/>.</summary>
public sealed class Routine
{
    private readonly Behaviour _owner;
    private readonly int _generation;
    private readonly Stack<IEnumerator> _bodies = new();
    private object? _waitingFor;
    private long _lastFrame = -1;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        _owner = owner;
        _generation = owner.Generation;
        _bodies.Push(body);
    }

    public bool IsRunning => _bodies.Count > 0 && _owner.Generation == _generation;

    /// <summary>
    /// Read inside Resume's try, so an unsupported value is logged and ends the routine at the next
    /// resume, not at the yield.
    /// </summary>
    private bool IsWaiting =>
        _waitingFor switch
        {
            null => false,
            Wait wait => !wait.IsOver,
            Routine routine => routine.IsRunning,
            Tween tween => tween.IsPlaying,
            var other => throw new InvalidOperationException($"A routine cannot wait for a {other.GetType().Name}."),
        };

    public void Stop() => _bodies.Clear();

    internal void Resume(long frame)
    {
        // A routine started earlier in this frame meets the runner's Update too, and must not
        // advance twice.
        if (_lastFrame == frame)
            return;
        _lastFrame = frame;
        try
        {
            if (IsRunning && !IsWaiting)
                RunToNextWait();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception, _owner);
        }
    }

    private void RunToNextWait()
    {
        while (IsRunning)
        {
            var body = _bodies.Peek();
            var yielded = body.MoveNext();
            // The body may have stopped its own routine, leaving no body to pop.
            if (!IsRunning)
                return;
            if (!yielded)
                _bodies.Pop();
            else if (body.Current is IEnumerator nested)
                _bodies.Push(nested);
            else
            {
                _waitingFor = body.Current;
                return;
            }
        }
    }
}

internal sealed class RoutineRunner(Stage stage)
{
    private readonly List<Routine> _routines = [];

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        _routines.Add(routine);
        routine.Resume(stage.Frame);
        return routine;
    }

    public void Update()
    {
        // Bodies may start routines, which appends to this list and would break a foreach.
        for (var i = 0; i < _routines.Count; i++)
            _routines[i].Resume(stage.Frame);
        _routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
