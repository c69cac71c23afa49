using System.Runtime.InteropServices;
using SkiaSharp;

namespace Lamplight.Engine.Rendering;

/// <summary>
/// Compares what a frame draws with what the frame before drew, graphic by graphic, and tells which areas of the
/// picture differ: where a graphic came, went, moved, faded or changed its looks, in its old place and its new one.
/// Where the graphics changed their order, the whole picture differs. Comparing allocates nothing once the lists
/// have grown to the size of the scene.
/// </summary>
sealed class ChangedAreas
{
    // Areas closer than this many pixels are redrawn as one, and past this many all go into one.
    private const int Nearness = 16;
    private const int MostAreas = 8;

    // Redrawing most of the picture in parts costs more than redrawing it whole.
    private const float MostOfThePicture = 0.85f;

    // Beyond any window, and within what a pixel coordinate can hold.
    private static readonly Vector2 s_far = new(-1 << 20);

    private readonly Dictionary<Node, int> _lastIndex = new(ReferenceEqualityComparer.Instance);
    private readonly List<SKRectI> _areas = [];
    private List<Seen> _last = [];
    private List<Seen> _now = [];
    private bool[] _matched = [];

    // For each graphic of the last frame and of this one, how many comparisons in a row it has stood as it was, at the
    // same place in the drawing order.
    private int[] _stillOfLast = [];
    private int[] _stillOfNow = [];
    private SKRectI _picture;
    private object? _sides;

    /// <summary>
    /// How far around each area the drawing reaches, in pixels: areas whose surroundings meet are drawn as one, and the
    /// share of the picture counts the surroundings.
    /// </summary>
    public int Room { get; init; }

    /// <summary>Whether the whole picture is to be drawn again.</summary>
    public bool Everything { get; private set; } = true;

    /// <summary>The areas to draw again, in pixels, when not everything is.</summary>
    public ReadOnlySpan<SKRectI> Areas => CollectionsMarshal.AsSpan(_areas);

    /// <summary>The share of the picture that the areas and the room around them cover: 1 when everything is drawn again.</summary>
    public float Share { get; private set; } = 1;

    /// <summary>The share of the picture that the areas alone cover, without their room: 1 when everything is drawn again.</summary>
    public float AreaShare { get; private set; } = 1;

    /// <summary>Where the graphic at this position of the frame's drawn list may leave paint, in pixels.</summary>
    public SKRectI AreaOf(int drawn) => CollectionsMarshal.AsSpan(_last)[drawn].Area;

    /// <summary>How many graphics the frame draws.</summary>
    public int Count => _last.Count;

    /// <summary>
    /// How many comparisons in a row the graphic at this position of the frame's drawn list has come out the same, at
    /// the same position: 0 where it came, changed or moved in the order.
    /// </summary>
    public int StillFor(int drawn) => _stillOfLast[drawn];

    /// <summary>Forgets the last frame, so that the next is drawn whole.</summary>
    public void Forget()
    {
        _last.Clear();
        _lastIndex.Clear();
        Everything = true;
    }

    /// <summary>
    /// Takes the drawn items of this frame, in drawing order, and finds what differs from the last one;
    /// <paramref name="sides"/> stands for whatever else the picture shows, and <paramref name="pictures"/> tells for
    /// each subtree drawn as one picture which picture shows it, or 0 where it is drawn graphic by graphic.
    /// </summary>
    public void Compare(
        ReadOnlySpan<DisplayList.Item> items,
        Matrix3x2 view,
        SKRectI picture,
        object? sides,
        ReadOnlySpan<int> pictures = default
    )
    {
        var restart = _last.Count == 0 || picture != _picture || !ReferenceEquals(sides, _sides);
        (_picture, _sides) = (picture, sides);
        _now.Clear();
        foreach (ref readonly var item in items)
            if (item.IsDrawn)
                _now.Add(
                    See(
                        item,
                        view,
                        picture,
                        item.State.Layer >= 0 && item.State.Layer < pictures.Length ? pictures[item.State.Layer] : 0
                    )
                );

        _areas.Clear();
        if (_stillOfNow.Length < _now.Count)
            _stillOfNow = new int[Math.Max(_now.Count, _stillOfNow.Length * 2)];
        Array.Clear(_stillOfNow, 0, _now.Count);
        Everything = restart || !FindChanges();

        // This frame's graphics stay readable for drawing it, and are what the next frame is compared with.
        (_last, _now) = (_now, _last);
        (_stillOfLast, _stillOfNow) = (_stillOfNow, _stillOfLast);
        _lastIndex.Clear();
        var seen = CollectionsMarshal.AsSpan(_last);
        for (var i = 0; i < seen.Length; i++)
            _lastIndex[seen[i].Node] = i;
        (Share, AreaShare) = Everything ? (1, 1) : (CoveredShare(Room), CoveredShare(0));
        if (Share >= MostOfThePicture)
            (Everything, Share, AreaShare) = (true, 1, 1);
    }

