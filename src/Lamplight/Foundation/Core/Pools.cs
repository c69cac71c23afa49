namespace Lamplight.Foundation.Core;

/// <summary>The hooks of a pooled object, in the order they run.</summary>
interface IRecyclable
{
    /// <summary>After the object was made.</summary>
    void OnInit();

    /// <summary>After an idle object was taken again.</summary>
    void OnReset();

    /// <summary>After the object was given back.</summary>
    void OnRecycle();
}

/// <summary>Idle plain objects on a stack, so that the one given back last is reused first.</summary>
class EzPool<T>(int bufferSize)
    where T : class
{
    protected readonly Stack<T> objStack = new(bufferSize);

    public int IdleCount => objStack.Count;

    public virtual T New() => objStack.TryPop(out var obj) ? obj : Create();

    public virtual void Recycle(T obj) => objStack.Push(obj);

    protected virtual T Create() => Activator.CreateInstance<T>();
}

/// <summary>
/// Pooled scene components. New ones come from <paramref name="template"/>, which builds one in code; an idle
/// component that the scene destroyed meanwhile is dropped, never handed out.
/// </summary>
sealed class EzMonoPool<T>(int bufferSize, Func<T> template) : EzPool<T>(bufferSize)
    where T : Component, IRecyclable
{
    public override T New()
    {
        while (objStack.TryPop(out var obj))
        {
            if (obj.IsDestroyed)
                continue;
            obj.OnReset();
            return obj;
        }
        var made = template();
        made.OnInit();
        return made;
    }

    public override void Recycle(T obj)
    {
        base.Recycle(obj);
        obj.OnRecycle();
    }

    protected override T Create() => template();
}

/// <summary>Interface items under one parent: idle ones are kept inactive and shown again when taken.</summary>
sealed class ItemCache<T>(Func<Node, Node> loadRes, Node parent, int capacity)
    where T : Component, new()
{
    private readonly Stack<T> _cache = new(capacity);

    public int IdleCount => _cache.Count;

    public T Pop()
    {
        if (!_cache.TryPop(out var item))
            return Create();
        item.Node.Active = true;
        return item;
    }

    public T Create()
    {
        var node = loadRes(parent);
        node.Active = true;
        return node.GetComponent<T>() ?? node.AddComponent(new T());
    }

    public void Push(T item)
    {
        _cache.Push(item);
        item.Node.Active = false;
    }

    public void Preload()
    {
        for (var i = 0; i < capacity; i++)
            Push(Create());
    }
}
