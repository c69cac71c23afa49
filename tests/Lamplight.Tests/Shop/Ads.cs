using Lamplight.Services.Platform.Ads;

namespace Lamplight.Tests.Shop;

static class Ads
{
    /// <summary>Watches the rewarded ad that is showing to its end, and closes it.</summary>
    public static void WatchToTheEnd(this Player game)
    {
        game.WaitUntil(() => game.Stage.Root.FindAll<HouseAdCard>().Any(card => card.IsLive));
        var card = game.Find<HouseAdCard>();
        game.WaitUntil(() => card.IsRewardReady, 10);
        game.Tap(card.ContinueButton);
        game.Step(2);
    }

    /// <summary>
    /// Waits for the interstitial card and closes it at once, as a player does, and the ad-free offer that follows the
    /// first ones.
    /// </summary>
    public static void CloseInterstitial(this Player game)
    {
        game.WaitUntil(() => game.Stage.Root.FindAll<HouseAdCard>().Any(card => card.IsLive), 2, "the interstitial");
        game.Tap(game.Find<HouseAdCard>().ContinueButton);
        if (game.TryWaitUntil(() => game.IsOpen(UIType.ShopActivity), 0.1f))
        {
            game.Tap(game.WaitFor<Lamplight.Shop.Packs.ShopActivityPage>().Ui.CloseUIButton);
            game.WaitClosed(UIType.ShopActivity);
        }
    }

    /// <summary>Closes any interstitial card that a page asked for as it opened.</summary>
    public static void DismissAdCards(this Player game)
    {
        foreach (var card in game.Stage.Root.FindAll<HouseAdCard>().Where(card => card.IsLive).ToList())
            game.Tap(card.ContinueButton);
    }
}
