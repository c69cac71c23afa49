/*
 * These tests pin the curve helpers to hand-worked points. The Bezier lists are checked for count
 * and contents, then the smoothed paths for length, end points and behaviour on closed or very
 * short input. The two shared end points lie on the x axis, so a straight path must keep Y at
 * zero.
 */
using Lamplight.Foundation.Utils;

namespace Lamplight.Tests.Foundation.Utils;

public class CurveTests
{
    private static readonly Vector3 s_start = new(0, 0, 0);
    private static readonly Vector3 s_end = new(4, 0, 0);

    [Fact]
    public void Bezier_lists_leave_out_the_start_and_end_on_the_end()
    {
        Assert.Equal([s_end], EzBezier.GetBezierList(s_start, new Vector3(2, 2, 0), s_end, 1));
        Assert.Empty(EzBezier.GetBezierList(s_start, new Vector3(2, 2, 0), s_end, 0));
        // Two steps sample t = 0.5 and t = 1. At 0.5 the weights are 1/8, 3/8, 3/8, 1/8, so x =
        // 1.5 + 0.5 = 2 and y = 1.125 + 1.125 = 2.25.
        var cubic = EzBezier.GetBezierList(s_start, new Vector3(0, 3, 0), new Vector3(4, 3, 0), s_end, 2);
        Assert.Equal([new Vector3(2, 2.25f, 0), s_end], cubic);
        Assert.Equal(
            new Vector3(2, 1, 0),
            EzBezier.CalculateCubicBezierPoint(0.5f, s_start, new Vector3(2, 2, 0), s_end)
        );
    }

    [Fact]
    public void A_smooth_path_starts_and_ends_on_its_points()
    {
        var path = EzPath.GetSmoothPoints([s_start, s_end], 5);
        Assert.Equal(10, path.Length);
        Assert.Equal(s_start, path[0]);
        Assert.True(Vector3.Distance(s_end, path[^1]) < 1e-5f);
        Assert.All(path, point => Assert.Equal(0, point.Y, 5));

        // The first and last points match, which makes the path closed: the leading control point
        // is then the one before the close, and the trailing one is the one after the start.
        Vector3[] loop = [s_start, new(2, 2, 0), s_end, s_start];
        var control = EzPath.PathControlPointGenerator(loop);
        Assert.Equal((s_end, new Vector3(2, 2, 0)), (control[0], control[^1]));

        Vector3[] single = [s_end];
        // Too few points to smooth give back the very same array, so a caller must not assume it
        // owns a fresh copy.
        Assert.Same(single, EzPath.GetSmoothPoints(single, 3));
        Vector3[] two = [s_start, s_end];
        Assert.Same(two, LineUtil.GetSmoothPoints(two, 3));
    }
}
