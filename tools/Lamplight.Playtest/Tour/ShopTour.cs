/*
 * Supplies the stops for the shop, its purchase and reward pages, and the purchase sheet. Pages
 * that need no preparation come from TourStop.Page, which opens the page with the given arguments
 * and waits briefly. The others have a callback of their own, which sets a deadline, scrolls, taps
 * or starts a purchase before the picture is taken.
 */
using Lamplight.Services.Billing;
using Lamplight.Shop;
using Lamplight.Shop.Rewards;

namespace Lamplight.Playtest.Tour;

sealed class ShopTour : ITour
{
    /// <summary>
    /// Page names a stop after its UIType alone, and the name is also the picture's file name. A
    /// second stop for the same type is therefore renamed through "with": otherwise both
    /// PurchaseFailed stops would write PurchaseFailed.png. A name with a hyphen is not a UIType,
    /// so TourGuide does not check for those stops that the page is open.
    /// </summary>
    public IEnumerable<TourStop> Stops =>
        [
            new(
                "Shop",
                game =>
                {
                    // Set before the page opens, and counted from the game's Clock, so the time
                    // left does not depend on when the tour runs.
                    ShopController.Instance.SetOverdueSecondForName("64", Clock.Now.AddHours(20));
                    game.Open(UIType.Shop);
                    game.Wait(1);
                }
            ),
            new(
                "Shop-more",
                game =>
                {
                    game.Open(UIType.Shop);
                    game.Wait(1);
                    game.Scroll(game.Find<Lamplight.Shop.Store.ShopPage>().Ui.ContentTrans, -20);
                    game.Tap(Tr("Shop_Btn_More"));
                    game.Wait(1.5f);
                }
            ),
            new(
                "Shop-sale",
                game =>
                {
                    ShopController.Instance.SetOverdueSecondForName("60", Clock.Now.AddHours(5));
                    // The deadline has to be in place before this message asks for the sale check.
                    Messager.Dispatch(MessageCmd.OnCheckShopSale);
                    game.Wait(1);
                }
            ),
            TourStop.Page(UIType.PurchaseSuccess, "products_mega_bundle_12.99"),
            TourStop.Page(UIType.PurchaseFailed),
            TourStop.Page(UIType.PurchaseFailed, true) with
            {
                Name = "PurchaseFailed-waiting",
            },
            TourStop.Page(UIType.RewardAgain, RewardedVideoTriggerType.Type_Shop, 50),
            TourStop.Page(UIType.RewardOnlyClaim, RewardedVideoTriggerType.Type_LevelPassDialog, 40),
            TourStop.Page(UIType.CloseShopFreeHints, RewardedVideoTriggerType.Type_Shop),
            TourStop.Page(UIType.FreeGiftReconfirm),
            TourStop.Page(UIType.Reconfirm),
            TourStop.Page(UIType.NoviceReward, false),
            TourStop.Page(UIType.NoviceReward, true) with
            {
                Name = "NoviceReward-bankruptcy",
            },
            TourStop.Page(UIType.SignInReward, false),
            TourStop.Page(UIType.SignGuide),
            TourStop.Page(UIType.RateIOS),
            TourStop.Page(UIType.DailyLottery),
            new(
                "DailyLottery-opened",
                game =>
                {
                    game.Open(UIType.DailyLottery);
                    game.Wait(1);
                    game.Tap("GiftButton2");
                    game.Wait(2.5f);
                }
            ),
            TourStop.Page(UIType.ShopActivity, "64"),
            TourStop.Page(UIType.ShopActivity, "63") with
            {
                Name = "ShopActivity-63",
            },
            TourStop.Page(UIType.NetError),
            TourStop.Page(UIType.ShopLoading, 9f, true),
            new(
                "PurchaseSheet",
                game =>
                {
                    // The condition itself makes the purchase call, so the call is repeated until
                    // it returns true; only then does the wait for the sheet begin.
                    game.WaitUntil(() => IAPMgr.Inst.BuyProductByID("products_starter_pack_1.99"));
                    game.WaitUntil(() => PurchaseSheet.IsShowing);
                    game.Step(2);
                }
            ),
        ];
}
