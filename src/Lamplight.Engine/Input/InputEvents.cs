namespace Lamplight.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Ended,
    Canceled,
}

/// <summary>One sample of the pressed pointer, in world units.</summary>
/// <param name="IsOverUi">For a press: it landed on a hit target, or the interface's input was switched off.</param>
public readonly record struct Touch(TouchPhase Phase, Vector2 Position, bool IsOverUi = false);

public enum Key
{
    Back,
    Backspace,
    Enter,
}

/// <summary>What a handler learns of the pointer. Positions are in world units.</summary>
/// <param name="Hit">The hit target under the pointer now.</param>
/// <param name="Pressed">The hit target on which the press began.</param>
public readonly record struct PointerEvent(Vector2 Position, Vector2 PressPosition, Node? Hit, Node? Pressed);

/// <summary>
/// Hears presses on its node and on hit targets beneath it, unless a nearer node listens too. Every listener on the
/// nearest such node hears.
/// </summary>
public interface IPressHandler
{
    void OnPointerDown(PointerEvent pointer) { }

    /// <summary>The press ended, in whatever way: released, cancelled, or taken over by a drag.</summary>
    void OnPointerUp(PointerEvent pointer) { }

    /// <summary>The pressed pointer left the node.</summary>
    void OnPointerExit(PointerEvent pointer) { }

    /// <summary>The press began and ended on the node.</summary>
    void OnPointerClick(PointerEvent pointer) { }
}

/// <summary>Takes over a press at or beneath its node once the pointer has moved a little.</summary>
public interface IDragHandler
{
    /// <summary>Declining a drag that sets out in <paramref name="direction"/> offers it to the next handler above.</summary>
    bool AcceptsDrag(Vector2 direction) => true;

    void OnBeginDrag(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer) { }
}

public interface IScrollHandler
{
    /// <summary>The mouse wheel turned; positive is towards the start of a list.</summary>
    void OnScroll(float notches);
}
