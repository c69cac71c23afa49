using Lamplight.Platform.Bridge;

namespace Lamplight.Services.Platform;

/// <summary>A class of the system side: its static methods, by name.</summary>
abstract class NativeClass
{
    public abstract object? Call(string method, object?[] args);

    protected static string? Text(object?[] args, int index) => index < args.Length ? args[index] as string : null;

    protected static T Arg<T>(object?[] args, int index, T fallback = default!) =>
        index < args.Length && args[index] is T value ? value : fallback;
}

/// <summary>The desktop's services behind the game's bridge. They contact nobody unless a host is set.</summary>
sealed class DesktopBridge : INativeBridge
{
    private readonly Dictionary<string, NativeClass> _classes = [];

    public DesktopBridge Add(string className, NativeClass implementation)
    {
        _classes[className] = implementation;
        return this;
    }

    public object? Call(string className, string method, object?[] args)
    {
        if (_classes.TryGetValue(className, out var implementation))
            return implementation.Call(method, args);
        Log.Warning($"[DesktopBridge] no class {className} for {method}");
        return null;
    }
}
