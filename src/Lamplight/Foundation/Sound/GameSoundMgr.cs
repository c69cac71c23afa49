namespace Lamplight.Foundation.Sound;

/// <summary>
/// The front through which every feature plays its sounds. It holds the player's two switches, the mute that a
/// full-screen ad raises, and which music each of the two music channels was last asked for.
/// </summary>
sealed class GameSoundMgr : Component
{
    private const float StartMusicVolume = 0.3f;

    private bool _isMute;
    private AudioDefine lastMusic0Index = AudioDefine.Length;
    private AudioDefine lastMusic1Index = AudioDefine.Length;
    private IAudioImpl _impl = null!;

    // Each request on a channel outdates any delayed one still waiting there.
    private int _music0Request;
    private int _music1Request;

    public static GameSoundMgr? Inst => Scope.Current.Find<GameSoundMgr>();

    public bool IsSoundOn { get; set; }
    public bool IsMusicOn { get; set; }

    public static GameSoundMgr Create(Node go)
    {
        var manager = go.AddComponent(new GameSoundMgr());
        Scope.Current.Set(manager);
        manager.Init();
        return manager;
    }

    public void Init() => Init(new VantorAudioImpl(StartMusicVolume));

    internal void Init(IAudioImpl impl)
    {
        _impl = impl;
        _impl.Init(Node);
    }

    public void SwitchSound(bool on) => IsSoundOn = on;

    public void SwitchMusic(bool on)
    {
        IsMusicOn = on;
        _impl.MusicMute(!on);
    }

    public void LogicMuteMusic(bool pause)
    {
        _isMute = pause;
        _impl.MusicMute(pause || !IsMusicOn);
    }

    /// <summary>
    /// Plays an effect after some game seconds. The switches are asked now: a delayed effect that was let through
    /// still sounds when its time comes.
    /// </summary>
    /// <returns>The clip's length when this call loaded it, else 0.</returns>
    public float Play(AudioDefine index, float delay = 0, float volume = 1, PitchLevel pitchLevel = PitchLevel.Level5)
    {
        if (_isMute || !IsSoundOn)
            return 0;
        var pitchIndex = Math.Clamp((int)pitchLevel, 0, SoundDefine.PitchLevels.Count - 1);
        if (delay <= 0)
            return PlayOneShotSound(index, volume, pitchIndex);
        StartRoutine(IEPlayOneShotSound(index, volume, pitchIndex, delay));
        return 0;
    }

    public float PlayOneShotSound(AudioDefine index, float volume, int pitchIndex) =>
        _impl.PlayOneShotSound((int)index, volume, SoundDefine.PitchOf(pitchIndex));

    public IEnumerator IEPlayOneShotSound(AudioDefine index, float volume, int pitchIndex, float delay)
    {
        yield return Wait.Seconds(delay);
        PlayOneShotSound(index, volume, pitchIndex);
    }

    public bool CanPlaySound(AudioDefine index, PitchLevel pitchLevel) => true;

    /// <summary>
    /// Asks for music on a channel after some game seconds. The music that the channel was last asked for goes on
    /// without a restart. The music switch is not asked: muted music still changes, to be heard once it is on.
    /// </summary>
    public void PlayMusic(AudioDefine index, float delay, PitchLevel pitchLevel, float maxVolume, int audioSourceId)
    {
        if (index == LastMusic(audioSourceId))
            return;
        var request = NextRequest(audioSourceId, index);
        var pitchIndex = Math.Clamp((int)pitchLevel, 0, SoundDefine.PitchLevels.Count - 1);
        if (delay <= 0)
            PlayMusic(index, pitchIndex, maxVolume, audioSourceId);
        else
            StartRoutine(PlayMusic(index, pitchIndex, maxVolume, audioSourceId, delay, request));
    }

    public void PlayMusic(AudioDefine index, int pitchIndex, float maxVolume, int audioSourceId) =>
        _impl.PlayMusic((int)index, maxVolume, SoundDefine.PitchOf(pitchIndex), audioSourceId);

    public void MusicStop(int audioSourceId)
    {
        NextRequest(audioSourceId, AudioDefine.Length);
        _impl.MusicStop(audioSourceId);
    }

    public void DoFadeMusic(float targetVolume, float time, int audioSourceId) =>
        _impl.DoFadeMusic(targetVolume, time, audioSourceId);

    public void DelayDoFadeMusic(float targetVolume, float time, float delay, int audioSourceId) =>
        StartRoutine(IEFadeMusic(targetVolume, time, delay, audioSourceId));

    public void PlayButton() => Play(AudioDefine.NewButton);

    /// <summary>The step of a swipe with this many letters; the first letter already sounds the second step.</summary>
    public void PlayConnect(int index) =>
        Play(SoundDefine.PlayConnectDefines[Math.Clamp(index, 0, SoundDefine.PlayConnectDefines.Count - 1)]);

    public void PlayCombo(int index) =>
        Play(SoundDefine.PlayComboDefines[Math.Clamp(index, 0, SoundDefine.PlayComboDefines.Count - 1)]);

    public void PlayHome() => PlayMusic(AudioDefine.MusicGameBgm, 0, PitchLevel.Level5, 1, 0);

    /// <summary>Home and levels share one track, so entering a level does not restart it.</summary>
    public void PlayGame(bool useNewMusic = false) => PlayMusic(AudioDefine.MusicGameBgm, 0, PitchLevel.Level5, 1, 0);

    public void PlayButterFly() => PlayMusic(AudioDefine.MusicButterfly, 0.5f, PitchLevel.Level5, 1, 0);

    public void PlayResult() => PlayMusic(AudioDefine.MusicResultBgm, 0, PitchLevel.Level5, 1, 0);

    private IEnumerator PlayMusic(
        AudioDefine index,
        int pitchIndex,
        float maxVolume,
        int audioSourceId,
        float delay,
        int request
    )
    {
        yield return Wait.Seconds(delay);
        // A later request, or a stop, has taken the channel meanwhile.
        if (request == (audioSourceId == 0 ? _music0Request : _music1Request))
            PlayMusic(index, pitchIndex, maxVolume, audioSourceId);
    }

    private IEnumerator IEFadeMusic(float targetVolume, float time, float delay, int audioSourceId)
    {
        yield return Wait.Seconds(delay);
        DoFadeMusic(targetVolume, time, audioSourceId);
    }

    private AudioDefine LastMusic(int audioSourceId) => audioSourceId == 0 ? lastMusic0Index : lastMusic1Index;

    private int NextRequest(int audioSourceId, AudioDefine index)
    {
        if (audioSourceId == 0)
        {
            lastMusic0Index = index;
            return ++_music0Request;
        }
        lastMusic1Index = index;
        return ++_music1Request;
    }
}
