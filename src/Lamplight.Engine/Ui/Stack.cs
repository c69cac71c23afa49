namespace Lamplight.Engine.Ui;

public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>
/// A row or a column of its active children. It hugs them, except along an axis on which it is given a size: by
/// turning the hug off, by stretching, or by a stack above it.
/// </summary>
public class Stack : Node
{
    private readonly int _along;

    public Stack(Axis axis, float spacing = 0)
    {
        _along = (int)axis;
        Spacing = spacing;
        InvalidateLayout();
    }

    public float Spacing
    {
        get;
        set => ChangeLayout(ref field, value);
    }
    public Insets Padding
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    /// <summary>Where the children gather when there is room to spare; see <see cref="Anchor"/>.</summary>
    public Vector2 Align
    {
        get;
        set => ChangeLayout(ref field, value);
    } = Anchor.Center;

    public bool HugsWidth
    {
        get;
        set => ChangeLayout(ref field, value);
    } = true;
    public bool HugsHeight
    {
        get;
        set => ChangeLayout(ref field, value);
    } = true;

    private int Across => 1 - _along;

    /// <summary>Fixes the width; the height still follows the children.</summary>
    public Stack Wide(float width)
    {
        HugsWidth = false;
        Width = width;
        return this;
    }

    /// <summary>Fixes the height; the width still follows the children.</summary>
    public Stack Tall(float height)
    {
        HugsHeight = false;
        Height = height;
        return this;
    }

    public Stack Padded(Insets padding)
    {
        Padding = padding;
        return this;
    }

    public Stack Aligned(Vector2 align)
    {
        Align = align;
        return this;
    }

    /// <summary>Whether a node's size on an axis (0 is x) is decided by its parent, and not by its content.</summary>
    internal static bool IsSizedByParent(Node node, int axis) =>
        node.AnchorMin[axis] != node.AnchorMax[axis]
        || (
            node is { Parent: Stack stack, IgnoreLayout: false }
            && (axis == stack._along ? node.Grow > 0 : node.FillsAcross)
        );

    internal static void PlaceFromTopLeft(Node child, Vector2 corner)
    {
        child.AnchorMin = child.AnchorMax = Anchor.TopLeft;
        child.AnchoredPosition = new Vector2(
            corner.X + child.Width * child.Pivot.X,
            -corner.Y - child.Height * (1 - child.Pivot.Y)
        );
    }

    protected override void OnResized() => InvalidateLayout();

    protected override void OnChildChanged(Node child)
    {
        if (!child.IgnoreLayout)
            InvalidateLayout();
    }

    protected override void Arrange()
    {
        var items = Children.Where(child => child is { Active: true, IgnoreLayout: false }).ToList();
        // Widths come first, because the height of a text depends on its width.
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == _along)
                SizeAlong(items);
            else
                SizeAcross(items);
        }

        var room = Size - Padding.Total;
        var gather = Align with { Y = 1 - Align.Y };
        var cursor = (room[_along] - Length(items)) * gather[_along];
        foreach (var item in items)
        {
            var corner = new Vector2(Padding.Left, Padding.Top);
            corner[_along] += cursor;
            corner[Across] += (room[Across] - item.Size[Across]) * gather[Across];
            PlaceFromTopLeft(item, corner);
            cursor += item.Size[_along] + Spacing;
        }
    }

    private void SizeAlong(List<Node> items)
    {
        items.ForEach(item => item.RebuildLayout());
        if (Hugs(_along))
        {
            SetSize(this, _along, Length(items) + Padding.Total[_along]);
            return;
        }
        var growing = items.FindAll(item => item.Grow > 0);
        var room = Size[_along] - Padding.Total[_along] - Length(items) + growing.Sum(item => item.Size[_along]);
        var shares = growing.Sum(item => item.Grow);
        foreach (var item in growing)
        {
            SetSize(item, _along, Math.Max(0, room) * item.Grow / shares);
            item.RebuildLayout();
        }
    }

    private void SizeAcross(List<Node> items)
    {
        var rigid = items.FindAll(item => !item.FillsAcross);
        rigid.ForEach(item => item.RebuildLayout());
        if (Hugs(Across) && rigid.Count > 0)
            SetSize(this, Across, rigid.Max(item => item.Size[Across]) + Padding.Total[Across]);
        foreach (var item in items.Except(rigid))
        {
            SetSize(item, Across, Size[Across] - Padding.Total[Across]);
            item.RebuildLayout();
        }
    }

    private bool Hugs(int axis) => (axis == 0 ? HugsWidth : HugsHeight) && !IsSizedByParent(this, axis);

    private float Length(List<Node> items) =>
        items.Sum(item => item.Size[_along]) + Spacing * Math.Max(0, items.Count - 1);

    private static void SetSize(Node node, int axis, float value)
    {
        // Sums of floats wobble in their last digit, which must not count as a change.
        if (Math.Abs(node.Size[axis] - value) > 0.01f)
            node.Size = node.Size.WithElement(axis, value);
    }
}
