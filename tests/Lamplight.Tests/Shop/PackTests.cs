/*
 * Checks when EnterShow offers each pack and how a pack page starts, keeps and ends its timed
 * offer. The Check methods answer whether a pack is due, from the section, coins, bankruptcy gift,
 * lessons and earlier showings. Opening the ShopActivity page with a pack's name counts a showing
 * and starts its countdown, which ShopController and ShopDataManager then report in seconds. Packs
 * are known by number strings such as "64", and the player's state sits in static managers that
 * each test sets before it asks.
 */
using Lamplight.Foundation.Data;
using Lamplight.Services.Billing;
using Lamplight.Shop;
using Lamplight.Shop.Packs;

namespace Lamplight.Tests.Shop;

public class PackTests
{
    /// <summary>A player past every tutorial, whom offers may interrupt.</summary>
    private static Player Veteran()
    {
        // The caller owns the returned game and has to dispose it.
        var game = Player.Start();
        // Made a veteran once the first level has begun, so that its start offers no pack of its own.
        game.WaitUntil(() => game.Puzzle?.Letters.inited == true);
        UserPlayerDataManager.Instance.SetUnlockSectionIndex(4);
        Lamplight.Foundation.Store.StoreRoot.Inst.Guide.HasShowFireworkGuide = true;
        return game;
    }

    /// <summary>
    /// Section indexes count from zero: 2 is the third section and gets no offer, 3 is the fourth
    /// and does.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_starter_pack_waits_for_the_fourth_section_and_comes_once(int section, bool offered)
    {
        using var game = Veteran();
        UserPlayerDataManager.Instance.SetUnlockSectionIndex(section);
        Assert.Equal(offered, EnterShow.Instance.CheckStarterPack(false));

        // Counts a showing without opening the page, which is enough to stop the starter pack from
        // being offered again.
        ShopController.Instance.AddPackageShowTimeForName("64");
        Assert.False(EnterShow.Instance.CheckStarterPack(false));
    }

    /// <summary>
    /// The limit lies between 99 and 100 coins, and a bankruptcy gift still due holds the offer
    /// back even at 99.
    /// </summary>
    [Theory]
    [InlineData(99, false, true)]
    [InlineData(100, false, false)]
    [InlineData(99, true, false)]
    public void Double_coins_come_to_a_player_short_of_coins_once_the_bankruptcy_gift_is_spent(
        int coins,
        bool giftDue,
        bool offered
    )
    {
        using var game = Veteran();
        UserPlayerDataManager.Instance.SetCoin(coins);
        LifeActivitiesDataManager.Instance.SetHaveNoviceBankruptcy(giftDue);
        Assert.Equal(offered, EnterShow.Instance.CheckDoubleCoins(false));
    }

    [Fact]
    public void On_the_third_level_a_pack_waits_for_the_hint_lesson_and_not_beyond_it()
    {
        using var game = Player.Start();
        game.WaitUntil(() => game.Puzzle?.Letters.inited == true);
        var player = UserPlayerDataManager.Instance;
        player.SetUnlockSectionIndex(0);
        // Levels count from zero, so this is the third. The 50 coins and the spent gift meet the
        // other conditions, which leaves the board's progress to decide.
        player.SetUnlockLevelIndex(2);
        player.SetCoin(50);
        LifeActivitiesDataManager.Instance.SetHaveNoviceBankruptcy(false);
        var board = Lamplight.Foundation.Store.StoreRoot.Inst.GameRecord.LevelBoxProgress;
        board.Clear();
        Assert.False(EnterShow.Instance.CheckDoubleCoins(false));

        // A letter shown on the board: the lesson has been given.
        board.Add("1000");
        Assert.True(EnterShow.Instance.CheckDoubleCoins(false));
    }

