/*
 * Checks the two clocks of a running game and the pacer that turns display times into logic steps.
 * The clocks are read after hand-made steps of a sixtieth of a second, at half speed and while
 * paused. The pacer is fed times directly, without a game, and answers how many steps are due.
 */
namespace Lamplight.Engine.Tests.Scene;

public class TimeTests
{
    [Fact]
    public void Game_time_follows_the_scale_real_time_does_not_and_the_background_stops_both()
    {
        using var game = new TestGame();
        var node = game.Add(new Node());
        var scaled = node.FadeTo(0, 1).Eased(Ease.Linear);
        var real = node.SlideXTo(60, 1).Eased(Ease.Linear).InRealTime();
        Time.Scale = 0.5f;

        game.Step(60);
        // Sixty steps make one real second but half a game second, so each game step is 1/120 s.
        Assert.Equal(
            (0.5, 1.0, 120.0),
            (Math.Round(Time.Now, 6), Math.Round(Time.Real, 6), Math.Round(1 / Time.Delta, 3))
        );
        Assert.Equal(0.5f, node.Alpha, 3);
        Assert.False(real.IsPlaying);

        game.Stage.SetPaused(true);
        game.Step(60);
        Assert.Equal((0.5, 1.0), (Math.Round(Time.Now, 6), Math.Round(Time.Real, 6)));
        Assert.True(scaled.IsPlaying);

        game.Stage.SetPaused(false);
        game.Step(60);
        Assert.Equal(1.0, Time.Now, 3);
        Assert.False(scaled.IsPlaying);
    }

    public static TheoryData<double> DisplayRates => [24, 30, 59.94, 60, 75, 144, 240];

    [Theory]
    [MemberData(nameof(DisplayRates))]
    public void Logic_takes_sixty_steps_a_second_whatever_the_display_rate(double hertz)
    {
        var pacer = new StepPacer();
        // A fixed seed gives the same jitter on every run.
        var jitter = new Random(5);
        var (steps, most, now) = (0, 0, 0.0);

        for (var refresh = 0; refresh < 10 * hertz; refresh++)
        {
            // Shifts each refresh by up to 1 ms either way. Refreshes are over 4 ms apart even at
            // 240 Hz, so time never runs backwards.
            now = refresh / hertz + jitter.NextDouble() * 0.002 - 0.001;
            var due = pacer.Due(now);
            (steps, most) = (steps + due, Math.Max(most, due));
        }

        // One step at the start, then one for every sixtieth of a second, and never more at once than the rate needs.
        Assert.InRange(steps, now * 60, now * 60 + 2);
        // At 24 Hz 60 / 24 = 2.5 allows 3 steps in a refresh. At 60 Hz only 1 is allowed, so
        // jitter mustn't cause a double step.
        Assert.InRange(most, 1, (int)Math.Ceiling(60 / hertz));
    }

    [Fact]
    public void After_a_stall_the_pacer_skips_ahead_and_after_the_background_it_owes_nothing()
    {
        var pacer = new StepPacer();
        pacer.Due(0);

        // Three seconds would owe 180 steps; only about a quarter of a second is made up, and the
        // next call shows that the rest is dropped.
        Assert.InRange(pacer.Due(3), 15, 16);
        Assert.Equal(0, pacer.Due(3.001));
        Assert.InRange(pacer.NextStep, 3.0, 3 + 1 / 60.0);

        pacer.Restart(100);
        // One step is due at once, as on a first call, and none for the time since 3.
        Assert.Equal(1, pacer.Due(100));
    }
}
