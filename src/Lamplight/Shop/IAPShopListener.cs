using Lamplight.Account.Cloud;
using Lamplight.App.Effects;
using Lamplight.Shop.Purchase;

namespace Lamplight.Shop;

/// <summary>Turns the purchase module's outcomes into the game's effects.</summary>
static class IAPShopListener
{
    public const string LegacyBuyItemKey = "buy_item";

    private static readonly string[] s_adFreeProducts =
    [
        "products_remove_ads_bundle_2.99",
        "products_no_ads_2.99",
        "no_ads_usd_2_99",
    ];

    public static void PurchaseSuccess(PurchaseProduct product)
    {
        var id = product.definition.id;
        Messager.Dispatch(MessageCmd.OnHideLoading);
        ShopDataManager.Instance.SetFirstBuyProductTime();
        ShopController.Instance.PurchaseSuccessGrantRewards(id, product.transactionID);
        if (!ShopController.Instance.IsShowShopping)
            UIMgr.Inst.OpenPage(UIType.PurchaseSuccess, id);
        Messager.Dispatch(MessageCmd.OnPurchaseSuccess, product);
        CloudStoreDataManager.Instance?.TryUploadStoreData(AuthUserType.Default);
    }

    public static void PurchaseFailed(PurchaseProduct product, PurchaseErrorMsg error)
    {
        Messager.Dispatch(MessageCmd.OnHideLoading);
        Messager.Dispatch(MessageCmd.OnPurchaseFailed, product, error);
        ShopEvents.SendIapItemPurchase(product.definition.id, error.ToString());
        // The player who cancelled knows why nothing came; anyone else would be left with a press that did nothing.
        if (error.reason != PurchaseErrorReason.UserCancelled)
            PfxManager.Inst?.ShowToast(Tr("Shop_Tips_Failed"));
    }

    /// <summary>Turns ads off again when the store still holds an ad-free purchase, or an old install recorded one.</summary>
    public static void Restore()
    {
        var data = ShopDataManager.Instance;
        if (data.IsBuyItem)
            return;
        if (
            s_adFreeProducts.Any(id => PurchaseManager.GetProduct(id)?.hasReceipt == true)
            || Preferences.Current.GetInt(LegacyBuyItemKey, 0) == 1
        )
            data.SetBuyItem(true);
    }
}
