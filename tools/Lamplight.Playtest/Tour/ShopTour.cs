using Lamplight.Services.Billing;
using Lamplight.Shop;

namespace Lamplight.Playtest.Tour;

sealed class ShopTour : ITour
{
    public IEnumerable<TourStop> Stops =>
        [
            TourStop.Page(UIType.PurchaseSuccess, "products_mega_bundle_12.99"),
            TourStop.Page(UIType.PurchaseFailed),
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
