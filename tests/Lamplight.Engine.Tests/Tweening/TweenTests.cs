/*
 * Checks the values, timing and callbacks of tweens and sequences on a game stepped by hand. Sixty
 * steps make one second, so expected values follow from the number of frames. Most tests ask for
 * linear easing where they read a value midway, because the default curve would give another.
 * Steps beyond the end of a tween show that it completes once or, when killed, not at all.
 */
namespace Lamplight.Engine.Tests.Tweening;

public class TweenTests
{
    [Fact]
    public void A_tween_reads_its_start_on_its_first_update_and_eases_out_quad_by_default()
    {
        using var game = new TestGame();
        var node = game.Add(new Node());
        var linear = node.SlideXTo(100, 1).Eased(Ease.Linear);
        node.ScaleTo(3, 1);
        // Set after the tween was made but before its first update, so the tween runs from 50 and
        // not from 0.
        node.X = 50;

        game.Step(30);

        // Halfway from 50 to 100; a start read on creation would give 50.
        Assert.Equal(75, node.X, 3);
        // Ease-out quad at half time is 1 - 0.5 * 0.5 = 0.75 of the way from 1 to 3, which is 2.5.
        Assert.Equal(1 + 2 * 0.75f, node.Scale.X, 3);
        game.Step(30);
        Assert.False(linear.IsPlaying);
        Assert.Equal(100, node.X, 3);
    }

    [Fact]
    public void A_zero_length_tween_ends_on_the_next_update_and_not_before()
    {
        using var game = new TestGame();
        var node = game.Add(new Node());
        var completed = 0;

        node.FadeTo(0, 0).OnComplete(() => completed++);
        // The call itself changes nothing, even with no time to wait.
        Assert.Equal((1f, 0), (node.Alpha, completed));

        game.Step(3);
        Assert.Equal((0f, 1), (node.Alpha, completed));
    }

