using Lamplight.Foundation.Data;
using Lamplight.Services.Billing;
using Lamplight.Shop;
using Lamplight.Shop.Store;

namespace Lamplight.Tests.Shop;

public class ShopJourneys
{
    private static ShopPage OpenShop(Player game)
    {
        game.Open(UIType.Shop);
        game.Wait(1);
        return game.Find<ShopPage>();
    }

    [Fact]
    public void The_shop_lists_the_running_pack_one_fixed_pack_three_items_and_more_offers_then_everything()
    {
        using var game = Player.Start();
        ShopController.Instance.SetOverdueSecondForName("60", Clock.Now.AddHours(2));
        var shop = OpenShop(game);

        Assert.Equal(
            ["ShopLimitTimePackage", "ShopFixedPackage", "ShopItem", "ShopItem", "ShopItem", "ShopMoreOffers"],
            shop.Entries.Select(entry => entry.Name)
        );
        game.Scroll(shop.Ui.ContentTrans, -20);
        game.Tap("More offers");
        game.Wait(1.5f);
        Assert.Equal(1 + 4 + 7, shop.Entries.Count());
        Assert.DoesNotContain(shop.Entries, entry => entry is ShopMoreOffersEntry);

        // The richest pack's price stays on its row, and the prices of each kind of row stand in one column.
        foreach (var entry in shop.Entries)
        {
            var (row, price) = (entry.WorldBounds, entry.BuyButton!.WorldBounds);
            Assert.True(price.X >= row.X && price.Max.X <= row.Max.X, $"the price of {entry.ProductId} leaves its row");
        }
        foreach (var kind in shop.Entries.GroupBy(entry => entry.GetType()))
            Assert.Single(kind.Select(entry => MathF.Round(entry.BuyButton!.WorldBounds.Max.X, 3)).Distinct());
    }

    /// <summary>
    /// The panel comes in over 0.25 s as the offers pop in 0.05 s apart, and comes in again on the next opening.
    /// </summary>
    [Fact]
    public void The_shop_comes_in_offer_by_offer_each_time_it_opens()
    {
        using var game = Player.Start();
        game.Open(UIType.Shop);
        var shop = game.Find<ShopPage>();
        var panel = shop.Ui.FitPanelTrans;
        Assert.True(panel.Alpha < 0.05f);
        var arrivals = new List<int>();
        for (var frame = 1; frame <= 30; frame++)
        {
            game.Step();
            if (frame == 15)
                Assert.Equal(1, panel.Alpha, tolerance: 0.001f);
            while (arrivals.Count < shop.Entries.Count())
                arrivals.Add(frame);
        }
        Assert.Equal(6, arrivals.Count);
        // 0.05 s is three frames, give or take the frame the list starts in.
        Assert.All(arrivals.Zip(arrivals.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 2, 3));

        game.Tap("Close");
        game.WaitClosed(UIType.Shop);
        game.Open(UIType.Shop);
        game.Wait(0.5f);
        Assert.Equal(1, game.Find<ShopPage>().Ui.FitPanelTrans.Alpha, tolerance: 0.001f);
    }

    /// <summary>
    /// Closing goes up the list one offer every 0.03 s, each beginning before the one below has gone; the panel
    /// follows and the page is gone 0.4 s later: 0.58 s for six offers.
    /// </summary>
    [Fact]
    public void The_shop_goes_offer_by_offer_from_the_bottom_then_the_panel()
    {
        using var game = Player.Start();
        var shop = OpenShop(game);
        var entries = shop.Entries.ToList();
        Assert.Equal(6, entries.Count);
        var began = new int?[entries.Count];
        var panelBegan = -1;
        game.Tap("Close");
        var frames = game.FramesUntil(
            () => !game.IsOpen(UIType.Shop),
            seconds: 3,
            eachFrame: frame =>
            {
                for (var i = 0; i < entries.Count; i++)
                    began[i] ??= entries[i].Alpha < 1 ? frame : null;
                if (panelBegan < 0 && shop.Ui.FitPanelTrans.Alpha < 1)
                    panelBegan = frame;
            }
        );

        // The bottom offer goes first; each next one 0.03 s later, which is one or two frames.
        var order = began.Select(frame => frame!.Value).Reverse().ToList();
        Assert.All(order.Zip(order.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 1, 2));
        Assert.InRange(panelBegan - order[^1], 1, 3);
        Assert.InRange(frames, 0.58f * 60 - 3, 0.58f * 60 + 3);
    }

    [Fact]
    public void Without_a_running_pack_the_shop_shows_two_fixed_packs_and_while_ad_free_no_ad_offers()
    {
        using var game = Player.Start();
        ShopDataManager.Instance.SetBuyItem(true);
        ShopController.Instance.SetOverdueSecondForName("63", Clock.Now.AddHours(2));
        var shop = OpenShop(game);

        Assert.Equal(2, shop.Entries.Count(entry => entry.Name == "ShopFixedPackage"));
        Assert.DoesNotContain(
            shop.Entries,
            entry => entry.ProductId is "products_no_ads_2.99" or "products_remove_ads_bundle_2.99"
        );
    }

