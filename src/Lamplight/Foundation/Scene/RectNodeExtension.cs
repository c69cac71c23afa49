namespace Lamplight.Foundation.Scene;

/// <summary>Helpers over a node's rectangle: its centre, size and place on the screen, and the finger test.</summary>
static class RectNodeExtension
{
    /// <summary>The middle of the node's rectangle in world units, wherever its pivot is: where effects start and land.</summary>
    public static Vector2 GetCenterPosition(this Node node) => node.Center;

    /// <summary>The rectangle's centre in the local space of <paramref name="target"/>.</summary>
    public static Vector2 RelativePosition(this Node node, Node target) => target.ToLocal(node.Center);

    public static Vector2 GetWorldSize(this Node node) => node.WorldBounds.Size;

    public static Node SetSizeWidth(this Node node, float width)
    {
        node.Width = width;
        return node;
    }

    public static Node SetSizeHeight(this Node node, float height)
    {
        node.Height = height;
        return node;
    }

    /// <summary>
    /// The finger test: whether the point is in the node's rectangle made 20 percent larger, so that a finger that
    /// lands a little beside a small target still hits it.
    /// </summary>
    public static bool InRect(this Node node, Vector2 position, bool worldSpace, float rectScale = 1.2f) =>
        node.IsPositionIn(position, worldSpace, rectScale);

    /// <summary>
    /// The finger test on a world rectangle, the one rule of every finger test: the rectangle grown about its centre by
    /// <paramref name="rectScale"/>, its lower edges inside and its upper edges not.
    /// </summary>
    public static bool InRect(this Rect world, Vector2 point, float rectScale = 1.2f) =>
        world.Scaled(rectScale).Contains(point);

    /// <summary>The node's rectangle on the canvas, its corners rounded to whole units (halves to even).</summary>
    public static Rect GetScreenRect(this Node node)
    {
        var bounds = node.WorldBounds;
        var a = Round(Stage.WorldToScreen(bounds.Min));
        var b = Round(Stage.WorldToScreen(bounds.Max));
        return Rect.Between(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static Vector2 Round(Vector2 point) =>
        new(MathF.Round(point.X, MidpointRounding.ToEven), MathF.Round(point.Y, MidpointRounding.ToEven));
}
