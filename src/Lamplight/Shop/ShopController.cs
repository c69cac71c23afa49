using System.Globalization;
using Lamplight.App.Fly;
using Lamplight.Foundation.Config;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Utils;
using Lamplight.Foundation.Utils.Basic;

namespace Lamplight.Shop;

/// <summary>The shop's rules that its pages share: the grant of a purchase, and the limited-time packs.</summary>
sealed class ShopController : Singleton<ShopController>
{
    private static readonly Dictionary<string, string> s_coinsChangeSources = new()
    {
        ["products_super_bundle_5.99"] = "iaa_super",
        ["products_mega_bundle_12.99"] = "iaa_mega",
        ["products_brilliant_bundle_24.99"] = "iaa_brilliant",
        ["products_ultimate_bundle_49.99"] = "iaa_ultimate",
        ["products_double_coins_0.99"] = "iaa_double_coins",
        ["products_starter_pack_1.99"] = "iaa_starter",
        ["products_remove_ads_bundle_2.99"] = "iaa_removeads",
        ["products_surprise_super_bundle_3.99"] = "iaa_surprise_super",
        ["products_coins_0.99"] = "iaa_240",
        ["products_coins_2.99"] = "iaa_720",
        ["products_coins_4.99"] = "iaa_1340",
        ["products_coins_9.99"] = "iaa_2940",
        ["products_coins_19.99"] = "iaa_6240",
        ["products_coins_39.99"] = "iaa_13440",
    };

    /// <summary>The shop page is open; it shows its own thanks.</summary>
    public bool IsShowShopping { get; set; }

    /// <summary>Purchases since the level's counters were last cleared.</summary>
    public int NowCurLevelPurchaseCount { get; set; }

    /// <summary>The limited-time pack page is open.</summary>
    public bool IsLimitShopActivity { get; set; }

    private readonly List<CoinFlight> _boughtCoins = [];

    private static ShopDataManager Data => ShopDataManager.Instance;

    /// <summary>
    /// The coins of purchases paid and not yet shown arriving, for the thanks page to fly in; the counter shows them
    /// as they land. Taking them hands them over.
    /// </summary>
    public List<CoinFlight> TakeBoughtCoins()
    {
        var coins = _boughtCoins.Where(flight => !flight.IsSettled).ToList();
        _boughtCoins.Clear();
        return coins;
    }

    public ConfProduct? GetProductInfoForProductId(string? productId) =>
        string.IsNullOrEmpty(productId) ? null : Data.GetAllShopItem().Find(row => row.ProductId == productId);

    public ConfProduct? GetPackForName(string? name) =>
        string.IsNullOrEmpty(name) ? null : Data.GetLimitedPackages().Find(row => row.Name == name);

    public static string GetCompatibilityLanguage(string name) =>
        ShopPackType.CompatibilityKey.TryGetValue(name, out var key) ? LocaleManager.TranslateFromLocaleKey(key) : "";

    /// <summary>The limited-time packs still on offer, least time left first; the ad-free bundle not once ads are off.</summary>
    public List<ConfProduct> SortShortestTimePack()
    {
        var packs = Data.GetLimitedPackages()
            .Where(pack => !(pack.Name == "63" && Data.IsBuyItem) && GetOverdueSecondForName(pack.Name) > 0)
            .ToList();
        packs.Sort((a, b) => GetOverdueSecondForName(a.Name).CompareTo(GetOverdueSecondForName(b.Name)));
        return packs;
    }

    public bool IsHaveLimitedTimePack() =>
        Data.GetLimitedPackages().Exists(pack => GetOverdueSecondForName(pack.Name) > 0);

    public bool IsHaveSurpriseSuperBundle()
    {
        var first = Data.GetFirstBuyProductTime();
        return !string.IsNullOrEmpty(first)
            && (Clock.Now - first.ToDateTime(DateTime.MaxValue)).TotalHours > 48
            && Data.PlayLevelCount > 1;
    }

    public void PlayLevel() => Data.PlayLevelCount++;

    public void SetOverdueSecondForName(string name, DateTime dateTime) => Data.SetOverdueSecondForName(name, dateTime);

    public void AddPackageShowTimeForName(string name) => Data.AddPackageShowTimeForName(name);

    public long GetOverdueSecondForName(string name) => Data.GetOverdueSecondForName(name);

    public int GetPackageShowTimeForName(string name) => Data.GetPackageShowTimeForName(name);

    public void ClearOverdueSecondForName(string name)
    {
        Data.ClearOverdueSecondForName(name);
        Messager.Dispatch(MessageCmd.OnCheckShopSale);
    }

    /// <summary>
    /// Grants a paid product and saves at once, with its transaction, so that the store's next word on the same
    /// purchase pays nothing. The coins are credited now: a booking that replaces pending coins would lose them. The
    /// counter is kept from showing them until the thanks page flies them in.
    /// </summary>
    public void PurchaseSuccessGrantRewards(string productId, string? transaction = null)
    {
        if (GetProductInfoForProductId(productId) is { } row)
        {
            var wallet = UserPlayerDataManager.Instance;
            var value = 0;
            if (row.Coin >= 1)
            {
                if (wallet.CoinTemp > wallet.Coin)
                    wallet.SetCoinTemp(wallet.CoinTemp + row.Coin);
                wallet.SetCoin(wallet.Coin + row.Coin);
                LifeActivitiesDataManager.Instance.AddGoldEarnedCount(row.Coin);
                Lamplight.Platform.Analyze.AnalyzeMgr.SendGoldEarnedCount();
                _boughtCoins.Add(CoinFlight.Hold(row.Coin));
                value = row.Coin;
            }
            if (row.Hint >= 1)
            {
                wallet.AddHintFreeStatus(row.Hint);
                Messager.Dispatch(MessageCmd.OnUpdateHintCount);
                value += row.Hint * RewardDataManager.Instance.GetHintCost();
            }
            if (row.Firework >= 1)
            {
                wallet.AddFireworkCount(row.Firework);
                Messager.Dispatch(MessageCmd.OnUpdateFireworkCount);
                value += row.Firework * RewardDataManager.Instance.GetFireworkCost();
            }
            if (row.NoAd >= 1)
                Data.SetBuyItem(true);
            SendShopCoinsChangeEvent(value, row);
            ShopEvents.SendIapItemPurchase(productId, "success");
            PurchaseSuccessAddEvent(row.Price, row.NoAd > 0);
            if (GetPackForName(row.Name) is not null)
                ClearOverdueSecondForName(row.Name);
        }
        Data.MarkGranted(transaction);
        NowCurLevelPurchaseCount++;
        StoreManager.Instance!.Save();
    }

    public static void SendShopCoinsChangeEvent(int value, ConfProduct row)
    {
        if (s_coinsChangeSources.TryGetValue(row.ProductId, out var source))
            ShopEvents.SendCoinsChange(value, source);
    }

    public static void PurchaseSuccessAddEvent(float price, bool isRemoveAd)
    {
        Data.SetBuyAnyItem(true);
        UserPlayerDataManager.Instance.UserPayAdd(price);
        if (isRemoveAd)
            return;
        ShopEvents.PurchaseGoal(more: false);
        if (price > 10.0f)
            ShopEvents.PurchaseGoal(more: true);
    }
}
