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
}
