namespace Lamplight.Foundation.Scene;

/// <summary>Placement helpers that read as one chain: each setter returns the node it changed, and skips a missing one.</summary>
static class NodeExtension
{
    /// <summary>Back at its anchors, upright and at its own size.</summary>
    public static Node? Reset(this Node? node)
    {
        if (node is null)
            return null;
        node.LocalPosition = Vector2.Zero;
        node.Rotation = 0;
        node.Scale = Vector2.One;
        return node;
    }

    public static Node? LocalPositionX(this Node? node, float x) =>
        node.With(n => n.LocalPosition = n.LocalPosition with { X = x });

    public static Node? LocalPositionY(this Node? node, float y) =>
        node.With(n => n.LocalPosition = n.LocalPosition with { Y = y });

    public static Node? PositionX(this Node? node, float x) => node.With(n => n.Position = n.Position with { X = x });

    public static Node? PositionY(this Node? node, float y) => node.With(n => n.Position = n.Position with { Y = y });

    public static Node? LocalScale(this Node? node, float value) => node.With(n => n.Scale = new Vector2(value));

    /// <summary>Sets, or with <paramref name="isAdd"/> adds to, both coordinates of the local or the world position.</summary>
    public static Node? SetPositionXY(this Node? node, float x, float y, bool isLocal, bool isAdd) =>
        node.With(n =>
        {
            var at = new Vector2(x, y) + (isAdd ? (isLocal ? n.LocalPosition : n.Position) : Vector2.Zero);
            if (isLocal)
                n.LocalPosition = at;
            else
                n.Position = at;
        });

    public static Node? SetAnchoredPositionX(this Node? node, float x, bool isAdd) =>
        node.With(n => n.X = isAdd ? n.X + x : x);

    /// <summary>Moves the pivot without moving the node on screen.</summary>
    public static Node? SetPivot(this Node? node, Vector2 pivot) =>
        node.With(n =>
        {
            var corner = n.ToWorld(n.Rect.Min);
            n.Pivot = pivot;
            n.Position += corner - n.ToWorld(n.Rect.Min);
        });

    /// <summary>Destroys every child, after <paramref name="delay"/> seconds of game time when it is positive.</summary>
    public static void DestroyAllChildren(this Node? node, float delay = 0)
    {
        if (node is null)
            return;
        if (delay > 0)
            node.WaitSecondsDo(node.DestroyChildren, delay);
        else
            node.DestroyChildren();
    }

    public static void SetActiveAllChildren(this Node? node, bool active, bool recursive = false)
    {
        foreach (var child in node?.Children.ToList() ?? [])
        {
            child.Active = active;
            if (recursive)
                child.SetActiveAllChildren(active, recursive);
        }
    }

    /// <summary>The first child, in child order, that passes the test; the first child without one.</summary>
    public static Node? FindChild(this Node? node, Func<Node, bool>? predicate = null) =>
        node?.Children.FirstOrDefault(child => predicate?.Invoke(child) ?? true);

    /// <summary>The first child's component of the kind that passes the test; children without one are skipped.</summary>
    public static T? FindChild<T>(this Node? node, Func<T, bool>? predicate = null)
        where T : Component =>
        node
            ?.Children.Select(child => child.GetComponent<T>())
            .FirstOrDefault(found => found is not null && (predicate?.Invoke(found) ?? true));

    public static Node? FindFirstActiveChild(this Node? node) => node.FindChild(child => child.Active);

    public static Node? FindFirstInactiveChild(this Node? node) => node.FindChild(child => !child.Active);

    /// <summary>Takes the target's parent and its local placement.</summary>
    public static void CopyInfo(this Node? node, Node? target)
    {
        if (node is null || target is null)
            return;
        node.SetParent(target.Parent);
        node.LocalPosition = target.LocalPosition;
        node.Rotation = target.Rotation;
        node.Scale = target.Scale;
    }

    /// <summary>The names from the top of the scene down to the node, joined by "/".</summary>
    public static string? GetPath(this Node? node) => node?.FullPath;

    public static Node? Parent(this Node? node, Node? parent, bool worldPositionStays) =>
        node.With(n => n.SetParent(parent, worldPositionStays));

    public static Node? LastSibling(this Node? node) => node.With(n => n.SiblingIndex = int.MaxValue);

    public static Node? FirstSibling(this Node? node) => node.With(n => n.SiblingIndex = 0);

    public static Node? SiblingIndex(this Node? node, int index) => node.With(n => n.SiblingIndex = index);

    /// <summary>The node's upright rectangle in world units.</summary>
    public static Rect GetWordRect(this Node? node) =>
        node?.WorldBounds ?? throw new ArgumentNullException(nameof(node), "[GetWordRect] transform is null");

    /// <summary>
    /// Whether a point falls in the node's world rectangle grown about its centre by <paramref name="rectScale"/>;
    /// lower edges count as inside, upper edges not. A screen point is taken to the world first.
    /// </summary>
    public static bool IsPositionIn(this Node? node, Vector2 position, bool worldSpace, float rectScale = 1) =>
        node is not null
        && node.WorldBounds.InRect(worldSpace ? position : CameraExtension.ScreenToWorld(position), rectScale);

    /// <summary>The vector of the given length at an angle in degrees, counter-clockwise from +x.</summary>
    public static Vector2 VectorFromAngle(float degrees, float magnitude) =>
        new Vector2(MathF.Cos(degrees * 0.017453292f), MathF.Sin(degrees * 0.017453292f)) * magnitude;

    private static Node? With(this Node? node, Action<Node> change)
    {
        if (node is not null)
            change(node);
        return node;
    }
}

static class CameraExtension
{
    /// <summary>A canvas point in world units; a point that is not finite is the origin.</summary>
    public static Vector2 ScreenToWorld(Vector2 pointPosition) => Stage.ScreenToWorld(pointPosition);
}
