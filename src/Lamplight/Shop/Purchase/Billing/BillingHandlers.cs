using Lamplight.Platform.Bridge;

namespace Lamplight.Shop.Purchase.Billing;

/// <summary>What the module does with the main receiver's messages.</summary>
interface IBillingMainListener
{
    void OnInitSucceed();

    void OnInitFailed(PurchaseErrorMsg error);

    void OnSkuDetailsUpdate();

    void OnPendingPurchaseFinished(string? json);

    void OnQueryPurchaseInApp(string? json);

    void OnQueryPurchaseSubs(string? json);

    void SendEvent(string? json);
}

/// <summary>The receiver of start-up, details, queries and events: one for the process.</summary>
static class BillingMainMessageHandler
{
    public const string Name = "PurchaseInitMessageHandler";

    /// <summary>Makes the receiver on first use, points it at the listener and answers its name.</summary>
    public static string GetName(IBillingMainListener listener)
    {
        NativeReceiver
            .Get(Name)
            .On("OnInitSucceed", _ => listener.OnInitSucceed())
            .On("OnInitFailed", code => listener.OnInitFailed(BillingErrorMsg.Parse(code)))
            .On("OnSkuDetailsUpdate", _ => listener.OnSkuDetailsUpdate())
            .On("OnPendingPurchaseFinished", listener.OnPendingPurchaseFinished)
            .On("OnQueryPurchaseInApp", listener.OnQueryPurchaseInApp)
            .On("OnQueryPurchaseSubs", listener.OnQueryPurchaseSubs)
            .On("OnQueryPurchaseInAppFailed", _ => { })
            .On("OnQueryPurchaseSubsFailed", _ => { })
            .On("SendEvent", listener.SendEvent);
        return Name;
    }
}

/// <summary>What a product's receiver reports of one purchase flow.</summary>
sealed class BillingPurchaseListener(
    Action<string, string?> succeeded,
    Action<string, string?> pending,
    Action<string, PurchaseErrorMsg> failed
)
{
    public void OnSucceed(string productId, string? json) => succeeded(productId, json);

    public void OnPending(string productId, string? json) => pending(productId, json);

    public void OnFailed(string productId, string? code) => failed(productId, BillingErrorMsg.Parse(code));
}

/// <summary>One receiver per product, made on its first purchase; a later purchase only changes its listener.</summary>
static class BillingPurchaseMessageHandler
{
    public static string NameOf(string productId) => $"{BillingMainMessageHandler.Name}_{productId}";

    public static string GetListener(string productId, BillingPurchaseListener listener)
    {
        NativeReceiver
            .Get(NameOf(productId))
            .On("OnSuccess", json => listener.OnSucceed(productId, json))
            .On("OnPending", json => listener.OnPending(productId, json))
            .On("OnFail", code => listener.OnFailed(productId, code));
        return NameOf(productId);
    }

    public static void RemoveListener(string productId) => NativeReceiver.Remove(NameOf(productId));
}
