using System.Runtime.InteropServices;

namespace Lamplight.Engine.Rendering;

/// <summary>The scene flattened into drawing order. Drawing walks it forwards and the hit test backwards.</summary>
public sealed class DisplayList
{
    internal const int NoMask = -1;
    internal const int NoLayer = -1;

    private static readonly Rect s_screen = Rect.Around(
        default,
        new Vector2(Stage.Width, Stage.Height) / Stage.UnitsPerWorld
    );

    private readonly List<Item> _items = [];
    private readonly List<Mask> _masks = [];
    private readonly List<Layer> _layers = [];
    private readonly List<Layer> _roots = [];

    // For each root of a subtree drawn as one, its part that takes the next of its graphics; -1 where the next begins
    // a new part, as after a subtree of its own drawn as one.
    private readonly List<int> _openPart = [];
    private int _canvases;

    /// <summary>The graphics that can be seen, back to front.</summary>
    public IEnumerable<Graphic> Graphics => _items.Where(item => item.IsDrawn).Select(item => (Graphic)item.Node);

    internal ReadOnlySpan<Item> Items => CollectionsMarshal.AsSpan(_items);

    /// <summary>The hit targets at a world point, front to back.</summary>
    public IReadOnlyList<Node> HitsAt(Vector2 world)
    {
        var hits = new List<Node>();
        if (!s_screen.Contains(world))
            return hits;
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var (node, state, _, _) = _items[i];
            if (
                state.Blocks
                && state.Raycast
                && node.HitTarget
                && ToLocal(world, state.Matrix) is { } local
                && node.Contains(local)
                && !IsMaskedOut(world, state.Mask)
            )
                hits.Add(node);
        }
        return hits;
    }

    internal Mask MaskAt(int index) => _masks[index];

    /// <summary>
    /// The subtrees of this frame that are drawn as one picture where they can be: one picture for each run of graphics
    /// that follow each other in the drawing, so that a subtree drawn as one within another parts it in two.
    /// </summary>
    internal ReadOnlySpan<Layer> Layers => CollectionsMarshal.AsSpan(_layers);

    internal void Rebuild(Node root) => Rebuild(root, Matrix3x2.Identity);

    /// <summary>A subtree that may stand outside the stage, placed where its parent, if any, puts it.</summary>
    internal void RebuildAhead(Node subtree) => Rebuild(subtree, subtree.Parent?.WorldMatrix ?? Matrix3x2.Identity);

    private void Rebuild(Node root, Matrix3x2 matrix)
    {
        _items.Clear();
        _masks.Clear();
        _layers.Clear();
        _roots.Clear();
        _openPart.Clear();
        _canvases = 0;
        Visit(
            root,
            new State(
                matrix,
                Alpha: 1,
                Grey: false,
                Blocks: true,
                Raycast: true,
                NoMask,
                MaskLooks: 0,
                s_screen,
                default,
                NoLayer,
                NoLayer,
                Matrix3x2.Identity,
                LayerAlpha: 1,
                LayerMaskLooks: 0
            )
        );
        CollectionsMarshal
            .AsSpan(_items)
            .Sort(static (a, b) => (a.State.Order, a.Index).CompareTo((b.State.Order, b.Index)));
    }

    private void Visit(Node node, State state)
    {
        if (!node.Active || node.Canvas is { Enabled: false })
            return;
        state = state with
        {
            Matrix = node.LocalMatrix * state.Matrix,
            Alpha = state.Alpha * node.Alpha,
            Grey = state.Grey || node.Grey,
            Blocks = state.Blocks && node.BlocksHits,
            Raycast = node.Canvas?.Raycaster ?? state.Raycast,
            InLayer = node.LocalMatrix * state.InLayer,
            LayerAlpha = state.LayerAlpha * node.Alpha,
        };
        if (node.Canvas is { OverrideSorting: true } canvas)
            // A subtree lifted to an order of its own is drawn at that order, so it leaves any picture it stands in.
            state = state with
            {
                Mask = NoMask,
                MaskLooks = 0,
                Window = s_screen,
                Order = ((int)canvas.SortingLayer, canvas.SortingOrder, ++_canvases),
                LayerRoot = NoLayer,
            };
        if (node.DrawnApart && state.LayerRoot != NoLayer)
        {
            _openPart[state.LayerRoot] = -1;
            state = state with { LayerRoot = NoLayer };
        }
        if (node.DrawnAsOne || node.HeldAsOne)
        {
            if (state.LayerRoot != NoLayer)
                _openPart[state.LayerRoot] = -1;
            _roots.Add(new Layer(node, state.Matrix, state.Alpha, state.Mask, _masks.Count, 0));
            _openPart.Add(-1);
            state = state with
            {
                LayerRoot = _roots.Count - 1,
                InLayer = Matrix3x2.Identity,
                LayerAlpha = 1,
                LayerMaskLooks = 0,
            };
        }

        var drawn = node is Graphic graphic && CanBeSeen(graphic, state);
        if (drawn || node.HitTarget)
            _items.Add(
                new Item(node, state with { Layer = drawn ? PartFor(state.LayerRoot) : NoLayer }, _items.Count, drawn)
            );

        if (node.Masks)
        {
            _masks.Add(new Mask(node, state.Matrix, state.Mask, state.InLayer));
            state = state with
            {
                Mask = _masks.Count - 1,
                MaskLooks = HashCode.Combine(state.MaskLooks, state.Matrix, node.Rect, node.MaskRadius),
                Window = node.Rect.Transformed(state.Matrix),
                LayerMaskLooks =
                    state.LayerRoot == NoLayer
                        ? 0
                        : HashCode.Combine(state.LayerMaskLooks, state.InLayer, node.Rect, node.MaskRadius),
            };
        }
        for (var i = 0; i < node.Children.Count; i++)
            Visit(node.Children[i], state);
    }

    private int PartFor(int root)
    {
        if (root == NoLayer)
            return NoLayer;
        if (_openPart[root] < 0)
        {
            var parts = 0;
            foreach (var layer in _layers)
                parts += ReferenceEquals(layer.Root, _roots[root].Root) ? 1 : 0;
            _layers.Add(_roots[root] with { Part = parts });
            _openPart[root] = _layers.Count - 1;
        }
        return _openPart[root];
    }

    private static bool CanBeSeen(Graphic graphic, in State state)
    {
        if (state.Alpha * graphic.Tint.A <= 0 || state.Matrix.GetDeterminant() == 0)
            return false;
        // The margin leaves room for shadows and outlines.
        var reach = Rect.Around(graphic.Rect.Center, Vector2.Abs(graphic.Size) + new Vector2(120));
        return !graphic.StaysNearRect || reach.Transformed(state.Matrix).Overlaps(state.Window);
    }

    private bool IsMaskedOut(Vector2 world, int mask)
    {
        for (; mask != NoMask; mask = _masks[mask].Outer)
            if (ToLocal(world, _masks[mask].Matrix) is not { } local || !_masks[mask].Node.Rect.Contains(local))
                return true;
        return false;
    }

    private static Vector2? ToLocal(Vector2 world, Matrix3x2 matrix) =>
        Matrix3x2.Invert(matrix, out var inverse) ? Vector2.Transform(world, inverse) : null;

    /// <summary>
    /// What a node inherits from those above it. The masks' looks tell where the masks above it cut. Within a subtree
    /// drawn as one picture, the node's place, opacity and masks are also told relative to the subtree's root.
    /// </summary>
    internal readonly record struct State(
        Matrix3x2 Matrix,
        float Alpha,
        bool Grey,
        bool Blocks,
        bool Raycast,
        int Mask,
        int MaskLooks,
        Rect Window,
        (int Layer, int Order, int Canvas) Order,
        int LayerRoot,
        int Layer,
        Matrix3x2 InLayer,
        float LayerAlpha,
        int LayerMaskLooks
    );

    internal readonly record struct Item(Node Node, State State, int Index, bool IsDrawn);

    /// <summary>A mask, where it stands in the world and relative to the root of the picture it stands in, if any.</summary>
    internal readonly record struct Mask(Node Node, Matrix3x2 Matrix, int Outer, Matrix3x2 InLayer);

    /// <summary>
    /// A part of a subtree drawn as one picture: its root, where the root stands, its opacity with all above it, the mask
    /// above it, the first mask of its own, and which of the subtree's parts it is.
    /// </summary>
    internal readonly record struct Layer(Node Root, Matrix3x2 Matrix, float Alpha, int Mask, int FirstMask, int Part);
}
