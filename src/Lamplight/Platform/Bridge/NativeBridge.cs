namespace Lamplight.Platform.Bridge;

/// <summary>
/// The system side of the platform services. A call names a class, one of its static methods and plain arguments;
/// what the system has to say later comes back as a text message to a <see cref="NativeReceiver"/>.
/// </summary>
interface INativeBridge
{
    object? Call(string className, string method, object?[] args);
}

/// <summary>The one road from the game to the system's services.</summary>
static class NativeBridge
{
    /// <summary>The services of this machine; without any, every call answers nothing.</summary>
    public static INativeBridge Current => Scope.Current.Find<INativeBridge>() ?? Absent.Instance;

    public static void Call(string className, string method, params object?[] args) =>
        Current.Call(className, method, args);

    /// <summary>A call that answers at once; an answer of another type counts as none.</summary>
    public static T? Call<T>(string className, string method, params object?[] args) =>
        Current.Call(className, method, args) is T answer ? answer : default;

    /// <summary>Delivers a message to the receiver of that name, on a later frame, on the game's thread.</summary>
    public static void Send(string receiver, string message, string? text = null) =>
        Stage.Current.Inbox.Post(() => NativeReceiver.Deliver(receiver, message, text));

    private sealed class Absent : INativeBridge
    {
        public static readonly Absent Instance = new();

        public object? Call(string className, string method, object?[] args) => null;
    }
}
