namespace Lamplight.Foundation.Core;

/// <summary>Up to two actions handed to a page, which decides when to run them.</summary>
sealed class UICallbackListener(Action? action1, Action? action2 = null)
{
    public void OnAction1() => action1?.Invoke();

    public void OnAction2() => action2?.Invoke();
}
