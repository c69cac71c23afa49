namespace Lamplight.Shop;

/// <summary>The shop's running offers.</summary>
static class ShopController
{
    /// <summary>Whether a limited-time sale is on.</summary>
    public static bool IsLimitShopActivity => false;
}
