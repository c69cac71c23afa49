namespace Lamplight.Engine.Hosting;

/// <summary>
/// Everything that one running game owns. Static faces such as <see cref="Time"/> or a singleton's
/// <c>Instance</c> keep their state here, so a process can run many games, one after another or on several threads.
/// </summary>
public sealed class Scope : IDisposable
{
    [ThreadStatic]
    private static Scope? t_current;

    private readonly Dictionary<Type, object> _slots = [];
    private readonly List<IDisposable> _owned = [];

    /// <summary>Creates the scope and makes it the current one of this thread.</summary>
    public Scope(AssetLibrary assets, string dataFolder, TimeProvider clock, int seed)
    {
        Assets = assets;
        DataFolder = dataFolder;
        Clock = clock;
        Rules = new Random(seed);
        Decor = new Random(~seed);
        Enter();
        Stage = new Stage();
    }

    public static Scope Current =>
        t_current ?? throw new InvalidOperationException("No game is running on this thread.");

    public AssetLibrary Assets { get; }
    public string DataFolder { get; }
    public TimeProvider Clock { get; }
    public Stage Stage { get; }

    /// <summary>The random source for anything that changes the game's outcome.</summary>
    public Random Rules { get; }

    /// <summary>The random source for looks, kept apart so that a new sparkle never changes a seeded game.</summary>
    public Random Decor { get; }

    /// <summary>Raised for every line logged through <see cref="Log"/>.</summary>
    public event Action<LogEntry>? Logged;

    /// <summary>Makes this the current scope of the calling thread.</summary>
    public void Enter() => t_current = this;

    /// <summary>The scope's one <typeparamref name="T"/>, created on first use.</summary>
    public T Get<T>()
        where T : class, new() => Find<T>() ?? Set(new T());

    public T? Find<T>()
        where T : class => _slots.TryGetValue(typeof(T), out var value) ? (T)value : null;

    public T Require<T>()
        where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} has not been created yet.");

    /// <summary>Stores the scope's one <typeparamref name="T"/>. A disposable one is disposed with the scope.</summary>
    public T Set<T>(T value)
        where T : class
    {
        _slots[typeof(T)] = value;
        if (value is IDisposable disposable)
            Own(disposable);
        return value;
    }

    public void Remove<T>()
        where T : class => _slots.Remove(typeof(T));

    /// <summary>Disposes <paramref name="resource"/> with the scope, the newest first.</summary>
    public T Own<T>(T resource)
        where T : IDisposable
    {
        if (!_owned.Contains(resource))
            _owned.Add(resource);
        return resource;
    }

    /// <summary>Releases files and connections. No scene hook runs: <see cref="Stage.Quit"/> is the orderly way out.</summary>
    public void Dispose()
    {
        var previous = t_current;
        Enter();
        for (var i = _owned.Count - 1; i >= 0; i--)
            _owned[i].Dispose();
        _owned.Clear();
        t_current = previous == this ? null : previous;
    }

    internal void Write(LogEntry entry) => Logged?.Invoke(entry);
}
