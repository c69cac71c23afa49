using Lamplight.Butterfly;
using Lamplight.Butterfly.Flight;
using Lamplight.Butterfly.Garden;
using Lamplight.Engine.Rendering;
using Lamplight.Tests.Platform;
using SkiaSharp;
using static Lamplight.Tests.Butterfly.Gardens;

namespace Lamplight.Tests.Butterfly;

public class GardenLayerTests
{
    /// <summary>A garden of the scene open and faded in, with one of its butterflies resting.</summary>
    internal static (GardenUI Ui, ButterFlyFly Butterfly) OpenResting(Player game, ButterFlySpectacle scene)
    {
        Data.ShowOldConversion(true);
        Data.SetCollectButterFlyRewardStage((int)scene - 1);
        Hatch(12 * ((int)scene - 1));
        Rules.ShowButterFly(scene);
        BasePage? page = null;
        game.WaitUntil(() =>
            (page = UIMgr.Inst.OpenPages.FirstOrDefault(open => open.UiType == ButterFlyController.PageOf(scene)))
                is { IsPlaying: false }
        );
        var ui = (GardenUI)page!.BaseUI;
        ButterFlyFly? butterfly = null;
        game.WaitUntil(
            () => (butterfly = ui.ButterflyContent.FindAll<ButterFlyFly>().FirstOrDefault(b => b.Active)) is not null,
            5
        );
        game.WaitUntil(() => !butterfly!.IsFlying, 20, "the butterfly to rest");
        return (ui, butterfly!);
    }

    private static int Taps(Player game, string button) =>
        Sink.Named(game, "activ_btn_click").Select(Sink.Params).Count(line => line.Contains($"btn_name={button}"));

    // The butterflies fly on a canvas above the page: over its titles, bar, buttons and effects, and in the night
    // garden under its top layer, which holds the token counter.
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_butterflies_fly_over_the_page_and_under_the_night_garden_s_top_layer(int scene, bool counterOnTop)
    {
        using var game = Open(Friday);
        var (ui, butterfly) = OpenResting(game, (ButterFlySpectacle)scene);
        butterfly.Position = ui.ContinueBtn.Center;
        game.Step();

        var drawn = game.Stage.DisplayList.Graphics.ToList();
        int First(Node node) => drawn.FindIndex(graphic => graphic.IsWithin(node));
        int Last(Node node) => drawn.FindLastIndex(graphic => graphic.IsWithin(node));
        var low = First(butterfly);
        Node[] under =
        [
            ui.TitleText,
            ui.ChrysalisProgress,
            ui.ContinueBtn,
            ui.HelpButton,
            ui.CloseButton,
            ui.EffectTheme,
        ];
        foreach (var node in under)
            Assert.True(Last(node) >= 0 && Last(node) < low, $"{node} drawn at {Last(node)}, the butterfly from {low}");
        // The ambient effect lies above the page's controls, beneath the butterflies.
        Assert.True(First(ui.EffectTheme) > Last(ui.ContinueBtn));
        if (counterOnTop)
            Assert.True(First(ui.Token) > Last(butterfly), "the counter is drawn over the butterflies");
        else
            Assert.True(Last(ui.Token) < low, "the counter is drawn under the butterflies");
    }

    // The garden hides the view beneath it, whose scenery filled the spare sides of a wide window: they went black.
    [Fact]
    public void A_wide_window_shows_each_garden_s_own_picture_dimmed_beside_it()
    {
        using var game = Open(Friday);
        static SKColor Side(Player game)
        {
            using var picture = Renderer.Capture(game.Stage, 1200, 900);
            return picture.GetPixel(40, 150);
        }
        var home = Side(game);
        Data.ShowOldConversion(true);
        var seen = new List<SKColor>();
        foreach (var scene in new[] { ButterFlySpectacle.First, ButterFlySpectacle.Fourth })
        {
            Data.SetCollectButterFlyRewardStage((int)scene - 1);
            Rules.ShowButterFly(scene);
            game.WaitUntil(() => UIMgr.Inst.OpenPages.Any(page => page.UiType == ButterFlyController.PageOf(scene)));
            game.Wait(2);
            var side = Side(game);
            Assert.True(side.Red + side.Green + side.Blue > 60, $"the side is {side} in {scene}");
            Assert.NotEqual(home, side);
            seen.Add(side);
        }
        // The day's sky, then the night's.
        Assert.True(seen[0].Blue > seen[1].Blue + 20, $"{seen[0]} then {seen[1]}");
    }

    // A butterfly is a button: over Continue it takes the tap there, and over the token counter it takes it too,
    // except in the night garden, whose counter lies above it.
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void A_butterfly_takes_the_taps_where_it_lies_over_a_control(int scene, bool counterOnTop)
    {
        using var game = Open(Friday);
        var (ui, butterfly) = OpenResting(game, (ButterFlySpectacle)scene);
        var page = ButterFlyController.PageOf((ButterFlySpectacle)scene);

        butterfly.Position = ui.ContinueBtn.Center;
        game.TapAt(ui.ContinueBtn.Center);
        game.Wait(0.5f);
        Assert.Equal(1, Taps(game, "butterfly_btn"));
        Assert.True(butterfly.IsFlying, "a resting butterfly takes off when tapped");
        Assert.Equal([page], game.OpenPages);

        game.WaitUntil(() => !butterfly.IsFlying, 20, "the butterfly to rest again");
        butterfly.Position = ui.Token.UiButtonToken.Center;
        game.TapAt(ui.Token.UiButtonToken.Center);
        game.Wait(0.5f);
        Assert.Equal(counterOnTop ? 1 : 2, Taps(game, "butterfly_btn"));
        Assert.Equal(counterOnTop, game.IsOpen(UIType.ButterFlyTokenDescription));
    }
}
