/*
 * Checks which requests GameSoundMgr passes on to its back end, and when. The constructor puts the
 * manager on a live node, connects it to an AudioLog that only records, and turns music and sound
 * on, so each test starts from that state. Delays run on game time and pass only when the fixture
 * steps.
 */
using Lamplight.Foundation.Sound;

namespace Lamplight.Tests.Foundation.Sound;

public sealed class GameSoundMgrTests : IDisposable
{
    private readonly SoundFixture _game = new();
    private readonly AudioLog _audio = new();
    private readonly GameSoundMgr _sound;

    public GameSoundMgrTests()
    {
        _sound = _game.Node.AddComponent(new GameSoundMgr());
        _sound.Init(_audio);
        _sound.SwitchMusic(true);
        _sound.SwitchSound(true);
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(-3, 0.667f)]
    [InlineData(4, 1f)]
    [InlineData(99, 2.996f)]
    public void Pitch_levels_out_of_range_play_at_the_nearest_one(int level, float factor)
    {
        _sound.Play(AudioDefine.NewButton, pitchLevel: (PitchLevel)level);

        // Levels are clamped before the factor is looked up: -3 plays at the lowest, 0.667, and 99
        // at the highest, 2.996.
        Assert.Equal((AudioDefine.NewButton, 1f, factor), Assert.Single(_audio.Effects));
    }

    [Fact]
    public void Connect_and_combo_sounds_step_up_with_the_count_and_stop_at_the_top()
    {
        foreach (var count in (int[])[-2, 0, 1, 6, 9])
            _sound.PlayConnect(count);
        foreach (var count in (int[])[1, 3, 7])
            _sound.PlayCombo(count);

        // The sound's number is the count plus one, held within the range: -2 and 0 give the first
        // connect sound, 6 gives the seventh and 9 stays there. Combos end sooner, so 3 and 7 both
        // give the fourth.
        AudioDefine[] expected =
        [
            AudioDefine.NewConnect1,
            AudioDefine.NewConnect1,
            AudioDefine.NewConnect2,
            AudioDefine.NewConnect7,
            AudioDefine.NewConnect7,
            AudioDefine.NewCombo2,
            AudioDefine.NewCombo4,
            AudioDefine.NewCombo4,
        ];
        Assert.Equal(expected, _audio.Effects.Select(effect => effect.Id));
    }

    [Fact]
    public void Effects_are_dropped_while_switched_off_or_muted_but_a_delayed_one_let_through_still_sounds()
    {
        // The switches are asked when Play is called, not when the delay ends. Coins has passed by
        // then, while the hint is lost for good even though sound is on again before its 0.2
        // seconds are over.
        _sound.Play(AudioDefine.Coins, delay: 0.5f);
        _sound.SwitchSound(false);
        _sound.Play(AudioDefine.NewButton);
        _sound.Play(AudioDefine.NewHint, delay: 0.2f);
        _sound.SwitchSound(true);
        _sound.LogicMuteMusic(true);
        _sound.Play(AudioDefine.NewClose);
        _game.Step(0.4f);
        Assert.Empty(_audio.Effects);

        // 0.4 and 0.2 seconds together pass the delay of 0.5, and the mute still in force does not
        // hold the sound back.
        _game.Step(0.2f);
        Assert.Equal(AudioDefine.Coins, Assert.Single(_audio.Effects).Id);
    }

    [Fact]
    public void The_ad_mute_gives_the_music_back_only_if_the_player_has_it_on()
    {
        _sound.SwitchMusic(false);
        _sound.LogicMuteMusic(true);
        _sound.LogicMuteMusic(false);
        _sound.SwitchMusic(true);
        _sound.LogicMuteMusic(true);
        _sound.LogicMuteMusic(false);

        // The first false comes from the constructor turning music on. The fourth value stays true
        // when the ad mute ends, because the player has switched music off; the last one is false,
        // as it is on by then.
        Assert.Equal([false, true, true, true, false, true, false], _audio.Mutes);
    }

    [Fact]
    public void Home_and_levels_share_their_music_while_the_result_switches_it()
    {
        // Switched-off music is only muted: the requests below still reach the back end, so the
        // right piece is ready when it is switched on.
        _sound.SwitchMusic(false);
        _sound.PlayHome();
        _sound.PlayGame();
        _sound.PlayResult();
        _sound.PlayGame();
        // A stop makes the manager forget the current piece; otherwise PlayHome would take the
        // game music as already playing and send nothing.
        _sound.MusicStop(0);
        _sound.PlayHome();

        (AudioDefine, int)[] expected =
        [
            (AudioDefine.MusicGameBgm, 0),
            (AudioDefine.MusicResultBgm, 0),
            (AudioDefine.MusicGameBgm, 0),
            (AudioDefine.Length, 0),
            (AudioDefine.MusicGameBgm, 0),
        ];
        Assert.Equal(expected, _audio.Music);
    }

    [Fact]
    public void Delayed_music_gives_way_to_a_newer_request_or_a_stop()
    {
        // This request is still waiting when PlayHome comes, and is dropped. The same happens
        // below with a stop, so the butterfly music never shows up in the log.
        _sound.PlayButterFly();
        _sound.PlayHome();
        _game.Step(1);
        _sound.PlayButterFly();
        _sound.MusicStop(0);
        _game.Step(1);
        _sound.PlayMusic(AudioDefine.MusicResultBgm, 0.5f, PitchLevel.Level5, 1, 1);
        _game.Step(1);

        (AudioDefine, int)[] expected =
        [
            (AudioDefine.MusicGameBgm, 0),
            (AudioDefine.Length, 0),
            (AudioDefine.MusicResultBgm, 1),
        ];
        Assert.Equal(expected, _audio.Music);
    }
}
