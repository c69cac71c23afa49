using Lamplight.Butterfly.Art;
using SkiaSharp;

namespace Lamplight.Tests.Butterfly;

public class WingGraphicTests
{
    // Spots, a band with a tail, eyes, and veins with a tail, in two gardens' families; one of them mirrored. Then the
    // same wings half closed by a beat, turned as in flight, and both, which only move the pixels kept of them.
    [Theory]
    [InlineData(1, false, 1f, 0f)]
    [InlineData(15, false, 1f, 0f)]
    [InlineData(30, true, 1f, 0f)]
    [InlineData(47, false, 1f, 0f)]
    [InlineData(15, false, 0.62f, 0f)]
    [InlineData(30, true, 1f, -24f)]
    [InlineData(47, true, 0.8f, 141f)]
    public void A_wing_looks_as_its_shapes_filled_inside_a_clip(int butterfly, bool mirrored, float open, float turn)
    {
        using var game = Player.Start();
        var look = ButterflyLook.Of(butterfly);
        var backdrop = Backdrop(game);
        var wing = backdrop.Add(Posed(new WingGraphic { Look = look, Mirrored = mirrored }, open, turn));
        using var kept = Renderer.Capture(game.Stage, 540, 960);
        wing.Active = false;
        backdrop.Add(Posed(new ClippedWing(look, mirrored), open, turn));
        using var clipped = Renderer.Capture(game.Stage, 540, 960);
        AssertAlike(kept, clipped);
    }

    // The pixels kept of a wing are of one look at one size: a butterfly taken from the spares for another, a wing laid
    // out anew, or one that shrinks as it flies in from its hatch, must not show the old ones.
    [Theory]
    [InlineData(2, 40, 1f, 1f)]
    [InlineData(2, 2, 0.5f, 1f)]
    [InlineData(2, 2, 1f, 0.37f)]
    public void A_wing_shows_its_new_look_and_size(int butterfly, int next, float resized, float scaled)
    {
        using var game = Player.Start();
        var backdrop = Backdrop(game);
        var wing = backdrop.Add(new WingGraphic { Look = ButterflyLook.Of(butterfly) }.Sized(520, 760));
        using var before = Renderer.Capture(game.Stage, 540, 960);
        (wing.Look, wing.Size, wing.Scale) = (ButterflyLook.Of(next), new Vector2(520, 760) * resized, new(scaled));
        using var changed = Renderer.Capture(game.Stage, 540, 960);
        wing.Active = false;
        var fresh = new WingGraphic { Look = ButterflyLook.Of(next) }.Sized(520 * resized, 760 * resized);
        backdrop.Add(fresh).Scale = new(scaled);
        using var drawnFresh = Renderer.Capture(game.Stage, 540, 960);
        Assert.Equal(drawnFresh.Bytes, changed.Bytes);
        Assert.NotEqual(before.Bytes, changed.Bytes);
    }

    // A garden cuts its butterflies' shapes on another thread while it fades in; a wing shown for another butterfly by
    // the time it draws cuts its own.
    [Theory]
    [InlineData(9, 9)]
    [InlineData(40, 9)]
    public void A_wing_draws_shapes_cut_ahead_only_for_its_own_look(int cutFor, int shown)
    {
        using var game = Player.Start();
        var backdrop = Backdrop(game);
        var pixels = new WingPixels();
        var wing = backdrop.Add(new WingGraphic { Look = ButterflyLook.Of(shown), Pixels = pixels }.Sized(520, 760));
        pixels.Take(ButterflyLook.Of(cutFor), Task.Run(() => new WingShapes(ButterflyLook.Of(cutFor))));
        using var ahead = Renderer.Capture(game.Stage, 540, 960);
        wing.Active = false;
        backdrop.Add(new WingGraphic { Look = ButterflyLook.Of(shown) }.Sized(520, 760));
        using var own = Renderer.Capture(game.Stage, 540, 960);
        Assert.Equal(own.Bytes, ahead.Bytes);
    }

    private static Node Backdrop(Player game)
    {
        var backdrop = game.Stage.Root.Add(new Box(Color.Hex(0xdfe8d0)).Stretch());
        backdrop.ChangeCanvasSorting(short.MaxValue);
        return backdrop;
    }

    private static T Posed<T>(T wing, float open, float turn)
        where T : Node
    {
        wing.Sized(520, 760);
        (wing.Scale, wing.Rotation) = (new Vector2(open, 1), turn);
        return wing;
    }

