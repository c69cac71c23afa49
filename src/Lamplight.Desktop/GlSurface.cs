using System.Diagnostics;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Lamplight.Desktop;

/// <summary>Draws straight into the window's OpenGL frame buffer.</summary>
sealed unsafe class GlSurface : IWindowSurface
{
    public const int StencilBits = 8;

    private const uint Rgba8 = 0x8058;

    // A picture file is decoded only to make its texture; the decoded copy need not stay once that is made.
    private const long DecodedPictureBytes = 2 << 20;

    // Room for the content's textures, and for this many layers the size of the window: the kept picture, its parts,
    // the floor and its lower copy, the pictures of subtrees drawn as one (up to three windows each) and the window's
    // own. With fewer, a page's atlas that a closed page let go is uploaded again each time the page opens (the cards:
    // 7.6 MB in one frame of 85 ms). The content's pages take half their size where the window shows them at half or
    // less (`SpritePage`), so their room is smaller; left as large, it filled with textures nobody drew. With room for
    // only that saving taken off, the cards' guide uploads its atlas page again (3.3 MB, a frame of 41 ms) at each
    // opening after the first, as the fading pages' pictures push it out.
    private const long TextureBytes = 24 << 20;
    private const int WindowLayers = 12;

    // Paths that the graphics side would fill with a stencil (the swipe's line, as it grows under the finger) are
    // masked on the processor instead, with the coverage that a picture drawn there has. With stencils, each such
    // frame draws them on a multisampled surface of their own, four samples to a pixel, and makes a larger one
    // each time they outgrow it (4.6 MB in the frame of the first found word); on a driver that itself draws on
    // the processor that costs more than the mask. Such masks are not kept as textures of their own either: the line
    // is a new path in each frame, and each of its masks, kept, was a new texture that crowded out those of the
    // content.
    private static readonly GRContextOptions s_options = new()
    {
        AvoidStencilBuffers = true,
        AllowPathMaskCaching = false,
    };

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

    /// <summary>
    /// Null where there is no usable OpenGL. A driver that itself draws on the processor is taken too: it spreads the
    /// drawing over every core, so a page drawn whole is ready sooner than on Skia's one-core processor path.
    /// </summary>
    public static GlSurface? TryCreate(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
            return null;
        // Only for OpenGL: the processor's window copies a picture each frame through a block that would then be
        // mapped and unmapped each time.
        SystemMemory.ReturnLargeBlocks();
        using var functions = GRGlInterface.Create() ?? GRGlInterface.Create(name => SDL_GL_GetProcAddress(name));
        if (functions is not null && GRContext.CreateGl(functions, s_options) is { } skia)
        {
            SDL_GL_SetSwapInterval(1);
            SKGraphics.SetResourceCacheTotalByteLimit(DecodedPictureBytes);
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
            // Textures that no frame has drawn for a while make way for new ones, rather than piling up.
            _skia.SetResourceCacheLimit(TextureBytes + WindowLayers * 4L * width * height);
        }
        return _surface.Canvas;
    }

    public void Present()
    {
        _skia.Flush();
        var flushed = Stopwatch.GetTimestamp();
        SDL_GL_SwapWindow(_window);
        LastSwap = Stopwatch.GetElapsedTime(flushed);
    }

    public TimeSpan LastSwap { get; private set; }

    public long CachedBytes
    {
        get
        {
            _skia.GetResourceCacheUsage(out _, out var bytes);
            return bytes;
        }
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
