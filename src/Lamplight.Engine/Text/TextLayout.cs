namespace Lamplight.Engine.Text;

/// <summary>A shaped text broken into lines at the largest size that fits a box.</summary>
internal sealed class TextLayout
{
    private const float Tolerance = 0.5f;

    private readonly TextStyle _style;
    private bool _brokeWord;

    public TextLayout(string text, TextStyle style, bool markup)
    {
        _style = style;
        Font = AssetLibrary.Current.Font(style.Font);
        Text = RichText.Parse(text, style.Size, markup);
        Glyphs = Font.Shape(Text.Plain);
    }

    public Font Font { get; }
    public RichText Text { get; }
    public (ushort Glyph, float Advance)[] Glyphs { get; }
    public List<TextLine> Lines { get; } = [];
    public float FontSize { get; private set; }
    public Vector2 Extent { get; private set; }
    public bool Overflows { get; private set; }

    public float Advance(int index) => (Glyphs[index].Advance + _style.Tracking) * Text.Styles[index].Scale * FontSize;

    /// <param name="balanced">Keeps the lines as many as at the full width, but as even in length as they can be.</param>
    public void Fit(Vector2 box, bool wraps, bool balanced = false)
    {
        var smallest = Math.Min(_style.MinSize, _style.Size);
        for (FontSize = _style.Size; ; FontSize = Math.Max(smallest, FontSize - 2))
        {
            BreakLines(wraps ? box.X : float.PositiveInfinity);
            // One line needs only its letters' height; the leading around it may hang outside.
            var height = Lines.Count == 1 ? Extent.Y / _style.LineHeight * 0.9f : Extent.Y;
            Overflows = Glyphs.Length > 0 && (_brokeWord || Extent.X > box.X + Tolerance || height > box.Y + Tolerance);
            if (!Overflows || FontSize <= smallest)
                break;
        }
        if (balanced && wraps && !Overflows && Lines.Count > 1)
            Balance(box.X);
    }

    // The narrowest width that breaks into no more lines than the full width does, found by halving.
    private void Balance(float width)
    {
        var lines = Lines.Count;
        var (narrow, wide) = (0f, width);
        while (wide - narrow > 1)
        {
            var middle = (narrow + wide) / 2;
            BreakLines(middle);
            if (Lines.Count <= lines && !_brokeWord)
                wide = middle;
            else
                narrow = middle;
        }
        BreakLines(wide);
    }

    private void BreakLines(float width)
    {
        Lines.Clear();
        _brokeWord = false;
        var text = Text.Plain;
        var (start, lastBreak, used) = (0, 0, 0f);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                AddLine(start, i);
                (start, used) = (i + 1, 0);
                continue;
            }
            used += Advance(i);
            if (used > width + Tolerance && text[i] != ' ' && i > start)
            {
                _brokeWord |= lastBreak <= start;
                var end = lastBreak > start ? lastBreak : i;
                AddLine(start, end);
                (start, used, i) = (end, 0, end - 1);
            }
            else if (MayBreakAfter(text, i))
                lastBreak = i + 1;
        }
        AddLine(start, text.Length);
        Extent = new Vector2(Lines.Max(line => line.Width), Lines.Sum(line => line.Height));
    }

    // French sets a space inside its punctuation, and Russian one before a dash; neither may end a line.
    private static bool MayBreakAfter(string text, int i) =>
        i > 0
        && i + 1 < text.Length
        && text[i] switch
        {
            ' ' => text[i + 1] is not ('?' or '!' or ':' or ';' or '»' or '—') && text[i - 1] != '«',
            '-' or '—' => char.IsLetter(text[i + 1]),
            _ => false,
        };

    private void AddLine(int start, int end)
    {
        while (end > start && Text.Plain[end - 1] == ' ')
            end--;
        var (width, scale) = (0f, end > start ? 0f : 1);
        for (var i = start; i < end; i++)
            (width, scale) = (width + Advance(i), Math.Max(scale, Text.Styles[i].Scale));
        Lines.Add(
            new TextLine(start, end, width, scale * FontSize * _style.LineHeight, scale * FontSize * Font.CapHeight)
        );
    }
}

internal readonly record struct TextLine(int Start, int End, float Width, float Height, float CapHeight);
