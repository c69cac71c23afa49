using Newtonsoft.Json.Linq;

namespace Lamplight.Bench;

/// <summary>
/// The frames of one scene: how long each took, where its time went and what the collector did in it, and what
/// their spread comes to.
/// </summary>
sealed class FrameTimes
{
    // Room for a long scene up front, so that keeping the frames allocates nothing while they are timed.
    private readonly List<TimedFrame> _frames = new(8192);

    public int Count => _frames.Count;

    /// <summary>The processor time that the whole process spent while these frames were timed, its other threads included.</summary>
    public TimeSpan Processor { get; set; }

    /// <summary>The processor time per frame, in milliseconds.</summary>
    public double ProcessorPerFrame => Count == 0 ? 0 : Processor.TotalMilliseconds / Count;

    public double Median => Percentile(50);

    public void Add(TimedFrame frame) => _frames.Add(frame);

    public void AddRange(FrameTimes other) => _frames.AddRange(other._frames);

    /// <summary>The time under which this share of frames ended, by the nearest rank.</summary>
    public double Percentile(double percent)
    {
        if (_frames.Count == 0)
            throw new InvalidOperationException("No frame was timed.");
        var sorted = _frames.Select(frame => frame.Milliseconds).Order().ToList();
        var rank = (int)Math.Ceiling(percent / 100 * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }

    /// <summary>The median of each phase on its own: where the time of a common frame goes.</summary>
    public JObject Typical()
    {
        double MedianOf(Func<TimedFrame, double> phase)
        {
            var sorted = _frames.Select(phase).Order().ToList();
            return sorted.Count == 0 ? 0 : Math.Round(sorted[(sorted.Count - 1) / 2], 2);
        }
        return new JObject
        {
            ["update"] = MedianOf(frame => frame.Input + frame.Update + frame.Tweens + frame.Layout),
            ["draw"] = MedianOf(frame => frame.Drawing),
            ["present"] = MedianOf(frame => frame.Presenting),
            ["of_which_swap"] = MedianOf(frame => frame.Swap),
            ["redrawn_percent"] = MedianOf(frame => frame.Redrawn * 100),
            ["processor_ms_per_frame"] = Math.Round(ProcessorPerFrame, 2),
        };
    }

    /// <summary>
    /// The frames slower than a bound, and where their time went, slowest first: enough to say what each slow frame
    /// was without a profiler.
    /// </summary>
    public JObject Slow(double boundMilliseconds, int most = 8)
    {
        var slow = _frames.Where(frame => frame.Milliseconds > boundMilliseconds).ToList();
        return new JObject
        {
            ["bound_ms"] = boundMilliseconds,
            ["count"] = slow.Count,
            ["with_collection"] = slow.Count(frame => frame.Collections > 0),
            ["worst"] = new JArray(
                slow.OrderByDescending(frame => frame.Milliseconds).Take(most).Select(frame => frame.ToJson())
            ),
        };
    }
}

/// <summary>One frame: all of it, its phases in milliseconds, and the collections and bytes that it took.</summary>
readonly record struct TimedFrame(
    double Milliseconds,
    double Input,
    double Update,
    double Tweens,
    double Layout,
    double Drawing,
    double Presenting,
    double Swap,
    long TextureBytes,
    float Redrawn,
    int Collections,
    int DeepestGeneration,
    long AllocatedBytes,
    int Index,
    int Page
)
{
    public JObject ToJson() =>
        new()
        {
            ["index"] = Index,
            ["ms"] = Math.Round(Milliseconds, 2),
            ["input"] = Math.Round(Input, 2),
            ["update"] = Math.Round(Update, 2),
            ["tweens"] = Math.Round(Tweens, 2),
            ["layout"] = Math.Round(Layout, 2),
            ["draw"] = Math.Round(Drawing, 2),
            ["present"] = Math.Round(Presenting, 2),
            ["of_which_swap"] = Math.Round(Swap, 2),
            ["redrawn_percent"] = Math.Round(Redrawn * 100, 1),
            ["texture_kb_added"] = Math.Round(TextureBytes / 1024.0, 1),
            ["other"] = Math.Round(Milliseconds - Input - Update - Tweens - Layout - Drawing - Presenting, 2),
            ["collections"] = Collections == 0 ? "none" : $"{Collections} (gen {DeepestGeneration})",
            ["allocated_kb"] = Math.Round(AllocatedBytes / 1024.0, 1),
            ["page"] = Page == 0 ? "view" : ((UIType)Page).ToString(),
        };
}
