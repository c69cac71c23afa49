using Lamplight.Foundation.Store;

namespace Lamplight.Shop;

/// <summary>The shop's data over the save's <c>Shop</c> record, and the ad-free flag, which the preferences keep too.</summary>
sealed class ShopDataManager : Singleton<ShopDataManager>
{
    /// <summary>The preference that keeps the ad-free flag: 1 or 0, absent before the first reconciliation.</summary>
    public const string BuyItemKey = "IsBuyItem";

    private bool _isBuyItem;

    /// <summary>Whether ads are off for good. Setting it also writes the preference, at once.</summary>
    public bool IsBuyItem
    {
        get => _isBuyItem;
        set
        {
            _isBuyItem = value;
            Preferences.Current.SetInt(BuyItemKey, value ? 1 : 0);
            Preferences.Current.Flush();
        }
    }

    public bool IsBuyAnyItem
    {
        get => StoreRoot.Inst.Shop.IsBuyAnyItem;
        set => StoreRoot.Inst.Shop.IsBuyAnyItem = value;
    }

    /// <summary>Takes the ad-free flag from a save, unless the preference already knows it.</summary>
    public void UpdateData(StoreRoot store)
    {
        var stored = Preferences.Current.GetInt(BuyItemKey, -1);
        if (stored != -1)
        {
            if (!_isBuyItem)
                IsBuyItem = stored == 1;
            return;
        }
        if (store.Shop is { } shop)
            IsBuyItem = shop.IsBuyItem;
    }
}
