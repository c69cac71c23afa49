namespace Lamplight.Engine.Audio;

/// <summary>One sound being played.</summary>
internal sealed class Voice(Sound sound, float pitch, bool loops, float gain)
{
    // A change of volume takes 20 ms, or it would click.
    private const float GainStep = 50f / Mixer.SampleRate;

    private readonly short[] _samples = sound.Samples;
    private double _position;
    private float _gain = gain;

    public float TargetGain { get; set; } = gain;
    public bool Stopping { get; set; }
    public bool Finished => _position >= sound.Frames || (Stopping && _gain == 0);
    public bool Loops => loops;

    public void MixInto(Span<float> stereo)
    {
        var step = (double)pitch * sound.SampleRate / Mixer.SampleRate;
        var target = Stopping ? 0 : TargetGain;
        for (var i = 0; i + 1 < stereo.Length && !Finished; i += 2)
        {
            _gain += Math.Clamp(target - _gain, -GainStep, GainStep);
            stereo[i] += Sample(0) * _gain;
            stereo[i + 1] += Sample(sound.Channels - 1) * _gain;
            _position += step;
            if (loops)
                _position %= sound.Frames;
        }
    }

    private float Sample(int channel)
    {
        var frame = (int)_position;
        var next =
            frame + 1 < sound.Frames ? frame + 1
            : loops ? 0
            : frame;
        return float.Lerp(
                _samples[frame * sound.Channels + channel],
                _samples[next * sound.Channels + channel],
                (float)(_position - frame)
            ) / 32768;
    }
}
