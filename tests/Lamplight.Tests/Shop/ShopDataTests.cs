/*
 * Checks the shop's stored data without opening the shop page: pack counters and end times kept by
 * name, the catalogue's rows, and the ad-free state. The tests call ShopDataManager directly and
 * look into StoreRoot where the stored form matters. The last one also buys an item and wipes the
 * save folder between restarts, to show what the ad-free state rests on.
 */
using Lamplight.Foundation.Store;
using Lamplight.Services.Billing;
using Lamplight.Shop;

namespace Lamplight.Tests.Shop;

public class ShopDataTests
{
    [Fact]
    public void A_packs_name_with_blanks_and_with_underscores_is_one_pack_and_its_first_end_stands_until_cleared()
    {
        using var game = Player.Start();
        var data = ShopDataManager.Instance;
        Assert.Equal(0, data.GetPackageShowTimeForName("big deal"));
        // Asking with a blank leaves the entry under the underscore form, which is why both
        // spellings reach the same counter.
        Assert.True(StoreRoot.Inst.Shop.PackageShowTime.ContainsKey("big_deal"));
        data.AddPackageShowTimeForName("big deal");
        Assert.Equal(1, data.GetPackageShowTimeForName("big_deal"));

        data.SetOverdueSecondForName("big deal", Clock.Now.AddSeconds(100));
        // An end time already set wins: the later 5000 is ignored and about 100 seconds remain.
        // The range allows for the second that may pass meanwhile.
        data.SetOverdueSecondForName("big_deal", Clock.Now.AddSeconds(5000));
        Assert.InRange(data.GetOverdueSecondForName("big deal"), 99, 100);
        data.ClearOverdueSecondForName("big_deal");
        data.SetOverdueSecondForName("big deal", Clock.Now.AddSeconds(5000));
        Assert.InRange(data.GetOverdueSecondForName("big deal"), 4999, 5000);

        // An end time that cannot be read as a date counts as no time left instead of throwing.
        StoreRoot.Inst.Shop.PackageOverdue["gone"] = "not a date";
        Assert.Equal(0, data.GetOverdueSecondForName("gone"));
    }

    [Fact]
    public void The_catalogue_has_every_pack_and_item_the_shop_relies_on_and_contents_grow_with_price()
    {
        using var game = Player.Start();
        var data = ShopDataManager.Instance;
        // The order is compared as well as the names, so moving a row in the catalogue fails here.
        Assert.Equal(["60", "64", "65", "63"], data.GetLimitedPackages().Select(row => row.Name));
        Assert.Equal(["46", "48", "53", "54"], data.GetFixedPackages().Select(row => row.Name));
        Assert.Contains(data.GetProducts(), row => row.Name == "49" && row.NoAd > 0);
        Assert.All(
            data.GetAllShopItem(),
            row =>
                Assert.Contains(row.ProductId, IapDefine.ConsumableProductIds.Concat(IapDefine.NonConsumableProductIds))
        );
        // Packs and plain items are checked apart, and ad-free items are left out. Sorted by
        // price, the coins must already be in rising order; equal amounts pass.
        foreach (var kind in new[] { data.GetFixedPackages(), data.GetProducts().Where(row => row.NoAd == 0).ToList() })
        {
            var byPrice = kind.OrderBy(row => row.Price).ToList();
            Assert.Equal(byPrice.Select(row => row.Coin).Order(), byPrice.Select(row => row.Coin));
        }
        Assert.True(data.GetLimitedPackages().Single(row => row.Name == "63").ContiniesTime > 24);
    }

    [Fact]
    public void Ads_stay_off_after_the_save_is_lost_and_return_from_the_stores_receipt_after_a_reinstall()
    {
        using var game = Player.Start();
        // The purchase is asked for again until the billing side accepts it, since a refused call
        // returns false.
        game.WaitUntil(() => IAPMgr.Inst.BuyProductByID("products_no_ads_2.99"));
        game.WaitUntil(() => PurchaseSheet.IsShowing);
        game.Tap("Buy");
        game.Step(3);
        Assert.True(ShopDataManager.Instance.IsBuyItem);

        StoreManager.Instance!.Reload();
        ShopDataManager.Instance.UpdateData(StoreRoot.Inst);
        Assert.True(ShopDataManager.Instance.IsBuyItem);

        game.Restart();
        // Everything except the billing entry is deleted, so after the next start the ad-free
        // state can come only from there.
        foreach (
            var entry in Directory
                .GetFileSystemEntries(game.DataFolder)
                .Where(path => Path.GetFileName(path) != "billing")
        )
            if (Directory.Exists(entry))
                Directory.Delete(entry, recursive: true);
            else
                File.Delete(entry);
        game.KillAndRestart();
        game.Step(10);
        Assert.True(ShopDataManager.Instance.IsBuyItem);
        // The old wallet went with the deleted save, so this is the balance of a game that starts
        // without one.
        Assert.Equal(500, Lamplight.Foundation.Data.UserPlayerDataManager.Instance.Coin);
    }
}
