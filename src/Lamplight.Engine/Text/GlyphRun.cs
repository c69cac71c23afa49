using SkiaSharp;

namespace Lamplight.Engine.Text;

/// <summary>A stretch of one line in one style, ready to draw.</summary>
/// <param name="Area">From the top of the capitals to the baseline; a gradient spans it.</param>
internal sealed record GlyphRun(SKTextBlob Blob, CharStyle Style, SKRect Area)
{
    /// <summary>The runs of the first <paramref name="visible"/> characters, aligned in <paramref name="box"/>.</summary>
    public static List<GlyphRun> Build(TextLayout layout, SKRect box, Vector2 align, int visible)
    {
        var runs = new List<GlyphRun>();
        var styles = layout.Text.Styles;
        var top = box.Top + (box.Height - layout.Extent.Y) * (1 - align.Y);
        foreach (var line in layout.Lines)
        {
            // Centring the capitals, and not the font's own line box, keeps every typeface level on a button.
            var pen = new SKPoint(
                box.Left + (box.Width - line.Width) * align.X,
                top + (line.Height + line.CapHeight) / 2
            );
            var last = Math.Min(line.End, visible);
            for (int start = line.Start, end = start; start < last; start = end)
            {
                while (end < last && styles[end] == styles[start])
                    end++;
                runs.Add(Build(layout, start, end, ref pen));
            }
            top += line.Height;
        }
        return runs;
    }

    private static GlyphRun Build(TextLayout layout, int start, int end, ref SKPoint pen)
    {
        var style = layout.Text.Styles[start];
        var size = layout.FontSize * style.Scale;
        var glyphs = new ushort[end - start];
        var points = new SKPoint[end - start];
        for (var i = start; i < end; i++)
        {
            (glyphs[i - start], points[i - start]) = (layout.Glyphs[i].Glyph, pen);
            pen.X += layout.Advance(i);
        }
        using var font = new SKFont(layout.Font.Typeface, size)
        {
            Subpixel = true,
            Hinting = SKFontHinting.None,
            BaselineSnap = false,
        };
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(glyphs, font, points);
        return new GlyphRun(
            builder.Build()!,
            style,
            new SKRect(points[0].X, pen.Y - size * layout.Font.CapHeight, pen.X, pen.Y)
        )
        {
            Ink = InkOf(font, glyphs, points),
        };
    }

    /// <summary>Where the glyphs' outlines lie, in the run's space; the blob's own bounds are the font's largest glyph.</summary>
    public SKRect Ink { get; private init; }

    private static SKRect InkOf(SKFont font, ushort[] glyphs, SKPoint[] points)
    {
        var bounds = new SKRect[glyphs.Length];
        font.GetGlyphWidths(glyphs, null, bounds);
        var ink = SKRect.Empty;
        for (var i = 0; i < glyphs.Length; i++)
            if (!bounds[i].IsEmpty)
            {
                var glyph = bounds[i];
                glyph.Offset(points[i]);
                if (ink.IsEmpty)
                    ink = glyph;
                else
                    ink.Union(glyph);
            }
        return ink;
    }
}
