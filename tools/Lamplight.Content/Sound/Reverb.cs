/*
 * Adds an artificial echo tail to a take in place. Apply feeds the mean of both channels, scaled
 * down, to two Side chains; in each, the parallel Combs make the repeating, fading echoes and the
 * Passes in series blur them. The delay lines keep their contents between calls, so a fresh Reverb
 * is needed for each take that must not carry the tail of the one before.
 */
namespace Lamplight.Content.Sound;

/// <summary>
/// A small hall: eight damped combs and four all-passes on each side, the right side's delays a little longer, so the
/// tail is wide.
/// </summary>
sealed class Reverb(float size = 0.84f, float damping = 0.25f)
{
    /// <summary>
    /// Delays in frames. Their differing lengths keep the echoes from falling together into one
    /// audible beat.
    /// </summary>
    private static readonly int[] s_combs = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] s_passes = [556, 441, 341, 225];
    private const int Spread = 23;

    private readonly Side _left = new(0, size, damping);
    private readonly Side _right = new(Spread, size, damping);

    /// <summary>Mixes the reverberated take into itself. A loop is heard twice, so its tail wraps round.</summary>
    public void Apply(Take take, float wet)
    {
        var (left, right) = (new float[take.Frames], new float[take.Frames]);
        for (var pass = take.Wraps ? 0 : 1; pass < 2; pass++)
        for (var i = 0; i < take.Frames; i++)
        {
            // The factor is small because eight combs are summed and each builds up with its own
            // feedback. For a loop, the second pass overwrites the first, which serves only to
            // fill the delay lines.
            var input = (take.Left[i] + take.Right[i]) * 0.015f;
            (left[i], right[i]) = (_left.Process(input), _right.Process(input));
        }
        // The take is changed only now, since a loop's second pass must read the dry sound again.
        for (var i = 0; i < take.Frames; i++)
        {
            take.Left[i] += wet * left[i];
            take.Right[i] += wet * right[i];
        }
    }

    private sealed class Side(int spread, float size, float damping)
    {
        private readonly Comb[] _combs = [.. s_combs.Select(length => new Comb(length + spread, size, damping))];
        private readonly Pass[] _passes = [.. s_passes.Select(length => new Pass(length + spread))];

        public float Process(float input)
        {
            var output = 0f;
            foreach (var comb in _combs)
                output += comb.Process(input);
            foreach (var pass in _passes)
                output = pass.Process(output);
            return output;
        }
    }

    private sealed class Comb(int length, float feedback, float damping)
    {
        private readonly float[] _buffer = new float[length];
        private int _index;
        private float _store;

        /// <summary>
        /// Returns what went in one buffer length ago and feeds it back through a smoothing step,
        /// so highs fade faster. With size 0.78 and damping 0.3, a single 1 comes back as 1, then
        /// as 0.78 * 0.7 = 0.546. Feedback must stay below 1 or the tail would not die.
        /// </summary>
        public float Process(float input)
        {
            var output = _buffer[_index];
            _store = output * (1 - damping) + _store * damping;
            _buffer[_index] = input + _store * feedback;
            _index = (_index + 1) % _buffer.Length;
            return output;
        }
    }

    private sealed class Pass(int length)
    {
        private readonly float[] _buffer = new float[length];
        private int _index;

        /// <summary>
        /// A single 1 leaves as -1 at once, then as 1, 0.5, 0.25 at each further buffer length,
        /// which thickens the echoes.
        /// </summary>
        public float Process(float input)
        {
            var buffered = _buffer[_index];
            _buffer[_index] = input + buffered * 0.5f;
            _index = (_index + 1) % _buffer.Length;
            return buffered - input;
        }
    }
}
