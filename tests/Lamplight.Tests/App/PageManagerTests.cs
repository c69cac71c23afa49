namespace Lamplight.Tests.App;

public class PageManagerTests
{
    [Fact]
    public void Every_registered_page_opens_and_closes_and_hands_input_back()
    {
        using var game = Player.Start();
        game.GoHome();
        foreach (var info in UIInfo.All)
        {
            game.Open(info.UIType);
            UIMgr.Inst.ClosePage(info.UIType);
            game.WaitClosed(info.UIType);
            game.Wait(0.5f);
            Assert.True(game.Stage.Input.Enabled, $"input stayed off after {info.UIType}");
            Assert.Empty(game.OpenPages);
        }
    }

    [Fact]
    public void A_queued_page_opens_only_after_the_one_before_has_cleared()
    {
        using var game = Player.Start();
        Probe.Register(UIType.RateIOS, UIType.BonusWordGuide);
        var log = Probe.Log;

        UIMgr.Inst.OpenPage(UIType.RateIOS, UIPolicy.Queue);
        UIMgr.Inst.OpenPage(UIType.BonusWordGuide, UIPolicy.Queue);
        game.Wait(1);
        Assert.Equal([UIType.RateIOS], game.OpenPages);

        UIMgr.Inst.ClosePage(UIType.RateIOS);
        game.Wait(1);
        Assert.Equal(["open RateIOS", "clear RateIOS", "open BonusWordGuide"], log);
    }

    [Fact]
    public void A_page_closed_beneath_another_leaves_the_back_key_working_and_a_double_close_ends_once()
    {
        using var game = Player.Start();
        Probe.Register(UIType.RateIOS, UIType.BonusWordGuide);
        game.Open(UIType.RateIOS);
        game.Open(UIType.BonusWordGuide);

        UIMgr.Inst.ClosePage(UIType.RateIOS);
        UIMgr.Inst.ClosePage(UIType.RateIOS);
        game.WaitClosed(UIType.RateIOS);
        game.Back();
        game.WaitClosed(UIType.BonusWordGuide);

        game.Open(UIType.RateIOS);
        game.Back();
        game.WaitClosed(UIType.RateIOS);
        Assert.Equal(2, Probe.Log.Count(line => line == "clear RateIOS"));
    }

    [Fact]
    public void Pages_of_one_layer_sort_in_steps_across_both_canvases()
    {
        using var game = Player.Start();
        Probe.Register(UIType.RateIOS, UIType.BonusWordGuide);
        UIMgr.Inst.AddInfo(
            new UIInfo(UIType.Shop, UILayer.Dialog1, typeof(ProbePage), CanvasScalerType.ViewCanvasScaler)
        );
        foreach (var type in new[] { UIType.RateIOS, UIType.Shop, UIType.BonusWordGuide })
            game.Open(type);
        Assert.Equal([5000, 5010, 5020], Orders());

        UIMgr.Inst.ClosePage(UIType.RateIOS);
        game.WaitClosed(UIType.RateIOS);
        Assert.Equal([5000, 5010], Orders());
    }

    [Fact]
    public void Hiding_the_view_canvas_hides_the_root_views_only_and_every_hide_needs_its_show()
    {
        using var game = Player.Start();
        UIMgr.Inst.AddInfo(
            new UIInfo(UIType.Shop, UILayer.Dialog1, typeof(ProbePage), CanvasScalerType.ViewCanvasScaler)
        );
        game.Open(UIType.Shop);
        var pages = UIMgr.Inst;

        pages.SetGameCanvasVisible(false);
        pages.SetGameCanvasVisible(false);
        pages.SetGameCanvasVisible(true);
        Assert.False(pages.IsShowingView());
        Assert.True(pages.GetPage<ProbePage>(UIType.Shop)!.Node.IsShown);

        pages.SetGameCanvasVisible(true);
        Assert.True(pages.IsShowingView());
    }

    private static int[] Orders() => [.. UIMgr.Inst.OpenPages.Select(page => page.BaseUI.Canvas!.SortingOrder).Order()];
}

/// <summary>A page that notes its lifecycle, for standing in for any page type.</summary>
sealed class ProbePage : GamePage<ProbeUI>
{
    protected override void Init() => CanBack = true;

    protected override void Prepare(object?[] args) => Probe.Log.Add($"open {UiType}");

    protected override void Clear() => Probe.Log.Add($"clear {UiType}");
}

sealed class ProbeUI : BaseUI
{
    protected override Node Build() => Kit.Dialog(Kit.Title(), Kit.Body());
}

static class Probe
{
    public static List<string> Log => Scope.Current.Get<List<string>>();

    public static void Register(params UIType[] types)
    {
        foreach (var type in types)
            UIMgr.Inst.AddInfo(new UIInfo(type, UILayer.Dialog1, typeof(ProbePage), CanvasScalerType.UICanvasScaler));
    }
}
