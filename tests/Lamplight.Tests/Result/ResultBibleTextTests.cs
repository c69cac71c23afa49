/*
 * Tests the text effects of the result page: a verse typed letter by letter and the glow that
 * passes over a finished text. Each test adds a content node to the stage, starts an effect on it
 * and steps the game's frames, checking colours, visible letters and the callback at chosen
 * moments. The glow needs its text set and its material reset before it is started.
 */
using Lamplight.Result;

namespace Lamplight.Tests.Result;

public class ResultBibleTextTests
{
    [Theory]
    [InlineData("en", false)]
    [InlineData("ru", true)]
    public void A_verse_types_a_letter_a_frame_in_the_text_of_its_language(string language, bool russian)
    {
        using var game = Player.Start(new PlayerSetup { Language = language });
        var verse = game.Stage.Root.Add(new ResultBibleVerseContent().Sized(800, 400));
        Assert.Same(russian ? verse.TextRu : verse.TextNormal, verse.Current);
        const string text = "In the beginning";
        // Stays at -1 until the callback runs, so it tells "not yet" from any real frame count.
        var doneOnFrame = -1L;
        var started = Time.Frame;
        verse.StartRoutine(verse.ShowContent(text, () => doneOnFrame = Time.Frame - started));

        // The first letter comes with the routine's first step, so the last comes on the n-th.
        game.Step(text.Length - 1);
        // The text has 16 characters. After 15 steps all 16 are visible, but the callback waits
        // for the 16th.
        Assert.Equal(text.Length, verse.Current.VisibleCharacters);
        Assert.Equal(-1, doneOnFrame);
        game.Step(1);
        Assert.Equal(text.Length, doneOnFrame);
    }

    [Fact]
    public void The_glow_whitens_swells_and_gives_the_ink_back_after_two_and_a_quarter_seconds()
    {
        using var game = Player.Start();
        var reference = game.Stage.Root.Add(new ResultBibleReferenceContent().Sized(800, 80));
        reference.SetReferenceContent("Genesis 1:1");
        reference.ResetMaterial();
        var done = false;

        reference.DoTextAnim(() => done = true);
        game.Step(1);
        Assert.Equal(Color.White, reference.FaceColor);
        Assert.Equal(-1, reference.UnderlayDilate, 2);
        // The checks fall after about 1, 1.6 and 2.3 seconds: at full swell, still white and
        // unfinished, and just past the end at 2.25.
        game.Wait(1f);
        // Half way through its swell, glowing at its brightest.
        Assert.True(reference.UnderlayDilate > 0.9f && reference.GlowPower > 0.9f);
        Assert.NotNull(reference.Current.Glow);
        game.Wait(0.6f);
        Assert.Equal(Color.White, reference.FaceColor);
        Assert.False(done);
        game.Wait(0.7f);

        Assert.True(done);
        Assert.Equal(reference.ColorNormal, reference.FaceColor);
        Assert.Equal(-1, reference.UnderlayDilate);
        Assert.Null(reference.Current.Glow);
    }

    // White letters alone were lost on the parchment for the glow's first half second and its last: while the face
    // is whiter than the ink, a dark gold edge keeps every letter readable, and the text at rest has none.
    [Fact]
    public void The_white_letters_of_the_glow_keep_a_dark_edge_on_the_parchment()
    {
        using var game = Player.Start();
        var verse = game.Stage.Root.Add(new ResultBibleVerseContent().Sized(800, 400));
        verse.SetVerseContent("In the beginning");
        verse.ResetMaterial();
        // Weighs the channels by how bright they look to the eye, giving one number from 0 to 1 to
        // compare.
        static float Light(Color color) => 0.3f * color.R + 0.59f * color.G + 0.11f * color.B;

        verse.DoTextAnim();
        // The check comes before the step, so the very first frame is tested too. The frames must
        // outlast the effect, because the ink colour is expected back after the loop.
        for (var frame = 0; frame < 140; frame++, game.Step())
        {
            // A face darker than the sand colour can be read without an edge, so such frames are
            // passed over.
            if (Light(verse.FaceColor) < Light(Palette.Sand))
                continue;
            Assert.True(
                verse.Current.Style.Outline is { } edge && Light(edge.Brush.First) < 0.5f && edge.Brush.First.A > 0.5f,
                $"frame {frame}: {verse.FaceColor} without a dark edge"
            );
        }
        Assert.Equal(verse.ColorNormal, verse.FaceColor);
        Assert.Null(verse.Current.Style.Outline);
    }

    [Fact]
    public void An_empty_verse_ends_at_once()
    {
        using var game = Player.Start();
        var verse = game.Stage.Root.Add(new ResultBibleVerseContent().Sized(800, 400));
        var done = false;
        // With no letters to wait for, the callback must still run, and within the first step.
        verse.StartRoutine(verse.ShowContent("", () => done = true));
        game.Step(1);
        Assert.True(done);
    }
}
