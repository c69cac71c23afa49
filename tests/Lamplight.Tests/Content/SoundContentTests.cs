/*
 * Tests the sound pipeline from written scores and effects to finished clips and the table that
 * assigns them. Text is put in a temporary file by Fixture and read by Score or Effect, which must
 * either yield something playable or throw a ContentException naming the line. ClipRules then
 * measures takes, some rendered and some made by Tone with a known length and level, so that the
 * expected figures can be worked out by hand.
 */
using Lamplight.Content.Pipeline;
using Lamplight.Content.Sound;

namespace Lamplight.Tests.Content;

public class SoundContentTests
{
    [Fact]
    public void A_loop_rings_over_its_end_into_its_start_without_a_seam()
    {
        // Two bars of two beats make four beats, and at 120 beats a minute each lasts half a
        // second: two seconds in all.
        var score = Score.Read(
            Fixture("tempo 120\nmeter 2\narp harp 0.6 0 1 2 3\nD | A5/1 D6/1\nA | C#6/2\n"),
            "piece.txt"
        );

        var take = score.Render();

        // The length is that of the beats alone. The ring of the last note may not lengthen the
        // clip, or the loop would fall out of time.
        Assert.Equal(Take.FramesOf(2), take.Frames);
        var (jump, usual) = ClipRules.SeamJump(take);
        // The step from the last frame back to the first may be no larger than the steps usual
        // within the clip, or it would be heard as a click.
        Assert.InRange(jump, 0, usual);
        // The last note's ring is heard again at the start, under the first beat.
        Assert.True(Math.Abs(take.Left[100]) > 1e-3);
    }

    /// <summary>
    /// Blank lines and comments count, so the number is the one an editor shows. The first case
    /// sets no meter and is still measured against four beats, which is the default.
    /// </summary>
    [Theory]
    [InlineData("D | A5/3\n", "piece.txt:1: the melody of \"D | A5/3\" lasts 3 beats in a bar of 4.")]
    [InlineData("meter 4\n\nD | C5/4\n", "piece.txt:3: C5 is not in D major.")]
    [InlineData("# a comment\nC | D5/4\n", "piece.txt:2: a chord of \"C | D5/4\" holds a note out of D major (0).")]
    [InlineData("D/Q | D5/4\n", "piece.txt:1: \"D/Q\" is not a chord such as Bm7 or D/F#.")]
    public void A_score_that_does_not_read_names_its_line(string text, string fault)
    {
        // The file has a random temporary name, so the name to print in messages is passed
        // separately.
        var exception = Assert.Throws<ContentException>(() => Score.Read(Fixture(text), "piece.txt"));

        Assert.Equal(fault, exception.Message);
    }

    /// <summary>
    /// An indented line continues the effect above it: "harp A4" is reported under chime, but with
    /// its own line number, 2. Only the faulty note between the semicolons is quoted.
    /// </summary>
    [Theory]
    [InlineData(
        "chime: harp D5 0; flute A5 0.1\n",
        "effects.txt:1: chime: \"flute A5 0.1\": there is no instrument flute."
    )]
    [InlineData("# bells\nchime: bell G#5 0\n", "effects.txt:2: chime: \"bell G#5 0\": G#5 is not in D major.")]
    [InlineData("chime: bell D5 0\n  harp A4\n", "effects.txt:2: chime: \"harp A4\": a number is missing.")]
    [InlineData("chime: bell D5 0\nchime: bell A5 0\n", "effects.txt:2: chime is written twice.")]
    public void An_effect_that_does_not_read_names_its_line(string text, string fault)
    {
        var exception = Assert.Throws<ContentException>(() => Effect.ReadAll(Fixture(text), "effects.txt"));

        Assert.Equal(fault, exception.Message);
    }

    [Fact]
    public void Clipping_clicks_short_loops_and_uneven_loudness_are_faults()
    {
        // A 1 kHz sine completes whole cycles in 61 seconds and would join cleanly; the altered
        // last frame alone makes the click. Assert.Single below shows that the length and level
        // are acceptable, and that a loop is not blamed for ending above silence.
        var loop = Tone(61, 0.07f, wraps: true);
        loop.Left[^1] = 0.5f;
        // On both channels a level of 0.001 is 20 × log10(0.001) = -60, the loudness expected
        // below. At 0.9 the same sum gives the peak of -0.9 dBFS.
        var quiet = Tone(1, 0.001f, wraps: false);
        var abrupt = Tone(1, 0.9f, wraps: false);

        Assert.StartsWith("the loop clicks where it joins", Assert.Single(ClipRules.Faults(loop)));
        Assert.Contains(
            ClipRules.Faults(Tone(30, 0.1f, wraps: true)),
            fault => fault.StartsWith("the loop lasts 30.0 s", StringComparison.Ordinal)
        );
        Assert.Equal(["its loudness, -60.0 LUFS, is outside -25 to -17."], ClipRules.Faults(quiet));
        Assert.Collection(
            ClipRules.Faults(abrupt),
            fault => Assert.StartsWith("its peak, -0.9 dBFS", fault),
            fault => Assert.StartsWith("its loudness", fault),
            fault => Assert.StartsWith("it ends at 0.127, not in silence", fault)
        );
    }

    [Fact]
    public void The_table_gives_every_sound_one_built_clip()
    {
        string[] lines =
        [
            "ID\tClip",
            "# effects",
            "1\tmusic/game",
            "1\tmusic/game",
            "36\teffects/button",
            "73\tmusic/game",
            "x\ty",
        ];

        var faults = SoundTable
            .Faults(lines, "sound.tsv", new HashSet<string> { "music/game", "music/spare" })
            .ToList();

        Assert.Contains("sound.tsv:4: MusicGameBgm is also on line 3.", faults);
        Assert.Contains("sound.tsv:5: NewButton plays effects/button, which nothing makes.", faults);
        Assert.Contains("sound.tsv:6: 73 is no sound.", faults);
        Assert.Contains("sound.tsv:7: \"x\ty\" is not an id and a clip.", faults);
        Assert.Contains("sound.tsv: MusicButterfly (0) has no clip.", faults);
        Assert.Contains("sound.tsv: no sound plays music/spare.", faults);
        // Being listed twice is one fault; the sound does have a clip and must not be reported as
        // lacking one too.
        Assert.DoesNotContain(faults, fault => fault.Contains("MusicGameBgm (1)", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(220)]
    [InlineData(587.33)]
    [InlineData(1318.5)]
    public void The_pitch_of_a_plucked_note_is_its_fundamental(double frequency)
    {
        var take = new Take(Take.FramesOf(0.5), wraps: false);
        Instruments.Harp(take, 0, frequency, 0.8f, 0);

        // Two per cent either way is well under a semitone, which is about six, so a neighbouring
        // note or an overtone taken for the pitch would fail.
        Assert.InRange(ClipRules.Fundamental(take), frequency * 0.98, frequency * 1.02);
    }

    private static string Fixture(string text)
    {
        var path = Path.GetTempFileName();
        File.WriteAllText(path, text);
        return path;
    }

    // A sine at 1 kHz, one-tenth of a second into the clip so that a one-shot starts from silence.
    private static Take Tone(double seconds, float level, bool wraps)
    {
        var take = new Take(Take.FramesOf(seconds), wraps);
        // The sine starts at zero on frame 0, and over whole seconds it ends one frame before a
        // cycle closes, so a wrapping take runs on evenly into its start.
        for (var i = 0; i < take.Frames; i++)
            take.Left[i] = take.Right[i] = level * MathF.Sin(2 * MathF.PI * 1000 * i / Take.Rate);
        return take;
    }
}
