/*
 * Passes the shop's events straight on to AnalyzeMgr, keeping no state and changing no argument,
 * so callers here depend on one front. Only PurchaseGoal makes a choice of its own.
 */
using Lamplight.Platform.Analyze;

namespace Lamplight.Shop;

/// <summary>The shop's analytics events, through the analytics front.</summary>
static class ShopEvents
{
    public static void SendIapItemPurchase(string itemName, string result) =>
        AnalyzeMgr.SendIapItemPurchase(itemName, result);

    public static void SendIapItemClick(string itemName, string source) =>
        AnalyzeMgr.SendIapItemClick(itemName, source);

    public static void SendIapDlgShow(string productId) => AnalyzeMgr.SendIapDlgShow(productId);

    /// <summary>
    /// For a purchase, the amount is a worth in coins: the coins granted plus hints and fireworks
    /// at their coin cost.
    /// </summary>
    public static void SendCoinsChange(int amount, string source) => AnalyzeMgr.SendCoinsChange(amount, source);

    public static void SendDlgShow(string dlgName, string timing) => AnalyzeMgr.SendDlgShow(dlgName, timing);

    public static void SendBtnClick(string btnName, string source) => AnalyzeMgr.SendBtnClick(btnName, source);

    public static void SendScrShow(string scrName, string source) => AnalyzeMgr.SendScrShow(scrName, source);

    public static void SendPurchaseEvent(string name, IDictionary<string, object?> bundle) =>
        AnalyzeMgr.SendPurchaseEvent(name, bundle);

    /// <summary>The goal events of a purchase; <paramref name="more"/> for one above ten dollars.</summary>
    public static void PurchaseGoal(bool more)
    {
        // One call sends one event, so a dearer purchase needs two calls. PurchaseSuccessAddEvent
        // makes them: a price of 12.99 sends both events, 4.99 only the plain one, and a purchase
        // that removes ads neither.
        if (more)
            AnalyzeMgr.PurchaseSuccessMore();
        else
            AnalyzeMgr.PurchaseSuccess();
    }

    public static void DailyRewardFirstTime() => AnalyzeMgr.DailyRewardFirstTime();

    /// <summary>What travels with a purchase to the store.</summary>
    public static Dictionary<string, object?> GetPurchaseEventParameters(string productId) =>
        AnalyzeMgr.GetPurchaseEventParameters(productId);

    public static string GetQuillmereId() => AnalyzeMgr.GetQuillmereId();
}
