namespace Lamplight.Foundation.Scene;

/// <summary>Small vector helpers, and the nearest and first nodes that a circle or a ray meets.</summary>
static class VectorExtension
{
    public static Vector2 NewX(this Vector2 v, float x) => v with { X = x };

    public static Vector2 NewY(this Vector2 v, float y) => v with { Y = y };

    public static Vector2 OffsetX(this Vector2 v, float x) => v with { X = v.X + x };

    public static Vector2 OffsetY(this Vector2 v, float y) => v with { Y = v.Y + y };

    public static Vector2 ScaleX(this Vector2 v, float x) => v with { X = v.X * x };

    public static Vector2 ScaleY(this Vector2 v, float y) => v with { Y = v.Y * y };

    /// <summary>Whether both coordinates are the same, within rounding.</summary>
    public static bool IsUniformScale(this Vector2 v) =>
        MathF.Abs(v.X - v.Y) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Y)), float.Epsilon * 8);

    /// <summary>Degrees from +x to the vector, counter-clockwise positive, -180 to 180.</summary>
    public static float Angle(this Vector2 v) => float.RadiansToDegrees(MathF.Atan2(v.Y, v.X));

    /// <summary>The signed turn in degrees from one vector to another; 0 when either has no length.</summary>
    public static float AngleTo(Vector2 from, Vector2 to)
    {
        if (from.Length() * to.Length() < 1e-15f)
            return 0;
        var turn = to.Angle() - from.Angle();
        return turn > 180 ? turn - 360
            : turn <= -180 ? turn + 360
            : turn;
    }

    public static Vector2 RotateBy(this Vector2 v, float degrees) =>
        Vector2.Transform(v, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)));

    public static Vector2 Clamp(this Vector2 v, Rect rect) => Vector2.Clamp(v, rect.Min, rect.Max);

    public static Vector2 PositionOnArc(Vector2 center, float radius, float degrees) =>
        center + NodeExtension.VectorFromAngle(degrees, radius);

    /// <summary>A point of the arc between the two angles, drawn from the decoration dice.</summary>
    public static Vector2 RandomPositionOnArc(Vector2 center, float radius, float startAngle, float endAngle) =>
        PositionOnArc(center, radius, Between(startAngle, endAngle));

    public static Vector2 RandomPositionInSector(
        Vector2 center,
        float maxRadius,
        float minRadius,
        float startAngle,
        float endAngle
    ) => PositionOnArc(center, Between(minRadius, maxRadius), Between(startAngle, endAngle));

    /// <summary>The node nearest to the centre, by its position, among those whose rectangles meet the circle.</summary>
    public static Node? GetNearest(Vector2 center, float radius, IEnumerable<Node> candidates)
    {
        Node? nearest = null;
        var best = float.MaxValue;
        foreach (var node in candidates)
        {
            var bounds = node.WorldBounds;
            if (Vector2.Distance(center.Clamp(bounds), center) > radius)
                continue;
            var distance = Vector2.Distance(node.Position, center);
            if (distance < best)
                (nearest, best) = (node, distance);
        }
        return nearest;
    }

    /// <summary>The first node whose rectangle the ray enters within <paramref name="maxDistance"/>.</summary>
    public static Node? RayCast2D(Vector2 origin, Vector2 direction, float maxDistance, IEnumerable<Node> candidates)
    {
        if (direction.LengthSquared() == 0)
            return null;
        direction = Vector2.Normalize(direction);
        Node? first = null;
        var best = maxDistance;
        foreach (var node in candidates)
            if (Entry(origin, direction, node.WorldBounds) is { } distance && distance <= best)
                (first, best) = (node, distance);
        return first;
    }

    // The slab method: where the ray is inside both the horizontal and the vertical band of the rectangle.
    private static float? Entry(Vector2 origin, Vector2 direction, Rect rect)
    {
        var near = 0f;
        var far = float.MaxValue;
        for (var axis = 0; axis < 2; axis++)
        {
            var o = axis == 0 ? origin.X : origin.Y;
            var d = axis == 0 ? direction.X : direction.Y;
            var (min, max) = axis == 0 ? (rect.X, rect.Max.X) : (rect.Y, rect.Max.Y);
            if (d == 0)
            {
                if (o < min || o > max)
                    return null;
                continue;
            }
            var (t1, t2) = ((min - o) / d, (max - o) / d);
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
        }
        return near <= far ? near : null;
    }

    private static float Between(float from, float to) => from + (float)Scope.Current.Decor.NextDouble() * (to - from);
}
