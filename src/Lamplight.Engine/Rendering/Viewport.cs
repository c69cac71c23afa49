namespace Lamplight.Engine.Rendering;

/// <summary>How the canvas sits in a window of some size in pixels: as large as fits, and centred.</summary>
public readonly record struct Viewport(float Width, float Height)
{
    public float PixelsPerUnit => Math.Min(Width / Stage.Width, Height / Stage.Height);

    /// <summary>From world units to pixels, which count down from the top-left corner.</summary>
    public Matrix3x2 WorldToPixels =>
        new(PixelsPerUnit * Stage.UnitsPerWorld, 0, 0, -PixelsPerUnit * Stage.UnitsPerWorld, Width / 2, Height / 2);

    public Vector2 ToWorld(Vector2 pixel) =>
        new Vector2(pixel.X - Width / 2, Height / 2 - pixel.Y) / (PixelsPerUnit * Stage.UnitsPerWorld);
}
