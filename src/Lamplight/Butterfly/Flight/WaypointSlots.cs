using System.Numerics;
using Lamplight.Foundation.Utils;

namespace Lamplight.Butterfly.Flight;

/// <summary>
/// The waypoints of one garden and the planner of every flight in it: which waypoint comes next, and the curved path
/// there. Flight time is the straight distance in world units, so the garden keeps its points about two units apart.
/// </summary>
sealed class WaypointSlots : Component
{
    public const int SegmentNum = 20;
    public const float MinimumDistance = 2.0f;
    public const int TryMaxCount = 4;

    private readonly List<Waypoint> _unLockWaypoints = [];
    private Waypoint[] _waypoints = [];
    private int _lastPointIndex = -1;
    private float _timeFly;
    private int _tryCount;

    public int WaypointCount => _waypoints.Length;

    public IReadOnlyList<Waypoint> Waypoints => _waypoints;

    /// <summary>Finds the children named Waypoint_0, Waypoint_1 and so on, in that order.</summary>
    protected override void Awake()
    {
        var found = new List<Waypoint>();
        while (Node.Find($"Waypoint_{found.Count}")?.GetComponent<Waypoint>() is { } waypoint)
            found.Add(waypoint);
        _waypoints = [.. found];
    }

    public void InitSlots()
    {
        _lastPointIndex = -1;
        foreach (var waypoint in _waypoints)
            waypoint.InitLockState();
    }

    /// <summary>A free waypoint drawn at random, not the position drawn last if a second draw avoids it; any when none is free.</summary>
    public Waypoint? GetNextWaypoint()
    {
        if (_waypoints.Length == 0)
            return null;
        _unLockWaypoints.Clear();
        _unLockWaypoints.AddRange(_waypoints.Where(waypoint => !waypoint.GetLockState()));
        var dice = Dice.Decor;
        if (_unLockWaypoints.Count == 0)
        {
            _lastPointIndex = dice.Next(_waypoints.Length);
            return _waypoints[_lastPointIndex];
        }
        var pick = dice.Next(_unLockWaypoints.Count);
        if (pick == _lastPointIndex)
            pick = dice.Next(_unLockWaypoints.Count);
        _lastPointIndex = Math.Clamp(pick, 0, _unLockWaypoints.Count - 1);
        return _unLockWaypoints[_lastPointIndex];
    }

    /// <summary>Plans a path from <paramref name="nowPos"/>; a target too near is drawn again a few times.</summary>
    public Vector2[] GetBezierPath(Vector2 nowPos, Waypoint point, Action<Waypoint> callback)
    {
        var target = point;
        var distance = Vector2.Distance(nowPos, target.Position);
        while (distance < MinimumDistance && _tryCount <= TryMaxCount)
        {
            target = GetNextWaypoint() ?? target;
            _tryCount++;
            distance = Vector2.Distance(nowPos, target.Position);
        }
        _tryCount = 0;
        _timeFly = distance;
        var start = new Vector3(nowPos, 0);
        var end = new Vector3(target.Position, 0);
        var dice = Dice.Decor;
        Vector3[] path;
        if (distance > MinimumDistance && dice.NextSingle() >= 0.5f)
        {
            var (first, second) = CalculatePaths3(start, end);
            path = EzBezier.GetBezierList(start, first, second, end, SegmentNum);
        }
        else
            path = EzBezier.GetBezierList(
                start,
                CalculatePaths2(start, end, distance < MinimumDistance),
                end,
                SegmentNum
            );
        callback(target);
        return [.. path.Select(point3 => new Vector2(point3.X, point3.Y))];
    }

    public float GetFlyTime() => _timeFly;

    public static Vector3 GetBetweenPoint(Vector3 start, Vector3 end, float percent) =>
        Vector3.Distance(start, end) < 0.00001f ? start : start + (end - start) * percent;

    /// <summary>Turns <paramref name="position"/> about the line through <paramref name="center"/> along <paramref name="axis"/>.</summary>
    public static Vector3 RotateRound(Vector3 position, Vector3 center, Vector3 axis, float angle) =>
        Vector3.Transform(
            position - center,
            Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * MathF.PI / 180)
        ) + center;

    // Two controls on opposite sides of the straight line: the path swings in an S.
    private static (Vector3, Vector3) CalculatePaths3(Vector3 start, Vector3 end)
    {
        var dice = Dice.Decor;
        var side = dice.NextSingle();
        var push = dice.Between(1.5f, 2.0f);
        var m1 = GetBetweenPoint(start, end, 0.45f);
        var m2 = GetBetweenPoint(start, end, 0.55f);
        var p1 = RotateRound(m1 + push * Towards(m1, end), m1, Vector3.UnitZ, side >= 0.5f ? -90 : 90);
        var p2 = RotateRound(m2 + push * Towards(m2, end), m2, Vector3.UnitZ, side >= 0.5f ? 90 : -90);
        return (p1, p2);
    }

    private static Vector3 CalculatePaths2(Vector3 start, Vector3 end, bool isShort)
    {
        var dice = Dice.Decor;
        var middle = GetBetweenPoint(start, end, 0.5f);
        var push = isShort ? 0.5f : dice.Between(1.0f, 1.5f);
        var side = dice.NextSingle();
        return RotateRound(middle + push * Towards(middle, end), middle, Vector3.UnitZ, side >= 0.5f ? -90 : 90);
    }

    private static Vector3 Towards(Vector3 from, Vector3 to) =>
        Vector3.Distance(from, to) < 0.00001f ? Vector3.Zero : Vector3.Normalize(to - from);
}
