namespace Lamplight.Content.Sound;

/// <summary>
/// What a clip must be for the game: under full scale, within a band of loudness, beginning and ending without a
/// click; a loop a minute long or more, joining without one.
/// </summary>
static class ClipRules
{
    public const double ShortestLoop = 60;

    public static readonly (double Low, double High) EffectBand = (-25, -17);
    public static readonly (double Low, double High) MusicBand = (-24, -20);

    /// <summary>What is wrong with one clip, as the game would hear it.</summary>
    public static IEnumerable<string> Faults(Take take)
    {
        if (take.Frames == 0)
        {
            yield return "it is empty.";
            yield break;
        }
        var peak = take.Peak();
        if (peak >= SoundSource.PeakCeiling)
            yield return $"its peak, {Decibels(peak):0.0} dBFS, is not under {Decibels(SoundSource.PeakCeiling):0.0}.";
        var loudness = Loudness.Of(take);
        var (low, high) = take.Wraps ? MusicBand : EffectBand;
        if (!(loudness >= low && loudness <= high))
            yield return $"its loudness, {loudness:0.0} LUFS, is outside {low} to {high}.";
        if (take.Wraps)
        {
            var seconds = (double)take.Frames / Take.Rate;
            if (seconds < ShortestLoop)
                yield return $"the loop lasts {seconds:0.0} s, less than {ShortestLoop} s.";
            if (SeamJump(take) is var (jump, usual) && jump > 2 * usual + 0.002)
                yield return $"the loop clicks where it joins: a step of {jump:0.000} where {usual:0.000} is usual.";
        }
        else
        {
            // The mixer starts and ends a one-shot where it is, so a clip that does not begin and end near silence clicks.
            var (first, last) = (Edge(take, 0), Edge(take, take.Frames - 1));
            if (first > 0.01f)
                yield return $"it begins at {first:0.000}, not from silence.";
            if (last > 0.001f)
                yield return $"it ends at {last:0.000}, not in silence.";
        }
    }

    /// <summary>The step across the join, and the largest step near it on either side but for the two at the join.</summary>
    public static (float Jump, float Usual) SeamJump(Take take)
    {
        var n = take.Frames;
        var usual = 0f;
        for (var i = 2; i < Math.Min(n, 200); i++)
            foreach (var channel in (float[][])[take.Left, take.Right])
                usual = Math.Max(
                    usual,
                    Math.Max(Math.Abs(channel[i] - channel[i - 1]), Math.Abs(channel[n - i] - channel[n - i - 1]))
                );
        var jump = Math.Max(Math.Abs(take.Left[0] - take.Left[n - 1]), Math.Abs(take.Right[0] - take.Right[n - 1]));
        return (jump, usual);
    }

    private static float Edge(Take take, int frame) =>
        Math.Max(Math.Abs(take.Left[frame]), Math.Abs(take.Right[frame]));

    public static double Decibels(float level) => 20 * Math.Log10(level);

    /// <summary>The lowest strong frequency at the start of a clip, from the lag at which it best matches itself.</summary>
    public static double Fundamental(Take take)
    {
        var length = Math.Min(take.Frames, Take.Rate / 10);
        var mono = new double[length];
        for (var i = 0; i < length; i++)
            mono[i] = take.Left[i] + take.Right[i];
        double Match(int lag)
        {
            var sum = 0.0;
            for (var i = 0; i + lag < length; i++)
                sum += mono[i] * mono[i + lag];
            return sum / (length - lag);
        }
        var (low, high) = (Take.Rate / 2000, Take.Rate / 150);
        var best = Enumerable.Range(low, high - low).Max(Match);
        // The first lag that nearly matches as well as the best is the period; its multiples match as well.
        var period = Enumerable
            .Range(low, high - low)
            .First(lag => Match(lag) >= 0.9 * best && Match(lag) >= Match(lag + 1));
        return (double)Take.Rate / period;
    }
}
