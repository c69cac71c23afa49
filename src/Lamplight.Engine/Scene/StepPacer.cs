namespace Lamplight.Engine.Scene;

/// <summary>
/// Tells a host how many logic steps fall due at a moment of its own clock, so that the game takes 60 steps a second
/// whatever the rate at which the display hands back control.
/// </summary>
public sealed class StepPacer
{
    private const double StepLength = 1 / 60.0;

    // A display at 60 Hz hands back control a little early or late; each refresh should still get one step.
    private const double Earliness = 0.002;

    // After a longer stall the game skips ahead instead of racing to catch up.
    private const double LongestCatchUp = 0.25;

    private double _next;

    /// <summary>The moment from which the next step is due, in the host's seconds.</summary>
    public double NextStep => _next - Earliness;

    /// <summary>The number of steps to take now.</summary>
    public int Due(double now)
    {
        _next = Math.Max(_next, now - LongestCatchUp);
        var due = 0;
        for (; _next - Earliness <= now; _next += StepLength)
            due++;
        return due;
    }

    /// <summary>Starts afresh, owing no steps: after the background, say, where no game time passes.</summary>
    public void Restart(double now) => _next = now;
}
