using Lamplight.Foundation.Config;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Foundation.Utils;
using Lamplight.Foundation.Utils.Basic;

namespace Lamplight.Shop;

/// <summary>The catalogue and the player's purchase history over the save's <c>Shop</c> record, and the ad-free flag.</summary>
sealed class ShopDataManager : Singleton<ShopDataManager>, IDataManager
{
    /// <summary>The preference that keeps the ad-free flag: 1 or 0, absent before the first reconciliation.</summary>
    public const string BuyItemKey = "IsBuyItem";

    // The granted transactions kept in the save; the store ends a purchase long before this many follow it.
    private const int GrantedKept = 64;

    private bool _isBuyItem;
    private List<ConfProduct> _limited = [];
    private List<ConfProduct> _fixed = [];
    private List<ConfProduct> _products = [];
    private List<ConfProduct> _all = [];

    /// <summary>Level starts since the app started.</summary>
    public int PlayLevelCount { get; set; }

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
        get => Record.IsBuyAnyItem;
        set => Record.IsBuyAnyItem = value;
    }

    public string FirstBuyTime
    {
        get => Record.FirstBuyTime ?? "";
        set => Record.FirstBuyTime = value;
    }

    private static ShopData Record => StoreRoot.Inst.Shop;

    public void Init()
    {
        var stored = Preferences.Current.GetInt(BuyItemKey, -1);
        if (stored == -1)
        {
            Log.Warning("[ShopDataManager] Init store IsBuyItem is -1");
            UpdateData(StoreRoot.Inst);
        }
        else
            _isBuyItem = stored == 1;
        if (_isBuyItem && !IsBuyAnyItem)
            IsBuyAnyItem = true;
        PlayLevelCount = 0;
        InitProductInfo();
    }

    public void Release() => ClearInstance();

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

    /// <summary>Sorts the table's rows by kind, keeping the table's order.</summary>
    public void InitProductInfo()
    {
        (_limited, _fixed, _products, _all) = ([], [], [], []);
        foreach (var row in ConfProduct.Data.Values)
        {
            (
                row.Type switch
                {
                    1 => _limited,
                    2 => _fixed,
                    _ => _products,
                }
            ).Add(row);
            _all.Add(row);
        }
    }

    /// <summary>Whether the catalogue holds any product; before the tables load it holds none.</summary>
    public bool IsCatalogueLoaded => _all.Count > 0;

    public List<ConfProduct> GetLimitedPackages() => _limited;

    public List<ConfProduct> GetFixedPackages() => _fixed;

    public List<ConfProduct> GetProducts() => _products;

    public List<ConfProduct> GetAllShopItem() => _all;

    public void SetBuyItem(bool isBuy) => IsBuyItem = isBuy;

    public void SetBuyAnyItem(bool isBuy) => IsBuyAnyItem = isBuy;

    public void SetFirstBuyProductTime()
    {
        if (string.IsNullOrEmpty(Record.FirstBuyTime))
            Record.FirstBuyTime = EzDate.GetDateString(Clock.Now);
    }

    public string GetFirstBuyProductTime() => FirstBuyTime;

    public static string ChangePackName(string name) => name.Replace(' ', '_');

    public void AddPackageShowTimeForName(string name)
    {
        var key = ChangePackName(name);
        Record.PackageShowTime[key] = Record.PackageShowTime.GetValueOrDefault(key) + 1;
    }

    /// <summary>How often the pack's offer was opened; the read itself stores a 0 for a pack never shown.</summary>
    public int GetPackageShowTimeForName(string name)
    {
        var key = ChangePackName(name);
        if (!Record.PackageShowTime.TryGetValue(key, out var count))
            Record.PackageShowTime[key] = count = 0;
        return count;
    }

    /// <summary>Records when the pack's offer ends; an offer that already has an end keeps it.</summary>
    public void SetOverdueSecondForName(string name, DateTime dateTime)
    {
        var key = ChangePackName(name);
        if (!Record.PackageOverdue.TryGetValue(key, out var stored) || string.IsNullOrEmpty(stored))
            Record.PackageOverdue[key] = EzDate.GetDateString(dateTime);
    }

    public void ClearOverdueSecondForName(string name) => Record.PackageOverdue.Remove(ChangePackName(name));

    /// <summary>
    /// Whole seconds until the pack's offer ends; 0 when it has none or it is over. An end further off than the pack's
    /// own length can only come from a clock that went back since the offer began: the offer then starts its length
    /// again from now, rather than counting down for years.
    /// </summary>
    public long GetOverdueSecondForName(string name)
    {
        var key = ChangePackName(name);
        if (!Record.PackageOverdue.TryGetValue(key, out var text) || string.IsNullOrEmpty(text))
            return 0;
        var end = text.ToDateTime(DateTime.MinValue);
        var now = Clock.Now;
        if (end <= now)
            return 0;
        var hours = _limited.Find(pack => ChangePackName(pack.Name) == key)?.ContiniesTime ?? 0;
        if (hours > 0 && end - now > TimeSpan.FromHours(hours))
        {
            end = now.AddHours(hours);
            Record.PackageOverdue[key] = EzDate.GetDateString(end);
        }
        return (long)(end - now).TotalSeconds;
    }

    /// <summary>Whether this transaction was granted already, so that the store's second word on it pays nothing.</summary>
    public bool IsGranted(string? transaction) =>
        !string.IsNullOrEmpty(transaction) && Record.GrantedTransactions.Contains(transaction);

    public void MarkGranted(string? transaction)
    {
        if (string.IsNullOrEmpty(transaction) || IsGranted(transaction))
            return;
        var granted = Record.GrantedTransactions;
        granted.Add(transaction);
        if (granted.Count > GrantedKept)
            granted.RemoveRange(0, granted.Count - GrantedKept);
    }
}
