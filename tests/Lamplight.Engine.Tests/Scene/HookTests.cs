/*
 * Pins down the order in which a stage runs the hooks of its nodes and components, from joining to
 * destruction. Probes write each hook to a journal, a test steps the game by hand, and the journal
 * is compared as an ordered list. Tests clear it after the set-up, so that only the entries of the
 * phase in question remain. One test counts entries instead, to show that an exception in one
 * component doesn't hold up the others.
 */
namespace Lamplight.Engine.Tests.Scene;

public class HookTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the journal starts empty every
    /// time.
    /// </summary>
    private readonly List<string> _journal = [];

    [Fact]
    public void A_tree_that_joins_the_stage_wakes_and_enables_at_once_children_first()
    {
        using var game = new TestGame();
        var parent = new Probe("parent", _journal).With(new Probe("child", _journal));
        parent.AddComponent(new ProbePart("part", _journal));
        Assert.Empty(_journal);

        game.Add(parent);

        // Each object wakes and enables as a pair before the next one's turn: child node, then
        // component, then the node that holds both.
        Assert.Equal(
            ["child.Awake", "child.OnEnable", "part.Awake", "part.OnEnable", "parent.Awake", "parent.OnEnable"],
            _journal
        );
    }

    [Fact]
    public void Start_comes_once_before_the_first_update_and_late_update_after_routines_and_tweens()
    {
        using var game = new TestGame();
        var probe = game.Add(new Probe("probe", _journal));
        probe.StartRoutine(Resumes());
        Tween.Value(probe, 0, 1, 1, _ => _journal.Add("tween"));
        // Drops Awake and OnEnable. The routine has already run to its first yield but has written
        // nothing, because it yields before it writes.
        _journal.Clear();

        game.Step(2);

        Assert.Equal(
            [
                "probe.Start",
                "probe.Update",
                "routine",
                "tween",
                "probe.LateUpdate",
                "probe.Update",
                "routine",
                "tween",
                "probe.LateUpdate",
            ],
            _journal
        );

        IEnumerator Resumes()
        {
            while (true)
            {
                yield return null;
                _journal.Add("routine");
            }
        }
    }

    [Fact]
    public void Deactivation_cascades_and_reactivation_neither_wakes_nor_starts_again()
    {
        using var game = new TestGame();
        var child = new Probe("child", _journal);
        child.AddComponent(new ProbePart("part", _journal));
        var parent = game.Add(new Probe("parent", _journal).With(child));
        // Uses up Start, so that a second Start after reactivation would show in the last list.
        game.Step();
        _journal.Clear();

        parent.Active = false;
        game.Step();
        Assert.Equal(["part.OnDisable", "child.OnDisable", "parent.OnDisable"], _journal);
        Assert.False(child.IsLive);

        _journal.Clear();
        parent.Active = true;
        game.Step();
        // Neither Awake nor Start is here. The part has no LateUpdate entry because ProbePart
        // doesn't override that hook.
        Assert.Equal(
            [
                "part.OnEnable",
                "child.OnEnable",
                "parent.OnEnable",
                "part.Update",
                "child.Update",
                "parent.Update",
                "child.LateUpdate",
                "parent.LateUpdate",
            ],
            _journal
        );
    }

    [Fact]
    public void A_node_added_under_an_inactive_parent_waits_for_it()
    {
        using var game = new TestGame();
        var parent = game.Add(new Node("parent").Hidden());
        var probe = parent.Add(new Probe("probe", _journal));
        game.Step();
        Assert.Empty(_journal);

        parent.Active = true;

        // Waking happens within the assignment to Active, but Start needs the next step.
        Assert.Equal(["probe.Awake", "probe.OnEnable"], _journal);
        game.Step();
        Assert.Contains("probe.Start", _journal);
        Assert.True(probe.IsLive);
    }

    [Fact]
    public void Destruction_disables_then_destroys_and_nothing_runs_afterwards()
    {
        using var game = new TestGame();
        var probe = game.Add(new Probe("probe", _journal).With(new Probe("child", _journal)));
        game.Step();
        _journal.Clear();

        probe.Destroy();
        game.Step(2);

        // The two phases run in opposite directions: disabling goes from child to parent,
        // destruction from parent to child.
        Assert.Equal(["child.OnDisable", "probe.OnDisable", "probe.OnDestroy", "child.OnDestroy"], _journal);
        Assert.True(probe.IsDestroyed);
    }

    [Fact]
    public void What_one_component_throws_is_logged_and_the_frame_goes_on()
    {
        using var game = new TestGame();
        // Must come before the step: an error is compared with the expected texts when it is
        // logged, and an unexpected one makes Step throw.
        game.ExpectError("boom");
        var node = game.Add(new Node());
        node.AddComponent(new ProbePart("first", _journal)).OnEachUpdate = () =>
            throw new InvalidOperationException("boom");
        node.AddComponent(new ProbePart("second", _journal));
        var tweened = 0f;
        Tween.Value(node, 0, 1, 1, value => tweened = value);

        game.Step(3);

        Assert.Equal(3, _journal.Count(entry => entry == "second.Update"));
        // One error for each of the three frames, so the throwing component keeps being updated.
        Assert.Equal(3, game.Errors.Count(error => error.Contains("boom", StringComparison.Ordinal)));
        Assert.True(tweened > 0);
    }
}
