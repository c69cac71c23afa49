using System.Diagnostics;

namespace Lamplight.Bench;

/// <summary>How long frames took, in milliseconds, and what their spread comes to.</summary>
sealed class FrameTimes
{
    private readonly List<double> _milliseconds = [];

    public int Count => _milliseconds.Count;

    public void Add(TimeSpan frame) => _milliseconds.Add(frame.TotalMilliseconds);

    public void AddRange(FrameTimes other) => _milliseconds.AddRange(other._milliseconds);

    public double Median => Percentile(50);

    /// <summary>The time under which this share of frames ended, by the nearest rank.</summary>
    public double Percentile(double percent)
    {
        if (_milliseconds.Count == 0)
            throw new InvalidOperationException("No frame was timed.");
        var sorted = _milliseconds.Order().ToList();
        var rank = (int)Math.Ceiling(percent / 100 * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }

    /// <summary>Times one frame's work.</summary>
    public void Time(Action frame)
    {
        var watch = Stopwatch.StartNew();
        frame();
        Add(watch.Elapsed);
    }
}
