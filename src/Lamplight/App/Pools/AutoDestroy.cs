namespace Lamplight.App.Pools;

/// <summary>A short-lived pooled item that goes back to its pool some game seconds after each activation.</summary>
class AutoDestroy : RecyclableItem
{
    public float Time { get; set; } = 1;

    /// <summary>Runs once, just before the item goes back.</summary>
    public Action? OnDestroyAction { get; set; }

    public static T Create<T>(Node parent, ItemTemplate<T> template, Action? onDestroy = null)
        where T : AutoDestroy
    {
        var item = MonoPoolManager.Inst.Create(template, 5)!;
        item.OnDestroyAction = onDestroy;
        return parent.Add(item);
    }

    protected override void OnEnable() => WaitSecondsDo(GoBack, Time);

    private void GoBack()
    {
        var action = OnDestroyAction;
        OnDestroyAction = null;
        action?.Invoke();
        MonoPoolManager.Inst.Recycle(this);
    }
}
