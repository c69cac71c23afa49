using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Lamplight.Desktop;

/// <summary>Draws in memory and copies the picture to the window.</summary>
sealed unsafe class SoftwareSurface(SDL_Window* window) : IWindowSurface
{
    private SKBitmap? _pixels;
    private SKCanvas? _canvas;

    public SKCanvas Begin(int width, int height)
    {
        if (_canvas is null || _pixels?.Info.Size != new SKSizeI(width, height))
        {
            Dispose();
            _pixels = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
            _canvas = new SKCanvas(_pixels);
        }
        return _canvas;
    }

    public void Present(IReadOnlyList<SKRectI>? areas = null)
    {
        var picture = SDL_CreateSurfaceFrom(
            _pixels!.Width,
            _pixels.Height,
            SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888,
            _pixels.GetPixels(),
            _pixels.RowBytes
        );
        SDL_BlitSurface(picture, null, SDL_GetWindowSurface(window), null);
        SDL_DestroySurface(picture);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        _canvas?.Dispose();
        _pixels?.Dispose();
    }
}
