/*
 * Checks the mixer's output sample by sample, with no sound hardware. The helpers write small wave
 * files into the game's data folder and load them as sounds; a test plays these directly or
 * through an AudioChannel, then pulls the result with Mixer.Read, as a device would. Each read
 * moves playback on, so successive reads hear successive stretches of sound. Most tests make a
 * mixer of their own with HasDevice set, while fades advance with the game's steps.
 */
namespace Lamplight.Engine.Tests.Audio;

public class MixerTests
{
    [Fact]
    public void Without_a_device_the_game_plays_on_in_silence()
    {
        using var game = new TestGame();
        var mixer = game.Stage.Mixer;
        var heard = new List<string>();
        mixer.Played += sound => heard.Add(sound.Name);
        var music = new AudioChannel(mixer);

        mixer.Play(Tone(game, "tap", 0.1f), pitch: 1.5f);
        music.Play(Tone(game, "theme", 0.1f));
        music.FadeTo(0, 0.5f);
        // Sixty frames are one second, twice the length of the fade, so the channel's volume gets
        // to 0 even though nothing is listening.
        game.Step(60);

        Assert.Equal(["tap", "theme"], heard);
        Assert.All(Mix(mixer, 64), sample => Assert.Equal(0, sample));
        Assert.Equal(0, music.Volume);
    }

    [Fact]
    public void One_shots_overlap_with_their_own_volume_and_pitch()
    {
        using var game = new TestGame();
        var mixer = new Mixer { HasDevice = true };
        var tap = Tone(game, "tap", 0.1f, frames: 100);

        mixer.Play(tap);
        mixer.Play(tap, volume: 0.5f, pitch: 2);

        var mixed = Mix(mixer, 120);
        // The second tap adds 0.1 * 0.5 = 0.05 and, at double pitch, uses up its 100 frames in 50.
        // The sum is therefore 0.15 up to sample 49, 0.1 from sample 50 and silence from sample
        // 100.
        Assert.Equal(0.15f, mixed[0], 3);
        Assert.Equal(0.15f, mixed[49], 3);
        Assert.Equal(0.1f, mixed[50], 3);
        Assert.Equal(0, mixed[100], 3);
    }

    [Fact]
    public void A_channel_loops_until_stopped_mutes_without_a_click_and_fades_in_real_time()
    {
        using var game = new TestGame();
        var mixer = new Mixer { HasDevice = true };
        var music = new AudioChannel(mixer);
        music.Play(Tone(game, "theme", 0.2f, frames: 100));

        // The tone is 100 frames long, so a sample at frame 999 can only come from its tenth
        // round.
        Assert.Equal(0.2f, Mix(mixer, 1000)[^1], 3);
        music.Muted = true;
        var muting = Mix(mixer, 2000);
        // Ten frames after muting the sound is still on its way down. A jump straight to 0 would
        // be heard as a click.
        Assert.InRange(muting[10], 0.1f, 0.2f);
        Assert.Equal(0, muting[^1]);

        music.Muted = false;
        // With game time stopped, 30 steps are still half a second of real time, just enough for
        // the fade. The level heard is then 0.2 * 0.5 = 0.1.
        Time.Scale = 0;
        music.FadeTo(0.5f, 0.5f);
        game.Step(30);
        Assert.Equal(0.5f, music.Volume);
        Assert.Equal(0.1f, Mix(mixer, 2000)[^1], 3);

        music.Stop();
        Assert.Equal(0, Mix(mixer, 2000)[^1]);
    }

    [Fact]
    public void A_device_that_stops_listening_does_not_let_voices_pile_up_nor_drop_the_music()
    {
        using var game = new TestGame();
        var mixer = new Mixer { HasDevice = true };
        var music = new AudioChannel(mixer);
        music.Play(Tone(game, "theme", 0.5f));
        var tap = Tone(game, "tap", 0.01f);

        for (var i = 0; i < 100; i++)
            mixer.Play(tap);

        // Nothing reads the mixer while the 100 taps are played, so no voice can finish. The sum
        // of 0.81 means 32 voices sound: the music, which keeps its place, and 31 taps.
        Assert.Equal(0.5f + 31 * 0.01f, Mix(mixer, 1)[0], 2);
    }

