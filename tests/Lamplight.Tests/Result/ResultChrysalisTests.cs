using Lamplight.Butterfly;
using Lamplight.Game;
using Lamplight.Result;
using Lamplight.Services.Platform.Ads;
using Lamplight.Tests.Shop;

namespace Lamplight.Tests.Result;

public class ResultChrysalisTests
{
    [Fact]
    public void An_empty_pool_before_the_level_starts_the_bar_empty()
    {
        // A Saturday, when the event is open.
        using var game = Player.Start(new PlayerSetup { Now = new(2027, 3, 20, 10, 0, 0) });
        game.GoHome(6, 2);
        var data = ButterFlyDataManager.Instance;
        Assert.True(ButterFlyController.Instance.IsShowResultProgress());
        GameControllers.Instance.OldChrysalisCount = 0;
        data.LevelChrysalisCount = 2;
        ButterFlyController.Instance.CollectChrysalis(2);
        var cost = ButterFlyController.Instance.HatchNextButterFlyNeedChrysalis();

        game.Open(UIType.Result, false);
        game.CloseInterstitial();
        var bar = game.Find<ResultPage>().Ui.Chrysalis;
        game.WaitUntil(() => bar.Active, 15, "the chrysalis bar");
        Assert.Equal(0, bar.Fill);
        game.Wait(2);

        Assert.Equal(ResultChrysalisProgress.FillOf(2, cost), bar.Fill, 3);
        Assert.Equal(0, data.LevelChrysalisCount);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)] // the cards' guide is showing
    public void The_first_full_bar_opens_the_garden_guide_unless_another_guide_shows(int running, bool opens)
    {
        using var game = Player.Start(new PlayerSetup { Now = new(2027, 3, 20, 10, 0, 0) });
        game.GoHome(6, 2);
        // A player this far has drawn a card, so the cards' first guide is behind them.
        Lamplight.Collections.Cards.CardsController.Instance.AcquireCard(1);
        var cost = ButterFlyController.Instance.HatchNextButterFlyNeedChrysalis();
        GameControllers.Instance.OldChrysalisCount = 0;
        ButterFlyDataManager.Instance.LevelChrysalisCount = cost;
        ButterFlyController.Instance.CollectChrysalis(cost);
        GameControllers.Instance.UpdateEntranceGuideState((ActivityEntranceGuideState)running);

        game.Open(UIType.Result, false);
        game.CloseInterstitial();
        var bar = game.Find<ResultPage>().Ui.Chrysalis;
        game.WaitUntil(() => bar.Active, 15, "the chrysalis bar");
        game.WaitUntil(() => bar.Fill >= 1, 5, "a full bar");
        game.Wait(1);

        Assert.Equal(opens, game.IsOpen(UIType.ButterflyResultGuideEntrance));
        Assert.Equal(!opens, ButterFlyController.Instance.ShouldShowResultEntranceGuide());
        if (!opens)
            return;
        Assert.Equal(ActivityEntranceGuideState.Butterfly, GameDataManager.Instance.EntranceGuideState);
        UIMgr.Inst.ClosePage(UIType.ButterflyResultGuideEntrance);
        game.WaitClosed(UIType.ButterflyResultGuideEntrance);
        Assert.Equal(ActivityEntranceGuideState.None, GameDataManager.Instance.EntranceGuideState);
    }

    // Two chrysalises from an empty pool land one after the other, each one more on the count, before the bar fills; a
    // bar that was full already only glows once the clip of the remainder has played.
    [Theory]
    [InlineData(0, 2, "ResultChrysalisProgressAdd_2")]
    [InlineData(-1, 4, "ResultChrysalisProgressAdd_1")]
    public void The_dropped_chrysalises_arrive_one_by_one_and_a_full_bar_glows(int old, int dropped, string clip)
    {
        using var game = Player.Start(new PlayerSetup { Now = new(2027, 3, 20, 10, 0, 0) });
        game.GoHome(6, 2);
        var rules = ButterFlyController.Instance;
        var cost = rules.HatchNextButterFlyNeedChrysalis();
        var full = old < 0;
        old = full ? cost : old;
        ButterFlyDataManager.Instance.SetShouldShowButterFlyGuide(false);
        rules.CollectChrysalis(old);
        GameControllers.Instance.OldChrysalisCount = old;
        ButterFlyDataManager.Instance.LevelChrysalisCount = dropped;
        rules.CollectChrysalis(dropped);

        game.Open(UIType.Result, false);
        game.CloseInterstitial();
        var bar = game.Find<ResultPage>().Ui.Chrysalis;
        game.WaitUntil(() => bar.Active, 15, "the chrysalis bar");
        Assert.Equal(clip, bar.Clips.Current);
        var counts = new List<string>();
        for (var frame = 0; frame < 120; frame++)
        {
            game.Step();
            if (counts.Count == 0 || counts[^1] != Label(bar))
                counts.Add(Label(bar));
        }

        string[] seen = full ? [$"{cost} / {cost}"] : [$"0 / {cost}", $"1 / {cost}", $"2 / {cost}"];
        Assert.Equal(seen, counts);
        Assert.Equal(ResultChrysalisProgress.FillOf(old + dropped, cost), bar.Fill, 3);
        Assert.Equal(old + dropped >= cost, bar.EffectFull.Active);
        Assert.False(game.IsOpen(UIType.ButterflyResultGuideEntrance));
    }

    // The interstitial asked for as the page opens takes the screen at once, and game time stands still behind it: the
    // bar fills and the guide opens after the card has gone, in view, as far into the game's time as they are into the
    // show, however long the card stayed.
    [Fact]
    public void The_show_waits_behind_the_interstitial_and_the_guide_opens_after_it()
    {
        using var game = Player.Start(new PlayerSetup { Now = new(2027, 3, 20, 10, 0, 0) });
        game.GoHome(5, 3);
        Lamplight.Collections.Cards.CardsController.Instance.AcquireCard(1);
        var cost = ButterFlyController.Instance.HatchNextButterFlyNeedChrysalis();
        GameControllers.Instance.OldChrysalisCount = 0;
        ButterFlyDataManager.Instance.LevelChrysalisCount = cost;
        ButterFlyController.Instance.CollectChrysalis(cost);
        var opened = Time.Now;

        game.Open(UIType.Result, false);
        var page = game.Find<ResultPage>();
        game.WaitUntil(() => game.Stage.Root.FindAll<HouseAdCard>().Any(card => card.IsLive), 1, "the interstitial");
        // Longer than the whole show, which ends on the guide about 8 s after the opening.
        game.Wait(12);
        Assert.False(page.Ui.LevelContent.Active);
        Assert.False(page.Ui.Chrysalis.Active);
        Assert.False(game.IsOpen(UIType.ButterflyResultGuideEntrance));

        game.CloseInterstitial();
        var full = 0.0;
        game.WaitUntil(
            () =>
            {
                if (full == 0 && page.Ui.Chrysalis.Fill >= 1)
                    full = Time.Now - opened;
                return game.IsOpen(UIType.ButterflyResultGuideEntrance);
            },
            12,
            "the guide"
        );

        Assert.InRange(full, 7.9, 8.3);
        Assert.InRange(Time.Now - opened, full, 8.4);
        Assert.DoesNotContain(game.Stage.Root.FindAll<HouseAdCard>(), card => card.IsLive);
    }

    private static string Label(ResultChrysalisProgress bar) =>
        bar.FindAll<Label>().First(label => label.Text.Contains(" / ", StringComparison.Ordinal)).Text;
}
