/*
 * Checks how pointer input becomes clicks, drags and a list of touches. Tests call Press, Move and
 * Release on the stage's input, often several times before one game.Step, and then compare two
 * views of that frame: what the controls heard through their handlers and what game code polls
 * from Touches. The Button helper counts clicks, and Pad records the drag calls it receives.
 */
namespace Lamplight.Engine.Tests.Input;

public class InputTests
{
    [Fact]
    public void Presses_and_releases_within_one_frame_are_clicks_every_one()
    {
        using var game = new TestGame();
        var (button, clicks) = Button(game);
        var input = game.Stage.Input;

        for (var i = 0; i < 3; i++)
        {
            input.Press(button.Center);
            input.Release(button.Center);
        }
        game.Step();

        Assert.Equal(3, clicks());
        Assert.Equal(
            [
                TouchPhase.Began,
                TouchPhase.Ended,
                TouchPhase.Began,
                TouchPhase.Ended,
                TouchPhase.Began,
                TouchPhase.Ended,
            ],
            input.Touches.Select(touch => touch.Phase)
        );
        Assert.True(input.Touches[0].IsOverUi);
    }

    [Fact]
    public void A_swipe_faster_than_a_frame_reaches_handlers_and_polling_point_by_point_in_order()
    {
        using var game = new TestGame();
        var pad = game.Add(new Pad().Sized(1000, 600));
        var input = game.Stage.Input;
        // Twelve points from x = -1.7 to 1.6 that zigzag between y = 0.5 and 0, so that a point
        // merged or out of order is noticed.
        var points = Enumerable.Range(1, 12).Select(i => new Vector2(-2 + i * 0.3f, i % 2 * 0.5f)).ToArray();

        input.Press(new Vector2(-2, 0));
        foreach (var point in points)
            input.Move(point);
        input.Release(points[^1]);
        game.Step();

        Assert.Equal(points, pad.Dragged);
        // One press, twelve moves and one release make 14 touches; the release repeats the last
        // position.
        Assert.Equal([new Vector2(-2, 0), .. points, points[^1]], input.Touches.Select(touch => touch.Position));
        Assert.Equal(TouchPhase.Ended, input.Touches[^1].Phase);
        // The release is heard before the drag ends, and a press that became a drag gives no
        // click.
        Assert.Equal(["begin", "up", "end"], pad.Heard);
    }

    [Fact]
    public void A_drag_that_leaves_the_window_keeps_its_capture_and_clicks_nothing()
    {
        using var game = new TestGame();
        var slider = game.Add(new Slider { Value = 0.5f }.Sized(400, 60));
        var (button, clicks) = Button(game);
        button.At(0, -600);
        var input = game.Stage.Input;
        var heard = new List<float>();
        slider.Changed += heard.Add;

        input.Press(slider.Center);
        game.Step();
        input.Move(new Vector2(9, 0));
        game.Step();
        Assert.Equal(1, slider.Value);

        // The release lands on another control, which hears nothing of it: the slider follows it there.
        input.Move(new Vector2(-9, -4));
        input.Release(button.Center);
        game.Step();

        // The press at the middle reports 0.5, the far right is held at 1 and the far left at 0.
        // The button has the same x as the slider's middle, so the release brings the value back
        // to 0.5. The last two changes fall within one frame and both are reported.
        Assert.Equal([0.5f, 1, 0, 0.5f], heard);
        Assert.Equal(0, clicks());
        Assert.False(input.IsPressed);
    }

    [Fact]
    public void A_press_that_slides_off_its_button_or_meets_disabled_input_clicks_nothing_but_is_still_polled()
    {
        using var game = new TestGame();
        var (button, clicks) = Button(game);
        var input = game.Stage.Input;

        input.Press(button.Center);
        input.Release(button.Center + new Vector2(2, 0));
        input.Enabled = false;
        input.Press(button.Center);
        input.Release(button.Center);
        game.Step();

        Assert.Equal(0, clicks());
        // Four calls leave five touches, because the release away from the pressed point adds a
        // move. Index 3 is the press made after input was disabled, and it still knows that it is
        // over a control.
        Assert.Equal(5, input.Touches.Count);
        Assert.True(input.Touches[3].IsOverUi);
    }

    [Fact]
    public void A_cover_can_pass_its_click_on_to_what_lies_beneath_it()
    {
        using var game = new TestGame();
        var (button, clicks) = Button(game);
        var cover = game.Add(new Button().Stretch());
        var covered = 0;
        cover.Clicked += () =>
        {
            covered++;
            // The cover names itself as the control to pass over. Were the click to come back to
            // it, this handler would call itself again and the count would go beyond 1.
            game.Stage.Input.ForwardClick(new PointerEvent(button.Center, button.Center, cover, cover), cover);
        };

        game.Stage.Input.Press(button.Center);
        game.Stage.Input.Release(button.Center);
        game.Step();

        Assert.Equal((1, 1), (covered, clicks()));
    }

    private static (Button Button, Func<int> Clicks) Button(TestGame game)
    {
        var button = game.Add(new Button().Sized(200, 100));
        var clicks = 0;
        button.Clicked += () => clicks++;
        // Clicks are counted after this method returns, so callers get a function that reads the
        // live count; a plain number would stay at 0.
        return (button, () => clicks);
    }

    /// <summary>A surface that writes down what it hears of a drag.</summary>
    private sealed class Pad : Node, IDragHandler, IPressHandler
    {
        public Pad() => HitTarget = true;

        public List<Vector2> Dragged { get; } = [];
        public List<string> Heard { get; } = [];

        /// <summary>
        /// Drag positions go to a list of their own, which leaves Heard with just the order of
        /// begin, up, end and click.
        /// </summary>
        public void OnBeginDrag(PointerEvent pointer) => Heard.Add("begin");

        public void OnDrag(PointerEvent pointer) => Dragged.Add(pointer.Position);

        public void OnEndDrag(PointerEvent pointer) => Heard.Add("end");

        public void OnPointerUp(PointerEvent pointer) => Heard.Add("up");

        public void OnPointerClick(PointerEvent pointer) => Heard.Add("click");
    }
}