    // False where the order of the graphics changed, which no area can say.
    private bool FindChanges()
    {
        var now = CollectionsMarshal.AsSpan(_now);
        var last = CollectionsMarshal.AsSpan(_last);
        if (_matched.Length < last.Length)
            _matched = new bool[Math.Max(last.Length, _matched.Length * 2)];
        Array.Clear(_matched, 0, last.Length);
        var previous = -1;
        for (var position = 0; position < now.Length; position++)
        {
            ref readonly var seen = ref now[position];
            if (!_lastIndex.TryGetValue(seen.Node, out var index))
            {
                Add(seen.Area);
                continue;
            }
            if (index < previous)
                return false;
            previous = index;
            _matched[index] = true;
            ref readonly var before = ref last[index];
            if (seen.Looks(before))
            {
                if (index == position)
                    _stillOfNow[position] = Math.Min(_stillOfLast[index], int.MaxValue - 1) + 1;
            }
            // A graphic that can tell where it changed is drawn again only there: a long line whose end follows the
            // finger, along that end.
            else if (seen.Change is { } part && seen.InPlace(before))
                Add(part);
            else
            {
                Add(before.Area);
                Add(seen.Area);
            }
        }
        for (var i = 0; i < last.Length; i++)
            if (!_matched[i])
                Add(last[i].Area);
        return _areas.Count <= MostAreas || MergeAll();
    }

    private bool MergeAll()
    {
        var all = _areas[0];
        foreach (var area in _areas)
            all.Union(area);
        _areas.Clear();
        _areas.Add(all);
        return true;
    }

    private void Add(SKRectI area)
    {
        area.Intersect(_picture);
        if (area.IsEmpty)
            return;
        for (var i = 0; i < _areas.Count; )
        {
            var near = SKRectI.Inflate(_areas[i], Nearness + 2 * Room, Nearness + 2 * Room);
            if (!near.IntersectsWith(area))
            {
                i++;
                continue;
            }
            area.Union(_areas[i]);
            _areas.RemoveAt(i);
            i = 0;
        }
        _areas.Add(area);
    }

    private float CoveredShare(int room)
    {
        long covered = 0;
        foreach (var area in _areas)
        {
            var drawn = SKRectI.Intersect(SKRectI.Inflate(area, room, room), _picture);
            covered += (long)drawn.Width * drawn.Height;
        }
        return (float)covered / Math.Max(1, (long)_picture.Width * _picture.Height);
    }

    private static Seen See(in DisplayList.Item item, Matrix3x2 view, SKRectI picture, int shownIn)
    {
        var graphic = (Graphic)item.Node;
        var state = item.State;
        var area = picture;
        var drawn = graphic.StaysNearRect ? graphic.Rect : graphic.Extent;
        var reach = drawn is { } local
            ? Rect.Around(local.Center, Vector2.Abs(local.Size) + new Vector2(2 * graphic.Reach))
            : default;
        if (drawn is not null)
            area = Pixels(reach, state.Matrix * view) ?? area;
        SKRectI? change = null;
        if (graphic.TakeChange() is { } changed)
        {
            var part = Rect.Around(changed.Center, Vector2.Abs(changed.Size) + new Vector2(2 * graphic.Reach));
            change = changed.Width <= 0 && changed.Height <= 0 ? SKRectI.Empty : Pixels(part, state.Matrix * view);
        }
        return new Seen(
            graphic,
            graphic.LookVersion,
            graphic.Rect,
            state.Matrix,
            state.Alpha,
            state.Grey,
            state.MaskLooks,
            state.Order,
            area,
            change,
            shownIn
        );
    }

    // Where a rectangle of a graphic's space falls in the picture, with a pixel to spare; null where it cannot be told.
    private static SKRectI? Pixels(Rect local, Matrix3x2 toPixels)
    {
        var pixels = local.Transformed(toPixels);
        if (!float.IsFinite(pixels.X + pixels.Y + pixels.Width + pixels.Height))
            return null;
        var (min, max) = (Vector2.Clamp(pixels.Min, s_far, -s_far), Vector2.Clamp(pixels.Max, s_far, -s_far));
        return SKRectI.Round(SKRect.Inflate(new SKRect(min.X, min.Y, max.X, max.Y), 2, 2));
    }

    private readonly record struct Seen(
        Node Node,
        int LookVersion,
        Rect Rect,
        Matrix3x2 Matrix,
        float Alpha,
        bool Grey,
        int MaskLooks,
        (int, int, int) Order,
        SKRectI Area,
        SKRectI? Change,
        int ShownIn
    )
    {
        public bool Looks(in Seen other) => LookVersion == other.LookVersion && InPlace(other);

        /// <summary>
        /// Everything but the graphic's own looks is as it was. Of its order, the layer and the sorting order count:
        /// the running number of its canvas only keeps canvases in the tree's order, and shifts whenever a canvas
        /// before it comes or goes (a page hiding the view beneath), while where the graphic stands among the others
        /// is told by the order of the list itself.
        /// </summary>
        public bool InPlace(in Seen other) =>
            Rect == other.Rect
            && Matrix == other.Matrix
            && Alpha == other.Alpha
            && Grey == other.Grey
            && MaskLooks == other.MaskLooks
            && (Order.Item1, Order.Item2) == (other.Order.Item1, other.Order.Item2)
            && ShownIn == other.ShownIn;
    }
}
