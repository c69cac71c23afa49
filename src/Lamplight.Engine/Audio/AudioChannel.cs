namespace Lamplight.Engine.Audio;

/// <summary>Plays one looping sound at a time.</summary>
public sealed class AudioChannel(Mixer mixer)
{
    private Voice? _voice;

    public Sound? Sound { get; private set; }

    public float Volume
    {
        get;
        set
        {
            field = value;
            ApplyGain();
        }
    } = 1;

    /// <summary>A muted channel plays on unheard.</summary>
    public bool Muted
    {
        get;
        set
        {
            field = value;
            ApplyGain();
        }
    }

    private float Gain => Muted ? 0 : Volume;

    public void Play(Sound sound, bool loops = true)
    {
        Stop();
        Sound = sound;
        _voice = mixer.Start(sound, Gain, 1, loops);
    }

    public void Stop()
    {
        _voice?.Stopping = true;
        (_voice, Sound) = (null, null);
    }

    /// <summary>Fades in real time, replacing any fade that is under way.</summary>
    public Tween FadeTo(float volume, float seconds)
    {
        Tween.KillAll(this);
        return Tween.To(this, () => Volume, value => Volume = value, volume, seconds).Eased(Ease.Linear).InRealTime();
    }

    private void ApplyGain() => _voice?.TargetGain = Gain;
}
