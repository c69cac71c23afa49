using Lamplight.Desktop;
using SDL;
using static SDL.SDL3;

namespace Lamplight.Bench;

/// <summary>The game's own window, at the size that the figures are measured at whatever the display.</summary>
static unsafe class BenchWindow
{
    public const int Width = 540;
    public const int Height = 960;

    /// <summary>Whether the windows of this process draw on the processor, as the setting Window:Software does.</summary>
    public static bool Software { get; set; }

    /// <param name="keepPicture">
    /// Draws again only where the picture changed, as the setting Window:KeepPicture does; by default as the game does.
    /// </param>
    public static GameWindow Open(bool? keepPicture = null)
    {
        var window = new GameWindow(Software, keepPicture ?? new WindowSettings().KeepPicture);
        foreach (var each in All())
        {
            SDL_SetWindowSize(each, Width, Height);
            SDL_SyncWindow(each);
        }
        return window;
    }

    /// <summary>Hides the window, as a minimised one is hidden, or shows it again.</summary>
    public static void Hide(bool hidden)
    {
        foreach (var each in All())
            _ = hidden ? SDL_HideWindow(each) : SDL_ShowWindow(each);
    }

    /// <summary>
    /// Wakes the window's loop, however long it sleeps, once the time has passed, and then every <paramref name="every"/>
    /// if one is given.
    /// </summary>
    public static Timer WakeAfter(TimeSpan due, TimeSpan? every = null) =>
        new(
            static _ =>
            {
                var wake = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_USER };
                SDL_PushEvent(&wake);
            },
            null,
            due,
            every ?? Timeout.InfiniteTimeSpan
        );

    private static SDL_Window*[] All()
    {
        using var windows = SDL_GetWindows();
        var all = new SDL_Window*[windows?.Count ?? 0];
        for (var i = 0; i < all.Length; i++)
            all[i] = windows![i];
        return all;
    }
}