    // A tick played on every frame of a rising counter piles up many copies of itself at once.
    [Fact]
    public void Sounds_that_pile_up_past_full_scale_are_turned_down_whole_and_the_next_sound_plays_at_its_level()
    {
        using var game = new TestGame();
        var mixer = new Mixer { HasDevice = true };
        // Three copies of the tick add up to 1.5 and 0.75 on alternate frames.
        var tick = Pattern(game, "tick", [.. Enumerable.Range(0, 20).Select(i => i % 2 == 0 ? 0.5f : 0.25f)]);
        for (var i = 0; i < 3; i++)
            mixer.Play(tick);

        var loud = Mix(mixer, 6);
        Assert.All(loud, sample => Assert.InRange(sample, 0.3f, 0.98f));
        // Clipped at full scale, 1.5 and 0.75 would come out as 1 and 0.75; turned down, they keep their ratio.
        Assert.Equal(0.5f, loud[1] / loud[0], 2);

        // One second of output lets the ticks run out and the level recover, so that the next
        // sound is measured without the turning down.
        Mix(mixer, Mixer.SampleRate);
        mixer.Play(Tone(game, "after", 0.2f, frames: 100));
        Assert.Equal(0.2f, Mix(mixer, 10)[^1], 3);
    }

    [Fact]
    public void A_long_sound_is_heard_whole_across_its_stretches_and_loops_back_to_its_start()
    {
        using var game = new TestGame();
        var mixer = new Mixer { HasDevice = true };
        var music = new AudioChannel(mixer);
        const int Frames = 10_000;
        music.Play(Ramp(game, "theme", Frames));

        // Two and a half rounds of 10,000 frames, with two samples a frame: 50,000 floats. Every
        // frame of the ramp has its own level, so a frame skipped, repeated or misplaced at a join
        // shows up, as does a swap of left and right.
        var stereo = new float[Frames * 5 / 2 * 2];
        mixer.Read(stereo);

        for (var frame = 0; frame < stereo.Length / 2; frame++)
        {
            var expected = RampAt(frame % Frames);
            Assert.Equal(expected, stereo[frame * 2], 5);
            Assert.Equal(-expected, stereo[frame * 2 + 1], 5);
        }
    }

    [Fact]
    public void A_slowed_sound_glides_between_frames_over_its_stretches_and_ends()
    {
        using var game = new TestGame();
        var mixer = new Mixer { HasDevice = true };
        const int Frames = 9_000;
        mixer.Play(Ramp(game, "bell", Frames), pitch: 0.5f);

        var heard = Mix(mixer, Frames * 2 + 100);

        // At half pitch, output frame 3 falls at source frame 1.5 and must be halfway between its
        // neighbours. The last two output frames are left out, because the ramp has no frame after
        // its last one to glide towards.
        for (var frame = 0; frame < Frames * 2 - 2; frame++)
            Assert.Equal(RampAt(frame / 2f), heard[frame], 5);
        Assert.Equal(0, heard[^1]);
    }

    [Fact]
    public void A_sound_whose_file_is_gone_is_heard_as_silence()
    {
        using var game = new TestGame();
        var mixer = new Mixer { HasDevice = true };
        // The sound is built while its file exists, so the loss only shows when it is played. The
        // ramp is not silent, so zeros mean that its samples were not taken from memory.
        var gone = Ramp(game, "gone", 100);
        File.Delete(Path.Combine(game.DataFolder, "gone.wav"));

        mixer.Play(gone);

        Assert.All(Mix(mixer, 200), sample => Assert.Equal(0, sample));
    }

