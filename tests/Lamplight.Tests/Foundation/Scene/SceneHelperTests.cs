/*
 * Pins down the geometry, path, activation and opacity helpers that work on scene nodes. Most
 * tests get a game and one node from Box, dispose the game at the end, and compare what a helper
 * returns with values worked out from the node's size and position. World units, canvas units and
 * fractions of a rectangle all occur here, so each number has to be read in the unit of its call.
 */
using Lamplight.Foundation.Scene;

namespace Lamplight.Tests.Foundation.Scene;

public class SceneHelperTests
{
    /// <summary>
    /// Returns the game together with the node because the caller has to dispose it. Callers hold
    /// it as "using var _", since a tuple's parts are not disposed by themselves.
    /// </summary>
    private static (TestGame Game, Node Node) Box(float width = 100, float height = 50)
    {
        var game = new TestGame(Directory.CreateTempSubdirectory().FullName);
        var node = game.Stage.Root.Add(new Node("box") { Size = new Vector2(width, height) });
        return (game, node);
    }

    [Theory]
    [InlineData(-0.05f, 0.5f, true)] // 5 % of the width outside the left edge
    [InlineData(1.09f, 0.5f, true)]
    [InlineData(1.11f, 0.5f, false)]
    [InlineData(0.5f, -0.11f, false)]
    public void The_finger_test_reaches_ten_percent_beyond_each_side(float u, float v, bool inside)
    {
        var (game, node) = Box();
        using var _ = game;
        var bounds = node.WorldBounds;

        // Places the point by fractions of the node's bounds: 0 and 1 are the edges, so 1.09 lies
        // 9 % outside and still counts, while 1.11 does not.
        var point = bounds.Min + bounds.Size * new Vector2(u, v);

        Assert.Equal(inside, node.InRect(point, worldSpace: true));
        Assert.Equal(inside, node.InRect(Stage.WorldToScreen(point), worldSpace: false));
        // A factor of 1.2 adds 10 % on each side. The lower edge belongs to the area and the upper
        // one does not; the second point takes the centre's Y so that only X can exclude it.
        var tested = bounds.Scaled(1.2f);
        Assert.True(node.InRect(tested.Min, worldSpace: true));
        Assert.False(node.InRect(tested.Max with { Y = tested.Center.Y }, worldSpace: true));
    }

    /// <summary>
    /// One infinite coordinate discards the whole point: the valid 3 is not kept.
    /// </summary>
    [Fact]
    public void A_point_that_is_not_finite_is_the_origin() =>
        Assert.Equal(Vector2.Zero, CameraExtension.ScreenToWorld(new Vector2(float.PositiveInfinity, 3)));

    [Fact]
    public void The_screen_rectangle_is_in_whole_canvas_units()
    {
        var (game, node) = Box(30, 40);
        using var _ = game;
        // With the pivot in the corner, the position set below is that of the corner, and the size
        // plays no part in it.
        node.Pivot = Vector2.Zero;

        node.Position = Stage.ScreenToWorld(new Vector2(100.2f, 199.7f));

        // Coordinates go to the nearest whole unit rather than being cut off: 100.2 gives 100 and
        // 199.7 gives 200.
        Assert.Equal(new Rect(100, 200, 30, 40), node.GetScreenRect());
    }

    [Fact]
    public void Moving_the_pivot_keeps_the_node_in_place()
    {
        var (game, node) = Box();
        using var _ = game;
        // Both values must be read before the pivot moves, since they are what the result is
        // compared with.
        var bounds = node.WorldBounds;
        var local = node.LocalPosition;

        node.SetPivot(Vector2.Zero);

        // The pivot goes from the middle to the corner, half of 100 by 50, so the local position
        // makes up for it by (-50, -25) and the bounds stay equal.
        Assert.Equal(local + new Vector2(-50, -25), node.LocalPosition);
        Assert.Equal(bounds, node.WorldBounds);
    }