    [Fact]
    public void The_ad_free_bundle_comes_once_and_again_only_while_its_offer_has_under_a_day_left()
    {
        using var game = Veteran();
        var enter = EnterShow.Instance;
        Assert.True(enter.CheckRemoveAdsBundle(false));

        // Opening the page counts as the showing; the check before it did not, being only a
        // question.
        game.Open(UIType.ShopActivity, "63");
        game.Wait(1);
        Assert.False(enter.CheckRemoveAdsBundle(false));
        // Moving on 25 hours brings the time left under a day, which makes the pack due once more.
        game.Calendar.Advance(TimeSpan.FromHours(25));
        Assert.True(enter.CheckRemoveAdsBundle(false));
        game.Tap("Close");
        game.WaitClosed(UIType.ShopActivity);

        game.Open(UIType.ShopActivity, "63");
        game.Wait(1);
        // The offer still has under a day left, but its second showing has used up the repeat.
        Assert.False(enter.CheckRemoveAdsBundle(false));
    }

    [Fact]
    public void A_pack_page_starts_its_offer_keeps_its_first_end_and_closes_when_the_pack_is_bought()
    {
        using var game = Player.Start();
        game.Open(UIType.ShopActivity, "60");
        game.Wait(1);
        var shop = ShopController.Instance;
        // A day is 86400 seconds and one has passed in the wait, so about 86399 are left; the
        // tolerance covers the frames around it.
        Assert.Equal(24 * 3600 - 1, shop.GetOverdueSecondForName("60"), tolerance: 2);
        Assert.True(shop.IsLimitShopActivity);
        Assert.True(shop.IsHaveLimitedTimePack());

        game.Tap("$0.99");
        game.WaitUntil(() => PurchaseSheet.IsShowing);
        game.Tap("Buy");
        game.WaitClosed(UIType.ShopActivity);
        Assert.False(shop.IsLimitShopActivity);
        Assert.Equal(0, shop.GetOverdueSecondForName("60"));
        // Buying ends the offer but does not wipe the record that the page was shown.
        Assert.Equal(1, shop.GetPackageShowTimeForName("60"));
    }

    [Fact]
    public void No_pack_is_offered_during_the_first_level()
    {
        using var game = Player.Start();
        // No coins and a spent gift would otherwise make double coins due, so the refusal below
        // comes from the first level's guide.
        UserPlayerDataManager.Instance.SetCoin(0);
        LifeActivitiesDataManager.Instance.SetHaveNoviceBankruptcy(false);
        Assert.True(EnterShow.Instance.IsHaveGuide(false));
        Assert.False(EnterShow.Instance.CheckDoubleCoins(false));
    }

    [Fact]
    public void A_name_that_is_no_limited_pack_closes_the_page_and_counts_nothing()
    {
        using var game = Player.Start();
        game.Open(UIType.ShopActivity, "46");
        game.Wait(1);
        Assert.False(game.IsOpen(UIType.ShopActivity));
        Assert.Equal(0, ShopController.Instance.GetPackageShowTimeForName("46"));
    }

    [Fact]
    public void An_offer_whose_end_lies_beyond_its_length_counts_down_from_its_length_and_keeps_that()
    {
        using var game = Player.Start();
        var data = ShopDataManager.Instance;
        // The table gives the length in hours, while the countdowns are in seconds.
        var length = data.GetLimitedPackages().Single(row => row.Name == "64").ContiniesTime * 3600L;
        // What a clock set back by years leaves: the end written under the later date.
        Lamplight.Foundation.Store.StoreRoot.Inst.Shop.PackageOverdue["64"] =
            Lamplight.Foundation.Utils.EzDate.GetDateString(Clock.Now.AddYears(1));

        game.Open(UIType.ShopActivity, "64");
        var shown = game.WaitFor<ShopActivityPage>().Ui.LimitedTimeGo.Seconds;
        Assert.InRange(shown, length - 5, length);
        game.Wait(10);
        // Up to 5 seconds had gone at the first reading and 10 more have passed, hence 15 at most.
        // A stored end still a year away could not give this, so the end itself was rewritten and
        // not just the display.
        Assert.InRange(data.GetOverdueSecondForName("64"), length - 15, length - 9);
    }
}
