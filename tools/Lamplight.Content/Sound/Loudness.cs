/*
 * Measures a take in three steps: each channel runs through two filters in a row, the squared
 * results are added into one power per frame, and overlapping blocks of that power are averaged
 * and gated. Of does all of this and returns the loudness, or negative infinity when no block is
 * loud enough to count. Biquad holds the filter state, so each channel gets its own pair.
 */
namespace Lamplight.Content.Sound;

/// <summary>
/// Loudness as the ear weighs it, in LUFS: a shelf that lifts the highs and a cut below the lows, then the mean
/// power of 400 ms blocks, leaving out the silent ones and those far below the rest.
/// </summary>
static class Loudness
{
    private const int Block = Take.Rate * 4 / 10;
    /// <summary>
    /// Blocks start every 100 ms, so each shares three quarters of its frames with the next.
    /// </summary>
    private const int Hop = Block / 4;

    public static double Of(Take take)
    {
        var power = new double[take.Frames];
        foreach (var channel in (float[][])[take.Left, take.Right])
        {
            var shelf = Biquad.HighShelf(1681.97, 3.9998, 0.7072);
            var cut = Biquad.HighPass(38.135, 0.5003);
            // A loop is weighed after one turn, so that the filters start settled.
            for (var pass = take.Wraps ? 0 : 1; pass < 2; pass++)
            for (var i = 0; i < take.Frames; i++)
            {
                var weighted = cut.Next(shelf.Next(channel[i]));
                if (pass == 1)
                    power[i] += weighted * weighted;
            }
        }
        var blocks = new List<double>();
        // A clip shorter than 400 ms is measured as one block of its own length.
        var length = Math.Min(Block, take.Frames);
        for (var start = 0; start + length <= take.Frames; start += Hop)
        {
            var sum = 0.0;
            for (var i = start; i < start + length; i++)
                sum += power[i];
            blocks.Add(sum / length);
        }
        var loud = blocks.Where(block => Lufs(block) > -70).ToList();
        if (loud.Count == 0)
            return double.NegativeInfinity;
        // The gate lies 10 below the loudness of the mean power. The loudest block is never under
        // the mean, so the last average always has something to work on.
        var gate = Lufs(loud.Average()) - 10;
        return Lufs(loud.Where(block => Lufs(block) > gate).Average());
    }

    private static double Lufs(double power) => -0.691 + 10 * Math.Log10(power);

    private sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double _x1,
            _x2,
            _y1,
            _y2;

        /// <summary>
        /// Leaves the lowest frequencies as they are and raises the highest by gainDb: 3.9998 dB is
        /// a factor of about 1.58.
        /// </summary>
        public static Biquad HighShelf(double frequency, double gainDb, double q)
        {
            var k = Math.Tan(Math.PI * frequency / Take.Rate);
            var vh = Math.Pow(10, gainDb / 20);
            var vb = Math.Pow(vh, 0.4996667741545416);
            var a0 = 1 + k / q + k * k;
            return new(
                (vh + vb * k / q + k * k) / a0,
                2 * (k * k - vh) / a0,
                (vh - vb * k / q + k * k) / a0,
                2 * (k * k - 1) / a0,
                (1 - k / q + k * k) / a0
            );
        }

        /// <summary>
        /// The weights 1, -2, 1 add up to zero, so a constant offset dies away to nothing.
        /// </summary>
        public static Biquad HighPass(double frequency, double q)
        {
            var k = Math.Tan(Math.PI * frequency / Take.Rate);
            var a0 = 1 + k / q + k * k;
            return new(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }

        /// <summary>
        /// Each result depends on the two inputs and outputs before it, so samples must come in
        /// order and from one channel only.
        /// </summary>
        public double Next(double x)
        {
            var y = b0 * x + b1 * _x1 + b2 * _x2 - a1 * _y1 - a2 * _y2;
            (_x2, _x1, _y2, _y1) = (_x1, x, _y1, y);
            return y;
        }
    }
}
