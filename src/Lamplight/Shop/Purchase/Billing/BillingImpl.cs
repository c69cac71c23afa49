/*
 * Connects the platform's billing calls in BillingBridge with the game's IPurchaseListener. Init
 * has to come first: it sets the listener, registers the products and names the receiver through
 * which the platform answers. Purchases arrive as JSON from a finished flow, a pending purchase or
 * a query; they are recorded on their product and reach the game through Hand, which calls
 * ProcessPurchase and then ends the purchase. A pending purchase that finishes before any product
 * details are known waits in _cachedPurchases until OnSkuDetailsUpdate.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lamplight.Shop.Purchase.Billing;

/// <summary>
/// The store module over the platform's billing. It keeps the products' details and receipts, hands each purchase to
/// the game once per run, and ends a purchase with the store only after the game has granted it.
/// </summary>
sealed class BillingImpl : IPurchaseModule, IBillingMainListener
{
    /// <summary>
    /// Micro-units in one currency unit. Being decimal, it keeps the fraction in the division:
    /// 1990000 becomes 1.99.
    /// </summary>
    public const decimal Micros = 1000000m;

    private IPurchaseListener _listener = null!;
    private BillingPurchaseListener _purchaseListener = null!;
    private Dictionary<string, SkuDetails> _skuDetails = [];
    /// <summary>
    /// Keyed by product id. Entries gain metadata from ReadDetails and a receipt from Record, in
    /// either order.
    /// </summary>
    private Dictionary<string, PurchaseProduct> _products = [];
    /// <summary>
    /// Null while nothing waits.
    /// </summary>
    private List<Purchase>? _cachedPurchases;
    /// <summary>
    /// Tokens being processed or already completed. They live in memory only, so after a restart a
    /// purchase that the store still reports is handed over again.
    /// </summary>
    private readonly HashSet<string> _handledTokens = [];

    public void Init(IPurchaseListener listener, PurchaseSettings settings)
    {
        _listener = listener;
        var inApp = settings.GetInAppProductIdsTotal();
        var room = inApp.Count + settings.SubscriptionProductIds.Count;
        _skuDetails = new(room);
        _products = new(room);
        _purchaseListener = new(OnPurchaseSucceed, OnPurchasePending, OnPurchaseFailed);
        // Register overwrites, so an id found in more than one list ends with the type of the
        // last: consumable, then non-consumable, then subscription.
        foreach (var id in settings.InAppProductIds)
            Register(id, PurchaseProductType.Consumable);
        foreach (var id in settings.InAppProductIdsNonConsumable)
            Register(id, PurchaseProductType.NonConsumable);
        foreach (var id in settings.SubscriptionProductIds)
            Register(id, PurchaseProductType.Subscription);
        // Comes last, since the messages it can set off use the listener and the dictionaries
        // prepared above.
        BillingBridge.Init(
            settings.IsDebug,
            settings.ProductionId,
            BillingMainMessageHandler.GetName(this),
            [.. inApp],
            [.. settings.SubscriptionProductIds]
        );
    }

    /// <summary>
    /// The product's receiver is set up while the arguments are evaluated, so it exists before the
    /// platform is given its name.
    /// </summary>
    public void Purchase(string productId, Dictionary<string, object?>? param) =>
        BillingBridge.Purchase(
            productId,
            PurchaseUtility.SerializeEventParams(param),
            BillingPurchaseMessageHandler.GetListener(productId, _purchaseListener)
        );

    public void SetQuillmereId(string quillmereId) => BillingBridge.SetQuillmereId(quillmereId);

    /// <summary>
    /// Hands out the live dictionary, so a caller sees products and receipts that are added later.
    /// </summary>
    public Dictionary<string, PurchaseProduct> GetAllProducts() => _products;

    /// <summary>Asks the store again for the purchases not yet ended, so that those the game held come back.</summary>
    public void QueryPurchases() => BillingBridge.QueryPurchase("inapp");

    public void OnInitSucceed() => _listener.OnInitialized();

    public void OnInitFailed(PurchaseErrorMsg error) => _listener.OnInitializeFailed(error);

    public void OnSkuDetailsUpdate()
    {
        // Only the details start afresh. _products keeps its entries, and with them the receipts
        // already recorded.
        _skuDetails.Clear();
        ReadDetails(BillingBridge.QuerySubSkuDetails(), PurchaseProductType.Subscription);
        // The type given here counts only for ids that Init did not register; a known
        // non-consumable stays one.
        ReadDetails(BillingBridge.QueryInAppSkuDetails(), PurchaseProductType.Consumable);
        // The answers come back through OnQueryPurchaseSubs and OnQueryPurchaseInApp, and are
        // asked for after the details so that the products already carry their metadata.
        BillingBridge.QueryPurchase("subs");
        BillingBridge.QueryPurchase("inapp");
        if (_cachedPurchases is { } cached)
        {
            // Cleared before the loop, so that a purchase cached during delivery starts a new list
            // instead of changing the one being walked.
            _cachedPurchases = null;
            foreach (var purchase in cached)
                if (!_handledTokens.Contains(purchase.PurchaseToken))
                    Deliver(purchase);
        }
        _listener.OnProductUpdate();
    }

    public void OnPendingPurchaseFinished(string? json)
    {
        if (Billing.Purchase.Parse(json) is not { } purchase)
        {
            PurchaseLogger.LogError(
                ParseFailure("BillingImpl.OnPendingPurchaseFinished failed to parse purchaseJson!", json)
            );
            return;
        }
        if (_handledTokens.Contains(purchase.PurchaseToken))
            return;
        // Any stored detail serves as the sign that the products have been loaded.
        if (_skuDetails.Count > 0)
            Deliver(purchase);
        else
            (_cachedPurchases ??= []).Add(purchase);
    }

    public void OnQueryPurchaseInApp(string? json)
    {
        if (ReadQuery(json) is not { Count: > 0 } purchases)
            return;
        var restore = false;
        foreach (var purchase in purchases)
        {
            if (!_products.TryGetValue(purchase.ProductId, out var product))
            {
                PurchaseLogger.LogError(
                    "BillingImpl.ResolveUnconsumedPurchase Unknown productId = " + purchase.ProductId
                );
                continue;
            }
            // A purchase still waiting for its payment is no purchase yet.
            if (purchase.PurchaseState == Billing.Purchase.State.Pending)
                continue;
            // A consumable that is still reported has not been used up, so it is handed over. A
            // lasting product is handed over only while unacknowledged; an acknowledged one is
            // already owned and leads to a single update after the loop.
            if (product.definition.type == PurchaseProductType.Consumable || !purchase.IsAcknowledged)
                Hand(purchase, product);
            else
                restore = true;
        }
        if (restore)
            _listener.OnSubscriptionUpdate();
    }

    public void OnQueryPurchaseSubs(string? json)
    {
        // Called for its recording of receipts; the result is not needed, and the listener is told
        // even when the text was empty or unreadable.
        ReadQuery(json);
        _listener.OnSubscriptionUpdate();
    }

    public void SendEvent(string? json)
    {
        JObject? bundle;
        try
        {
            bundle = string.IsNullOrEmpty(json) ? null : JToken.Parse(json) as JObject;
        }
        catch (JsonException)
        {
            return;
        }
        if (bundle?["eventNameKey"] is not { } name)
            return;
        // Taken out so that the name is not sent again among the parameters. The remaining values
        // all go as text, a number 3 as "3".
        bundle.Remove("eventNameKey");
        _listener.SendEvent(
            name.ToString(),
            bundle.Properties().ToDictionary(property => property.Name, property => (object?)property.Value.ToString())
        );
    }

    private void OnPurchaseSucceed(string productId, string? json)
    {
        if (Billing.Purchase.Parse(json) is not { } purchase)
        {
            PurchaseLogger.LogError(
                ParseFailure("BillingImpl.OnProcessPurchaseSucceed failed to parse purchaseJson!", json)
            );
            return;
        }
        Deliver(purchase);
    }

    // The store keeps a pending purchase and tells of it again once it is paid.
    private void OnPurchasePending(string productId, string? json) { }

    /// <summary>
    /// An unknown id is registered on the spot, so that the listener gets a product and not null.
    /// </summary>
    private void OnPurchaseFailed(string productId, PurchaseErrorMsg error) =>
        _listener.OnPurchaseFailed(
            _products.GetValueOrDefault(productId) ?? Register(productId, PurchaseProductType.Consumable),
            error
        );

    private void Deliver(Purchase purchase)
    {
        // Returns before Record, so a pending purchase does not replace the product's receipt on
        // this path.
        if (purchase.PurchaseState == Billing.Purchase.State.Pending)
            return;
        Hand(purchase, Record(purchase));
    }

    private void Hand(Purchase purchase, PurchaseProduct product)
    {
        // Add answers false for a token already present. Entering it before ProcessPurchase also
        // turns away the same purchase if it is reported again during that call.
        if (!_handledTokens.Add(purchase.PurchaseToken))
            return;
        if (_listener.ProcessPurchase(product) != PurchaseProcessingResult.Complete)
        {
            // Held by the game: the store keeps it, and the next query hands it over again.
            _handledTokens.Remove(purchase.PurchaseToken);
            return;
        }
        // Reached only after Complete. Ending the purchase earlier could lose it, since the store
        // would no longer offer it if granting failed.
        BillingBridge.ConsumePurchase(purchase.PurchaseToken);
        if (product.definition.type != PurchaseProductType.Consumable)
            _listener.OnSubscriptionUpdate();
    }

    /// <summary>
    /// Changes the product in place, so whoever holds it sees the new receipt. An id not yet known
    /// is logged and registered, so the result is never null.
    /// </summary>
    private PurchaseProduct Record(Purchase purchase)
    {
        if (!_products.TryGetValue(purchase.ProductId, out var product))
        {
            PurchaseLogger.LogError(
                "BillingImpl.UpdateProductPurchaseInfo productId " + purchase.ProductId + " not found!"
            );
            product = Register(purchase.ProductId, PurchaseProductType.NonConsumable);
        }
        product.receipt = purchase.JsonReceipt;
        product.transactionID = purchase.TransactionId;
        return product;
    }

    private List<Purchase>? ReadQuery(string? json)
    {
        if (string.IsNullOrEmpty(json))
            return null;
        if (Billing.Purchase.ParseArray(json) is not { } purchases)
        {
            PurchaseLogger.LogError(
                ParseFailure("BillingImpl.OnQueryPurchaseFinished. parse purchaseJsonArray error!", json)
            );
            return null;
        }
        foreach (var purchase in purchases)
            Record(purchase);
        return purchases;
    }

    private void ReadDetails(string[] records, PurchaseProductType type)
    {
        foreach (var text in records)
        {
            // An unreadable record is skipped and the others are still read.
            if (SkuDetails.Parse(text) is not { } details)
                continue;
            _skuDetails[details.productId] = details;
            var metadata = new PurchaseProductMetadata(
                details.price,
                details.title,
                details.description,
                details.price_currency_code,
                details.price_amount_micros / Micros
            );
            if (!_products.TryGetValue(details.productId, out var product))
                product = Register(details.productId, type);
            product.metadata = metadata;
        }
    }

    /// <summary>
    /// Replaces an existing entry together with its receipt and metadata, which is why the callers
    /// outside Init look the id up first.
    /// </summary>
    private PurchaseProduct Register(string id, PurchaseProductType type) =>
        _products[id] = new PurchaseProduct(new PurchaseProductDefinition(id, type));

    // A purchase's text holds its token and signature, which stay out of the log.
    private static string ParseFailure(string what, string? json) =>
        $"{what} ({json?.Length ?? 0} characters withheld)";
}
