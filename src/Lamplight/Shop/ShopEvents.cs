using System.Globalization;

namespace Lamplight.Shop;

/// <summary>The shop's analytics events, each one line of the log until the analytics front takes them.</summary>
static class ShopEvents
{
    public static void SendIapItemPurchase(string itemName, string result) =>
        Send("iap_item_purchase", $"item_name={itemName} pur_result={result} source={Source()}");

    public static void SendIapItemClick(string itemName, string source) =>
        Send("iap_item_click", $"item_name={itemName} source={source}");

    public static void SendIapDlgShow(string productId) =>
        Send("iap_dlg_show", $"dlg_name={productId}_sale_dlg timing=auto");

    public static void SendCoinsChange(int amount, string source) =>
        Send("coins_change", $"change_num={amount.ToString(CultureInfo.InvariantCulture)} source={source}");

    public static void SendDlgShow(string dlgName, string timing) =>
        Send("dlg_show", $"dlg_name={dlgName} timing={timing}");

    public static void SendBtnClick(string btnName, string source) =>
        Send("btn_click", $"btn_name={btnName} source={source}");

    public static void SendPurchaseEvent(string name, IDictionary<string, object?> bundle) =>
        Send(name, string.Join(' ', bundle.Select(pair => $"{pair.Key}={pair.Value}")));

    /// <summary>The goal events of a purchase; <paramref name="more"/> for one above ten dollars.</summary>
    public static void PurchaseGoal(bool more) => Send(more ? "purchase_more" : "purchase", "");

    /// <summary>What travels with a purchase to the store.</summary>
    public static Dictionary<string, object?> GetPurchaseEventParameters(string productId) =>
        new() { ["source"] = new Dictionary<string, string> { ["Value"] = Source() } };

    private static string Source() => ShopController.Instance.IsLimitShopActivity ? "sale_dlg" : "shop_scr";

    private static void Send(string name, string parameters) => Log.Info($"[AnalyzeMgr] {name} {parameters}");
}
