using System.Diagnostics;

namespace Lamplight.Engine.Scene;

/// <summary>
/// Where the last step's time went, phase by phase, for a tool that wants to know what a slow frame was. A stage
/// keeps none unless it is given one, and keeping them allocates nothing.
/// </summary>
public sealed class StepTimings
{
    private long _mark;

    /// <summary>Answers from services and the pointer samples of the frame.</summary>
    public TimeSpan Input { get; private set; }

    /// <summary>The behaviours' updates and the routines.</summary>
    public TimeSpan Update { get; private set; }

    public TimeSpan Tweens { get; private set; }

    /// <summary>The late updates and the layout that they leave to settle.</summary>
    public TimeSpan Layout { get; private set; }

    internal void Begin() => _mark = Stopwatch.GetTimestamp();

    internal void AfterInput() => Input = Lap();

    internal void AfterUpdate() => Update = Lap();

    internal void AfterTweens() => Tweens = Lap();

    internal void AfterLayout() => Layout = Lap();

    private TimeSpan Lap()
    {
        var now = Stopwatch.GetTimestamp();
        var lap = Stopwatch.GetElapsedTime(_mark, now);
        _mark = now;
        return lap;
    }
}
