namespace Lamplight.Shop.Purchase.Other;

/// <summary>A simulated store's module. The default factory never makes it; it only holds its delayed calls.</summary>
sealed class FakePurchaseImpl
{
    public FakePurchaseHelper Helper { get; } = new();
}

/// <summary>Runs an action once, after a wait in game time, as a simulated store's answer would come.</summary>
sealed class FakePurchaseHelper
{
    public void DelayCall(float seconds, Action? action)
    {
        if (action is null)
            return;
        new Sequence(this).AppendInterval(seconds).AppendCallback(action);
    }
}
