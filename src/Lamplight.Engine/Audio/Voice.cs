namespace Lamplight.Engine.Audio;

/// <summary>One sound being played, read from its file a stretch at a time.</summary>
internal sealed class Voice
{
    // A change of volume takes 20 ms, or it would click.
    private const float GainStep = 50f / Mixer.SampleRate;

    // About a tenth of a second: one read feeds several of the device's buffers.
    private const int StretchFrames = 4096;

    private readonly Sound _sound;
    private readonly float _pitch;
    private readonly bool _loops;
    private readonly short[] _stretch;
    private int _stretchStart;
    private int _stretchFrames;
    private bool _unreadable;
    private double _position;
    private float _gain;

    /// <summary>Reads the sound's first stretch on the caller's thread, so that the device's thread starts at once.</summary>
    public Voice(Sound sound, float pitch, bool loops, float gain)
    {
        (_sound, _pitch, _loops, _gain, TargetGain) = (sound, pitch, loops, gain, gain);
        _stretch = new short[Math.Min(StretchFrames, Math.Max(sound.Frames, 1)) * sound.Channels];
        Fill(0);
    }

    public float TargetGain { get; set; }
    public bool Stopping { get; set; }
    public bool Finished => _unreadable || _position >= _sound.Frames || (Stopping && _gain == 0);
    public bool Loops => _loops;

    public void MixInto(Span<float> stereo)
    {
        var step = (double)_pitch * _sound.SampleRate / Mixer.SampleRate;
        var target = Stopping ? 0 : TargetGain;
        for (var i = 0; i + 1 < stereo.Length && !Finished; i += 2)
        {
            _gain += Math.Clamp(target - _gain, -GainStep, GainStep);
            var (left, right) = Sample();
            stereo[i] += left * _gain;
            stereo[i + 1] += right * _gain;
            _position += step;
            if (_loops)
                _position %= _sound.Frames;
        }
    }

    private (float Left, float Right) Sample()
    {
        var frame = (int)_position;
        var next =
            frame + 1 < _sound.Frames ? frame + 1
            : _loops ? 0
            : frame;
        // Both frames from one stretch, but where a loop wraps.
        if (!Holds(frame) || (next > frame && !Holds(next)))
            Fill(frame);
        var (left, right) = Read(frame);
        var (nextLeft, nextRight) = Read(next);
        var between = (float)(_position - frame);
        return (float.Lerp(left, nextLeft, between), float.Lerp(right, nextRight, between));
    }

    private bool Holds(int frame) => frame >= _stretchStart && frame < _stretchStart + _stretchFrames;

    private (float Left, float Right) Read(int frame)
    {
        if (!Holds(frame))
            Fill(frame);
        if (_unreadable)
            return (0, 0);
        var first = (frame - _stretchStart) * _sound.Channels;
        return (_stretch[first] / 32768f, _stretch[first + _sound.Channels - 1] / 32768f);
    }

    private void Fill(int frame)
    {
        _stretchStart = frame;
        _stretchFrames = _sound.Read(frame, _stretch);
        _unreadable |= _stretchFrames == 0;
    }
}
