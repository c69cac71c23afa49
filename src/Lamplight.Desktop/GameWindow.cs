using System.Diagnostics;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Lamplight.Desktop;

/// <summary>The native window, and the surface that the stage is drawn on.</summary>
sealed unsafe class GameWindow : IDisposable
{
    private const int TallestAtFirst = 960;

    private readonly Renderer _renderer;
    private readonly SDL_Window* _window;
    private readonly IWindowSurface _surface;

    // For a tool that checks the kept picture: a renderer and a surface kept between checks, so that each check
    // draws as a frame does, from shadows and textures made once.
    private Renderer? _whole;
    private SKSurface? _wholeSurface;

    /// <param name="software">Draws on the processor even where OpenGL is at hand.</param>
    /// <param name="keepPicture">Draws again only where the picture changed, rather than all of it each time.</param>
    public GameWindow(bool software, bool keepPicture = false)
    {
        _renderer = new Renderer { KeepsPicture = keepPicture, DrawsAhead = true };
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        // A swipe that leaves the window still belongs to the game until the button is released.
        SDL_SetHint(SDL_HINT_MOUSE_AUTO_CAPTURE, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetAppMetadata("Lamplight", GameHost.Version, "lamplight");
        // Outside a Wayland session, looking for one only fills the terminal with complaints.
        if (
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        )
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new StartupException("Lamplight needs a display to open its window on, and found none.");

        if (!software)
        {
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, GlSurface.StencilBits);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
            _window = Open(SDL_WindowFlags.SDL_WINDOW_OPENGL);
            if (_window is not null && GlSurface.TryCreate(_window) is { } gl)
                _surface = gl;
            else if (_window is not null)
                SDL_DestroyWindow(_window);
        }
        if (_surface is null)
        {
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, SDL_GetCurrentVideoDriver() == "x11" ? "0" : "1");
            _window = Open(0);
            if (_window is null)
                throw new StartupException($"The window could not be opened: {SDL_GetError()}");
            _surface = new SoftwareSurface(_window);
        }
        SDL_SetWindowMinimumSize(_window, 270, 480);
        SetIcon();
        SDL_ShowWindow(_window);
    }

    /// <summary>Whether the window draws on a graphics card, where drawing can be prepared ahead.</summary>
    public bool DrawsAhead => _surface is GlSurface;

    /// <summary>Set when the system has lost or resized the picture.</summary>
    public bool NeedsDrawing { get; set; } = true;

    /// <summary>The world point at a pointer position in the window.</summary>
    public Vector2 ToWorld(float x, float y)
    {
        int width,
            height;
        SDL_GetWindowSize(_window, &width, &height);
        return new Viewport(width, height).ToWorld(new Vector2(x, y));
    }

    public void SetTextInput(bool wanted)
    {
        if (wanted != SDL_TextInputActive(_window))
            _ = wanted ? SDL_StartTextInput(_window) : SDL_StopTextInput(_window);
    }

    public void Draw(Stage stage)
    {
        int width,
            height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        var start = Stopwatch.GetTimestamp();
        var canvas = _surface.Begin(Math.Max(1, width), Math.Max(1, height));
        // A window that the system has lost, or one that has not shown a whole picture yet, takes the picture whole.
        var changesOnly = !NeedsDrawing && _surface.ShowsLastPicture;
        _renderer.Draw(stage, canvas, new Viewport(width, height), changesOnly);
        var drawn = Stopwatch.GetTimestamp();
        _surface.Present(changesOnly ? _renderer.LastAreas : null);
        (LastDrawing, LastPresenting) = (
            Stopwatch.GetElapsedTime(start, drawn),
            Stopwatch.GetElapsedTime(drawn, Stopwatch.GetTimestamp())
        );
        NeedsDrawing = _surface.WantsWholeAgain;
    }

    /// <summary>How long the last picture took to draw, and then to reach the screen.</summary>
    public TimeSpan LastDrawing { get; private set; }

    public TimeSpan LastPresenting { get; private set; }

    /// <summary>The share of the last picture that was drawn afresh rather than kept from the one before.</summary>
    public float LastRedrawnShare => _renderer.LastRedrawnShare;

    /// <summary>
    /// For a tool that checks the kept picture: draws the stage whole on a surface of the same kind, and tells how
    /// many pixels of the last picture differ from it by more than <paramref name="tolerance"/> in some channel, and by
    /// how much at most; and the same of what the window shows, where the window system lets it be read. Null where no
    /// picture is kept.
    /// </summary>
    public (PictureDifference Kept, PictureDifference? Shown)? CompareWithWhole(Stage stage, int tolerance)
    {
        if (_renderer.KeptPixels() is not { } kept)
            return null;
        using var shown = _surface.ShownPixels(kept.Width, kept.Height);
        using (kept)
        using (var whole = new SKBitmap(kept.Info))
        {
            var canvas = _surface.Begin(kept.Width, kept.Height);
            if (_wholeSurface?.Canvas.DeviceClipBounds.Size != new SKSizeI(kept.Width, kept.Height))
            {
                _wholeSurface?.Dispose();
                // Drawn as the window draws: on the processor, in the platform's byte order.
                _wholeSurface = canvas.Context is { } gpu
                    ? SKSurface.Create(gpu, false, kept.Info)
                    : SKSurface.Create(kept.Info.WithColorType(SKImageInfo.PlatformColorType));
            }
            _whole ??= new Renderer();
            _whole.Draw(stage, _wholeSurface.Canvas, new Viewport(kept.Width, kept.Height));
            _wholeSurface.ReadPixels(whole.Info, whole.GetPixels(), whole.RowBytes, 0, 0);
            return (Difference(kept, whole, tolerance), shown is null ? null : Difference(shown, whole, tolerance));
        }
    }

    private static PictureDifference Difference(SKBitmap a, SKBitmap b, int tolerance)
    {
        var x = a.GetPixelSpan();
        var y = b.GetPixelSpan();
        var (pixels, largest) = (0, 0);
        for (var i = 0; i < x.Length; i += 4)
        {
            var most = 0;
            for (var channel = 0; channel < 4; channel++)
                most = Math.Max(most, Math.Abs(x[i + channel] - y[i + channel]));
            largest = Math.Max(largest, most);
            pixels += most > tolerance ? 1 : 0;
        }
        return new(pixels, largest);
    }

    /// <summary>Of <see cref="LastPresenting"/>, the wait on the window system after the graphics side was done.</summary>
    public TimeSpan LastSwap => _surface.LastSwap;

    /// <summary>The bytes that the graphics side keeps of textures and layers.</summary>
    public long CachedBytes => _surface.CachedBytes;

    public void Dispose()
    {
        _renderer.Dispose();
        _whole?.Dispose();
        _wholeSurface?.Dispose();
        _surface.Dispose();
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    private static SDL_Window* Open(SDL_WindowFlags flags)
    {
        var display = SDL_GetPrimaryDisplay();
        var height = TallestAtFirst * Math.Max(1, SDL_GetDisplayContentScale(display));
        SDL_Rect usable;
        if (SDL_GetDisplayUsableBounds(display, &usable))
            height = Math.Min(height, usable.h * 0.92f);
        flags |=
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        return SDL_CreateWindow("Lamplight", (int)(height * Stage.Width / Stage.Height), (int)height, flags);
    }

    private void SetIcon()
    {
        using var icon = SKBitmap.Decode(
            AssetLibrary.Current.PathOf("atlases/icon/icon.png"),
            new SKImageInfo(256, 256, SKColorType.Bgra8888, SKAlphaType.Unpremul)
        );
        if (icon is null)
            return;
        var surface = SDL_CreateSurfaceFrom(
            icon.Width,
            icon.Height,
            SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888,
            icon.GetPixels(),
            icon.RowBytes
        );
        SDL_SetWindowIcon(_window, surface);
        SDL_DestroySurface(surface);
    }
}

/// <summary>How many pixels of a picture differ from another past a tolerance, and by how much at most in a channel.</summary>
readonly record struct PictureDifference(int Pixels, int Largest);
