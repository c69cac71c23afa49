using SkiaSharp;

namespace Lamplight.Engine.Text;

/// <summary>Which of a label's sides follow its text.</summary>
public enum TextSizing
{
    /// <summary>Neither: the text wraps and shrinks to fit the box.</summary>
    Box,

    /// <summary>The height: the text wraps at the width, and shrinks rather than pass <see cref="Label.Limit"/>.</summary>
    Height,

    /// <summary>Both: the label is as large as its text, up to <see cref="Label.Limit"/>.</summary>
    Hug,
}

/// <summary>Text, with the tags <c>color=#hex</c>, <c>#hex</c>, <c>size=N</c> and <c>u</c>.</summary>
public class Label : Graphic
{
    private TextLayout? _layout;
    private Vector2? _fittedTo;
    private List<GlyphRun>? _runs;

    // How far the drawn letters pass the box they were laid out in, in the node's own units, and that box.
    private float _inkBeyond;
    private SKRect _runsBox;
    private BlurredText? _blurredGlow;
    private BlurredText? _blurredShadow;

    public Label(TextStyle style, string text = "", TextSizing sizing = TextSizing.Box)
    {
        (Style, Text, Sizing) = (style, text, sizing);
    }

    public string Text
    {
        get;
        set => Reshape(ref field, value ?? "");
    }
    public TextStyle Style
    {
        get;
        set => Reshape(ref field, value);
    }
    public TextSizing Sizing
    {
        get;
        set => Reshape(ref field, value);
    }
    public bool Wraps
    {
        get;
        set => Reshape(ref field, value);
    } = true;

    /// <summary>Breaks a text of several lines into lines of even length, as many as it needs at its width.</summary>
    public bool Balanced
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>Turn off for text that comes from outside, so that it is shown as written.</summary>
    public bool Markup
    {
        get;
        set => Reshape(ref field, value);
    } = true;

    /// <summary>The largest that a label which follows its text may grow.</summary>
    public Vector2 Limit
    {
        get;
        set => Reshape(ref field, value);
    } = new(Stage.Width, float.PositiveInfinity);

    /// <summary>Where the text sits in the box; see <see cref="Anchor"/>.</summary>
    public Vector2 Align
    {
        get;
        set => Restyle(ref field, value);
    } = Anchor.Center;

    /// <summary>How many characters are drawn; the hidden ones keep their room.</summary>
    public int VisibleCharacters
    {
        get;
        set => Restyle(ref field, value);
    } = int.MaxValue;

    /// <summary>A halo behind the text, which can be animated without laying the text out again.</summary>
    public Shadow? Glow
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The text without its tags.</summary>
    public string PlainText => Shaped.Text.Plain;
    public int CharacterCount => PlainText.Length;
    public int LineCount => Fitted.Lines.Count;

    /// <summary>The size after shrinking to fit.</summary>
    public float FontSize => Fitted.FontSize;

    /// <summary>The room that the lines take.</summary>
    public Vector2 TextSize => Fitted.Extent;

    /// <summary>Whether even at its smallest size the text leaves the box or has to break a word.</summary>
    public bool Overflows => Fitted.Overflows;

    /// <summary>
    /// Where the letters are drawn, in the node's own space: from the top of the first line's capitals down to the
    /// reach of the last line's descenders, and across the widest line.
    /// </summary>
    public Rect InkRect
    {
        get
        {
            var (layout, box) = (Fitted, Rect);
            if (layout.Lines.Count == 0 || layout.Glyphs.Length == 0)
                return new Rect(box.Center.X, box.Center.Y, 0, 0);
            var (first, last) = (layout.Lines[0], layout.Lines[^1]);
            var top = box.Max.Y - (box.Height - layout.Extent.Y) * (1 - Align.Y);
            var capTop = top - (first.Height - first.CapHeight) / 2;
            var baseline = top - layout.Extent.Y + last.Height - (last.Height + last.CapHeight) / 2;
            var bottom = baseline - layout.FontSize * layout.Font.Descent;
            var (left, right) = (float.PositiveInfinity, float.NegativeInfinity);
            foreach (var line in layout.Lines.Where(static line => line.Width > 0))
            {
                var start = box.X + (box.Width - line.Width) * Align.X;
                (left, right) = (Math.Min(left, start), Math.Max(right, start + line.Width));
            }
            return left > right
                ? new Rect(box.Center.X, bottom, 0, capTop - bottom)
                : new Rect(left, bottom, right - left, capTop - bottom);
        }
    }

    public IEnumerable<char> MissingGlyphs => PlainText.Where((_, index) => Shaped.Glyphs[index].Glyph == 0);

    private TextLayout Shaped => _layout ??= new TextLayout(Text, Style, Markup);

    private bool FollowsWidth => Sizing == TextSizing.Hug && !Stack.IsSizedByParent(this, 0);
    private bool FollowsHeight => Sizing != TextSizing.Box && !Stack.IsSizedByParent(this, 1);

