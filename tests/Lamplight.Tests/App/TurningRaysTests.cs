using SkiaSharp;

namespace Lamplight.Tests.App;

public class TurningRaysTests
{
    private const int Width = 270;
    private const int Height = 480;

    [Fact]
    public void Rays_turned_within_look_as_rays_turned_whole_and_are_drawn_again_only_within_their_square()
    {
        using var game = Player.Start();
        // Over a cover of the whole screen, so that nothing of the page beneath is drawn again.
        var layer = game.Stage.Root.Add(new Node("Layer").Stretch().With(Kit.Scenery()));
        layer.ChangeCanvasSorting(short.MaxValue);
        var color = Palette.BrightGold.WithAlpha(0.55f);
        var turning = layer.Add(new Kit.TurningRays(400, color));
        var whole = layer.Add(Kit.Rays(400, color));
        game.Step();

        // The same picture at several angles, the eighth of a turn, where the turned square reaches furthest, included.
        foreach (var degrees in new[] { -10f, -45f, -100f })
        {
            (turning.Active, whole.Active, turning.Turn) = (true, false, degrees);
            using var within = Renderer.Capture(game.Stage, Width, Height);
            // Switched on, the rays start their turn again.
            (turning.Active, whole.Active) = (false, true);
            whole.Clips.Stop();
            whole.Rotation = degrees;
            using var turned = Renderer.Capture(game.Stage, Width, Height);
            Assert.True(Apart(within, turned) < 20, $"At {degrees}°, {Apart(within, turned)} pixels differ.");
        }

        // Turning near an eighth of a turn, one picture after another drawn in parts.
        (turning.Active, whole.Active) = (true, false);
        turning.Clips.Stop();
        var within8th = RedrawnWhileTurning(game, degrees => turning.Turn = degrees);
        (turning.Active, whole.Active) = (false, true);
        whole.Clips.Stop();
        var whole8th = RedrawnWhileTurning(game, degrees => whole.Rotation = degrees);
        Assert.True(
            within8th < whole8th * 0.7f,
            $"Turned within: {within8th:P0} of the picture, whole: {whole8th:P0}."
        );
    }

    // A dialog with a halo fades as one picture of itself: the rays turn in every frame, so they must stay out of that
    // picture, or it would be made anew in every frame and the dialog drawn graphic by graphic.
    [Fact]
    public void A_dialog_that_fades_as_one_holds_its_picture_while_its_halo_turns()
    {
        using var game = Player.Start();
        var dialog = game.Stage.Root.Add(new Node("Dialog").Stretch().With(Kit.Scenery()));
        dialog.ChangeCanvasSorting(short.MaxValue);
        dialog.Add(new Kit.TurningRays(400, Palette.BrightGold.WithAlpha(0.55f)));
        var inDialog = dialog.Add(new Counting().Sized(40).At(0, -200));
        using var picture = new SKBitmap(Width, Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var renderer = new Renderer { KeepsPicture = true };
        dialog.DrawnAsOne = true;
        for (var frame = 0; frame < 30; frame++)
        {
            dialog.Alpha = frame / 30f;
            game.Step();
            using var canvas = new SKCanvas(picture);
            renderer.Draw(game.Stage, canvas, new Viewport(Width, Height));
        }
        // As it came, and once more for its picture.
        Assert.InRange(inDialog.Drawings, 1, 2);
    }

    private sealed class Counting : Graphic
    {
        public int Drawings { get; private set; }

        protected override void Draw(Painter painter)
        {
            Drawings++;
            painter.Canvas.DrawOval(painter.Bounds, painter.Fill(Color.Hex(0x7e2330)));
        }
    }

    // The largest share of the picture drawn again while the rays turn from -40° to -50°, once the first is drawn.
    private static float RedrawnWhileTurning(Player game, Action<float> turn)
    {
        using var picture = new SKBitmap(Width, Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var renderer = new Renderer { KeepsPicture = true };
        var largest = 0f;
        for (var step = 0; step <= 20; step++)
        {
            turn(-40 - step * 0.5f);
            game.Step();
            using (var canvas = new SKCanvas(picture))
                renderer.Draw(game.Stage, canvas, new Viewport(Width, Height));
            if (step > 0)
                largest = Math.Max(largest, renderer.LastRedrawnShare);
        }
        return largest;
    }

    private static int Apart(SKBitmap a, SKBitmap b)
    {
        var x = a.GetPixelSpan();
        var y = b.GetPixelSpan();
        var apart = 0;
        for (var i = 0; i < x.Length; i += 4)
        for (var channel = 0; channel < 4; channel++)
            if (Math.Abs(x[i + channel] - y[i + channel]) > 8)
            {
                apart++;
                break;
            }
        return apart;
    }
}
