using System.Runtime.InteropServices;

namespace Lamplight.Engine.Rendering;

/// <summary>The scene flattened into drawing order. Drawing walks it forwards and the hit test backwards.</summary>
public sealed class DisplayList
{
    internal const int NoMask = -1;

    private static readonly Rect s_screen = Rect.Around(
        default,
        new Vector2(Stage.Width, Stage.Height) / Stage.UnitsPerWorld
    );

    private readonly List<Item> _items = [];
    private readonly List<Mask> _masks = [];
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

    internal void Rebuild(Node root) => Rebuild(root, Matrix3x2.Identity);

    /// <summary>A subtree that may stand outside the stage, placed where its parent, if any, puts it.</summary>
    internal void RebuildAhead(Node subtree) => Rebuild(subtree, subtree.Parent?.WorldMatrix ?? Matrix3x2.Identity);

    private void Rebuild(Node root, Matrix3x2 matrix)
    {
        _items.Clear();
        _masks.Clear();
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
                default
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
        };
        if (node.Canvas is { OverrideSorting: true } canvas)
            state = state with
            {
                Mask = NoMask,
                MaskLooks = 0,
                Window = s_screen,
                Order = ((int)canvas.SortingLayer, canvas.SortingOrder, ++_canvases),
            };

        var drawn = node is Graphic graphic && CanBeSeen(graphic, state);
        if (drawn || node.HitTarget)
            _items.Add(new Item(node, state, _items.Count, drawn));

        if (node.Masks)
        {
            _masks.Add(new Mask(node, state.Matrix, state.Mask));
            state = state with
            {
                Mask = _masks.Count - 1,
                MaskLooks = HashCode.Combine(state.MaskLooks, state.Matrix, node.Rect, node.MaskRadius),
                Window = node.Rect.Transformed(state.Matrix),
            };
        }
        for (var i = 0; i < node.Children.Count; i++)
            Visit(node.Children[i], state);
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

    /// <summary>What a node inherits from those above it. The masks' looks tell where the masks above it cut.</summary>
    internal readonly record struct State(
        Matrix3x2 Matrix,
        float Alpha,
        bool Grey,
        bool Blocks,
        bool Raycast,
        int Mask,
        int MaskLooks,
        Rect Window,
        (int Layer, int Order, int Canvas) Order
    );

    internal readonly record struct Item(Node Node, State State, int Index, bool IsDrawn);

    internal readonly record struct Mask(Node Node, Matrix3x2 Matrix, int Outer);
}
