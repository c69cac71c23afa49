using Lamplight.Butterfly.Art;
using SkiaSharp;

namespace Lamplight.Tests.Butterfly;

public class WingGraphicTests
{
    // Spots, a band with a tail, eyes, and veins with a tail, in two gardens' families; one of them mirrored.
    [Theory]
    [InlineData(1, false)]
    [InlineData(15, false)]
    [InlineData(30, true)]
    [InlineData(47, false)]
    public void A_wing_cut_once_looks_as_the_wing_drawn_inside_a_clip(int butterfly, bool mirrored)
    {
        using var game = Player.Start();
        var look = ButterflyLook.Of(butterfly);
        var backdrop = game.Stage.Root.Add(new Box(Color.Hex(0xdfe8d0)).Stretch());
        backdrop.ChangeCanvasSorting(short.MaxValue);
        var wing = backdrop.Add(new WingGraphic { Look = look, Mirrored = mirrored }.Sized(520, 760));
        using var cut = Renderer.Capture(game.Stage, 540, 960);
        wing.Active = false;
        backdrop.Add(new ClippedWing(look, mirrored).Sized(520, 760));
        using var clipped = Renderer.Capture(game.Stage, 540, 960);

        var (worst, edges, painted) = (0, 0, 0);
        for (var y = 0; y < cut.Height; y++)
        for (var x = 0; x < cut.Width; x++)
        {
            var (a, b) = (cut.GetPixel(x, y), clipped.GetPixel(x, y));
            var difference = Math.Max(
                Math.Abs(a.Red - b.Red),
                Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))
            );
            worst = Math.Max(worst, difference);
            edges += difference > 24 ? 1 : 0;
            painted += b != clipped.GetPixel(0, 0) ? 1 : 0;
        }
        Assert.True(painted > 40_000, $"Only {painted} pixels show the wing.");
        // Only edge pixels may differ, where the cut and the clip cover a pixel in slightly different shares.
        Assert.True(worst <= 96 && edges <= 150, $"{edges} pixels differ, by up to {worst} of 255.");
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
