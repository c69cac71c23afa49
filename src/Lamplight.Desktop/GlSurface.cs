using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Lamplight.Desktop;

/// <summary>Draws straight into the window's OpenGL frame buffer.</summary>
sealed unsafe partial class GlSurface : IWindowSurface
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
    private readonly PartsOnX11? _parts;
    private GRBackendRenderTarget? _target;
    private SKSurface? _surface;

    // After the window's size changes, whole pictures go to it for a while before parts alone may. A driver that
    // draws on the processor learns the new size only at a swap after it changed, so a whole picture of the new size
    // can still be drawn at the old one, which parts sent afterwards would leave in the window.
    private static readonly TimeSpan s_wholeAtNewSize = TimeSpan.FromSeconds(0.25);
    private const int WholeAtNewSize = 2;
    private int _wholeToGo = WholeAtNewSize;
    private long _wholeSince = Stopwatch.GetTimestamp();

    private GlSurface(SDL_Window* window, SDL_GLContextState* context, GRContext skia)
    {
        _window = window;
        _context = context;
        _skia = skia;
        _parts = PartsOnX11.Find(window);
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
            (_wholeToGo, _wholeSince) = (WholeAtNewSize, Stopwatch.GetTimestamp());
            // Textures that no frame has drawn for a while make way for new ones, rather than piling up.
            _skia.SetResourceCacheLimit(TextureBytes + WindowLayers * 4L * width * height);
        }
        return _surface.Canvas;
    }

    public void Present(IReadOnlyList<SKRectI>? areas = null)
    {
        _skia.Flush();
        var flushed = Stopwatch.GetTimestamp();
        if (areas is not null && ShowsLastPicture)
            for (var i = 0; i < areas.Count; i++)
                _parts!.Copy(areas[i], _target!.Height);
        else
        {
            SDL_GL_SwapWindow(_window);
            _wholeToGo = Math.Max(0, _wholeToGo - 1);
        }
        LastSwap = Stopwatch.GetElapsedTime(flushed);
    }

    /// <summary>
    /// Where the window system can take a part of the picture alone: on X11, with a driver that copies parts of the
    /// back buffer to the window. Swapping the buffers copies the whole picture, which on a driver that draws on the
    /// processor costs a millisecond a frame whatever changed.
    /// </summary>
    public bool ShowsLastPicture => _parts is not null && !WantsWholeAgain;

    public bool WantsWholeAgain =>
        _parts is not null && (_wholeToGo > 0 || Stopwatch.GetElapsedTime(_wholeSince) < s_wholeAtNewSize);

    public TimeSpan LastSwap { get; private set; }

    public SKBitmap? ShownPixels(int width, int height) => _parts?.Shown(width, height);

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

    /// <summary>The window system's copy of parts of the back buffer to the window, where it has one.</summary>
    private sealed partial class PartsOnX11
    {
        private readonly IntPtr _display;
        private readonly nuint _drawable;
        private readonly delegate* unmanaged<IntPtr, nuint, int, int, int, int, void> _copy;

        private PartsOnX11(IntPtr display, nuint drawable, IntPtr copy)
        {
            (_display, _drawable) = (display, drawable);
            _copy = (delegate* unmanaged<IntPtr, nuint, int, int, int, int, void>)copy;
        }

        public static PartsOnX11? Find(SDL_Window* window)
        {
            if (SDL_GetCurrentVideoDriver() != "x11")
                return null;
            var properties = SDL_GetWindowProperties(window);
            var display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, IntPtr.Zero);
            var drawable = SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
            var screen = SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_SCREEN_NUMBER, 0);
            var extensions = (delegate* unmanaged<IntPtr, int, byte*>)SDL_GL_GetProcAddress("glXQueryExtensionsString");
            var copy = SDL_GL_GetProcAddress("glXCopySubBufferMESA");
            if (display == IntPtr.Zero || drawable == 0 || extensions is null || copy == IntPtr.Zero || !OnProcessor())
                return null;
            // A function's address is handed out for any name; the extension's own list tells whether it works.
            var names = Marshal.PtrToStringUTF8((IntPtr)extensions(display, (int)screen)) ?? "";
            return names.Split(' ').Contains("GLX_MESA_copy_sub_buffer")
                ? new PartsOnX11(display, (nuint)drawable, copy)
                : null;
        }

        // A driver on a graphics card shows a swapped picture in step with the screen, and a copied part at once; one
        // that draws on the processor shows both at once.
        private static bool OnProcessor()
        {
            const uint Renderer = 0x1F01;
            var name = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
            var renderer = name is null ? null : Marshal.PtrToStringUTF8((IntPtr)name(Renderer));
            return renderer is not null
                && (
                    renderer.Contains("llvmpipe", StringComparison.Ordinal)
                    || renderer.Contains("softpipe", StringComparison.Ordinal)
                    || renderer.Contains("Software Rasterizer", StringComparison.Ordinal)
                );
        }

        /// <summary>Copies an area of the picture, in pixels from its top left corner, to the window.</summary>
        public void Copy(SKRectI area, int height) =>
            _copy(_display, _drawable, area.Left, height - area.Bottom, area.Width, area.Height);

        /// <summary>The window's pixels as the window system holds them: asked on the connection that drew them, so
        /// after all that was drawn.</summary>
        public SKBitmap? Shown(int width, int height)
        {
            const int ZPixmap = 2;
            var image = GetImage(_display, _drawable, 0, 0, (uint)width, (uint)height, nuint.MaxValue, ZPixmap);
            if (image is null)
                return null;
            try
            {
                // The fields of the system's image that are read: its pixels, the bytes of a row and of a pixel.
                var data = *(byte**)(image + 16);
                var (rowBytes, bits) = (*(int*)(image + 44), *(int*)(image + 48));
                if (bits != 32)
                    return null;
                var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
                var pixels = (byte*)bitmap.GetPixels();
                for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                {
                    var from = data + y * rowBytes + x * 4;
                    var to = pixels + (y * width + x) * 4;
                    (to[0], to[1], to[2], to[3]) = (from[2], from[1], from[0], 255);
                }
                return bitmap;
            }
            finally
            {
                // The image is let go by the function that it carries.
                ((delegate* unmanaged<byte*, int>)*(IntPtr*)(image + 96))(image);
            }
        }

        [LibraryImport("libX11.so.6", EntryPoint = "XGetImage")]
        private static partial byte* GetImage(
            IntPtr display,
            nuint drawable,
            int x,
            int y,
            uint width,
            uint height,
            nuint planes,
            int format
        );
    }
}
