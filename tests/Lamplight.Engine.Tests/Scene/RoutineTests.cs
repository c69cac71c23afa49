/*
 * Checks when routines start, resume and end, counted in frames of a sixtieth of a second. Each
 * test starts iterators on a node or component, steps the game and compares a journal, a tick
 * count or the frame number noted on resuming. Starting a routine runs it to its first yield
 * within the call, so entries can appear before any step. Waits, nested routines and delayed calls
 * are timed from there.
 */
namespace Lamplight.Engine.Tests.Scene;

public class RoutineTests
{
    private readonly List<string> _journal = [];

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_then_once_a_frame()
    {
        using var game = new TestGame();
        var node = game.Add(new Probe("probe", _journal));
        _journal.Clear();
        // Starts a second routine from inside Update of frame 1, before that frame resumes its
        // routines.
        node.OnEachUpdate = () =>
        {
            if (Time.Frame == 1)
                node.StartRoutine(Counts());
        };

        node.StartRoutine(Counts());
        Assert.Equal(["counted 0"], _journal);

        game.Step();
        // The first "counted 0" is from before the step, the second from the routine started in
        // Update. Only the older routine goes on to "counted 1": one started during a frame isn't
        // resumed again in it.
        Assert.Equal(
            ["counted 0", "probe.Start", "probe.Update", "counted 0", "counted 1", "probe.LateUpdate"],
            _journal
        );

        IEnumerator Counts()
        {
            for (var i = 0; ; i++)
            {
                _journal.Add($"counted {i}");
                yield return null;
            }
        }
    }

    /// <summary>
    /// Kind of wait, time scale, and the frame it should end on. Half a second is 30 frames, or 60
    /// for game time at half speed; frames and real seconds ignore the scale.
    /// </summary>
    public static TheoryData<string, float, int> Waits =>
        new()
        {
            { "frames", 1, 3 },
            { "frames", 0, 3 },
            { "seconds", 1, 30 },
            { "seconds", 0.5f, 60 },
            { "real seconds", 0.5f, 30 },
            { "real seconds", 0, 30 },
        };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Waits_end_on_the_frame_they_name_in_game_or_real_time(string kind, float timeScale, int frames)
    {
        using var game = new TestGame();
        var node = game.Add(new Node());
        Time.Scale = timeScale;
        // Stays null if the wait never ends, as game seconds do at scale 0.
        long? resumed = null;

        node.StartRoutine(WaitsThenNotes());
        // Steps well past the expected frame, so that a late end shows as a wrong number and a
        // wait that shouldn't end has time to.
        game.Step(frames * 3);

        if (timeScale == 0 && kind == "seconds")
            Assert.Null(resumed);
        else
            Assert.Equal(frames, resumed);

        IEnumerator WaitsThenNotes()
        {
            yield return kind switch
            {
                "frames" => Wait.Frames(3),
                "seconds" => Wait.Seconds(0.5f),
                _ => Wait.RealSeconds(0.5f),
            };
            resumed = Time.Frame;
        }
    }

    [Fact]
    public void A_routine_waits_for_a_nested_body_another_routine_and_a_tween()
    {
        using var game = new TestGame();
        var node = game.Add(new Node());
        // Starts counting now, alongside the outer routine, so waiting for it later takes only
        // what is left of its 10 frames.
        var other = node.StartRoutine(Pause(10, "other"))!;

        node.StartRoutine(Outer());
        game.Step(60);

        // The inner body ends at 3, the other routine at 10 and not 13, and the half-second tween
        // 30 frames later at 40.
        Assert.Equal(["inner begins", "inner ends at 3", "other ends at 10", "tween ends at 40"], _journal);
        Assert.False(other.IsRunning);

        IEnumerator Outer()
        {
            yield return Pause(3, "inner");
            yield return other;
            yield return node.FadeTo(0, 0.5f);
            _journal.Add($"tween ends at {Time.Frame}");
        }

        IEnumerator Pause(int frames, string name)
        {
            if (name == "inner")
                _journal.Add("inner begins");
            yield return Wait.Frames(frames);
            _journal.Add($"{name} ends at {Time.Frame}");
        }
    }

    [Fact]
    public void Routines_die_with_their_owners_deactivation_and_do_not_come_back()
    {
        using var game = new TestGame();
        var node = game.Add(new Node());
        var part = node.AddComponent(new ProbePart("part", []));
        var ticks = 0;
        var onNode = node.StartRoutine(Ticks())!;
        var onPart = part.StartRoutine(Ticks())!;
        game.Step(2);

        part.Enabled = false;
        game.Step(2);
        Assert.False(onPart.IsRunning);
        Assert.True(onNode.IsRunning);

        node.Active = false;
        // Active again without a step in between, yet the routine stays dead: deactivation itself
        // ends it.
        node.Active = part.Enabled = true;
        game.Step(2);
        Assert.False(onNode.IsRunning);
        // Two ticks on starting, two routines over two frames, then the node's routine alone for
        // two frames; nothing after reactivation.
        Assert.Equal(2 + 4 + 2, ticks);

        IEnumerator Ticks()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Delayed_calls_wait_their_frames_or_run_at_once_and_never_on_an_inactive_owner()
    {
        using var game = new TestGame();
        var node = game.Add(new Node());
        var calls = new List<string>();

        node.WaitFramesDo(() => calls.Add("none"), 0);
        node.WaitFramesDo(() => calls.Add("one"), 1);
        node.WaitSecondsDo(() => calls.Add("second"), 1);
        // A delay of 0 frames runs the action within the call itself.
        Assert.Equal(["none"], calls);

        game.Step();
        Assert.Equal(["none", "one"], calls);

        var sleeping = game.Add(new Node().Hidden());
        // No routine comes back for an inactive owner, and even a delay of 0 doesn't run the
        // action.
        Assert.Null(sleeping.WaitFramesDo(() => calls.Add("inactive"), 0));
        game.Step(60);
        Assert.Equal(["none", "one", "second"], calls);
    }
}
