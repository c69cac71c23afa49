using Lamplight.App.States;
using Lamplight.Butterfly;
using Lamplight.Collections.Bible;
using Lamplight.Playtest.Tour;
using Lamplight.Shop.Store;
using SkiaSharp;

namespace Lamplight.Tests.App;

// The window draws again only where a graphic changed; a graphic that changes its looks without saying so would
// leave its old picture standing there.
public class PictureInPartsTests
{
    private const int Width = 270;
    private const int Height = 480;

    // On the processor, smoothing a shape or sampling a picture that a clip cuts rounds a little apart even far from
    // the cut, by up to a dozen levels of 255 at a pixel or two; a stale or misplaced part differs by far more.
    private const int Rounding = 16;

    [Fact]
    public void Pages_drawn_again_in_parts_look_as_they_do_drawn_whole()
    {
        using var game = Player.StartCold(new PlayerSetup { Now = ButterflyTour.Friday });
        // In the byte order of the window's picture on the processor, which the kept one is drawn in.
        using var kept = new SKBitmap(Width, Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var renderer = new Renderer { KeepsPicture = true };
        // Drawn whole by a renderer of its own that lives as long, so that a subtree shown as one picture of itself is
        // shown so in both.
        using var once = new Renderer();
        var (frames, inParts, largest) = (0, 0, 0);
        var faults = new List<string>();
        var scene = "";
        game.Stepped += () =>
        {
            using (var canvas = new SKCanvas(kept))
                renderer.Draw(game.Stage, canvas, new Viewport(Width, Height));
            frames++;
            inParts += renderer.LastRedrawnShare < 1 ? 1 : 0;
            using var whole = new SKBitmap(kept.Info);
            using (var canvas = new SKCanvas(whole))
                once.Draw(game.Stage, canvas, new Viewport(Width, Height));
            var (apart, most) = Apart(whole, kept);
            largest = Math.Max(largest, most);
            if (apart > 0)
                faults.Add($"{scene} at frame {frames}: {apart} pixels, by up to {most}");
        };

        // A new player starts in the first level, whose lesson shades the screen with a cut-out around the wheel.
        scene = "lesson";
        game.Wait(4);
        game.PastTutorials();
        // Home is opened straight from the level here, not through the menu that closes the lesson on the way.
        UIMgr.Inst.ClosePage(UIType.NewbieGuide);
        scene = "home";
        game.GoHome();
        scene = "swiping";
        game.ShowPuzzle(Player.LargestBoard());
        game.Wait(1);
        foreach (var word in Player.LargestBoardWords.Take(3))
            game.Swipe(word, framesPerLeg: 6);
        scene = "hint";
        game.Tap("ButtonHint");
        game.Wait(2);
        scene = "result";
        game.GoHome(section: 1, level: 3);
        UIMgr.Inst.OpenPage(UIType.Result, false);
        game.Wait(4);
        scene = "garden";
        ButterflyTour.Progress(game);
        ButterFlyController.Instance.ShowButterFly(ButterFlySpectacle.First);
        game.Wait(3);
        UIMgr.Inst.CloseAll();
        scene = "clouds";
        game.GoHome();
        game.PassDailyGuide();
        MainController.Instance.OpenDailyPrayer(OpenDailyPrayerFrom.IsOther);
        game.WaitUntil(() => !MainController.Instance.Clouds.IsRunning, what: "the clouds open");
        game.Wait(1);
        scene = "scrolled shop";
        game.GoHome();
        game.Open(UIType.Shop);
        game.Wait(1);
        game.Scroll(game.Find<ShopPage>().Ui.ContentTrans, -20);
        game.Wait(1);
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
        Assert.True(
            inParts > frames / 4,
            $"Only {inParts} of {frames} pictures were drawn in parts (the largest difference: {largest})."
        );
    }

    private static IEnumerable<(UIType, object?[])> Pages() =>
        [
            (UIType.Shop, []),
            (UIType.CardSets, [true]),
            (UIType.MainBibleBook, [BibleOpenFrom.FromGame]),
            (UIType.DailySign, []),
        ];

    // The pixels that differ by more than rounding, and the largest difference.
    private static (int Apart, int Largest) Apart(SKBitmap a, SKBitmap b)
    {
        var x = a.GetPixelSpan();
        var y = b.GetPixelSpan();
        var (apart, largest) = (0, 0);
        for (var i = 0; i < x.Length; i += 4)
        {
            var most = 0;
            for (var channel = 0; channel < 4; channel++)
                most = Math.Max(most, Math.Abs(x[i + channel] - y[i + channel]));
            apart += most > Rounding ? 1 : 0;
            largest = Math.Max(largest, most);
        }
        return (apart, largest);
    }
}
