namespace Lamplight.Platform.Bridge;

/// <summary>
/// A named object that outlives every page and takes the system side's messages by their names. A message that
/// cannot be read is outside input: it is logged and dropped, and never stops the frame.
/// </summary>
sealed class NativeReceiver : Component
{
    private readonly Dictionary<string, Action<string?>> _handlers = [];

    public string Name => Node.Name;

    /// <summary>The receiver of that name, made on first use.</summary>
    public static NativeReceiver Get(string name)
    {
        var table = Scope.Current.Get<Table>().Receivers;
        if (table.TryGetValue(name, out var receiver) && !receiver.IsDestroyed)
            return receiver;
        receiver = Stage.Current.Root.Add(new Node(name)).AddComponent(new NativeReceiver());
        table[name] = receiver;
        return receiver;
    }

    /// <summary>Forgets the receiver and destroys its object.</summary>
    public static void Remove(string name)
    {
        if (Scope.Current.Get<Table>().Receivers.Remove(name, out var receiver))
            receiver.Node.Destroy();
    }

    /// <summary>Handles the message of that name from now on, in place of any earlier handler.</summary>
    public NativeReceiver On(string message, Action<string?> handler)
    {
        _handlers[message] = handler;
        return this;
    }

    internal static void Deliver(string name, string message, string? text)
    {
        if (
            !Scope.Current.Get<Table>().Receivers.TryGetValue(name, out var receiver)
            || !receiver._handlers.TryGetValue(message, out var handler)
        )
            return;
        try
        {
            handler(text);
        }
        catch (Exception exception)
            when (exception
                    is FormatException
                        or ArgumentException
                        or InvalidCastException
                        or Newtonsoft.Json.JsonException
            )
        {
            Log.Warning($"[{name}] dropped {message} \"{text}\": {exception.Message}");
        }
    }

    private sealed class Table
    {
        public readonly Dictionary<string, NativeReceiver> Receivers = [];
    }
}
