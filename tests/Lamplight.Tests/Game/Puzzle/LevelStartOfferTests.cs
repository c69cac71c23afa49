using Lamplight.App.Home;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;

namespace Lamplight.Tests.Game.Puzzle;

public class LevelStartOfferTests
{
    // The first offer that is due when a level begins, one at a time: the welcome gift on 3-3, the rescue when coins
    // run short, the rating dialog once a pass has made it due, then a limited-time pack once the fourth section is
    // open.
    [Theory]
    [InlineData(3, 3, 500, (int)UIType.NoviceReward, false)]
    [InlineData(3, 5, 50, (int)UIType.NoviceReward, true)]
    [InlineData(5, 2, 500, (int)UIType.ShopActivity, null)]
    [InlineData(3, 5, 500, null, null)]
    [InlineData(5, 2, 500, (int)UIType.RateIOS, null, true)]
    [InlineData(3, 5, 50, (int)UIType.NoviceReward, true, true)]
    public void A_level_start_offers_the_first_due_pop_up(
        int section,
        int level,
        int coins,
        int? offer,
        bool? rescue,
        bool rate = false
    )
    {
        using var game = Player.Start();
        StoreRoot.Inst.Guide.HasShowFireworkGuide = true;
        game.GoHome(section, level);
        Player.SkipQuiz();
        game.SetCoins(coins);
        Lamplight.App.Stopwatch.GameplayController.Instance.ShouldShowRate = rate;
        var started = LifeActivitiesDataManager.Instance.StartLevelCount;
        game.TapAt(game.Find<HomeView>().Entrance.ButtonPlay.Center);
        game.WaitUntil(() => game.Puzzle is not null);
        game.Wait(3);

        Assert.Equal(offer is { } page ? [(UIType)page] : [], game.OpenPages);
        // The gift shown is the one booked and never offered again.
        var life = LifeActivitiesDataManager.Instance;
        Assert.Equal((rescue != false, rescue != true), (life.IsHaveNoviceReward, life.IsHaveNoviceBankruptcy));
        Assert.Equal(started + 1, LifeActivitiesDataManager.Instance.StartLevelCount);
    }
}
