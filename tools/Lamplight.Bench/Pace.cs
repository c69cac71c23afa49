using System.Diagnostics;

namespace Lamplight.Bench;

/// <summary>Keeps a loop to sixty turns a second, as the window's own loop keeps its steps.</summary>
sealed class Pace
{
    private static readonly TimeSpan s_step = TimeSpan.FromSeconds(1 / 60.0);

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _next = s_step;

    public TimeSpan Elapsed => _clock.Elapsed;

    /// <summary>Sleeps until the next turn is due. A late turn starts the next one from now, never in a rush.</summary>
    public void Wait()
    {
        var wait = _next - _clock.Elapsed;
        if (wait > TimeSpan.Zero)
            Thread.Sleep(wait);
        _next = (wait > TimeSpan.Zero ? _next : _clock.Elapsed) + s_step;
    }
}
