/*
 * Keeps a bitmap in memory for Skia to draw on, and copies it through an SDL surface to the
 * window. Begin hands out the canvas and has to come before Present, which reads the bitmap that
 * Begin made. The two share _shown: a new bitmap clears it, and the next Present then copies the
 * whole picture, whatever areas it is given.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Lamplight.Desktop;

/// <summary>Draws in memory and copies the picture to the window.</summary>
sealed unsafe class SoftwareSurface(SDL_Window* window) : IWindowSurface
{
    private SKBitmap? _pixels;
    private SKCanvas? _canvas;
    private bool _shown;

    public SKCanvas Begin(int width, int height)
    {
        if (_canvas is null || _pixels?.Info.Size != new SKSizeI(width, height))
        {
            Dispose();
            _pixels = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
            _canvas = new SKCanvas(_pixels);
            _shown = false;
        }
        return _canvas;
    }

    public bool ShowsLastPicture => _shown;

    public void Present(IReadOnlyList<SKRectI>? areas = null)
    {
        // This surface borrows the bitmap's memory, so destroying it at the end leaves the pixels
        // alone. On a little-endian machine XRGB8888 has the same byte order as Bgra8888, with the
        // alpha byte ignored.
        var picture = SDL_CreateSurfaceFrom(
            _pixels!.Width,
            _pixels.Height,
            SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888,
            _pixels.GetPixels(),
            _pixels.RowBytes
        );
        var shown = SDL_GetWindowSurface(window);
        // An empty list, unlike null, copies nothing once a picture has been shown.
        if (areas is null || !_shown)
        {
            SDL_BlitSurface(picture, null, shown, null);
            SDL_UpdateWindowSurface(window);
            _shown = true;
        }
        else if (areas.Count > 0)
        {
            // Only the areas that changed are copied and sent: the window's own copy of the picture holds the rest.
            var rects = stackalloc SDL_Rect[areas.Count];
            for (var i = 0; i < areas.Count; i++)
            {
                rects[i] = new SDL_Rect
                {
                    x = areas[i].Left,
                    y = areas[i].Top,
                    w = areas[i].Width,
                    h = areas[i].Height,
                };
                SDL_BlitSurface(picture, &rects[i], shown, &rects[i]);
            }
            SDL_UpdateWindowSurfaceRects(window, rects, areas.Count);
        }
        SDL_DestroySurface(picture);
    }

    public void Dispose()
    {
        _canvas?.Dispose();
        _pixels?.Dispose();
    }
}
