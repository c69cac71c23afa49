namespace Lamplight.Engine.Input;

/// <summary>
/// Queues what the host reports and plays it back, sample by sample, at the start of the next frame: to handlers
/// through the hit test, and to code that polls <see cref="Touches"/>.
/// </summary>
public sealed class InputRouter
{
    private readonly Stage _stage;
    private readonly Queue<Action> _queue = new();
    private readonly List<Touch> _touches = [];
    private readonly List<Key> _keys = [];
    private Gesture? _gesture;

    internal InputRouter(Stage stage) => _stage = stage;

    /// <summary>While off, no press, drag or scroll begins and no click lands. Polling goes on.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Every sample of the pressed pointer since the last frame, in order.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>The pointer's latest place, in world units.</summary>
    public Vector2 Position { get; private set; }

    public bool IsPressed { get; private set; }

    /// <summary>Whether a key or the pointer went down in this frame.</summary>
    public bool AnyDown => _keys.Count > 0 || _touches.Exists(static touch => touch.Phase == TouchPhase.Began);

    /// <summary>The text input that receives typing; the one that loses it hears that its editing has ended.</summary>
    public TextInput? Focus
    {
        get;
        set
        {
            if (field == value)
                return;
            var left = field;
            field = value;
            left?.EndEdit();
        }
    }

    public bool WentDown(Key key) => _keys.Contains(key);

    /// <summary>The topmost hit target at a world point.</summary>
    public Node? HitAt(Vector2 world) => _stage.DisplayList.HitsAt(world).FirstOrDefault();

    /// <summary>Passes a click through: clicks the topmost node at the pointer that is not within <paramref name="above"/>.</summary>
    public void ForwardClick(PointerEvent pointer, Node above)
    {
        var hit = _stage.DisplayList.HitsAt(pointer.Position).FirstOrDefault(node => !node.IsWithin(above));
        Gesture.Send(
            Gesture.Listener(hit),
            handler => handler.OnPointerClick(pointer with { Hit = hit, Pressed = hit })
        );
    }

    public void Press(Vector2 world) => _queue.Enqueue(() => Begin(world));

    public void Move(Vector2 world) => _queue.Enqueue(() => Continue(world));

    public void Release(Vector2 world) => _queue.Enqueue(() => End(TouchPhase.Ended, world));

    /// <summary>Ends the press without a click, as when the window loses focus.</summary>
    public void Cancel() => _queue.Enqueue(() => End(TouchPhase.Canceled, Position));

    public void Scroll(Vector2 world, float notches) =>
        _queue.Enqueue(() => (Enabled ? HitAt(world) : null)?.FindAbove<IScrollHandler>()?.OnScroll(notches));

    public void Type(string text) => _queue.Enqueue(() => Focus?.Insert(text));

    public void PressKey(Key key) =>
        _queue.Enqueue(() =>
        {
            if (Focus is null)
                _keys.Add(key);
            else
                Focus.Handle(key);
        });

    internal void Dispatch()
    {
        _touches.Clear();
        _keys.Clear();
        for (var due = _queue.Count; due > 0; due--)
            Log.Guard(_queue.Dequeue(), this);
    }

    private void Begin(Vector2 world)
    {
        End(TouchPhase.Canceled, Position);
        Position = world;
        IsPressed = true;
        Focus = null;
        var hit = Enabled ? HitAt(world) : null;
        _touches.Add(new Touch(TouchPhase.Began, world, IsOverUi: hit is not null || !Enabled));
        if (hit is null)
            return;
        _gesture = new Gesture(this, hit, world);
        _gesture.Begin();
    }

    private void Continue(Vector2 world)
    {
        Position = world;
        if (!IsPressed)
            return;
        _touches.Add(new Touch(TouchPhase.Moved, world));
        _gesture?.Move(world);
    }

    private void End(TouchPhase phase, Vector2 world)
    {
        if (!IsPressed)
            return;
        if (world != Position)
            Continue(world);
        IsPressed = false;
        _touches.Add(new Touch(phase, world));
        var gesture = _gesture;
        _gesture = null;
        gesture?.End(world, mayClick: phase == TouchPhase.Ended && Enabled);
    }
}
