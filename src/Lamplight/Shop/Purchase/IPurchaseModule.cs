namespace Lamplight.Shop.Purchase;

/// <summary>How the game learns what the purchase module did.</summary>
interface IPurchaseListener
{
    void OnInitialized();

    void OnInitializeFailed(PurchaseErrorMsg error);

    /// <summary>A paid purchase to grant. <see cref="PurchaseProcessingResult.Pending"/> leaves it with the store.</summary>
    PurchaseProcessingResult ProcessPurchase(PurchaseProduct product);

    void OnPurchaseFailed(PurchaseProduct product, PurchaseErrorMsg error);

    void OnProductUpdate();

    void OnSubscriptionUpdate();

    void SendEvent(string name, Dictionary<string, object?> bundle);
}

/// <summary>A store of one platform.</summary>
interface IPurchaseModule
{
    void Init(IPurchaseListener listener, PurchaseSettings settings);

    void Purchase(string productId, Dictionary<string, object?>? param);

    void SetQuillmereId(string quillmereId);

    Dictionary<string, PurchaseProduct> GetAllProducts();

    /// <summary>Asks the store again for the purchases not yet ended, so that those the game held come back.</summary>
    void QueryPurchases();
}

interface IPurchaseModuleFactory
{
    IPurchaseModule CreateModule();
}

/// <summary>Makes the store module that talks to the platform's billing over the bridge.</summary>
sealed class PurchaseModuleFactory : IPurchaseModuleFactory
{
    public IPurchaseModule CreateModule() => new Billing.BillingImpl();
}
