using Lamplight.Services.Billing;
using Lamplight.Shop;

namespace Lamplight.Playtest.Tour;

sealed class ShopTour : ITour
{
    public IEnumerable<TourStop> Stops =>
        [
            new(
                "Shop",
                game =>
                {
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
                    game.Tap("More offers");
                    game.Wait(1.5f);
                }
            ),
            TourStop.Page(UIType.PurchaseSuccess, "products_mega_bundle_12.99"),
            TourStop.Page(UIType.PurchaseFailed),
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
                    game.WaitUntil(() => IAPMgr.Inst.BuyProductByID("products_starter_pack_1.99"));
                    game.WaitUntil(() => PurchaseSheet.IsShowing);
                    game.Step(2);
                }
            ),
        ];
}
