using SkiaSharp;

namespace Lamplight.Engine.Rendering;

/// <summary>A colour, or an even gradient that spans whatever it fills. A <see cref="Color"/> converts to one.</summary>
public sealed class Brush
{
    private readonly Color[] _stops;
    private readonly Kind _kind;

    private Brush(Kind kind, Color[] stops) => (_kind, _stops) = (kind, stops);

    private enum Kind
    {
        Solid,
        Vertical,
        Horizontal,
        Radial,
    }

    public Color First => _stops[0];
    public Color Last => _stops[^1];
    internal bool IsSolid => _kind == Kind.Solid;

    public static implicit operator Brush(Color color) => new(Kind.Solid, [color]);

    /// <summary>From top to bottom.</summary>
    public static Brush Vertical(params Color[] stops) => new(Kind.Vertical, stops);

    /// <summary>From left to right.</summary>
    public static Brush Horizontal(params Color[] stops) => new(Kind.Horizontal, stops);

    /// <summary>From the middle outwards.</summary>
    public static Brush Radial(params Color[] stops) => new(Kind.Radial, stops);

    internal SKShader CreateShader(SKRect area)
    {
        var colors = Array.ConvertAll(_stops, stop => stop.ToSkia());
        if (_kind == Kind.Radial)
        {
            var fit = SKMatrix.CreateScaleTranslation(area.Width / 2, area.Height / 2, area.MidX, area.MidY);
            return SKShader.CreateRadialGradient(default, 1, colors, null, SKShaderTileMode.Clamp, fit);
        }
        var end = _kind == Kind.Vertical ? new SKPoint(area.Left, area.Bottom) : new SKPoint(area.Right, area.Top);
        return SKShader.CreateLinearGradient(area.Location, end, colors, SKShaderTileMode.Clamp);
    }
}

/// <summary>A soft or hard copy of a shape behind it; without an offset, a glow.</summary>
public readonly record struct Shadow(Color Color, float Blur, float Drop = 0);

public readonly record struct Outline(Brush Brush, float Width);
