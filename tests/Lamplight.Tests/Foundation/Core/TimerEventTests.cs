namespace Lamplight.Tests.Foundation.Core;

public class TimerEventTests
{
    private readonly List<string> _fired = [];

    [Fact]
    public void Timers_fire_in_order_and_a_removal_skips_no_other_timer()
    {
        using var game = Player.Bare();
        TimerEvent.Add(0.5f, A);
        TimerEvent.Add(0.5f, B);
        TimerEvent.Add(0.2f, C, isrepeat: true);

        TimerEvent.Update(0.6f);
        Assert.Equal(["a", "b", "c"], _fired);
        Assert.Equal(1, TimerEvent.Count);

        // A repeating timer fires once in a long frame and starts its full period again.
        TimerEvent.Update(1.2f);
        TimerEvent.Update(0.1f);
        Assert.Equal(["a", "b", "c", "c"], _fired);
        TimerEvent.Update(0.1f);
        Assert.Equal(5, _fired.Count);
    }

    /// <summary>
    /// A countdown of whole seconds ticks on the frame its second is up, never a frame later: a minute of frames is
    /// sixty ticks, the first on the last frame of the first second, and a one-shot timer is just as punctual.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_one_second_timer_ticks_once_a_second_for_a_minute(int fps)
    {
        using var game = Player.Bare();
        var frame = 0;
        var ticks = new List<int>();
        var once = -1;
        void Tick() => ticks.Add(frame);
        void Once() => once = frame;
        TimerEvent.Add(1, Tick, isrepeat: true);
        TimerEvent.Add(3, Once);

        for (frame = 1; frame <= 60 * fps; frame++)
            TimerEvent.Update(1f / fps);

        Assert.Equal(60, ticks.Count);
        Assert.Equal(fps, ticks[0]);
        Assert.Equal(60 * fps, ticks[^1]);
        Assert.Equal(3 * fps, once);
    }

    [Fact]
    public void A_second_add_of_a_callback_keeps_the_first_timer()
    {
        using var game = Player.Bare();
        TimerEvent.Add(1, A);
        TimerEvent.Update(0.5f);
        TimerEvent.Add(5, A, isrepeat: true);

        TimerEvent.Update(0.6f);
        TimerEvent.Update(2);
        Assert.Equal(["a"], _fired);

        TimerEvent.Add(1, A);
        TimerEvent.remove(A);
        TimerEvent.remove(B);
        TimerEvent.Update(2);
        Assert.Equal(["a"], _fired);
    }

    [Fact]
    public void Callbacks_that_remove_and_add_timers_leave_every_timer_advanced_once()
    {
        using var game = Player.Bare();
        TimerEvent.Add(0.1f, () => TimerEvent.remove(B));
        TimerEvent.Add(0.1f, B);
        TimerEvent.Add(1, C);
        TimerEvent.Add(0.1f, () => TimerEvent.Add(0.05f, A));

        TimerEvent.Update(0.5f);
        Assert.Equal(["a"], _fired);
        TimerEvent.Update(0.5f);
        Assert.Equal(["a", "c"], _fired);
        Assert.Equal(0, TimerEvent.Count);
    }

    [Fact]
    public void A_one_shot_timer_that_adds_itself_again_is_still_dropped()
    {
        using var game = Player.Bare();
        Action again = null!;
        again = () =>
        {
            _fired.Add("again");
            TimerEvent.Add(0.1f, again);
        };
        TimerEvent.Add(0.1f, again);
        TimerEvent.Update(0.2f);
        TimerEvent.Update(0.2f);
        Assert.Equal(["again"], _fired);
    }

    [Fact]
    public void A_callback_that_throws_is_called_again_next_frame()
    {
        using var game = Player.Bare();
        var calls = 0;
        Action failing = () =>
        {
            if (++calls == 1)
                throw new InvalidOperationException("once");
        };
        TimerEvent.Add(0.1f, failing);
        TimerEvent.Add(0.1f, A);

        Assert.Throws<InvalidOperationException>(() => TimerEvent.Update(0.2f));
        Assert.Empty(_fired);
        // The rest of the pass did not run, so the timer after it was not advanced either.
        TimerEvent.Update(0.01f);
        Assert.Equal((2, 1), (calls, TimerEvent.Count));
        Assert.Empty(_fired);
        TimerEvent.Update(0.1f);
        Assert.Equal(["a"], _fired);
    }

    private void A() => _fired.Add("a");

    private void B() => _fired.Add("b");

    private void C() => _fired.Add("c");
}
