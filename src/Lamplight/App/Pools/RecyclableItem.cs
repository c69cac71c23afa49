namespace Lamplight.App.Pools;

/// <summary>An interface item that goes back to a pool instead of being destroyed.</summary>
abstract class RecyclableItem : Node
{
    /// <summary>Whether it sits parked in its pool, waiting to be handed out.</summary>
    public bool IsParked { get; internal set; }

    /// <summary>A new instance was just built.</summary>
    public virtual void OnInit() { }

    /// <summary>It went back to its pool; undo here what the next owner must not see.</summary>
    public virtual void OnRecycle() { }

    /// <summary>A parked instance is handed out again.</summary>
    public virtual void OnReset() { }
}

/// <summary>How to build one kind of pooled item. Its name keys the pool.</summary>
sealed record ItemTemplate<T>(string Name, Func<T> Build)
    where T : RecyclableItem;
