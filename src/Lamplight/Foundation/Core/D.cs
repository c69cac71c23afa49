namespace Lamplight.Foundation.Core;

/// <summary>The game's log front. Messages begin with their class's name in square brackets.</summary>
static class D
{
    public static bool IsDebug
    {
        get => Scope.Current.Get<State>().IsDebug;
        set => Scope.Current.Get<State>().IsDebug = value;
    }

    /// <summary>Logs an error while <see cref="IsDebug"/> is set. Without arguments, the message is not a format.</summary>
    public static void Error(string message, params object?[] args)
    {
        if (IsDebug)
            Log.Error(args.Length == 0 ? message : string.Format(message, args));
    }

    private sealed class State
    {
        public bool IsDebug;
    }
}
