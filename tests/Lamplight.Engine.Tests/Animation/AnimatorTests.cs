/*
 * Checks how a node's clips move it, call their events and give way to one another. Each test adds
 * clips to a node in a TestGame, plays one and steps the game frame by frame; 60 frames make one
 * second, so a time in a clip turns into an exact frame number. The clips' callbacks write to the
 * shared list of heard events, which the assertions compare in order. Most of them come from Show,
 * a one-second fade that reports at its middle and at its end.
 */
namespace Lamplight.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<string> _heard = [];

    [Fact]
    public void A_clip_calls_its_events_on_time_and_holds_its_last_pose()
    {
        using var game = new TestGame();
        var node = game.Add(new Node().Faded(0.2f));
        node.Clips.Add("show", Show(node));

        node.Clips.Play("show");
        // Play sets the first pose at once: the node was at 0.2 and is at 0 before any frame has
        // run.
        Assert.Equal(0, node.Alpha);
        game.Step(29);
        Assert.Empty(_heard);
        game.Step();
        Assert.Equal(["show at 30"], _heard);

        game.Step(60);
        Assert.Equal((1f, "show", false), (node.Alpha, node.Clips.Current, node.Clips.IsPlaying));
        Assert.Equal(["show at 30", "show ends at 60"], _heard);
    }

    [Fact]
    public void A_new_play_drops_the_old_clips_pending_events()
    {
        using var game = new TestGame();
        var node = game.Add(new Node());
        node.Clips.Add("show", Show(node))
            .Add("hide", new Clip(0.25f).Fade(node, 1, 0).OnEnd(() => _heard.Add("hidden")));

        node.Clips.Play("show");
        game.Step(15);
        // At frame 15 the event of "show" at frame 30 is still to come. The 90 frames that follow
        // would reach both it and the end, had they not been dropped.
        node.Clips.Play("hide");
        game.Step(90);

        Assert.Equal(["hidden"], _heard);
        Assert.Equal(0, node.Alpha);
    }

    [Fact]
    public void An_event_may_play_another_clip_and_a_clip_may_name_the_one_that_follows()
    {
        using var game = new TestGame();
        var node = game.Add(new Node());
        node.Clips.Add("show", Show(node).Then("idle"))
            .Add("idle", new Clip(0.5f).Scale(node, 1, 1.1f).Loop().OnEnd(() => _heard.Add("breath")))
            .Add(
                "jump",
                new Clip(0.25f).Event(0.1f, () => node.Clips.Play("show")).Event(0.2f, () => _heard.Add("lost"))
            );

        node.Clips.Play("jump");
        // "jump" starts "show" at frame 6, which loses its own event at 0.2 s. "show" then reports
        // at 6 + 30 = 36 and ends at 66, and "idle" ends a round every 30 frames, at 96 and 126,
        // the last frame stepped.
        game.Step(6 + 60 + 60);

        Assert.Equal(["show at 36", "show ends at 66", "breath", "breath"], _heard);
        Assert.Equal("idle", node.Clips.Current);
        Assert.True(node.Clips.IsPlaying);
    }

    [Fact]
    public void An_unknown_clip_is_an_error_and_changes_nothing()
    {
        using var game = new TestGame();
        game.ExpectError("has no clip");
        var node = game.Add(new Node("lamp"));
        node.Clips.Add("show", Show(node));
        node.Clips.Play("show");

        node.Clips.Play("shine");

        Assert.Equal("show", node.Clips.Current);
        Assert.Contains(game.Errors, error => error.Contains("lamp has no clip shine", StringComparison.Ordinal));
    }

    [Fact]
    public void Deactivation_drops_the_clip_and_its_events_and_the_default_plays_again_on_return()
    {
        using var game = new TestGame();
        var node = game.Add(new Node());
        node.Clips.AddDefault("show", Show(node));
        game.Step(15);

        node.Active = false;
        game.Step(60);
        Assert.Empty(_heard);

        node.Active = true;
        // The frame count runs on while the node is inactive: 15 + 60 + 30 = 105. A clip that
        // resumed where it was dropped would have reported at 90 instead.
        game.Step(30);
        Assert.Equal(["show at 105"], _heard);
    }

    [Fact]
    public void A_scale_as_one_is_drawn_at_its_overshoot_while_it_runs_and_as_it_stands_once_it_ends()
    {
        using var game = new TestGame();
        var node = game.Add(new Node());
        node.Clips.Add("pop", new Clip(1).ScaleAsOne(node, 0.8f, 1, over: 0.5f, ease: Ease.OutBack));

        node.Clips.Play("pop");
        var largest = 0f;
        for (var frame = 0; frame < 29; frame++)
        {
            game.Step();
            Assert.True(node.DrawnAsOne);
            largest = Math.Max(largest, node.Scale.X);
        }
        // The picture is made at the largest scale the pop reaches, so that the overshoot is not an enlarged copy.
        Assert.True(largest > 1);
        // The frames only sample the curve, so the true peak may lie slightly above the largest
        // scale seen; hence the small margin.
        Assert.InRange(node.DrawnAsOneScale, largest, largest + 0.005f);

        game.Step(2);
        Assert.Equal((Vector2.One, false), (node.Scale, node.DrawnAsOne));
    }

    private Clip Show(Node node) =>
        new Clip(1)
            .Fade(node, 0, 1)
            .Event(0.5f, () => _heard.Add($"show at {Time.Frame}"))
            .OnEnd(() => _heard.Add($"show ends at {Time.Frame}"));
}
