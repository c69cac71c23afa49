namespace Lamplight.Foundation.Core;

/// <summary>Bus handlers that are removed together, so that no list of removals has to mirror the additions.</summary>
sealed class Subscriptions
{
    private readonly List<(MessageCmd Cmd, Delegate Handler)> _handlers = [];

    public Subscriptions On(MessageCmd cmd, Action handler) => Add(cmd, handler);

    public Subscriptions On<T>(MessageCmd cmd, Action<T> handler) => Add(cmd, handler);

    public Subscriptions On<T1, T2>(MessageCmd cmd, Action<T1, T2> handler) => Add(cmd, handler);

    public Subscriptions On<T1, T2, T3>(MessageCmd cmd, Action<T1, T2, T3> handler) => Add(cmd, handler);

    public void Clear()
    {
        foreach (var (cmd, handler) in _handlers)
            Messager.Separate(cmd, handler);
        _handlers.Clear();
    }

    private Subscriptions Add(MessageCmd cmd, Delegate handler)
    {
        Messager.Combine(cmd, handler);
        _handlers.Add((cmd, handler));
        return this;
    }
}

static class Listening
{
    /// <summary>Keeps bus handlers registered for as long as the node is live.</summary>
    public static void ListenWhileLive(this Node node, Action<Subscriptions> subscribe) =>
        node.AddComponent(new Listener(subscribe));

    private sealed class Listener(Action<Subscriptions> subscribe) : Component
    {
        private readonly Subscriptions _events = new();

        protected override void OnEnable() => subscribe(_events);

        protected override void OnDisable() => _events.Clear();
    }
}
