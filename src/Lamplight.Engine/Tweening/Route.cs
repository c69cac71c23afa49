/*
 * Flattens the path into points that carry their distance from the start, so that equal steps of t
 * cover equal lengths whatever the spacing of the waypoints. PointAt only reads these samples,
 * while ReportWaypoints remembers how far it has come, so a route serves one run at a time.
 */
namespace Lamplight.Engine.Tweening;

/// <summary>A path through waypoints, straight or along a Catmull-Rom spline, measured by distance.</summary>
internal sealed class Route
{
    private readonly List<(Vector2 Point, float Distance)> _samples = [];
    private readonly int _samplesPerLeg;
    /// <summary>
    /// How many waypoints are behind the current position; waypoint n, counted from 1, is the
    /// sample at n * _samplesPerLeg.
    /// </summary>
    private int _reported;

    /// <param name="points">The start, then the waypoints.</param>
    public Route(Vector2[] points, bool curved)
    {
        _samplesPerLeg = curved ? 16 : 1;
        _samples.Add((points[0], 0));
        for (var leg = 0; leg < points.Length - 1; leg++)
        {
            // The spline needs a neighbour on either side, so the first and last points stand in
            // for their own.
            var (a, b, c, d) = (
                points[Math.Max(0, leg - 1)],
                points[leg],
                points[leg + 1],
                points[Math.Min(points.Length - 1, leg + 2)]
            );
            for (var step = 1; step <= _samplesPerLeg; step++)
            {
                var u = (float)step / _samplesPerLeg;
                var point =
                    step == _samplesPerLeg
                        ? c
                        : b + 0.5f * u * (c - a + u * (2 * a - 5 * b + 4 * c - d + u * (3 * (b - c) + d - a)));
                _samples.Add((point, _samples[^1].Distance + Vector2.Distance(_samples[^1].Point, point)));
            }
        }
    }

    private float Length => _samples[^1].Distance;

    public Vector2 PointAt(float t)
    {
        var distance = Math.Max(0, t * Length);
        for (var i = 1; i < _samples.Count; i++)
        {
            var (from, to) = (_samples[i - 1], _samples[i]);
            // The strict comparison skips legs of no length, which would divide by zero.
            if (distance < to.Distance)
                return Vector2.Lerp(from.Point, to.Point, (distance - from.Distance) / (to.Distance - from.Distance));
        }
        return _samples[^1].Point;
    }

    public void ReportWaypoints(float t, Action<int>? onWaypoint)
    {
        // Moving back lowers the count silently, so a waypoint is reported again when it is passed
        // forwards again.
        while (_reported > 0 && _samples[_reported * _samplesPerLeg].Distance > t * Length)
            _reported--;
        while (
            (_reported + 1) * _samplesPerLeg < _samples.Count
            && _samples[(_reported + 1) * _samplesPerLeg].Distance <= t * Length
        )
        {
            _reported++;
            onWaypoint?.Invoke(_reported - 1);
        }
    }
}
