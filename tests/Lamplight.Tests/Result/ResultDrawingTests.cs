using Lamplight.Result;
using SkiaSharp;

namespace Lamplight.Tests.Result;

public class ResultDrawingTests
{
    private const int Width = 270;
    private const int Height = 480;

    // At a section end the level's content fades out while the reel fades in and unrolls: the halos' rays turn and the
    // book shrinks all the while, yet each of the two is drawn as one picture, made once, and not graphic by graphic
    // in every frame of the change.
    [Fact]
    public void The_level_content_and_the_reel_are_each_drawn_once_as_the_one_gives_way_to_the_other()
    {
        using var game = Player.Start();
        game.GoHome(1, 5);
        game.Open(UIType.Result, false);
        var ui = game.Find<ResultPage>().Ui;
        var inContent = ui.LevelContent.Add(new Counting().Sized(40).At(0, -200));
        var counters = new List<Counting> { inContent };
        using var picture = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var renderer = new Renderer { KeepsPicture = true };
        var (comparing, worst) = (false, 0);
        void Frame()
        {
            game.Step();
            using (var canvas = new SKCanvas(picture))
                renderer.Draw(game.Stage, canvas, new Viewport(Width, Height));
            if (!comparing)
                return;
            // Shown from its picture as it unrolls, the reel looks as it does drawn graphic by graphic.
            counters.ForEach(counter => counter.Counts = false);
            using var whole = Renderer.Capture(game.Stage, Width, Height);
            counters.ForEach(counter => counter.Counts = true);
            var (a, b) = (whole.Bytes, picture.Bytes);
            var apart = 0;
            for (var i = 0; i < a.Length; i++)
                apart += Math.Abs(a[i] - b[i]) > 64 ? 1 : 0;
            worst = Math.Max(worst, apart);
        }

        var frames = 0;
        while (ui.BibleContent is not { Active: true } && frames++ < 20 * 60)
            Frame();
        Assert.True(ui.BibleContent is { Active: true }, "The reel never came.");
        var reel = ui.BibleContent!.SkeletonGraphicReel;
        var inReel = reel.Add(new Counting().Sized(40).At(0, 100));
        counters.Add(inReel);
        // The first two frames mark them and make their pictures.
        Frame();
        Frame();
        var (contentBefore, reelBefore, fadeFrames, unrollFrames) = (inContent.Drawings, inReel.Drawings, 0, 0);
        while (ui.LevelContent.Active && fadeFrames++ < 120)
            Frame();
        var contentDrawings = inContent.Drawings - contentBefore;
        comparing = true;
        // Up to the frame in which it comes to rest, and is drawn as it stands again.
        var reelDrawings = inReel.Drawings;
        while (reel.Scale.Y < 1 && unrollFrames++ < 120)
        {
            reelDrawings = inReel.Drawings;
            Frame();
        }

        Assert.InRange(fadeFrames, 20, 119);
        Assert.InRange(unrollFrames, 5, 119);
        Assert.Equal(0, contentDrawings);
        Assert.Equal(0, reelDrawings - reelBefore);
        Assert.True(worst <= 300, $"{worst} channels differ by much from the reel drawn graphic by graphic.");
    }

    private sealed class Counting : Graphic
    {
        // Off while a whole picture to compare with is drawn.
        public bool Counts { get; set; } = true;

        public int Drawings { get; private set; }

        protected override void Draw(Painter painter)
        {
            Drawings += Counts ? 1 : 0;
            painter.Canvas.DrawOval(painter.Bounds, painter.Fill(Color.Hex(0x7e2330)));
        }
    }
}
