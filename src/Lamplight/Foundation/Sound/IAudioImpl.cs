namespace Lamplight.Foundation.Sound;

/// <summary>What plays the sounds that <see cref="GameSoundMgr"/> decides on.</summary>
interface IAudioImpl
{
    void Init(Node core);

    /// <summary>Plays an effect over any that still sound; the clip's length when this call loaded it, else 0.</summary>
    float PlayOneShotSound(int index, float volume, float pitch);

    /// <summary>Switches a music channel (0, or any other id for the second) to a looping track.</summary>
    void PlayMusic(int index, float volume, float pitch, int audioSourceId);

    void DoFadeMusic(float targetVolume, float time, int audioSourceId);

    void MusicMute(bool mute);

    void MusicStop(int audioSourceId);
}
