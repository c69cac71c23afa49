namespace Lamplight.Butterfly.Pages;

/// <summary>Reads a page argument of the event's dialogs; one that is missing or of another kind reads as nothing.</summary>
static class PageArgs
{
    public static T Get<T>(object?[]? args, int index)
        where T : struct => args is not null && index < args.Length && args[index] is T value ? value : default;
}