    /// <summary>
    /// The second case has the outer header but neither a format nor a data chunk. The third is cut
    /// at 40 of its 48 bytes, right after the word "data" and before the length that should follow.
    /// </summary>
    public static TheoryData<string, byte[]> Unplayable =>
        new()
        {
            { "eight bits", Wave(channels: 1, bits: 8, [0x80, 0x80]) },
            { "not a wave", "RIFF\0\0\0\0WAVEjunk"u8.ToArray() },
            { "cut short", Wave(channels: 1, bits: 16, [1, 2, 3, 4])[..40] },
        };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_file_that_is_not_a_16_bit_wave_is_refused(string what, byte[] bytes)
    {
        using var game = new TestGame();
        var path = Path.Combine(game.DataFolder, what + ".wav");
        File.WriteAllBytes(path, bytes);

        // The header is checked when the sound is loaded, not when it is first played.
        Assert.Throws<InvalidDataException>(() => new Sound(path));
    }

    /// <summary>The left channel of the next samples that the device would hear.</summary>
    private static float[] Mix(Mixer mixer, int frames)
    {
        var stereo = new float[frames * 2];
        mixer.Read(stereo);
        return [.. stereo.Where((_, i) => i % 2 == 0)];
    }

    /// <summary>A mono sound that holds one level for its whole length.</summary>
    private static Sound Tone(TestGame game, string name, float level, int frames = Mixer.SampleRate)
    {
        // The level must stay below 1, since 32768 does not fit in a short. The cast drops the
        // fraction: 0.1 is stored as 3276, or about 0.09998, so tests compare tones to two or
        // three places.
        var sample = BitConverter.GetBytes((short)(level * 32768));
        var path = Path.Combine(game.DataFolder, name + ".wav");
        File.WriteAllBytes(path, Wave(1, 16, [.. Enumerable.Range(0, frames).SelectMany(_ => sample)]));
        return new Sound(path);
    }

    /// <summary>A mono sound of the given levels, one a frame.</summary>
    private static Sound Pattern(TestGame game, string name, float[] levels)
    {
        var path = Path.Combine(game.DataFolder, name + ".wav");
        File.WriteAllBytes(
            path,
            Wave(1, 16, [.. levels.SelectMany(level => BitConverter.GetBytes((short)(level * 32768)))])
        );
        return new Sound(path);
    }

    /// <summary>A stereo sound that climbs on the left and falls on the right, one step a frame.</summary>
    private static Sound Ramp(TestGame game, string name, int frames)
    {
        // Levels climb by 1/32768 a frame, so a ramp may have at most 32,768 frames before the
        // short overflows.
        var path = Path.Combine(game.DataFolder, name + ".wav");
        var data = Enumerable
            .Range(0, frames)
            .SelectMany(frame => BitConverter.GetBytes((short)frame).Concat(BitConverter.GetBytes((short)-frame)));
        File.WriteAllBytes(path, Wave(2, 16, [.. data]));
        return new Sound(path);
    }

    /// <summary>
    /// Takes a fraction of a frame as well, for sounds played at a pitch that falls between frames.
    /// </summary>
    private static float RampAt(float frame) => frame / 32768;

    /// <summary>
    /// Builds a PCM wave file in memory: a 44-byte header, then the data. The argument types set
    /// the width of each field, so the casts to short matter.
    /// </summary>
    private static byte[] Wave(short channels, short bits, byte[] data)
    {
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        // The u8 literals go out as bare bytes; writing a string would put its length in front.
        writer.Write("RIFF"u8);
        // The size counts what follows this field: 36 more header bytes and the data.
        writer.Write(36 + data.Length);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(channels);
        writer.Write(Mixer.SampleRate);
        writer.Write(Mixer.SampleRate * channels * bits / 8);
        writer.Write((short)(channels * bits / 8));
        writer.Write(bits);
        writer.Write("data"u8);
        writer.Write(data.Length);
        writer.Write(data);
        writer.Flush();
        return bytes.ToArray();
    }
}