    // Only edges may differ, where the two cover a pixel in different shares, or a turned picture of the wing is
    // sampled between its pixels: each pixel shown lies within what the reference shows within a pixel of it.
    private static void AssertAlike(SKBitmap shown, SKBitmap reference)
    {
        const int Slack = 24;
        var (strays, covered) = (0, 0);
        var stray = "";
        for (var y = 1; y < shown.Height - 1; y++)
        for (var x = 1; x < shown.Width - 1; x++)
        {
            covered += reference.GetPixel(x, y) != reference.GetPixel(0, 0) ? 1 : 0;
            var pixel = shown.GetPixel(x, y);
            var (low, high) = (new int[3], new int[3] { 0, 0, 0 });
            Array.Fill(low, 255);
            for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
            {
                var near = reference.GetPixel(x + dx, y + dy);
                int[] channels = [near.Red, near.Green, near.Blue];
                for (var c = 0; c < 3; c++)
                    (low[c], high[c]) = (Math.Min(low[c], channels[c]), Math.Max(high[c], channels[c]));
            }
            int[] own = [pixel.Red, pixel.Green, pixel.Blue];
            if (Enumerable.Range(0, 3).All(c => own[c] >= low[c] - Slack && own[c] <= high[c] + Slack))
                continue;
            strays++;
            stray = $"({x}, {y}) is {pixel}";
        }
        Assert.True(covered > 30_000, $"Only {covered} pixels show the wing.");
        Assert.True(strays == 0, $"{strays} pixels show what the reference does not near them, as {stray}.");
    }

    /// <summary>The wing as its look was first drawn: the pattern and the margin clipped to the outline.</summary>
    private sealed class ClippedWing(ButterflyLook look, bool mirrored) : Graphic
    {
        protected override void Draw(Painter painter)
        {
            var (area, canvas) = (painter.Bounds, painter.Canvas);
            canvas.Save();
            canvas.Translate(area.Left, area.Top);
            if (mirrored)
            {
                canvas.Translate(area.Width, 0);
                canvas.Scale(-1, 1);
            }
            canvas.Scale(area.Width, area.Height);
            using var fore = WingGraphic.ForeOutline(look);
            using var hind = WingGraphic.HindOutline(look);
            canvas.DrawPath(hind, painter.Fill(Color.Lerp(look.Main, look.Second, 0.35f)));
            Pattern(canvas, painter, hind, hindWing: true);
            canvas.DrawPath(hind, painter.Stroke(look.Edge, 0.035f));
            canvas.DrawPath(fore, painter.Fill(look.Main));
            Pattern(canvas, painter, fore, hindWing: false);
            canvas.DrawPath(fore, painter.Stroke(look.Edge, 0.035f));
            canvas.Restore();
        }

        private void Pattern(SKCanvas canvas, Painter painter, SKPath wing, bool hindWing)
        {
            canvas.Save();
            canvas.ClipPath(wing, antialias: true);
            switch (look.Pattern)
            {
                case WingPattern.Spots:
                    for (var i = 0; i < look.Spots; i++)
                    {
                        var t = (i + 0.5f) / look.Spots;
                        var (x, y) = hindWing
                            ? (0.3f + t * 0.3f, 0.76f + t * 0.04f)
                            : (0.16f + t * 0.18f, 0.18f + t * 0.1f);
                        canvas.DrawCircle(x, y, 0.045f, painter.Fill(look.Second));
                    }
                    break;
                case WingPattern.Band:
                    var band = hindWing ? new SKRect(0, 0.68f, 1, 0.74f) : new SKRect(0.3f, 0, 0.42f, 1);
                    canvas.DrawRect(band, painter.Fill(look.Second));
                    break;
                case WingPattern.Eyes:
                    var (cx, cy) = hindWing ? (0.5f, 0.76f) : (0.3f, 0.26f);
                    canvas.DrawCircle(cx, cy, 0.09f, painter.Fill(look.Edge));
                    canvas.DrawCircle(cx, cy, 0.065f, painter.Fill(look.Second));
                    canvas.DrawCircle(cx, cy, 0.03f, painter.Fill(look.Edge));
                    break;
                case WingPattern.Veins:
                    for (var i = 0; i < 4; i++)
                    {
                        var t = i / 3f;
                        canvas.DrawLine(
                            0.98f,
                            hindWing ? 0.57f : 0.53f,
                            hindWing ? 0.25f + t * 0.5f : 0.05f + t * 0.25f,
                            hindWing ? 0.85f : 0.1f + t * 0.3f,
                            painter.Stroke(look.Edge.WithAlpha(0.7f), 0.018f)
                        );
                    }
                    break;
            }
            canvas.DrawPath(wing, painter.Stroke(look.Edge, 0.06f));
            canvas.Restore();
        }
    }
}
