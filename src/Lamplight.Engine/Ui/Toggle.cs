namespace Lamplight.Engine.Ui;

/// <summary>A button that is on or off.</summary>
public class Toggle : Button
{
    /// <summary>Raised when the player flips it; setting <see cref="IsOn"/> only changes the look.</summary>
    public event Action<bool>? Changed;

    public bool IsOn
    {
        get;
        set
        {
            if (Change(ref field, value))
                ShowState();
        }
    }

    protected virtual void ShowState() { }

    protected override void OnClick()
    {
        IsOn = !IsOn;
        base.OnClick();
        Changed?.Invoke(IsOn);
    }
}
