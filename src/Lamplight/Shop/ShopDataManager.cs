namespace Lamplight.Shop;

/// <summary>What the player has bought. The ad-free flag lives beside the save, as the preference "IsBuyItem".</summary>
sealed class ShopDataManager : Singleton<ShopDataManager>
{
    public const string IsBuyItemKey = "IsBuyItem";

    public bool IsBuyItem => Preferences.Current.GetInt(IsBuyItemKey) == 1;

    public bool IsBuyAnyItem { get; set; }
}

/// <summary>The shop's running offers.</summary>
static class ShopController
{
    /// <summary>Whether a limited-time sale is on.</summary>
    public static bool IsLimitShopActivity => false;
}
