using SkiaSharp;

namespace Lamplight.Desktop;

/// <summary>A way to get a picture into the window.</summary>
interface IWindowSurface : IDisposable
{
    /// <summary>The canvas for the next picture, of this size in pixels.</summary>
    SKCanvas Begin(int width, int height);

    void Present();
}
