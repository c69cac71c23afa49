using Lamplight.Butterfly;
using Lamplight.Collections.Bible;
using Lamplight.Playtest.Tour;
using SkiaSharp;

namespace Lamplight.Tests.App;

// The window draws again only where a graphic changed; a graphic that changes its looks without saying so would
// leave its old picture standing there.
public class PictureInPartsTests
{
    private const int Width = 270;
    private const int Height = 480;
    private const int CompareEvery = 12;

    [Fact]
    public void Pages_drawn_again_in_parts_look_as_they_do_drawn_whole()
    {
        using var game = Player.Start(new PlayerSetup { Now = ButterflyTour.Friday });
        game.PastTutorials();
        using var kept = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var renderer = new Renderer { KeepsPicture = true };
        var (frames, inParts) = (0, 0);
        var faults = new List<string>();
        var scene = "";
        game.Stepped += () =>
        {
            using (var canvas = new SKCanvas(kept))
                renderer.Draw(game.Stage, canvas, new Viewport(Width, Height));
            inParts += renderer.LastRedrawnShare < 1 ? 1 : 0;
            if (++frames % CompareEvery != 0)
                return;
            using var whole = Renderer.Capture(game.Stage, Width, Height);
            if (Apart(whole, kept) is > 8 and var apart)
                faults.Add($"{scene} at frame {frames}: {apart} pixels");
        };

        scene = "home";
        game.GoHome();
        scene = "swiping";
        game.ShowPuzzle(Player.LargestBoard());
        game.Wait(1);
        foreach (var word in Player.LargestBoardWords.Take(3))
            game.Swipe(word, framesPerLeg: 6);
        scene = "result";
        game.GoHome(section: 1, level: 3);
        UIMgr.Inst.OpenPage(UIType.Result, false);
        game.Wait(4);
        scene = "garden";
        ButterflyTour.Progress(game);
        ButterFlyController.Instance.ShowButterFly(ButterFlySpectacle.First);
        game.Wait(3);
        UIMgr.Inst.CloseAll();
        foreach (var (type, args) in Pages())
        {
            scene = type.ToString();
            game.GoHome();
            UIMgr.Inst.OpenPage(type, args);
            game.Wait(2);
            UIMgr.Inst.ClosePage(type);
            game.WaitUntil(() => !game.IsOpen(type) && game.HomeTakesInput, what: $"home after {type}");
        }

        Assert.Empty(faults);
        Assert.True(inParts > frames / 4, $"Only {inParts} of {frames} pictures were drawn in parts.");
    }

    private static IEnumerable<(UIType, object?[])> Pages() =>
        [
            (UIType.Shop, []),
            (UIType.CardSets, [true]),
            (UIType.MainBibleBook, [BibleOpenFrom.FromGame]),
            (UIType.DailySign, []),
        ];

    // Pixels that differ by more than the shading of an edge that the clip of a part cuts, which on the processor is
    // worked out by another routine than that of a whole edge.
    private static int Apart(SKBitmap a, SKBitmap b)
    {
        var x = a.GetPixelSpan();
        var y = b.GetPixelSpan();
        var apart = 0;
        for (var i = 0; i < x.Length; i += 4)
        {
            var most = 0;
            for (var channel = 0; channel < 4; channel++)
                most = Math.Max(most, Math.Abs(x[i + channel] - y[i + channel]));
            apart += most > 48 ? 1 : 0;
        }
        return apart;
    }
}