    private TextLayout Fitted
    {
        get
        {
            var size = Size;
            var box = new Vector2(FollowsWidth ? Limit.X : size.X, FollowsHeight ? Limit.Y : size.Y);
            if (_fittedTo != box)
            {
                Shaped.Fit(box, Wraps, Balanced);
                _fittedTo = box;
            }
            return Shaped;
        }
    }

    /// <summary>Gives the label a fixed box, into which its text shrinks.</summary>
    public Label Boxed(float width, float height)
    {
        Sizing = TextSizing.Box;
        FillsAcross = false;
        return this.Sized(width, height);
    }

    /// <summary>Makes the label as large as its text, which wraps and shrinks to stay within the limits.</summary>
    public Label Hugging(float maxWidth = Stage.Width, float maxHeight = float.PositiveInfinity)
    {
        (Sizing, FillsAcross, Limit) = (TextSizing.Hug, false, new Vector2(maxWidth, maxHeight));
        return this;
    }

    public Label Aligned(Vector2 align)
    {
        Align = align;
        return this;
    }

    protected override void OnResized()
    {
        DropRuns();
        if (Sizing != TextSizing.Box)
            InvalidateLayout();
    }

    protected override void Arrange()
    {
        if (FollowsWidth)
            Width = TextSize.X;
        if (FollowsHeight)
            Height = TextSize.Y;
    }

    protected override void OnDestroy() => DropRuns();

    // Accents and descenders may pass the box by part of a letter, and text that cannot shrink enough further. Once
    // the letters are placed, their glyphs' bounds tell how far: a large letter alone on a tile then asks for its
    // shadow's room around the tile, not for most of a letter's height beyond it.
    protected internal override float Reach =>
        (_runs is not null && _runsBox == Box(Rect) ? _inkBeyond : (Overflows ? base.Reach : 0) + FontSize * 0.6f)
        + Math.Max(ReachOf(Glow), ReachOf(Style.Shadow))
        + (Style.Outline?.Width ?? 0)
        + 4;

    private static SKRect Box(Rect rect) => new(rect.X, -rect.Max.Y, rect.Max.X, -rect.Y);

    protected internal override void Draw(Painter painter)
    {
        var runs = _runs ??= Place(painter.Bounds);
        DrawShadow(painter, runs, Glow, ref _blurredGlow);
        DrawShadow(painter, runs, Style.Shadow, ref _blurredShadow);
        if (Style.Outline is { } outline)
            foreach (var run in runs)
                painter.Canvas.DrawText(
                    run.Blob,
                    0,
                    0,
                    painter.Stroke(outline with { Width = outline.Width * 2 }, run.Area)
                );
        foreach (var run in runs)
        {
            var paint = run.Style.Color is { } color ? painter.Fill(color) : painter.Fill(Style.Brush, run.Area);
            painter.Canvas.DrawText(run.Blob, 0, 0, paint);
            if (run.Style.Underline)
                painter.Canvas.DrawRect(
                    SKRect.Create(
                        run.Area.Left,
                        run.Area.Bottom + run.Area.Height * 0.16f,
                        run.Area.Width,
                        run.Area.Height * 0.08f
                    ),
                    paint
                );
        }
    }

    private static void DrawShadow(Painter painter, List<GlyphRun> runs, Shadow? shadow, ref BlurredText? blurred)
    {
        if (shadow is not { Color.A: > 0 } cast)
            return;
        var picture =
            cast.Blur > 0 && painter.UniformScale() is { } scale
                ? blurred = BlurredText.For(blurred, runs, Painter.Sigma(cast), scale)
                : null;
        if (picture is not null)
            picture.Draw(painter.Canvas, cast.Drop, painter.Fill(cast.Color));
        else
            foreach (var run in runs)
                painter.Canvas.DrawText(run.Blob, 0, cast.Drop, painter.Fill(cast));
    }

    private void Reshape<T>(ref T field, T value)
    {
        if (!Change(ref field, value))
            return;
        (_layout, _fittedTo) = (null, null);
        OnResized();
    }

    private void Restyle<T>(ref T field, T value)
    {
        if (Change(ref field, value))
            DropRuns();
    }

    private List<GlyphRun> Place(SKRect box)
    {
        var runs = GlyphRun.Build(Fitted, box, Align, VisibleCharacters);
        var beyond = 0f;
        foreach (var run in runs)
        {
            var ink = run.Ink;
            if (run.Style.Underline)
            {
                var line = SKRect.Create(run.Area.Left, run.Area.Bottom, run.Area.Width, run.Area.Height * 0.24f);
                ink = ink.IsEmpty ? line : SKRect.Union(ink, line);
            }
            if (ink.IsEmpty)
                continue;
            beyond = Math.Max(
                beyond,
                Math.Max(
                    Math.Max(box.Left - ink.Left, ink.Right - box.Right),
                    Math.Max(box.Top - ink.Top, ink.Bottom - box.Bottom)
                )
            );
        }
        (_inkBeyond, _runsBox) = (beyond, box);
        return runs;
    }

    private void DropRuns()
    {
        _runs?.ForEach(static run => run.Blob.Dispose());
        _runs = null;
        _blurredGlow?.Dispose();
        _blurredShadow?.Dispose();
        (_blurredGlow, _blurredShadow) = (null, null);
    }
}