    /// <summary>
    /// The coins are the player's from the store's word on, and the counter shows them only as the thanks fly them
    /// in; thanks closed some other way (a reload closes every page) show them at once.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Buying_in_the_shop_closes_it_then_thanks_and_the_counter_counts_the_coins_as_they_fly_in(bool claim)
    {
        using var game = Player.Start();
        game.GoHome();
        var before = UserPlayerDataManager.Instance.Coin;
        var counter = game.Find<Lamplight.App.Home.HomeView>().ShopButton.Counter.Amount;
        var shop = OpenShop(game);
        var entry = shop.Entries.First(item => item.ProductId == "products_super_bundle_5.99");
        game.Tap(entry.BuyButton!);
        game.WaitUntil(() => PurchaseSheet.IsShowing);
        game.Tap("Buy");
        game.WaitClosed(UIType.Shop);

        game.WaitUntil(() => game.IsOpen(UIType.PurchaseSuccess));
        game.Wait(1.5f);
        Assert.Equal(before + 1500, UserPlayerDataManager.Instance.Coin);
        Assert.True(game.Sees("+1,500")); // in the language's digit groups
        Assert.Equal(LocaleForms.Count(before), counter.Text);
        if (claim)
            game.Tap("Claim");
        else
            UIMgr.Inst.ClosePage(UIType.PurchaseSuccess);
        game.WaitClosed(UIType.PurchaseSuccess);
        Assert.Equal(claim, game.IsOpen(UIType.CoinAnimation));
        game.WaitUntil(() => counter.Text == LocaleForms.Count(before + 1500), 5, "the counter to show the coins");
        game.Restart();
        Assert.Equal(before + 1500, UserPlayerDataManager.Instance.Coin);
    }

    [Fact]
    public void Coins_paid_while_the_shop_is_going_show_once_it_has_gone()
    {
        using var game = Player.Start();
        game.GoHome();
        var before = UserPlayerDataManager.Instance.Coin;
        var counter = game.Find<Lamplight.App.Home.HomeView>().ShopButton.Counter.Amount;
        OpenShop(game);
        game.Tap("Close");
        game.Step();
        // What the purchase front does with a late word from the store while the shop is still open.
        ShopController.Instance.PurchaseSuccessGrantRewards("products_coins_0.99");
        game.WaitClosed(UIType.Shop);

        Assert.False(game.IsOpen(UIType.PurchaseSuccess));
        game.WaitUntil(() => counter.Text == LocaleForms.Count(before + 240), 5, "the counter to show the coins");
    }

    [Fact]
    public void While_the_store_holds_a_purchase_a_buy_says_why_it_cannot_start_and_the_purchase_comes_later()
    {
        using var game = Player.Start(
            new PlayerSetup().WithSetting("Billing:Mode", "Pending").WithSetting("Billing:LateSeconds", "20")
        );
        var before = UserPlayerDataManager.Instance.Coin;
        var entry = OpenShop(game).Entries.First(item => item.ProductId == "products_coins_0.99");
        game.Tap(entry.BuyButton!);
        game.WaitUntil(() => PurchaseSheet.IsShowing);
        game.Tap("Buy");
        game.Wait(9.1f);
        Assert.False(game.IsOpen(UIType.ShopLoading));

        game.Tap(entry.BuyButton!);
        game.Step(2);
        Assert.True(game.IsOpen(UIType.PurchaseFailed));
        Assert.True(game.Sees("Shop_WaitingDesc_1"));
        Assert.False(game.Sees("Shop_FailedDesc_1"));
        Assert.False(PurchaseSheet.IsShowing);
        game.Tap("OK");
        game.WaitClosed(UIType.PurchaseFailed);
        Assert.Equal(before, UserPlayerDataManager.Instance.Coin);

        game.WaitUntil(() => game.IsOpen(UIType.PurchaseSuccess), 15);
        Assert.Equal(before + 240, UserPlayerDataManager.Instance.Coin);
        Assert.True(IAPMgr.Inst.BuyProductByID("products_coins_0.99"));
    }

    /// <summary>The ad-free item thanks with its own picture, larger and lower, and has no coins to fly.</summary>
    [Fact]
    public void The_thanks_for_the_ad_free_item_shows_its_picture_and_flies_no_coins()
    {
        using var game = Player.Start();
        var flights = 0;
        Messager.Add(MessageCmd.OnCoinChangeNotify, () => flights++);
        game.Open(UIType.PurchaseSuccess, "products_no_ads_2.99");
        game.Wait(0.5f);
        var picture = game.Find<Lamplight.Shop.Status.PurchaseSuccessPage>().Ui.CoinIconImg;
        Assert.Equal("noad", picture.Sprite?.Name);
        Assert.Equal(new Vector2(1.2f), picture.Scale);
        Assert.Equal(-35, picture.Y);
        Assert.False(game.Sees("+0"));

        game.Tap("Claim");
        game.WaitClosed(UIType.PurchaseSuccess);
        game.Wait(2);
        Assert.False(game.IsOpen(UIType.CoinAnimation));
        Assert.Equal(0, flights);
    }

    [Fact]
    public void A_running_pack_counts_down_to_zero_and_stops()
    {
        using var game = Player.Start();
        ShopController.Instance.SetOverdueSecondForName("64", Clock.Now.AddSeconds(3));
        var shop = OpenShop(game);
        var countdown = ((ShopPackEntry)shop.Entries.First()).LimitedTime!;
        game.Wait(4);

        Assert.Equal(Tr("Shop_Time_Limited", "00:00:00"), countdown.TextTime.Text);
    }

    /// <summary>A pack's page counts down a second every sixty frames: a minute open is a minute off its label.</summary>
    [Fact]
    public void A_packs_countdown_keeps_time_with_its_offer()
    {
        using var game = Player.Start();
        game.Open(UIType.ShopActivity, "60");
        var label = game.Find<Lamplight.Shop.Packs.ShopActivityPage>().Ui.LimitedTimeGo.TextTime;
        var changes = new List<int>();
        var shown = label.Text;
        for (var frame = 1; frame <= 60 * 60 + 30; frame++)
        {
            game.Step();
            if (label.Text == shown)
                continue;
            shown = label.Text;
            changes.Add(frame);
        }

        Assert.Equal(60, changes.Count);
        Assert.All(changes.Zip(changes.Skip(1), (a, b) => b - a), gap => Assert.Equal(60, gap));
    }
}
