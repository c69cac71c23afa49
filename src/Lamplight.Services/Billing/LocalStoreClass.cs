/*
 * Answers the billing bridge's calls from a local ledger and the product catalogue. Call picks the
 * work by method name: product details are returned directly, while purchases and their outcomes
 * go back as messages through Send. A purchase runs from Purchase to the sheet and on to Bought,
 * which acts by the configured mode; a pending one is settled later, and consumePurchase ends it
 * in the ledger. Init has to come before purchases, since it sets the listener and the products
 * that are booked as lasting.
 */
using System.Collections;
using System.Globalization;
using Lamplight.Foundation.Config;
using Lamplight.Platform.Bridge;
using Lamplight.Services.Platform;
using Lamplight.Shop;
using Lamplight.Shop.Purchase.Billing;
using Newtonsoft.Json.Linq;

namespace Lamplight.Services.Billing;

/// <summary>
/// The desktop's purchase class: a local store that charges nothing. Each purchase is confirmed on a sheet that says
/// so, and booked in a ledger of its own beside the save; its answers come as the platform's messages, a frame later.
/// </summary>
sealed class LocalStoreClass(Func<PurchaseLedger> openLedger, LocalStoreSettings settings) : NativeClass
{
    public const string LedgerName = "ledger.db";

    private PurchaseLedger? _ledger;
    private string _listener = BillingMainMessageHandler.Name;
    /// <summary>
    /// Filled by init; while it is empty, each product is booked as a consumable.
    /// </summary>
    private HashSet<string> _lasting = [];

    /// <summary>
    /// Opened on first use, so making the store opens no database; later uses share the same
    /// ledger.
    /// </summary>
    private PurchaseLedger Ledger => _ledger ??= openLedger();

