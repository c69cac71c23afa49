namespace Lamplight.Content.Sound;

/// <summary>
/// A stereo recording being made. A loop's take wraps: what rings past its end sounds again at its start, so the
/// loop joins without a seam.
/// </summary>
sealed class Take(int frames, bool wraps)
{
    public const int Rate = 44100;

    public float[] Left { get; } = new float[frames];
    public float[] Right { get; } = new float[frames];
    public int Frames => frames;
    public bool Wraps => wraps;

    public static int FramesOf(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Adds a sample at a frame, which a loop wraps and a one-shot drops past its end.</summary>
    public void Add(int frame, float sample, float panLeft, float panRight)
    {
        if (wraps)
            frame %= frames;
        else if (frame >= frames)
            return;
        Left[frame] += sample * panLeft;
        Right[frame] += sample * panRight;
    }

    /// <summary>Adds a run of mono samples from a frame on, placed by the two gains.</summary>
    public void Mix(int first, ReadOnlySpan<double> samples, float panLeft, float panRight)
    {
        var frame = wraps ? first % frames : first;
        for (var i = 0; i < samples.Length; i++, frame++)
        {
            if (frame == frames)
            {
                if (!wraps)
                    return;
                frame = 0;
            }
            Left[frame] += (float)(samples[i] * panLeft);
            Right[frame] += (float)(samples[i] * panRight);
        }
    }

    /// <summary>Adds another take from a frame on.</summary>
    public void Mix(int first, Take other)
    {
        for (var i = 0; i < other.Frames; i++)
            Add(first + i, other.Left[i], 1, 0);
        for (var i = 0; i < other.Frames; i++)
            Add(first + i, other.Right[i], 0, 1);
    }

    /// <summary>Equal-power gains for a place from -1 (left) to 1 (right).</summary>
    public static (float Left, float Right) Pan(float place)
    {
        var angle = (Math.Clamp(place, -1, 1) + 1) * MathF.PI / 4;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }

    public float Peak()
    {
        var peak = 0f;
        for (var i = 0; i < frames; i++)
            peak = Math.Max(peak, Math.Max(Math.Abs(Left[i]), Math.Abs(Right[i])));
        return peak;
    }

    public void Scale(float gain)
    {
        for (var i = 0; i < frames; i++)
        {
            Left[i] *= gain;
            Right[i] *= gain;
        }
    }

    /// <summary>A copy of the first frames.</summary>
    public Take Cut(int length)
    {
        var cut = new Take(length, wraps);
        Array.Copy(Left, cut.Left, length);
        Array.Copy(Right, cut.Right, length);
        return cut;
    }
}