    [Fact]
    public void Tweens_outlive_their_owners_deactivation_but_not_its_destruction()
    {
        using var game = new TestGame();
        var (sleeping, doomed) = (game.Add(new Node()), game.Add(new Node()));
        var completed = new List<Node>();
        sleeping.FadeTo(0, 0.5f).OnComplete(() => completed.Add(sleeping));
        doomed.FadeTo(0, 0.5f).Eased(Ease.Linear).OnComplete(() => completed.Add(doomed));
        game.Step(15);

        sleeping.Active = false;
        doomed.Destroy();
        game.Step(30);

        // The inactive node's tween reaches its end at frame 30 and completes. The destroyed
        // node's stops after 15 of 30 frames, at half alpha.
        Assert.Equal([sleeping], completed);
        Assert.Equal(0, sleeping.Alpha);
        Assert.Equal(0.5f, doomed.Alpha, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_by_owner_or_id_stops_a_tween_where_it_is_without_completing(bool byId)
    {
        using var game = new TestGame();
        var node = game.Add(new Node());
        var other = game.Add(new Node());
        var completed = false;
        node.SlideXTo(100, 1).Eased(Ease.Linear).WithId("slide").OnComplete(() => completed = true);
        other.SlideXTo(100, 1).Eased(Ease.Linear);
        game.Step(30);

        // Takes either an owner or an id. The other node's tween matches neither and runs on to
        // 100.
        Tween.KillAll(byId ? "slide" : node);
        game.Step(60);

        Assert.Equal((50f, false), (MathF.Round(node.X), completed));
        Assert.Equal(100, other.X, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sequence_killed_from_its_own_callback_goes_no_further(bool byId)
    {
        using var game = new TestGame();
        var node = game.Add(new Node());
        var heard = new List<string>();
        var sequence = new Sequence(node);
        sequence
            .Append(node.SlideXTo(10, 0.5f))
            .AppendCallback(() =>
            {
                heard.Add("callback");
                // Kills the sequence while it is working through its callbacks. The next one is
                // due at the same moment, 0.5 s, and still must not run.
                Tween.KillAll(byId ? "intro" : node);
            })
            .AppendCallback(() => heard.Add("after"))
            .Append(node.SlideYTo(10, 0.5f))
            .WithId("intro")
            .OnComplete(() => heard.Add("complete"));

        // Two seconds, twice the length of the timeline, so anything left alive would show.
        game.Step(120);

        Assert.Equal(["callback"], heard);
        Assert.Equal((10f, 0f), (node.X, node.Y));
        Assert.False(sequence.IsPlaying);
    }

    /// <summary>
    /// Each lap lasts 60 frames. Frame 75 is a quarter into the second lap: 2.5 after a restart,
    /// 7.5 on the way back. Frame 615 is a quarter into the eleventh lap, which goes forward again
    /// after ten full ones.
    /// </summary>
    [Theory]
    [InlineData(3, LoopType.Restart, 75, 2.5f, false)]
    [InlineData(3, LoopType.Restart, 180, 10, true)]
    [InlineData(2, LoopType.Yoyo, 75, 7.5f, false)]
    [InlineData(2, LoopType.Yoyo, 120, 0, true)]
    [InlineData(Tween.Forever, LoopType.Yoyo, 615, 2.5f, false)]
    public void Loops_restart_or_go_back_and_complete_once_at_the_very_end(
        int loops,
        LoopType type,
        int frames,
        float value,
        bool completes
    )
    {
        using var game = new TestGame();
        var node = game.Add(new Node());
        var completed = 0;
        node.SlideXTo(10, 1).Eased(Ease.Linear).Looped(loops, type).OnComplete(() => completed++);

        game.Step(frames);
        // A further second after the end shows that completion isn't repeated and the value stays;
        // 0 steps do nothing.
        game.Step(completes ? 60 : 0);

        Assert.Equal(value, node.X, 3);
        Assert.Equal(completes ? 1 : 0, completed);
    }

    [Fact]
    public void Rotation_turns_through_every_degree_past_360()
    {
        using var game = new TestGame();
        var node = game.Add(new Node().Rotated(10));

        // Three full turns. The angle is neither wrapped at 360 nor sent the short way round, so
        // half time is at 10 + 540.
        node.RotateTo(10 + 1080, 0.5f).Eased(Ease.Linear);
        game.Step(15);
        Assert.Equal(10 + 540, node.Rotation, 2);
        game.Step(15);
        Assert.Equal(10 + 1080, node.Rotation, 2);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_and_ends_where_it_began()
    {
        using var game = new TestGame();
        var node = game.Add(new Node().At(10, 20));
        var farthest = 0f;

        // Measures the distance from the resting place at every update of the shake.
        node.Shake(0.5f, 30)
            .OnUpdate(() => farthest = Math.Max(farthest, Vector2.Distance(new(10, 20), node.AnchoredPosition)));
        game.Step(40);

        Assert.Equal(new Vector2(10, 20), node.AnchoredPosition);
        // The lower bound proves that the node really moved; the extra 0.01 allows for float
        // rounding.
        Assert.InRange(farthest, 10, 30.01f);
    }

    [Fact]
    public void A_sequence_appends_joins_inserts_waits_and_calls_back_on_its_timeline()
    {
        using var game = new TestGame();
        var node = game.Add(new Node());
        var started = new Dictionary<string, long>();
        // Makes a tween that changes nothing and only notes the frame in which it starts.
        Tween Noted(string name, float seconds) =>
            Tween.Value(node, 0, 1, seconds, _ => { }).OnStart(() => started[name] = Time.Frame);

        // The timeline: "a" and "joined" at 0, "inserted" at 0.25 s, "b" at 0.5 s when "a" ends, a
        // pause from 1 to 1.5 s, then the callback. Inserting doesn't move the end, so the pause
        // still begins where "b" stops.
        var sequence = new Sequence(node)
            .Append(Noted("a", 0.5f))
            .Join(Noted("joined", 0.25f))
            .Append(Noted("b", 0.5f))
            .Insert(0.25f, Noted("inserted", 0.1f))
            .AppendInterval(0.5f)
            .AppendCallback(() => started["callback"] = Time.Frame);
        sequence.OnComplete(() => started["complete"] = Time.Frame);
        game.Step(120);

        // Seconds times 60 give the frames, except at time 0, where the first update is in frame
        // 1.
        Assert.Equal(
            new Dictionary<string, long>
            {
                ["a"] = 1,
                ["joined"] = 1,
                ["inserted"] = 15,
                ["b"] = 30,
                ["callback"] = 90,
                ["complete"] = 90,
            },
            started
        );
    }

    [Fact]
    public void A_path_reports_each_waypoint_once_as_it_passes()
    {
        using var game = new TestGame();
        var node = game.Add(new Node());
        var reached = new List<(int Waypoint, long Frame)>();
        Vector2[] points = [new(1, 0), new(1, 1), new(0, 1)];

        // From the origin the path has three legs of length 1, so each takes 0.5 s or 30 frames.
        // Index 0 is the first point given, not the place where the node starts.
        node.MoveAlong(points, 1.5f, onWaypoint: index => reached.Add((index, Time.Frame))).Eased(Ease.Linear);
        game.Step(100);

        Assert.Equal([(0, 30), (1, 60), (2, 90)], reached);
        Assert.True(Vector2.Distance(points[^1], node.Position) < 1e-4);
    }
}
