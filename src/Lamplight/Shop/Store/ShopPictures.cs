namespace Lamplight.Shop.Store;

/// <summary>The picture of each product, by pack name; the single coin items share one.</summary>
static class ShopPictures
{
    public static string Of(string name) =>
        name switch
        {
            "60" => "shop/coinbag",
            "64" => "shop/starterpack",
            "63" => "shop/removeads",
            "65" or "46" => "shop/superbundle",
            "48" => "shop/megabundle",
            "53" => "shop/brilliant",
            "54" => "shop/ultimate",
            "49" => "shop/noad",
            _ => "shop/coins",
        };

    /// <summary>The coin picture of a reward: the bag above 40 coins.</summary>
    public static string Coins(int amount) => amount > 40 ? "shop/coinbag" : "shop/coins";

    /// <summary>"$" and the dollar price, unless the store shows its own price in the player's currency.</summary>
    public static string Price(Foundation.Config.ConfProduct row)
    {
        var local = Scope.Current.Find<IAPMgr>()?.GetLocalizedPriceString(row.ProductId) ?? "";
        return local.Length > 0 ? local : "$" + row.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
