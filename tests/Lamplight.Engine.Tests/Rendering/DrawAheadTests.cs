/*
 * Checks drawing ahead from both ends: a DisplayList rebuilt for a single subtree, and the stage's
 * queue of graphics, which takes one in only while DrawsAhead is set and gives it up when it is
 * taken.
 */
using Lamplight.Engine.Effects;

namespace Lamplight.Engine.Tests.Rendering;

public class DrawAheadTests
{
    [Fact]
    public void A_subtree_drawn_ahead_is_listed_where_it_would_be_drawn_and_the_stage_is_left_alone()
    {
        using var game = new TestGame();
        var wheel = game.Add(new Node().Sized(400, 400).At(200, 0));
        var line = wheel.Add(new Line(new Color(1, 1, 1), 26));
        var loose = new Line(new Color(1, 1, 1), 26) { Scale = new Vector2(0.5f) };

        var list = new DisplayList();
        list.RebuildAhead(line);
        // Single also shows that the list holds the line alone, without the rest of the stage; its
        // matrix includes the offset of 200 from the wheel.
        Assert.Equal(line.WorldMatrix, Assert.Single(list.Items.ToArray()).State.Matrix);
        // One that stands outside the stage is placed by itself alone, and the stage does not draw it.
        list.RebuildAhead(loose);
        Assert.Equal(loose.WorldMatrix, Assert.Single(list.Items.ToArray()).State.Matrix);
        Assert.DoesNotContain(game.Stage.DisplayList.Graphics, graphic => graphic == loose);
    }

    [Fact]
    public void Only_a_window_that_draws_ahead_is_handed_anything_to_draw_ahead()
    {
        using var game = new TestGame();
        var line = new Line(new Color(1, 1, 1), 26);

        // DrawsAhead has not been set yet, so this request is dropped rather than kept for later.
        game.Stage.DrawAhead(line);
        Assert.False(game.Stage.HasDrawingAhead);

        game.Stage.DrawsAhead = true;
        game.Stage.DrawAhead(line);
        Assert.True(game.Stage.TryTakeAhead(out var taken));
        Assert.Same(line, taken);
        Assert.False(game.Stage.HasDrawingAhead);
    }
}
