using HarfBuzzSharp;
using SkiaSharp;

namespace Lamplight.Engine.Text;

/// <summary>A typeface. Measures are in ems, so that one shaping serves every size.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage(
    "Design",
    "CA1001",
    Justification = "Fonts live as long as the process."
)]
public sealed class Font
{
    // Without ligatures every character keeps a glyph of its own, which wrapping and typewriter effects rely on.
    private static readonly Feature[] s_features =
    [
        .. new[] { "-liga", "-clig", "-calt", "-ccmp", "lnum" }.Select(Feature.Parse),
    ];

    private readonly HarfBuzzSharp.Font _shaper;
    private readonly float _unitsPerEm;

    // The file as the typeface maps it, which the shaper reads too rather than a copy of its own.
    private readonly SKStreamAsset _file;

    internal Font(string path)
    {
        Typeface = SKTypeface.FromFile(path) ?? throw new InvalidDataException($"{path} is not a font.");
        _file = Typeface.OpenStream();
        var mapped = _file.GetMemoryBase();
        using var blob =
            mapped == IntPtr.Zero
                ? Blob.FromFile(path)
                : new Blob(mapped, checked((int)_file.Length), MemoryMode.ReadOnly, _file.Dispose);
        using var face = new Face(blob, 0);
        _shaper = new HarfBuzzSharp.Font(face);
        _unitsPerEm = face.UnitsPerEm;
        using var sample = new SKFont(Typeface, 100);
        CapHeight = sample.Metrics.CapHeight / 100;
        // Below the baseline, as far as the letters of most words reach (the font's own descent allows for more).
        Descent = Math.Min(sample.Metrics.Descent, 22) / 100;
    }

    internal SKTypeface Typeface { get; }
    internal float CapHeight { get; }
    internal float Descent { get; }

    /// <summary>The glyph and kerned advance of every character; glyph 0 marks one that the font lacks.</summary>
    internal (ushort Glyph, float Advance)[] Shape(string text)
    {
        var shaped = new (ushort, float)[text.Length];
        if (text.Length == 0)
            return shaped;
        using var buffer = new HarfBuzzSharp.Buffer { ClusterLevel = ClusterLevel.Characters };
        buffer.AddUtf16(text.Replace('\n', ' '));
        buffer.GuessSegmentProperties();
        _shaper.Shape(buffer, s_features);
        var glyphs = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        for (var i = 0; i < glyphs.Length; i++)
            shaped[glyphs[i].Cluster] = ((ushort)glyphs[i].Codepoint, positions[i].XAdvance / _unitsPerEm);
        return shaped;
    }
}
