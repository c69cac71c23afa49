/*
 * Checks where nodes end up: through rotated and scaled parents, through anchors and insets, and
 * between screen and world. Expected values are worked out by hand from 192 local units to one
 * world unit, with y pointing up. Results that pass through a rotation are compared with a
 * tolerance or rounded, since they carry float error.
 */
namespace Lamplight.Engine.Tests.Scene;

public class PlacementTests
{
    [Fact]
    public void World_and_local_points_convert_through_rotation_and_scale_both_ways()
    {
        using var game = new TestGame();
        var parent = game.Add(new Node().Sized(200, 100).At(192, 0).Rotated(90).Scaled(2));
        var child = parent.Add(new Node().Sized(20, 20).At(48, 0).Rotated(90));

        // The offset 48 is doubled to 96 and turned by 90 degrees to (0, 96). Added to the
        // parent's (192, 0) it gives (192, 96), which is (1, 0.5) in world units.
        Assert.True(Near(new Vector2(1, 0.5f), child.Position));
        Assert.Equal(180, child.WorldRotation);
        Assert.Equal(new Vector2(2 / Stage.UnitsPerWorld), child.WorldScale);

        child.Position = new Vector2(0, 2);
        // Backwards: (0, 384) less (192, 0) is (-192, 384), turned back by 90 degrees (384, 192),
        // and halved (192, 96).
        Assert.True(Near(new Vector2(192, 96), child.LocalPosition));
        Assert.True(Near(new Vector2(0, 2), parent.ToWorld(parent.ToLocal(new Vector2(0, 2)))));

        child.SetParent(game.Stage.Root, keepWorldPlacement: true);
        Assert.True(Near(new Vector2(0, 2), child.Position));
        Assert.Equal((180f, 2 / Stage.UnitsPerWorld), (child.WorldRotation, child.WorldScale.X));
    }

    [Fact]
    public void Anchors_pivot_and_size_delta_place_and_stretch_a_rectangle()
    {
        using var game = new TestGame();
        var parent = game.Add(new Node().Sized(400, 200));
        var stretched = parent.Add(new Node().Stretch(new Insets(10, 20, 30, 40)));
        var corner = parent.Add(new Node().Sized(50, 50).Dock(Anchor.TopRight));

        Assert.Equal(new Vector2(360, 140), stretched.Size);
        // The insets count left, top, right, bottom: x runs from -200 + 10 to 200 - 30, y from
        // -100 + 40 to 100 - 20.
        Assert.Equal(new Rect(-190, -60, 360, 140), Bounds(stretched));
        Assert.Equal(new Rect(150, 50, 50, 50), Bounds(corner));

        parent.Size = new Vector2(600, 200);
        Assert.Equal(560, stretched.Width);
        Assert.Equal(new Rect(250, 50, 50, 50), Bounds(corner));

        // Takes two opposite corners through world space into the parent's. The var pattern
        // matches anything and only gives the rectangle a name to round by.
        Rect Bounds(Node node) =>
            Rect.Between(parent.ToLocal(node.ToWorld(node.Rect.Min)), parent.ToLocal(node.ToWorld(node.Rect.Max)))
                is var r
                ? new Rect(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height))
                : default;
    }

    [Fact]
    public void Screen_points_map_onto_the_one_world_and_paths_name_nodes_from_the_top()
    {
        using var game = new TestGame();
        var top = game.Add(new Node("Canvas").With(new Node("Content").With(new Node("Title"))));
        var loose = new Node("Dialog").With(new Node("Content").With(new Node("Close")));

        Assert.Equal(Vector2.Zero, Stage.ScreenToWorld(new Vector2(540, 960)));
        Assert.Equal(new Vector2(-2.8125f, 5), Stage.ScreenToWorld(new Vector2(0, 1920)));
        // A point with an infinite coordinate maps to zero as a whole, its finite part included.
        Assert.Equal(Vector2.Zero, Stage.ScreenToWorld(new Vector2(float.PositiveInfinity, 3)));
        Assert.Equal(new Vector2(30, 70), Stage.WorldToScreen(Stage.ScreenToWorld(new Vector2(30, 70))));

        Assert.Equal("Canvas/Content/Title", top.Find("Content/Title")!.FullPath);
        // This tree never joins the stage, so its path starts at its own top node.
        Assert.Equal("Dialog/Content/Close", loose.Find("Content/Close")!.FullPath);
        Assert.Equal("Dialog", loose.FullPath);
        Assert.Null(top.Find("Content/Missing"));
    }

    private static bool Near(Vector2 expected, Vector2 actual) => Vector2.Distance(expected, actual) < 1e-3f;
}
