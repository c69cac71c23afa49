using SkiaSharp;

namespace Lamplight.Desktop;

/// <summary>A way to get a picture into the window.</summary>
interface IWindowSurface : IDisposable
{
    /// <summary>The canvas for the next picture, of this size in pixels.</summary>
    SKCanvas Begin(int width, int height);

    void Present();

    /// <summary>How long the last picture waited on the window system once drawn, for a tool that asks.</summary>
    TimeSpan LastSwap => TimeSpan.Zero;

    /// <summary>The bytes that the graphics side keeps of textures and layers, for a tool that asks.</summary>
    long CachedBytes => 0;
}
