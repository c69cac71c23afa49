namespace Lamplight.App.UiKit;

/// <summary>Squashes <paramref name="face"/> while the node is pressed.</summary>
sealed class ButtonScaleAnim(Node face) : Component, IPressHandler
{
    private static readonly Vector2 s_pressed = new(1.05f, 0.9f);

    private Tween? _tween;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (Node.IsInteractable)
            ScaleTo(s_pressed, 0.1f);
    }

    public void OnPointerUp(PointerEvent pointer) => ScaleTo(Vector2.One, 0.07f);

    public void OnPointerExit(PointerEvent pointer) => OnPointerUp(pointer);

    // A tap shorter than the squash would otherwise show nothing at all.
    public void OnPointerClick(PointerEvent pointer)
    {
        if (Node.IsInteractable)
            face.Scale = s_pressed;
    }

    protected override void OnDisable()
    {
        _tween?.Kill();
        face.Scale = Vector2.One;
    }

    private void ScaleTo(Vector2 scale, float duration)
    {
        _tween?.Kill();
        _tween = face.ScaleTo(scale, duration).InRealTime();
    }
}
