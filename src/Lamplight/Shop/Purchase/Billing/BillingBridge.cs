using Lamplight.Platform.Bridge;

namespace Lamplight.Shop.Purchase.Billing;

/// <summary>The calls of the platform's purchase class.</summary>
static class BillingBridge
{
    public const string ClassName = "com.quillmere.vantor.purchase.PurchaseBridge";

    public static void Init(bool isDebug, string productionId, string listener, string[] inApp, string[] subs) =>
        NativeBridge.Call(ClassName, "init", isDebug, productionId, listener, inApp, subs);

    public static void SetQuillmereId(string id) => NativeBridge.Call(ClassName, "setQuillmereId", id);

    public static string[] QuerySubSkuDetails() => NativeBridge.Call<string[]>(ClassName, "querySubSkuDetails") ?? [];

    public static string[] QueryInAppSkuDetails() =>
        NativeBridge.Call<string[]>(ClassName, "queryInAppSkuDetails") ?? [];

    /// <summary>"subs" or "inapp".</summary>
    public static void QueryPurchase(string type) => NativeBridge.Call(ClassName, "queryPurchase", type);

    public static void Purchase(string productId, string json, string listener) =>
        NativeBridge.Call(ClassName, "purchase", productId, json, listener);

    /// <summary>Ends a granted purchase with the store: a consumable is used up, a lasting product acknowledged.</summary>
    public static void ConsumePurchase(string token) => NativeBridge.Call(ClassName, "consumePurchase", token);
}
