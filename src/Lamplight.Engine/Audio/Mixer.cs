namespace Lamplight.Engine.Audio;

/// <summary>Mixes the game's sounds into one stereo stream, which the host's device pulls on a thread of its own.</summary>
public sealed class Mixer
{
    public const int SampleRate = 44100;

    // An unplugged device stops pulling, and voices must not pile up for ever.
    private const int MaxVoices = 32;

    private readonly Lock _gate = new();
    private readonly List<Voice> _voices = [];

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
        foreach (ref var sample in stereo)
            sample = Math.Clamp(sample, -1, 1);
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