    [Fact]
    public void Paths_name_the_nodes_from_the_top()
    {
        var (game, node) = Box();
        using var _ = game;
        var leaf = node.Add(new Node("row")).Add(new Node("cell"));

        // The stage's root is left out of the path, so a node directly below it is named by itself
        // alone.
        Assert.Equal("box", node.GetPath());
        Assert.Equal("box/row/cell", leaf.GetPath());
        var probe = leaf.AddComponent(new Probe());
        // The search path is relative to the node and leaves out its own name, unlike the result
        // of GetPath.
        Assert.Same(probe, node.GetComponentByPath<Probe>("row/cell"));
        Assert.Same(probe, node.GetOrAddComponentByPath<Probe>("row/cell"));
        Assert.Null(node.GetComponentByPath<Probe>("row/none"));
    }

    [Fact]
    public void Setting_the_same_activation_runs_no_hook_again()
    {
        var (game, node) = Box();
        using var _ = game;
        var probe = node.AddComponent(new Probe());

        node.BetterSetActive(true);
        node.Inactive().Active();

        // One call comes from adding the probe to an active node and one from Inactive followed by
        // Active. BetterSetActive(true) adds none, as the node was active already.
        Assert.Equal(2, probe.Enables);
    }

    [Theory]
    [InlineData(1.7f, 1)]
    [InlineData(-0.2f, 0)]
    [InlineData(0.4f, 0.4f)]
    public void Opacity_stays_within_bounds(float alpha, float shown)
    {
        var (game, node) = Box();
        using var _ = game;

        node.SetAlpha(alpha);

        Assert.Equal(shown, node.Alpha);
    }

    [Fact]
    public void The_nearest_and_the_first_hit_are_found_among_rectangles()
    {
        var (game, near) = Box(Stage.UnitsPerWorld, Stage.UnitsPerWorld); // one world unit square, at the origin
        using var _ = game;
        Node Square(string name, Vector2 at)
        {
            var node = game.Stage.Root.Add(new Node(name) { Size = new Vector2(Stage.UnitsPerWorld) });
            node.Position = at;
            return node;
        }
        var far = Square("far", new Vector2(2, 0));
        var away = Square("away", new Vector2(0, 3));
        Node[] nodes = [far, near, away];

        // The squares reach 0.5 to each side of their centres, so near ends 0.4 from the point and
        // far begins 0.6 from it. Far comes first in the array, so the order does not decide.
        Assert.Same(near, VectorExtension.GetNearest(new Vector2(0.9f, 0), 0.7f, nodes)); // both meet; near is nearer
        Assert.Same(far, VectorExtension.GetNearest(new Vector2(2.2f, 0), 0.1f, nodes));
        Assert.Null(VectorExtension.GetNearest(new Vector2(0, -2), 0.5f, nodes));
        // The ray runs left along y = 0, meets far's edge at x = 2.5 after 1.5 units and would
        // meet near only after 3.5. A length of 1.4 therefore stops short of both.
        Assert.Same(far, VectorExtension.RayCast2D(new Vector2(4, 0), -Vector2.UnitX, 5, nodes));
        Assert.Null(VectorExtension.RayCast2D(new Vector2(4, 0), -Vector2.UnitX, 1.4f, nodes));
    }

    [Theory]
    [InlineData(1, 0, 90, 0, 1)]
    [InlineData(0, 2, 180, 0, -2)]
    public void Vectors_turn_counter_clockwise(float x, float y, float degrees, float tx, float ty)
    {
        var turned = new Vector2(x, y).RotateBy(degrees);

        // Sines and cosines leave small rounding errors in a float, so four decimals are compared
        // instead of exact values.
        Assert.Equal(tx, turned.X, 4);
        Assert.Equal(ty, turned.Y, 4);
        Assert.Equal(degrees, VectorExtension.AngleTo(new Vector2(x, y), turned), 3);
    }

    /// <summary>
    /// Counts how often it is enabled, and gives the path tests a component to find.
    /// </summary>
    private sealed class Probe : Component
    {
        public int Enables;

        protected override void OnEnable() => Enables++;
    }
}
