namespace Lamplight.Foundation.Core;

/// <summary>
/// The synchronous event bus. A dispatch runs the handlers registered at that moment, in order. All handlers of a
/// command share one signature; another is an error of the caller.
/// </summary>
static class Messager
{
    private static Dictionary<MessageCmd, Delegate?> Chains => Scope.Current.Get<Table>().Chains;

    public static void Add(MessageCmd cmd, Action handler) => Combine(cmd, handler);

    public static void Add<T>(MessageCmd cmd, Action<T> handler) => Combine(cmd, handler);

    public static void Add<T1, T2>(MessageCmd cmd, Action<T1, T2> handler) => Combine(cmd, handler);

    public static void Add<T1, T2, T3>(MessageCmd cmd, Action<T1, T2, T3> handler) => Combine(cmd, handler);

    public static void Remove(MessageCmd cmd, Action handler) => Separate(cmd, handler);

    public static void Remove<T>(MessageCmd cmd, Action<T> handler) => Separate(cmd, handler);

    public static void Remove<T1, T2>(MessageCmd cmd, Action<T1, T2> handler) => Separate(cmd, handler);

    public static void Remove<T1, T2, T3>(MessageCmd cmd, Action<T1, T2, T3> handler) => Separate(cmd, handler);

    public static void Dispatch(MessageCmd cmd) => ((Action?)Chain(cmd))?.Invoke();

    public static void Dispatch<T>(MessageCmd cmd, T arg) => ((Action<T>?)Chain(cmd))?.Invoke(arg);

    public static void Dispatch<T1, T2>(MessageCmd cmd, T1 first, T2 second) =>
        ((Action<T1, T2>?)Chain(cmd))?.Invoke(first, second);

    public static void Dispatch<T1, T2, T3>(MessageCmd cmd, T1 first, T2 second, T3 third) =>
        ((Action<T1, T2, T3>?)Chain(cmd))?.Invoke(first, second, third);

    internal static void Combine(MessageCmd cmd, Delegate handler) =>
        Chains[cmd] = Delegate.Combine(Chain(cmd), handler);

    // Removes the last registration of the same target and method; a command never registered stays absent.
    internal static void Separate(MessageCmd cmd, Delegate handler)
    {
        if (Chains.TryGetValue(cmd, out var chain))
            Chains[cmd] = Delegate.Remove(chain, handler);
    }

    private static Delegate? Chain(MessageCmd cmd) => Chains.GetValueOrDefault(cmd);

    private sealed class Table
    {
        public readonly Dictionary<MessageCmd, Delegate?> Chains = new(MessageCmdComparer.Instance);
    }
}

/// <summary>Compares commands as the plain integers they are.</summary>
sealed class MessageCmdComparer : IEqualityComparer<MessageCmd>
{
    public static readonly MessageCmdComparer Instance = new();

    public bool Equals(MessageCmd x, MessageCmd y) => (int)x == (int)y;

    public int GetHashCode(MessageCmd obj) => (int)obj;
}
