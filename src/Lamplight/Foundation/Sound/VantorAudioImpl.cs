using Lamplight.Foundation.Config;
using Lamplight.Foundation.Resources;

namespace Lamplight.Foundation.Sound;

using AudioClip = Lamplight.Engine.Audio.Sound;

/// <summary>
/// Plays on the stage's mixer: effects as overlapping one-shots, music on two looping channels. Clips load on first
/// use by the paths of the sound table and stay loaded; a clip that fails to load is not kept, so the next request
/// for it asks again.
/// </summary>
sealed class VantorAudioImpl(float maxMusicVolume) : IAudioImpl
{
    private const float StartMusicVolume = 0.3f;

    private readonly Dictionary<int, AudioClipInfo> _audioClips = new(128);
    private Mixer _mixer = null!;
    private AudioChannel _audioSourceMusic = null!;
    private AudioChannel _audioSourceMusic1 = null!;
    private float _maxMusicVolume = maxMusicVolume;

    public void Init(Node core)
    {
        _mixer = Stage.Current.Mixer;
        _audioSourceMusic = new AudioChannel(_mixer) { Volume = StartMusicVolume };
        _audioSourceMusic1 = new AudioChannel(_mixer) { Volume = StartMusicVolume };
    }

    /// <summary>The channel of a music channel id, for whoever needs to see what it plays.</summary>
    public AudioChannel Channel(int audioSourceId) => audioSourceId == 0 ? _audioSourceMusic : _audioSourceMusic1;

    public float PlayOneShotSound(int index, float volume, float pitch)
    {
        if (_audioClips.TryGetValue(index, out var cached))
        {
            InternalPlaySound(pitch, cached.Clip, volume);
            return 0;
        }
        if (ConfSound.Get(index) is not { } row)
        {
            // A page of the start-up, such as the privacy policy, can click before the app root loads the tables.
            if (ConfSound.Data.Count > 0)
                D.Error("[VantorAudioImpl] Sound config is null, Key : {0}", index);
            return 0;
        }
        if (Load(row) is not { } clip)
            return 0;
        _audioClips[index] = new AudioClipInfo(clip, row.ID);
        InternalPlaySound(pitch, clip, volume);
        return clip.Seconds;
    }

    /// <remarks>Music channels play at the written pitch, the only one that any caller asks for.</remarks>
    public void PlayMusic(int index, float volume, float pitch, int audioSourceId)
    {
        var channel = Channel(audioSourceId);
        if (!_audioClips.TryGetValue(index, out var info))
        {
            if (ConfSound.Get(index) is not { } row)
            {
                D.Error("[VantorAudioImpl] Music config is null, Key : {0}", index);
                return;
            }
            // A clip that did not load is not remembered, or its next request would silence the channel.
            if (Load(row) is not { } clip)
                return;
            _audioClips[index] = info = new AudioClipInfo(clip, row.ID);
        }
        _maxMusicVolume = volume;
        MusicFade(info.Clip, channel);
    }

    public void DoFadeMusic(float targetVolume, float time, int audioSourceId) =>
        Channel(audioSourceId).FadeTo(targetVolume, time);

    public void MusicMute(bool mute)
    {
        MusicMute(mute, _audioSourceMusic);
        MusicMute(mute, _audioSourceMusic1);
    }

    public void MusicStop(int audioSourceId) => Channel(audioSourceId).Stop();

    // The channel's own gain ramp keeps the change from clicking, so the new track starts at full volume at once.
    private void MusicFade(AudioClip clip, AudioChannel channel)
    {
        Tween.KillAll(channel);
        channel.Play(clip);
        channel.Volume = _maxMusicVolume;
    }

    private void MusicMute(bool mute, AudioChannel channel)
    {
        channel.Muted = mute;
        if (!mute)
        {
            Tween.KillAll(channel);
            channel.Volume = _maxMusicVolume;
        }
    }

    private void InternalPlaySound(float pitch, AudioClip clip, float volume) => _mixer.Play(clip, volume, pitch);

    private static AudioClip? Load(ConfSound row)
    {
        try
        {
            return ResManager.Load<AudioClip>(row.Clip);
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException)
        {
            D.Error("[VantorAudioImpl] Clip {0} does not load: {1}", row.Clip, exception.Message);
            return null;
        }
    }

    private readonly record struct AudioClipInfo(AudioClip Clip, int SourceId);
}
