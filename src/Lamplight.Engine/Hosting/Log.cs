namespace Lamplight.Engine.Hosting;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public sealed record LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    public override string ToString() => Exception is null ? Message : $"{Message}{Environment.NewLine}{Exception}";
}

/// <summary>The log of the running game; the host listens on <see cref="Scope.Logged"/>.</summary>
public static class Log
{
    public static void Info(string message) => Scope.Current.Write(new(LogLevel.Info, message));

    public static void Warning(string message) => Scope.Current.Write(new(LogLevel.Warning, message));

    public static void Error(string message) => Scope.Current.Write(new(LogLevel.Error, message));

    public static void Exception(Exception exception, object source) =>
        Scope.Current.Write(new(LogLevel.Error, $"[{source.GetType().Name}] {exception.Message}", exception));

    /// <summary>Runs <paramref name="action"/>; what it throws is logged, so that the frame goes on.</summary>
    public static void Guard(Action? action, object source)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception exception)
        {
            Exception(exception, source);
        }
    }
}
