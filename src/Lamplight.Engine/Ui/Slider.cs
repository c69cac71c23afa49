namespace Lamplight.Engine.Ui;

/// <summary>A value from 0 to 1 that the player drags along the node's width.</summary>
public class Slider : Control, IDragHandler
{
    /// <summary>Raised when the player moves it; setting <see cref="Value"/> only changes the look.</summary>
    public event Action<float>? Changed;

    public float Value
    {
        get;
        set
        {
            if (Change(ref field, float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1)))
                ShowValue();
        }
    }

    public override void OnPointerDown(PointerEvent pointer) => OnDrag(pointer);

    public void OnDrag(PointerEvent pointer)
    {
        if (!IsInteractable)
            return;
        Value = (ToLocal(pointer.Position).X - Rect.X) / Width;
        Changed?.Invoke(Value);
    }

    protected virtual void ShowValue() { }
}
