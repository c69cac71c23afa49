/*
 * Collects the product ids, flags and factory that a store module is started with. Each id setter
 * replaces its whole list with a copy, so later changes to the caller's collection do not reach
 * the settings. The joined list of in-app ids is built when first asked for and kept until one of
 * its two sources is set again.
 */
namespace Lamplight.Shop.Purchase;

/// <summary>What the purchase module starts with. Each setter returns the settings, so that they chain.</summary>
sealed class PurchaseSettings
{
    /// <summary>
    /// Null makes the next request join again: consumables [a, b] and non-consumables [c] give [a,
    /// b, c]. With no non-consumables it is the InAppProductIds list itself, not a copy.
    /// </summary>
    private List<string>? _total;

    public string ProductionId { get; private set; } = "";
    public string IosVerifyReceiptPassword { get; } = "";
    public List<string> SubscriptionProductIds { get; private set; } = [];
    public List<string> InAppProductIds { get; private set; } = [];
    public List<string> InAppProductIdsNonConsumable { get; private set; } = [];
    public bool IsDebug { get; private set; }
    public IPurchaseModuleFactory? PurchaseModuleFactory { get; set; }

    public PurchaseSettings SetProductionId(string id)
    {
        ProductionId = id;
        return this;
    }

    public PurchaseSettings SetDebug(bool isDebug)
    {
        IsDebug = isDebug;
        return this;
    }

    public PurchaseSettings SetInAppProductIds(IEnumerable<string> ids)
    {
        InAppProductIds = [.. ids];
        _total = null;
        return this;
    }

    public PurchaseSettings SetInAppProductIdsNonConsumable(IEnumerable<string> ids)
    {
        InAppProductIdsNonConsumable = [.. ids];
        _total = null;
        return this;
    }

    public PurchaseSettings SetSubscriptionProductIds(IEnumerable<string> ids)
    {
        // The kept total is left alone, since subscriptions are not part of it.
        SubscriptionProductIds = [.. ids];
        return this;
    }

    /// <summary>The consumables, then the non-consumables; built once.</summary>
    public List<string> GetInAppProductIdsTotal() =>
        _total ??=
            InAppProductIdsNonConsumable.Count == 0
                ? InAppProductIds
                : [.. InAppProductIds, .. InAppProductIdsNonConsumable];
}
