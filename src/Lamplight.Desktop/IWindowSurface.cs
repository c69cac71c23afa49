using SkiaSharp;

namespace Lamplight.Desktop;

/// <summary>A way to get a picture into the window.</summary>
interface IWindowSurface : IDisposable
{
    /// <summary>The canvas for the next picture, of this size in pixels.</summary>
    SKCanvas Begin(int width, int height);

    /// <summary>
    /// Shows the picture drawn since <see cref="Begin"/>: all of it, or where <paramref name="areas"/> is given, only
    /// those areas of it, the window showing the rest as it was. Areas are given only while
    /// <see cref="ShowsLastPicture"/> holds.
    /// </summary>
    void Present(IReadOnlyList<SKRectI>? areas = null);

    /// <summary>
    /// Whether the window shows the whole of the last picture presented and can take only the areas that changed
    /// since: false until a picture of the canvas's present size has been presented whole.
    /// </summary>
    bool ShowsLastPicture => false;

    /// <summary>Whether the window is to be sent another whole picture before it shows the last one for sure.</summary>
    bool WantsWholeAgain => false;

    /// <summary>How long the last picture waited on the window system once drawn, for a tool that asks.</summary>
    TimeSpan LastSwap => TimeSpan.Zero;

    /// <summary>
    /// For a tool that checks what the window shows: the window's pixels as the window system holds them, opaque, in
    /// Rgba8888, top row first; null where it can't be asked.
    /// </summary>
    SKBitmap? ShownPixels(int width, int height) => null;

    /// <summary>The bytes that the graphics side keeps of textures and layers, for a tool that asks.</summary>
    long CachedBytes => 0;
}
