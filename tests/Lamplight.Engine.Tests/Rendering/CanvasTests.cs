/*
 * Checks how a canvas put on a node changes its place in drawing order and hit testing, and when
 * the stage asks for a new picture. The tests build scenes from Target boxes in a TestGame, change
 * a canvas, and compare through Seen, which pairs the colour rendered at a point with the node hit
 * there. Seen draws the stage as it looks, so the idle-frame test also uses it to settle
 * NeedsDrawing first.
 */
using Lamplight.Engine.Tests.Scene;

namespace Lamplight.Engine.Tests.Rendering;

public class CanvasTests
{
    private static readonly Color s_red = new(1, 0, 0);
    private static readonly Color s_blue = new(0, 0, 1);

    [Fact]
    public void Canvases_sort_by_order_over_sibling_order_for_drawing_and_hits()
    {
        using var game = new TestGame();
        var back = game.Add(Target(s_red, 0));
        var front = game.Add(Target(s_blue, 0));
        // Both boxes cover this point and neither has a canvas yet, so the later sibling wins.
        Assert.Equal(("blue", front), Seen(game, 0, 0));

        back.ChangeCanvasSorting(10, raycaster: true);
        front.ChangeCanvasSorting(5, raycaster: true);
        Assert.Equal(("red", back), Seen(game, 0, 0));

        back.RemoveCanvasSorting();
        Assert.Equal(("blue", front), Seen(game, 0, 0));
    }

    [Fact]
    public void A_canvas_lifts_a_node_out_of_a_clipped_list_and_only_a_raycaster_makes_it_hit()
    {
        using var game = new TestGame();
        var list = game.Add(new Node().Sized(200, 200));
        list.Masks = true;
        var item = list.Add(Target(s_red, 300));
        // The item spans 250 to 350 across, while the list's mask ends at 100, so it is neither
        // drawn nor hit here.
        Assert.Equal(("black", null), Seen(game, 300, 0));

        item.ChangeCanvasSorting(1);
        Assert.Equal(("red", null), Seen(game, 300, 0));

        item.ChangeCanvasSorting(1, raycaster: true);
        Assert.Equal(("red", item), Seen(game, 300, 0));

        item.RemoveCanvasSorting();
        Assert.Equal(("black", null), Seen(game, 300, 0));
    }

    [Fact]
    public void A_disabled_canvas_stops_drawing_and_hits_and_nothing_else()
    {
        using var game = new TestGame();
        var journal = new List<string>();
        var page = game.Add(Target(s_red, 0));
        var canvas = page.ChangeCanvasSorting(5, raycaster: true);
        page.Add(new Probe("inside", journal));

        canvas.Enabled = false;
        // The step gives the probe its Update, which shows that nodes under a disabled canvas
        // still run.
        game.Step();

        Assert.Equal(("black", null), Seen(game, 0, 0));
        Assert.Contains("inside.Update", journal);
        canvas.Enabled = true;
        Assert.Equal(("red", page), Seen(game, 0, 0));
    }

    [Fact]
    public void A_frame_in_which_nothing_changed_asks_for_no_picture()
    {
        using var game = new TestGame();
        var node = game.Add(Target(s_red, 0));
        var hiddenPage = game.Add(new Node());
        var hidden = hiddenPage.Add(Target(s_blue, 0));
        hiddenPage.ChangeCanvasSorting(1).Enabled = false;

        // Drawing once uses up the need for a picture that building the scene raised.
        Seen(game, 0, 0);
        game.Step(3);
        hidden.Alpha = 0.5f;
        Assert.False(game.Stage.NeedsDrawing);

        node.Alpha = 0.5f;
        Assert.True(game.Stage.NeedsDrawing);
    }

    private static Box Target(Color color, float x)
    {
        var box = new Box(color).Sized(100, 100).At(x, 0);
        box.HitTarget = true;
        return box;
    }

    /// <summary>The colour drawn at a canvas point from the middle, and the hit target there.</summary>
    private static (string Color, Node? Hit) Seen(TestGame game, float x, float y)
    {
        using var picture = Renderer.Capture(game.Stage, 108, 192);
        // The picture is a tenth of the 1080 by 1920 stage: x = 300 reads pixel 84 here, and
        // screen position 840 in the hit test below.
        var pixel = picture.GetPixel((int)(54 + x / 10), (int)(96 - y / 10));
        var name = pixel switch
        {
            { Red: > 200, Blue: < 50 } => "red",
            { Blue: > 200, Red: < 50 } => "blue",
            { Red: < 30, Green: < 30, Blue: < 30 } => "black",
            _ => pixel.ToString(),
        };
        return (name, game.Stage.Input.HitAt(Stage.ScreenToWorld(new Vector2(540 + x, 960 + y))));
    }
}
