/*
 * Runs GameSoundMgr on the real VantorAudioImpl, with clips from the fixture's folder, to check
 * loading, failures and muting. Requests go in through the manager, and results are read from the
 * back end's channels and from the fixture's lists of errors and sounds heard. The clips must be
 * written before they are asked for.
 */
using Lamplight.Foundation.Sound;

namespace Lamplight.Tests.Foundation.Sound;

public sealed class VantorAudioImplTests : IDisposable
{
    private readonly SoundFixture _game = new();
    private readonly VantorAudioImpl _audio = new(0.3f);
    private readonly GameSoundMgr _sound;

    public VantorAudioImplTests()
    {
        _sound = _game.Node.AddComponent(new GameSoundMgr());
        _sound.Init(_audio);
        _sound.SwitchMusic(true);
        _sound.SwitchSound(true);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_effect_loads_once_and_a_missing_row_is_asked_for_again()
    {
        _game.Clip(AudioDefine.Coins, "coins", seconds: 0.25f);

        Assert.Equal(0.25f, _sound.Play(AudioDefine.Coins), 3);
        // The length is returned only by the call that loads the clip. Later calls return 0 but
        // still play, which is why "coins" is heard twice below.
        Assert.Equal(0, _sound.Play(AudioDefine.Coins));
        Assert.Equal(0, _sound.Play(AudioDefine.NewHint));
        Assert.Equal(["[VantorAudioImpl] Sound config is null, Key : 32"], _game.Errors);

        // A missing row is not remembered as a failure, so the sound plays once its row exists.
        _game.Clip(AudioDefine.NewHint, "hint");
        _sound.Play(AudioDefine.NewHint);
        Assert.Equal(["coins", "coins", "hint"], _game.Heard);
    }

    [Fact]
    public void Music_that_fails_to_load_leaves_the_channel_playing_every_time()
    {
        _game.Clip(AudioDefine.MusicGameBgm, "game");
        // The two pieces fail differently: this one has a row but no file, the next a file that is
        // no WAV.
        _game.Broken(AudioDefine.MusicResultBgm, "result");
        _game.Broken(AudioDefine.MusicButterfly, "butterfly", "not a wave"u8.ToArray());
        var channel = _audio.Channel(0);
        Assert.Equal(0.3f, channel.Volume);

        _sound.PlayGame();
        // Playing music sets the channel to the requested volume in place of its starting 0.3.
        Assert.Equal(1, channel.Volume);
        // Each broken piece is asked for twice with the game music between, so a failure must
        // neither stop the channel nor confuse the manager about what is playing.
        foreach (var broken in (AudioDefine[])[AudioDefine.MusicResultBgm, AudioDefine.MusicButterfly])
        {
            _sound.PlayMusic(broken, 0, PitchLevel.Level5, 1, 0);
            _sound.PlayGame();
            _sound.PlayMusic(broken, 0, PitchLevel.Level5, 1, 0);
            Assert.Equal("game", channel.Sound?.Name);
        }
        Assert.Contains(
            _game.Errors,
            error => error.StartsWith("[VantorAudioImpl] Clip butterfly", StringComparison.Ordinal)
        );
        Assert.Null(_audio.Channel(1).Sound);
    }

    [Fact]
    public void Muted_music_changes_unheard_and_comes_back_at_full_volume()
    {
        _game.Clip(AudioDefine.MusicGameBgm, "game");
        _game.Clip(AudioDefine.MusicResultBgm, "result");
        var channel = _audio.Channel(0);

        _sound.PlayGame();
        // The fade is over after the full second stepped below, so the channel stands at 0.2
        // before the music is muted and changed.
        _sound.DoFadeMusic(0.2f, 0.5f, 0);
        _game.Step(1);
        _sound.SwitchMusic(false);
        _sound.PlayResult();
        Assert.True(channel.Muted);
        // A muted channel still takes the new piece, so unmuting brings the result music and not
        // the old one.
        Assert.Equal("result", channel.Sound?.Name);

        _sound.SwitchMusic(true);
        Assert.False(channel.Muted);
        // The 0.2 of the earlier fade must not carry over to the new piece.
        Assert.Equal(1, channel.Volume);
        Assert.Empty(_game.Errors);
    }
}
