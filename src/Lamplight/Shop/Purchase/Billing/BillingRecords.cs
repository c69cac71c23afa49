/*
 * Turns the billing side's JSON texts and numeric codes into the objects that BillingImpl works
 * with: product details, purchases with their receipts, and errors. The JSON parsers answer null
 * for unusable text and let no JsonException out, so callers test for null. A Purchase comes only
 * from Parse or ParseArray, which both build it through From; its properties then settle which raw
 * field counts. BillingErrorMsg always yields an error, whatever the code.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lamplight.Shop.Purchase.Billing;

/// <summary>The store's details of one product, as its JSON gives them.</summary>
sealed class SkuDetails
{
    /// <summary>
    /// Json.NET fills these fields by name, so the names must match the store's keys. After a
    /// rename the field would silently keep its default.
    /// </summary>
    public string productId = "";
    public string title = "";
    public string description = "";
    public string price = "";
    public long price_amount_micros;
    public string price_currency_code = "";

    /// <summary>Nothing for a text that is no product.</summary>
    public static SkuDetails? Parse(string? json)
    {
        try
        {
            return string.IsNullOrEmpty(json) ? null : JsonConvert.DeserializeObject<SkuDetails>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

/// <summary>
/// Filled by key name like SkuDetails. A missing key leaves the default: empty text, 0 or false.
/// </summary>
sealed class PurchaseData
{
    public string productId = "";
    public string orderId = "";
    public string token = "";
    public string purchaseToken = "";
    public int purchaseState;
    public bool acknowledged;
    public string obfuscatedAccountId = "";
    public string obfuscatedProfileId = "";
    public string signature = "";
}

sealed record PurchaseReceipt(string json, string signature);

/// <summary>One purchase that the store reported.</summary>
sealed class Purchase
{
    public enum State
    {
        UnspecifiedState = 0,
        Purchased = 1,
        Pending = 2,
    }

    private Purchase(PurchaseData data, string json)
    {
        Data = data;
        Receipt = new PurchaseReceipt(json, data.signature);
    }

    public PurchaseData Data { get; }
    public PurchaseReceipt Receipt { get; }
    public string ProductId => Data.productId;
    public string ObfuscatedAccountId => Data.obfuscatedAccountId;
    public string ObfuscatedProfileId => Data.obfuscatedProfileId;
    /// <summary>
    /// Either key may carry the token; "token" wins when both are filled. BillingImpl recognises
    /// repeated purchases by this value.
    /// </summary>
    public string PurchaseToken => string.IsNullOrEmpty(Data.token) ? Data.purchaseToken : Data.token;
    /// <summary>
    /// Falls back to the purchase token when there is no order id, so a purchase with orderId ""
    /// and token "abc" gets the transaction id "abc".
    /// </summary>
    public string TransactionId => string.IsNullOrEmpty(Data.orderId) ? PurchaseToken : Data.orderId;
    /// <summary>
    /// The raw numbers are not those of the enum: raw 4 is Pending, and any other value, a missing
    /// one (0) included, reads as Purchased. Casting the raw value to State would therefore give
    /// wrong results.
    /// </summary>
    public State PurchaseState => Data.purchaseState == 4 ? State.Pending : State.Purchased;
    public bool IsAcknowledged => Data.acknowledged;

    /// <summary>
    /// The purchase's JSON is nested as a string, not as an object, so a reader has to parse twice:
    /// first this wrapper, then its "json" value.
    /// </summary>
    public string JsonReceipt =>
        new JObject { ["json"] = Receipt.json, ["signature"] = Receipt.signature }.ToString(Formatting.None);

    /// <summary>Nothing for a text that is no purchase.</summary>
    public static Purchase? Parse(string? json)
    {
        if (string.IsNullOrEmpty(json))
            return null;
        try
        {
            // Valid JSON that is not an object, such as an array or a number, also gives null,
            // without an exception.
            return JToken.Parse(json) is JObject element ? From(element) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Each element of the array, with its own text as its receipt; nothing when the text is no array.</summary>
    public static List<Purchase>? ParseArray(string json)
    {
        try
        {
            if (JToken.Parse(json) is not JArray array)
                return null;
            var purchases = new List<Purchase>(array.Count);
            foreach (var element in array)
            {
                // One element that is no object rejects the whole array: [{...}, 5] gives null,
                // not a list of one. An empty array gives an empty list.
                if (element is not JObject item)
                    return null;
                purchases.Add(From(item));
            }
            return purchases;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// The receipt text is the element written out again without line breaks or indentation, and it
    /// includes keys that PurchaseData has no field for.
    /// </summary>
    private static Purchase From(JObject element) =>
        new(element.ToObject<PurchaseData>() ?? new PurchaseData(), element.ToString(Formatting.None));
}

/// <summary>The billing response codes, as the game's errors.</summary>
static class BillingErrorMsg
{
    /// <summary>
    /// The code is kept in the error even when it is not listed: 9 becomes "unknown_code_9" with
    /// the reason Unknown. Text that Parse cannot read arrives as 0 and so becomes
    /// "unknown_code_0".
    /// </summary>
    public static PurchaseErrorMsg Of(int code) =>
        code switch
        {
            -3 => new(code, "service_timeout", PurchaseErrorReason.PurchasingUnavailable),
            -2 => new(code, "feature_not_supported", PurchaseErrorReason.Unknown),
            -1 => new(code, "service_disconnected", PurchaseErrorReason.PurchasingUnavailable),
            1 => new(code, "user_canceled", PurchaseErrorReason.UserCancelled),
            2 => new(code, "service_unavailable", PurchaseErrorReason.PurchasingUnavailable),
            3 => new(code, "billing_unavailable", PurchaseErrorReason.PurchasingUnavailable),
            4 => new(code, "item_unavailable", PurchaseErrorReason.ProductUnavailable),
            5 => new(code, "developer_error", PurchaseErrorReason.Unknown),
            6 => new(code, "error", PurchaseErrorReason.Unknown),
            7 => new(code, "item_already_owned", PurchaseErrorReason.DuplicateTransaction),
            8 => new(code, "item_not_owned", PurchaseErrorReason.Unknown),
            12 => new(code, "network_error", PurchaseErrorReason.NetworkError),
            -999 or 100 or 200 or 300 => new(code, "unknown", PurchaseErrorReason.Unknown),
            _ => new(code, "unknown_code_" + code.ToString(CultureInfo.InvariantCulture), PurchaseErrorReason.Unknown),
        };

    /// <summary>A code as the store sends it: a text that is no number counts as 0.</summary>
    public static PurchaseErrorMsg Parse(string? code) =>
        Of(int.TryParse(code, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0);
}
