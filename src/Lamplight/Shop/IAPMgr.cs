using Lamplight.Shop.Purchase;

namespace Lamplight.Shop;

/// <summary>
/// The game's side of the purchase module: it starts the module, lets one purchase run at a time once the store has
/// answered, and holds every delivery while the game is loading, since a grant needs the catalogue and the save.
/// </summary>
sealed class IAPMgr : IPurchaseListener
{
    /// <summary>The currencies whose store price text is shown; in others the pages show their dollar price.</summary>
    public static readonly IReadOnlyList<string> IsoCurrencyCode = ["EUR", "BRL"];

    private bool _initSuccess;
    private bool _isPurchasing;
    private bool _isLoaded;
    private bool _heldAny;

    public static IAPMgr Inst => Scope.Current.Require<IAPMgr>();

    public static IAPMgr Create(bool isDebug)
    {
        var manager = Scope.Current.Set(new IAPMgr());
        manager.Init(isDebug);
        return manager;
    }

    public bool IsPurchasing => _isPurchasing;

    public void Init(bool isDebug)
    {
        var settings = new PurchaseSettings()
            .SetProductionId(GameHost.Settings<ShopSettings>(ShopSettings.Section).ProductionId)
            .SetDebug(isDebug)
            .SetInAppProductIds(IapDefine.ConsumableProductIds)
            .SetInAppProductIdsNonConsumable(IapDefine.NonConsumableProductIds)
            .SetSubscriptionProductIds([]);
        PurchaseManager.Init(this, settings);
        PurchaseManager.SetQuillmereId(ShopEvents.GetQuillmereId());
    }

    /// <summary>Loading has ended: deliveries are granted from now on, and those held are asked for again.</summary>
    public void OnGameLoaded()
    {
        _isLoaded = true;
        if (!ShopDataManager.Instance.IsCatalogueLoaded)
            ShopDataManager.Instance.InitProductInfo();
        if (!_heldAny)
            return;
        _heldAny = false;
        PurchaseManager.QueryPurchases();
    }

    /// <summary>The game reloads its data: deliveries wait until it has loaded again.</summary>
    public void OnGameReloading() => _isLoaded = false;

    /// <summary>Starts a purchase; false when the store has not answered yet or a purchase is running.</summary>
    public bool BuyProductByID(string productId)
    {
        if (!_initSuccess || _isPurchasing)
            return false;
        _isPurchasing = true;
        UIMgr.Inst.OpenPage(UIType.ShopLoading, 9, true);
        PurchaseManager.Purchase(productId, ShopEvents.GetPurchaseEventParameters(productId));
        return true;
    }

    /// <summary>The store's own price text, in the currencies that show it; empty otherwise.</summary>
    public string GetLocalizedPriceString(string productId)
    {
        if (!_initSuccess || PurchaseManager.GetProduct(productId)?.metadata is not { } metadata)
            return "";
        return IsoCurrencyCode.Contains(metadata.isoCurrencyCode) ? metadata.localizedPriceString : "";
    }

    /// <summary>Restoration happens by the store's purchase query at every start.</summary>
    public void RestorePurchases() { }

    public void OnInitialized() { }

    public void OnInitializeFailed(PurchaseErrorMsg error) { }

    public PurchaseProcessingResult ProcessPurchase(PurchaseProduct product)
    {
        _isPurchasing = false;
        var id = product.definition.id;
        if (!_isLoaded || !ShopDataManager.Instance.IsCatalogueLoaded)
        {
            // Held: the store keeps the purchase and hands it over again once loading has ended.
            _heldAny = true;
            Messager.Dispatch(MessageCmd.OnHideLoading);
            return PurchaseProcessingResult.Pending;
        }
        if (ShopDataManager.Instance.IsGranted(product.transactionID))
            return PurchaseProcessingResult.Complete;
        if (ShopController.Instance.GetProductInfoForProductId(id) is null)
        {
            // A product that this version does not sell stays with the store for a version that does.
            Log.Warning($"[IAPMgr] purchase of unknown product {id} left with the store");
            Messager.Dispatch(MessageCmd.OnHideLoading);
            return PurchaseProcessingResult.Pending;
        }
        IAPShopListener.PurchaseSuccess(product);
        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(PurchaseProduct product, PurchaseErrorMsg error)
    {
        _isPurchasing = false;
        IAPShopListener.PurchaseFailed(product, error);
    }

    public void OnProductUpdate() => _initSuccess = true;

    public void OnSubscriptionUpdate() => IAPShopListener.Restore();

    public void SendEvent(string name, Dictionary<string, object?> bundle) =>
        ShopEvents.SendPurchaseEvent(name, bundle);
}

/// <summary>The shop's settings.</summary>
sealed class ShopSettings
{
    public const string Section = "Shop";

    /// <summary>The game's production id for the platform's purchase class.</summary>
    public string ProductionId { get; set; } = "";

    /// <summary>Where the game is rated: a web address, or the name of a page that ships with the game.</summary>
    public string RateUsUrl { get; set; } = RatePage;

    public const string RatePage = "rate.html";

    /// <summary>
    /// The link the rating dialog opens. Only a web address or a plain page name is taken, so a setting can never
    /// make the dialog open a file or start a program; anything else falls back to the page that ships with the game.
    /// </summary>
    public static Uri RateLink(string setting)
    {
        if (Uri.TryCreate(setting, UriKind.Absolute, out var uri))
            return uri.Scheme is "http" or "https" ? uri : Pages(RatePage);
        var page = setting.Trim();
        var plain =
            page.Length > 0 && Path.GetFileName(page) == page && page.EndsWith(".html", StringComparison.Ordinal);
        return Pages(plain ? page : RatePage);
    }

    private static Uri Pages(string page) => Lamplight.Platform.PrivacyPolicy.PrivacyPolicyMgr.PageUrl(page);
}
