/*
 * Plays the sounds of the packed table through a real game, and reads back a clip that the content
 * tool's writer has made. The first test needs the configuration loaded before the sound front
 * plays, and both switches on, or requests would be dropped or muted.
 */
using Lamplight.Content.Sound;
using Lamplight.Foundation.Config;
using Lamplight.Foundation.Sound;

namespace Lamplight.Tests.Foundation.Sound;

public class BuiltSoundsTests
{
    [Fact]
    public void Every_sound_of_the_packed_table_plays_its_built_clip()
    {
        using var game = Player.Bare();
        ConfigMgr.Init();
        var sound = GameSoundMgr.Create(game.Stage.Root.Add(new Node("Sound")));
        sound.SwitchMusic(true);
        sound.SwitchSound(true);

        // Effects are the ids strictly between the last background music and the end marker
        // Length; music goes through PlayMusic below.
        var lengths = new Dictionary<AudioDefine, float>();
        foreach (
            var id in Enum.GetValues<AudioDefine>()
                .Where(id => id > AudioDefine.MusicResultBgm && id < AudioDefine.Length)
        )
            lengths[id] = sound.Play(id);
        foreach (var music in (AudioDefine[])[AudioDefine.MusicGameBgm, AudioDefine.MusicResultBgm])
            sound.PlayMusic(music, 0, PitchLevel.Level5, 1, 0);
        sound.PlayButterFly();
        // The butterfly music starts after a delay, so the game must run on before it can be
        // heard.
        game.Wait(1);

        // Names are counted once each, so two ids that share a clip would lower the number and
        // fail here.
        Assert.Equal(73, game.SoundsHeard.Distinct().Count());
        Assert.All(lengths, pair => Assert.InRange(pair.Value, 0.3f, 6f));
        Assert.Equal(GameSoundMgr.Inst, sound);
    }

    [Fact]
    public void The_engine_reads_a_clip_as_the_content_tool_wrote_it()
    {
        var take = new Take(Take.FramesOf(1.5), wraps: true);
        Instruments.Bell(take, 0, 880, 0.8f, 0.3f);
        var path = Path.Combine(Directory.CreateTempSubdirectory("lamplight-clip-").FullName, "bell.wav");
        WaveFile.Write(path, take);

        var clip = new Lamplight.Engine.Audio.Sound(path);

        Assert.Equal((2, 44100, take.Frames), (clip.Channels, clip.SampleRate, clip.Frames));
        var back = WaveFile.Read(path, wraps: true);
        // The samples are compared within a tolerance, because a clip stored in a file need not
        // keep the exact floating-point values.
        Assert.InRange(
            Math.Abs(take.Left[500] - back.Left[500]) + Math.Abs(take.Right[9000] - back.Right[9000]),
            0,
            1e-4
        );
    }
}
