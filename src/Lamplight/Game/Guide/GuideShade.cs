using SkiaSharp;

namespace Lamplight.Game.Guide;

/// <summary>
/// The dimmed screen of a lesson, with a lit cut-out around each thing it is about. The cut-outs follow their nodes,
/// and the pointer passes through them to what lies beneath; elsewhere the shade stops it only while
/// <see cref="Node.HitTarget"/> is set.
/// </summary>
sealed class GuideShade : Graphic, IPressHandler
{
    private const float Pad = 18;
    private const float Corner = 36;
    private const float RimWidth = 8;

    private readonly List<(Node Target, bool Round)> _targets = [];
    private readonly List<(Rect Area, bool Round)> _holes = [];

    public GuideShade()
    {
        Name = nameof(GuideShade);
        this.Stretch();
    }

    /// <summary>How dark the shade is.</summary>
    public Color Color
    {
        get;
        set => Change(ref field, value);
    } = Palette.Night.WithAlpha(BaseUI.BackdropAlpha);

    /// <summary>Hears a tap on the shade itself, beside the cut-outs; a lesson that a tap outside closes sets it.</summary>
    public Action? Tapped { get; set; }

    /// <summary>Whether a press in a cut-out reaches what it lights; otherwise the shade hears it, as anywhere else.</summary>
    public bool OpenCuts { get; init; } = true;

    /// <summary>The areas left open, in the shade's own space; refreshed every frame.</summary>
    public IReadOnlyList<(Rect Area, bool Round)> Holes => _holes;

    /// <summary>Opens a cut-out around a node; a round one fits a circle around its rectangle.</summary>
    public void Cut(Node target, bool round = false)
    {
        if (_targets.Exists(t => t.Target == target))
            return;
        _targets.Add((target, round));
        Refresh();
    }

    public void Uncut(Node target)
    {
        if (_targets.RemoveAll(t => t.Target == target) > 0)
            Refresh();
    }

    public void Clear()
    {
        _targets.Clear();
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    void IPressHandler.OnPointerClick(PointerEvent pointer)
    {
        if (pointer.Pressed == this && pointer.Hit == this)
            Tapped?.Invoke();
    }

    // A cut-out's rim follows its node on the screen, so it may lie outside the shade's own rectangle while the shade
    // is scaled on the way in or out.
    protected override bool StaysNearRect => false;

    protected override Rect? Extent
    {
        get
        {
            // A cut-out pressed against the edge of a shade so scaled may come out turned over; its rim still shows.
            var (min, max) = (Rect.Min, Rect.Max);
            foreach (var (area, _) in _holes)
                (min, max) = (
                    Vector2.Min(min, Vector2.Min(area.Min, area.Max)),
                    Vector2.Max(max, Vector2.Max(area.Min, area.Max))
                );
            return Rect.Between(min, max);
        }
    }

    // Half a rim and its smoothing.
    protected override float Reach => RimWidth;

    protected override bool Contains(Vector2 local) =>
        base.Contains(local) && (!OpenCuts || !_holes.Exists(hole => InHole(hole, local)));

    protected override void Draw(Painter painter)
    {
        var canvas = painter.Canvas;
        canvas.Save();
        foreach (var hole in _holes)
        {
            using var shape = Shape(hole);
            canvas.ClipRoundRect(shape, SKClipOperation.Difference, antialias: true);
        }
        canvas.DrawRect(painter.Bounds, painter.Fill(Color));
        canvas.Restore();
        foreach (var hole in _holes)
        {
            using var shape = Shape(hole);
            canvas.DrawRoundRect(shape, painter.Stroke(Palette.BrightGold.WithAlpha(0.85f), RimWidth));
        }
    }

    private static SKRoundRect Shape((Rect Area, bool Round) hole)
    {
        var area = ToCanvas(hole.Area);
        var corner = hole.Round ? area.Width / 2 : Corner;
        return new SKRoundRect(area, corner, corner);
    }

    private static SKRect ToCanvas(Rect area)
    {
        var a = Painter.Point(area.Min);
        var b = Painter.Point(area.Max);
        return new SKRect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    private static bool InHole((Rect Area, bool Round) hole, Vector2 local) =>
        hole.Round ? Vector2.Distance(local, hole.Area.Center) <= hole.Area.Width / 2 : hole.Area.Contains(local);

    // Each cut-out is the target's rectangle in this node's space, grown by a margin; a round one is the circle
    // that holds it.
    private void Refresh()
    {
        _targets.RemoveAll(t => t.Target.IsDestroyed);
        var holes = new List<(Rect, bool)>(_targets.Count);
        foreach (var (target, round) in _targets)
        {
            if (!target.IsShown)
                continue;
            var world = target.WorldBounds;
            var area = Rect.Between(ToLocal(world.Min), ToLocal(world.Max));
            area = Rect.Between(Vector2.Min(area.Min, area.Max), Vector2.Max(area.Min, area.Max));
            area = round
                ? Rect.Around(area.Center, new Vector2(MathF.Max(area.Width, area.Height) + 2 * Pad))
                : Rect.Around(area.Center, area.Size + new Vector2(2 * Pad));
            if (!round)
            {
                // A row at the edge keeps its whole rim on screen.
                var inner = Rect.Around(Rect.Center, Rect.Size - new Vector2(RimWidth));
                area = Rect.Between(Vector2.Max(area.Min, inner.Min), Vector2.Min(area.Max, inner.Max));
            }
            holes.Add((area, round));
        }
        if (holes.SequenceEqual(_holes))
            return;
        _holes.Clear();
        _holes.AddRange(holes);
        Redraw();
    }
}
