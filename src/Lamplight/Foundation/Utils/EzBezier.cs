namespace Lamplight.Foundation.Utils;

/// <summary>Bezier curves for flying objects.</summary>
static class EzBezier
{
    /// <summary>The point at <paramref name="t"/> of the quadratic curve.</summary>
    public static Vector3 CalculateCubicBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var u = 1 - t;
        return u * u * p0 + 2 * u * t * p1 + t * t * p2;
    }

    /// <summary>The point at <paramref name="t"/> of the cubic curve.</summary>
    public static Vector3 CalculateCubicBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
    }

    /// <summary>Points at the ends of <paramref name="segmentNum"/> equal steps: not the start, last the end.</summary>
    public static Vector3[] GetBezierList(Vector3 startPoint, Vector3 controlPoint, Vector3 endPoint, int segmentNum) =>
        Steps(segmentNum, t => CalculateCubicBezierPoint(t, startPoint, controlPoint, endPoint));

    public static Vector3[] GetBezierList(
        Vector3 startPoint,
        Vector3 controlPoint1,
        Vector3 controlPoint2,
        Vector3 endPoint,
        int segmentNum
    ) => Steps(segmentNum, t => CalculateCubicBezierPoint(t, startPoint, controlPoint1, controlPoint2, endPoint));

    private static Vector3[] Steps(int count, Func<float, Vector3> at)
    {
        var points = new Vector3[Math.Max(count, 0)];
        for (var i = 1; i <= points.Length; i++)
            points[i - 1] = at(i / (float)count);
        return points;
    }
}

/// <summary>A smooth path through points, a uniform Catmull-Rom spline, for the swipe line and flights.</summary>
static class EzPath
{
    /// <summary><paramref name="smooth"/> points for each given one, the first exactly the first given.</summary>
    public static Vector3[] GetSmoothPoints(Vector3[] points, int smooth)
    {
        if (points.Length == 1)
            return points;
        var control = PathControlPointGenerator(points);
        var count = smooth * points.Length;
        var result = new Vector3[Math.Max(count, 0)];
        for (var i = 1; i <= count; i++)
            result[i - 1] = Interp(control, i / (float)count);
        if (result.Length > 0)
            result[0] = points[0];
        return result;
    }

    /// <summary>The path with a point added before and after it; for a closed path, its neighbours across the seam.</summary>
    public static Vector3[] PathControlPointGenerator(Vector3[] path)
    {
        var n = path.Length;
        var control = new Vector3[n + 2];
        Array.Copy(path, 0, control, 1, n);
        if (Vector3.DistanceSquared(path[0], path[^1]) < 1e-10f)
        {
            control[0] = path[^2];
            control[^1] = path[1];
        }
        else
        {
            control[0] = path[0] + (path[0] - path[1]);
            control[^1] = path[^1] + (path[^1] - path[^2]);
        }
        return control;
    }

    /// <summary>The point at <paramref name="t"/>, from 0 to 1, of the spline of control points <paramref name="pts"/>.</summary>
    public static Vector3 Interp(Vector3[] pts, float t)
    {
        var sections = pts.Length - 3;
        var k = Math.Min((int)MathF.Floor(t * sections), sections - 1);
        var u = t * sections - k;
        var (a, b, c, d) = (pts[k], pts[k + 1], pts[k + 2], pts[k + 3]);
        return 0.5f
            * ((-a + 3 * b - 3 * c + d) * (u * u * u) + (2 * a - 5 * b + 4 * c - d) * (u * u) + (-a + c) * u + 2 * b);
    }
}

/// <summary>Sampling for drawn lines; the same curves as <see cref="EzPath"/> and <see cref="EzBezier"/>.</summary>
static class LineUtil
{
    /// <summary>A smoothed polyline; two points or fewer are a line already.</summary>
    public static Vector3[] GetSmoothPoints(Vector3[] points, int smooth) =>
        points.Length <= 2 ? points : EzPath.GetSmoothPoints(points, smooth);

    public static Vector3[] PathControlPointGenerator(Vector3[] path) => EzPath.PathControlPointGenerator(path);

    public static Vector3 Interp(Vector3[] pts, float t) => EzPath.Interp(pts, t);

    public static Vector3 CalculateCubicBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2) =>
        EzBezier.CalculateCubicBezierPoint(t, p0, p1, p2);

    public static Vector3[] GetBezierList(Vector3 startPoint, Vector3 controlPoint, Vector3 endPoint, int segmentNum) =>
        EzBezier.GetBezierList(startPoint, controlPoint, endPoint, segmentNum);
}
