namespace Lamplight.Engine.Ui;

/// <summary>A control that reports clicks while it is interactable. Its children are its look.</summary>
public class Button : Control
{
    public event Action? Clicked;

    public void RemoveAllListeners() => Clicked = null;

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable)
            OnClick();
    }

    protected virtual void OnClick() => Clicked?.Invoke();
}
