namespace Lamplight.Engine.Audio;

/// <summary>Mixes the game's sounds into one stereo stream, which the host's device pulls on a thread of its own.</summary>
public sealed class Mixer
{
    public const int SampleRate = 44100;

    // An unplugged device stops pulling, and voices must not pile up for ever.
    private const int MaxVoices = 32;

    // The loudest a mixed sample may be. Sounds that pile up above it are turned down together rather than clipped,
    // which would be heard as a crackle.
    private const float Ceiling = 0.98f;

    // How quickly the mix comes back to full level once the pile-up has passed: a time constant of a tenth of a
    // second, short enough to leave the next sound untouched and long enough not to pump.
    private static readonly float s_release = 1 - MathF.Exp(-1f / (0.1f * SampleRate));

    private readonly Lock _gate = new();
    private readonly List<Voice> _voices = [];

    // The limiter's present gain; 1 while the mix stays under the ceiling. Only the device's thread touches it.
    private float _limit = 1;

    /// <summary>Raised for every sound that starts, with or without a device.</summary>
    public event Action<Sound>? Played;

    /// <summary>Set by the host. Without a device no sound is ever loaded, and the game plays on in silence.</summary>
    public bool HasDevice { get; set; }

    /// <summary>Raised on the game's thread when the game goes to the background (true) or comes back (false).</summary>
    public event Action<bool>? PausedChanged;

    internal bool Paused
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            PausedChanged?.Invoke(value);
        }
    }

    /// <summary>Plays a sound once, over whatever else is playing.</summary>
    public void Play(Sound sound, float volume = 1, float pitch = 1) => Start(sound, volume, pitch, loops: false);

    /// <summary>Fades out all one-shots.</summary>
    public void StopOneShots()
    {
        lock (_gate)
            _voices.ForEach(static voice => voice.Stopping |= !voice.Loops);
    }

    /// <summary>Fills a buffer of interleaved left and right samples. Any thread may call this.</summary>
    public void Read(Span<float> stereo)
    {
        stereo.Clear();
        if (Paused)
            return;
        lock (_gate)
        {
            foreach (var voice in _voices)
                voice.MixInto(stereo);
            _voices.RemoveAll(static voice => voice.Finished);
        }
        Limit(stereo);
    }

    /// <summary>
    /// Holds the mix under <see cref="Ceiling"/>: a frame that would pass it lowers the gain at once, just enough, and
    /// the gain then climbs back smoothly, so that the shape of the sound is kept where clipping would square it off.
    /// </summary>
    private void Limit(Span<float> stereo)
    {
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var peak = MathF.Max(MathF.Abs(stereo[i]), MathF.Abs(stereo[i + 1]));
            if (peak * _limit > Ceiling)
                _limit = Ceiling / peak;
            stereo[i] = Math.Clamp(stereo[i] * _limit, -1, 1);
            stereo[i + 1] = Math.Clamp(stereo[i + 1] * _limit, -1, 1);
            if (_limit < 1)
                _limit = _limit > 1 - 1e-5f ? 1 : _limit + (1 - _limit) * s_release;
        }
    }

    internal Voice? Start(Sound sound, float volume, float pitch, bool loops)
    {
        Played?.Invoke(sound);
        if (!HasDevice || pitch <= 0)
            return null;
        var voice = new Voice(sound, pitch, loops, volume);
        lock (_gate)
        {
            if (_voices.Count >= MaxVoices)
                _voices.Remove(_voices.Find(static other => !other.Loops || other.Stopping) ?? _voices[0]);
            _voices.Add(voice);
        }
        return voice;
    }
}
