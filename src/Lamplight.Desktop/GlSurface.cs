using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Lamplight.Desktop;

/// <summary>Draws straight into the window's OpenGL frame buffer.</summary>
sealed unsafe class GlSurface : IWindowSurface
{
    public const int StencilBits = 8;

    private const uint Rgba8 = 0x8058;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private readonly GRContext _skia;
    private GRBackendRenderTarget? _target;
    private SKSurface? _surface;

    private GlSurface(SDL_Window* window, SDL_GLContextState* context, GRContext skia)
    {
        _window = window;
        _context = context;
        _skia = skia;
    }

    /// <summary>Null where there is no usable OpenGL.</summary>
    public static GlSurface? TryCreate(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
            return null;
        using var functions = GRGlInterface.Create() ?? GRGlInterface.Create(name => SDL_GL_GetProcAddress(name));
        if (functions is not null && GRContext.CreateGl(functions) is { } skia)
        {
            SDL_GL_SetSwapInterval(1);
            return new GlSurface(window, context, skia);
        }
        SDL_GL_DestroyContext(context);
        return null;
    }

    public SKCanvas Begin(int width, int height)
    {
        if (_surface is null || _target?.Size != new SKSizeI(width, height))
        {
            ReleaseTarget();
            _target = new GRBackendRenderTarget(width, height, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
            _surface = SKSurface.Create(_skia, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }
        return _surface.Canvas;
    }

    public void Present()
    {
        _skia.Flush();
        SDL_GL_SwapWindow(_window);
    }

    public void Dispose()
    {
        ReleaseTarget();
        _skia.AbandonContext(releaseResources: true);
        _skia.Dispose();
        SDL_GL_DestroyContext(_context);
    }

    private void ReleaseTarget()
    {
        _surface?.Dispose();
        _target?.Dispose();
    }
}
