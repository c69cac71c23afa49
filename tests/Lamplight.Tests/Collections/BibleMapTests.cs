using Lamplight.App.States;
using Lamplight.Collections.Bible;
using Lamplight.Result;

namespace Lamplight.Tests.Collections;

public class BibleMapTests
{
    private static UserPlayerDataManager Wallet => UserPlayerDataManager.Instance;

    [Fact]
    public void A_section_end_leads_through_the_reel_and_the_map_to_the_next_level()
    {
        using var game = Player.Start();
        game.GoHome(1, 5);
        MainController.Instance.OpenGame(OpenGameFrom.IsHome);
        game.Wait(1.5f);
        var wins = 0;
        var listen = new Subscriptions().On(MessageCmd.OnDoChapterWin, () => wins++);

        game.Open(UIType.Result, false);
        var result = game.Find<ResultPage>();
        game.WaitUntil(() => game.CanTap(result.Ui.ButtonCollect), 20);
        game.Tap(result.Ui.ButtonCollect);
        game.WaitUntil(() => game.CanTap(result.Ui.ButtonNext), 10);
        game.Tap(result.Ui.ButtonNext);
        game.WaitFor<MainBibleBookPage>();
        // The first collected verse brings the one-time guide, which opens that verse.
        game.Tap("Got it");
        game.WaitFor<MainBibleContentPage>();
        game.Back();
        game.WaitClosed(UIType.MainBibleContent);
        game.Tap("Next level");
        game.Back();
        game.WaitClosed(UIType.MainBibleBook);
        listen.Clear();

        Assert.Equal(1, wins);
        Assert.True(UIMgr.Inst.IsShowingView());
        Assert.Equal((1, 0), (Wallet.CurrentSectionIndex, Wallet.CurrentLevelIndex));
        Assert.False(BibleDataManager.Instance.IsExistCollectAni);
    }

    [Fact]
    public void A_chest_keeps_a_reward_that_is_still_on_its_way()
    {
        using var game = Player.Start();
        game.GoHome();
        var coins = Wallet.Coin;
        Wallet.GainCoinsTemp(40);

        BibleController.PayChest(BibleController.CoinBigCount);
        Wallet.SettlePendingCoins();

        Assert.Equal(coins + 140, Wallet.Coin);
    }
}