    /// <summary>The store of this game's data folder.</summary>
    public static LocalStoreClass Create() =>
        new(
            () => Scope.Current.Own(new PurchaseLedger(Path.Combine(Scope.Current.DataFolder, "billing", LedgerName))),
            GameHost.Settings<LocalStoreSettings>(LocalStoreSettings.Section)
        );

    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "init":
                // Pending payments and query answers go to this listener, whereas the direct
                // outcome of a purchase goes to the receiver named in that call.
                _listener = Text(args, 2) ?? BillingMainMessageHandler.Name;
                _lasting = [.. IapDefine.NonConsumableProductIds];
                Send(_listener, "OnInitSucceed", "");
                // The store has its details once the catalogue that it sells from has loaded.
                LocalStoreClock
                    .Get()
                    .StartRoutine(
                        WhenStocked(() =>
                        {
                            // Sent before the old payments are taken up, and both wait until the
                            // catalogue has at least one row.
                            Send(_listener, "OnSkuDetailsUpdate");
                            ResumePending();
                        })
                    );
                return null;
            case "querySubSkuDetails":
                return Array.Empty<string>();
            case "queryInAppSkuDetails":
                // One JSON string per catalogue row, with identical strings dropped. The price
                // becomes a decimal before it is multiplied, so that the rounding to micros works
                // on a decimal product.
                return Details();
            case "queryPurchase":
                // Subscriptions get an empty array without opening the ledger. Other queries list
                // pending purchases too, which purchaseState tells apart.
                var subs = Text(args, 0) == "subs";
                Send(
                    _listener,
                    subs ? "OnQueryPurchaseSubs" : "OnQueryPurchaseInApp",
                    subs ? "[]" : Json(Ledger.Open())
                );
                return null;
            case "purchase":
                Purchase(Text(args, 0) ?? "", Text(args, 2) ?? "");
                return null;
            case "consumePurchase":
                // The ledger sets consumed to 1 - lasting: a consumable gets 1 and leaves the open
                // list, a lasting product gets 0 and stays in it. A purchase still pending is left
                // unchanged.
                if (Text(args, 0) is { } token)
                    Ledger.Consume(token);
                return null;
            default:
                return null;
        }
    }

    private void Purchase(string productId, string receiver)
    {
        // A product missing from the catalogue fails here, before a sheet is shown or anything is
        // booked.
        if (ConfProduct.Data.Values.FirstOrDefault(row => row.ProductId == productId) is not { } row)
        {
            Send(receiver, "OnFail", "4");
            return;
        }
        PurchaseSheet.Show(
            row,
            buy: () => Bought(row.ProductId, receiver),
            cancel: () => Send(receiver, "OnFail", "1")
        );
    }

    private void Bought(string productId, string receiver)
    {
        // Pending and Silent write to the ledger at once and delay only what follows. A stop
        // during the delay therefore loses no purchase: a pending one is resumed after the next
        // init, and a silent one appears in queryPurchase.
        switch (settings.Mode)
        {
            case LocalStoreMode.Failing:
                Send(receiver, "OnFail", "6");
                return;
            case LocalStoreMode.Pending:
                var pending = Ledger.Buy(productId, _lasting.Contains(productId), pending: true, Clock.Now);
                Send(receiver, "OnPending", Json(pending));
                Later(() => Settle(pending.Token));
                return;
            case LocalStoreMode.Silent:
                var silent = Ledger.Buy(productId, _lasting.Contains(productId), pending: false, Clock.Now);
                Later(() => Send(receiver, "OnSuccess", Json(silent)));
                return;
            default:
                Send(
                    receiver,
                    "OnSuccess",
                    Json(Ledger.Buy(productId, _lasting.Contains(productId), false, Clock.Now))
                );
                return;
        }
    }

    // A payment that was still coming when the game last stopped comes in this run.
    private void ResumePending()
    {
        foreach (var purchase in Ledger.Pending())
            Later(() => Settle(purchase.Token));
    }

    private void Settle(string token)
    {
        // The ledger clears the pending mark and reads the row back, so the message carries state
        // 1 instead of 4. An unknown token gives null and sends nothing.
        if (Ledger.Settle(token) is { } purchase)
            Send(_listener, "OnPendingPurchaseFinished", Json(purchase));
    }

    private static IEnumerator WhenStocked(Action then)
    {
        yield return Wait.Until(() => ConfProduct.Data.Count > 0);
        then();
    }

    /// <summary>
    /// The delay counts game seconds, 15 by default, so it stands still while a purchase sheet has
    /// stopped time.
    /// </summary>
    private void Later(Action action) => LocalStoreClock.Get().WaitSecondsDo(action, settings.LateSeconds);

    // The store sells what the catalogue lists, at the catalogue's dollar price.
    private static string[] Details() =>
        [
            .. ConfProduct
                .Data.Values.Select(row =>
                    new JObject
                    {
                        ["productId"] = row.ProductId,
                        ["title"] = row.Name,
                        ["description"] = row.Desc,
                        ["price"] = "$" + row.Price.ToString(CultureInfo.InvariantCulture),
                        ["price_amount_micros"] = (long)Math.Round((decimal)row.Price * BillingImpl.Micros),
                        ["price_currency_code"] = "USD",
                    }.ToString(Newtonsoft.Json.Formatting.None)
                )
                .Distinct(),
        ];

    private static string Json(LedgerPurchase purchase) => Element(purchase).ToString(Newtonsoft.Json.Formatting.None);

    /// <summary>
    /// An empty ledger gives "[]", the same text that a subscription query gets.
    /// </summary>
    private static string Json(IEnumerable<LedgerPurchase> purchases) =>
        new JArray(purchases.Select(Element)).ToString(Newtonsoft.Json.Formatting.None);

    private static JObject Element(LedgerPurchase purchase) =>
        new()
        {
            ["productId"] = purchase.ProductId,
            ["orderId"] = purchase.OrderId,
            ["purchaseToken"] = purchase.Token,
            ["purchaseState"] = purchase.IsPending ? 4 : 1,
            ["acknowledged"] = purchase.IsAcknowledged,
            ["signature"] = "local",
        };

    /// <summary>
    /// Text stays null for a message that carries nothing, such as OnSkuDetailsUpdate.
    /// </summary>
    private static void Send(string receiver, string message, string? text = null) =>
        NativeBridge.Send(receiver, message, text);
}

/// <summary>Waits in game time for the local store, on an object that outlives every page.</summary>
sealed class LocalStoreClock : Component
{
    /// <summary>
    /// Found by node name under the current stage's root and added there on first use, so later
    /// calls on that stage share one clock.
    /// </summary>
    public static LocalStoreClock Get() =>
        Stage
            .Current.Root.Children.FirstOrDefault(node => node.Name == nameof(LocalStoreClock))
            ?.GetComponent<LocalStoreClock>()
        ?? Stage.Current.Root.Add(new Node(nameof(LocalStoreClock))).AddComponent(new LocalStoreClock());
}

/// <summary>Puts the local store behind the bridge.</summary>
static class BillingServices
{
    /// <summary>
    /// The settings are read here, but the ledger's path is taken from the scope that is current
    /// when the ledger first opens.
    /// </summary>
    public static DesktopBridge AddTo(DesktopBridge bridge) =>
        bridge.Add(BillingBridge.ClassName, LocalStoreClass.Create());
}
