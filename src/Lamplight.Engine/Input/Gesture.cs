/*
 * Follows one press through Begin, any number of Move calls and one End. The nearest press
 * listener is fixed at the start and hears down, exit, up and click, while Move offers the press
 * to drag handlers from the pressed node upwards. A handler on another node takes the press away
 * from the listener, which then hears no more.
 */
namespace Lamplight.Engine.Input;

/// <summary>One press on a hit target, from down to up: it ends as a click, a drag or nothing.</summary>
internal sealed class Gesture(InputRouter input, Node pressed, Vector2 origin)
{
    private const float DragThreshold = 20 / Stage.UnitsPerWorld;

    private Node? _listener = Listener(pressed);
    private IDragHandler? _dragged;
    /// <summary>
    /// Exit is sent once per press. A pointer that leaves, comes back and is released can still
    /// click.
    /// </summary>
    private bool _left;

    /// <summary>The nearest node at or above a hit that listens to presses.</summary>
    public static Node? Listener(Node? hit) => (hit?.FindAbove<IPressHandler>() as Behaviour)?.HostNode;

    public static void Send(Node? listener, Action<IPressHandler> send)
    {
        if (listener is null)
            return;
        // The copy lets a handler add or remove components, and IsLive is read at each turn, so
        // one switched off by an earlier handler is skipped.
        foreach (var behaviour in listener.Components.Prepend<Behaviour>(listener).ToArray())
            if (behaviour is IPressHandler handler && behaviour.IsLive)
                Log.Guard(() => send(handler), behaviour);
    }

    public void Begin() => Send(_listener, handler => handler.OnPointerDown(new(origin, origin, pressed, pressed)));

    public void Move(Vector2 world)
    {
        var pointer = Describe(world);
        if (_dragged is null && input.Enabled && Vector2.Distance(world, origin) > DragThreshold)
            TryBeginDrag(pointer);
        if (_dragged is Behaviour { IsLive: true })
            _dragged.OnDrag(pointer);
        if (!_left && Listener(pointer.Hit) != _listener)
        {
            _left = true;
            Send(_listener, handler => handler.OnPointerExit(pointer));
        }
    }

    public void End(Vector2 world, bool mayClick)
    {
        var pointer = Describe(world);
        if (!mayClick)
            pointer = pointer with { Hit = null };
        // Decided before OnPointerUp runs, so that what its handlers change cannot alter the
        // outcome. Without a hit no listener matches, which rules out the click.
        var clicked = _dragged is null && Listener(pointer.Hit) == _listener;
        Send(_listener, handler => handler.OnPointerUp(pointer));
        if (clicked)
            Send(_listener, handler => handler.OnPointerClick(pointer));
        _dragged?.OnEndDrag(pointer);
    }

    private void TryBeginDrag(PointerEvent pointer)
    {
        for (var node = pressed; node is not null; node = node.Parent)
        {
            if (
                !node.IsLive
                || node.GetComponent<IDragHandler>() is not { } handler
                || !handler.AcceptsDrag(pointer.Position - origin)
            )
                continue;
            // A handler on the listener's own node leaves it in place to hear the up in End. Any
            // other sends the up now, and clearing the field prevents a second one.
            if (node != _listener)
            {
                Send(_listener, listener => listener.OnPointerUp(pointer with { Hit = null }));
                _listener = null;
            }
            _dragged = handler;
            handler.OnBeginDrag(pointer);
            return;
        }
    }

    private PointerEvent Describe(Vector2 world) => new(world, origin, input.HitAt(world), pressed);
}
