namespace Lamplight.Shop.Purchase;

enum PurchaseProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}

/// <summary>The game's answer to a completed purchase: granted, or to be offered again later.</summary>
enum PurchaseProcessingResult
{
    Complete = 0,
    Pending = 1,
}

enum PurchaseErrorReason
{
    PurchasingUnavailable = 0,
    ExistingPurchasePending = 1,
    ProductUnavailable = 2,
    SignatureInvalid = 3,
    UserCancelled = 4,
    PaymentDeclined = 5,
    DuplicateTransaction = 6,
    Unknown = 7,
    NetworkError = 8,
}

/// <summary>Why the store refused: its own response code and message, and what that means here.</summary>
sealed record PurchaseErrorMsg(int code, string msg, PurchaseErrorReason reason)
{
    public override string ToString() => $"{code}: {msg} / {reason}";
}

sealed class PurchaseProductDefinition(string id, PurchaseProductType type, bool enabled = true)
{
    public readonly string id = id;
    public readonly PurchaseProductType type = type;
    public readonly bool enabled = enabled;

    public override bool Equals(object? obj) => obj is PurchaseProductDefinition other && other.id == id;

    public override int GetHashCode() => id.GetHashCode(StringComparison.Ordinal);
}

/// <summary>What the store says of a product, in the player's currency.</summary>
sealed record PurchaseProductMetadata(
    string localizedPriceString,
    string localizedTitle,
    string localizedDescription,
    string isoCurrencyCode,
    decimal localizedPrice
);

/// <summary>A product as the store knows it now: its details once they came, its receipt once it was bought.</summary>
sealed class PurchaseProduct(PurchaseProductDefinition definition)
{
    public readonly PurchaseProductDefinition definition = definition;
    public PurchaseProductMetadata? metadata;
    public string? transactionID;
    public string? receipt;

    public bool hasReceipt => !string.IsNullOrEmpty(receipt);

    public override bool Equals(object? obj) => obj is PurchaseProduct other && other.definition.Equals(definition);

    public override int GetHashCode() => definition.GetHashCode();
}
