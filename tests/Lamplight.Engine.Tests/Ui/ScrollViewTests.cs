/*
 * Drives a vertical scroll view with wheel, drag and fling input and checks its offset, which is 0
 * at the top and grows towards the end. Input only takes effect as frames are stepped, so each
 * test alternates input calls with Step. Pointer positions are in world units, one of which is 192
 * units of the list.
 */
namespace Lamplight.Engine.Tests.Ui;

public class ScrollViewTests
{
    [Fact]
    public void The_wheel_moves_a_list_by_steps_and_never_past_its_ends()
    {
        using var game = new TestGame();
        var view = List(game);

        // Two notches move 360, so one is worth 180; the sixty frames let the movement finish
        // before the offset is read.
        game.Stage.Input.Scroll(view.Center, -2);
        game.Step(60);
        Assert.Equal(360, view.Offset, 1);

        game.Stage.Input.Scroll(view.Center, -100);
        game.Step(60);
        Assert.Equal((1400f, 1400f), (view.MaxOffset, view.Offset));
    }

    [Fact]
    public void A_fling_glides_on_after_the_release_and_comes_to_rest()
    {
        using var game = new TestGame();
        var view = List(game);
        var input = game.Stage.Input;

        input.Press(view.Center);
        game.Step();
        for (var frame = 1; frame <= 4; frame++)
        {
            input.Move(view.Center + new Vector2(0, frame * 0.25f));
            game.Step();
        }
        // The pointer has moved one world unit up, which is 192 of offset; the range leaves up to
        // 48 more for the glide of the release frame.
        input.Release(view.Center + new Vector2(0, 1));
        game.Step();
        var released = view.Offset;
        Assert.InRange(released, 192, 240);

        game.Step(10);
        Assert.True(view.Offset > released + 100);
        game.Step(600);
        var resting = view.Offset;
        game.Step(10);
        Assert.Equal(resting, view.Offset);
        Assert.InRange(resting, released + 100, view.MaxOffset);
    }

    [Fact]
    public void A_drag_past_the_top_gives_way_less_than_the_pointer_and_springs_back()
    {
        using var game = new TestGame();
        var view = List(game);
        var input = game.Stage.Input;

        input.Press(view.Center);
        game.Step();
        input.Move(view.Center - new Vector2(0, 2));
        game.Step();
        // The pointer went 384 units past the top, and the offset has to follow by less than that
        // while still going below 0.
        Assert.InRange(view.Offset, -2 * 192 + 1, -1);

        input.Release(view.Center - new Vector2(0, 2));
        game.Step(60);
        Assert.Equal(0, view.Offset);
    }

    [Fact]
    public void The_thumb_shows_the_part_in_sight_and_hides_when_everything_fits()
    {
        using var game = new TestGame();
        var view = List(game);
        var thumb = new Box(Color.White).Sized(10, 0);
        view.Indicator = thumb;
        game.Step();
        // 600 of 2000 in sight: the thumb is 30% of the view, at its top.
        Assert.Equal(180, thumb.Height, 0.5f);
        Assert.Equal(view.Rect.Max.Y, view.ToLocal(thumb.WorldBounds.Max).Y, 0.5f);

        view.JumpTo(view.MaxOffset);
        game.Step();
        Assert.Equal(view.Rect.Y, view.ToLocal(new Vector2(thumb.WorldBounds.X, thumb.WorldBounds.Y)).Y, 0.5f);
        Assert.Equal(view.Rect.Max.X, view.ToLocal(thumb.WorldBounds.Max).X, 0.5f);

        // A view of 2400 is taller than the 2000 of content, so nothing is left to scroll.
        view.Height = 2400;
        game.Step();
        Assert.False(thumb.Active);
    }

    /// <summary>
    /// Ten boxes of 200 make 2000 of content in a view of 600, which leaves a MaxOffset of 1400.
    /// </summary>
    private static ScrollView List(TestGame game)
    {
        var items = new Stack(Axis.Vertical).With(
            Enumerable.Range(0, 10).Select(_ => new Box(Color.White).Sized(100, 200))
        );
        return game.Add(new ScrollView(Axis.Vertical, items).Sized(400, 600));
    }
}
