/*
 * Fixes the shop's constant tables: reward kinds, the locale keys of pack titles, and the product
 * ids split by whether they can be bought again. The tables are immutable and built once.
 * ShopController reads the title table, and its purchase grant looks up catalogue rows by exact
 * product id.
 */
using System.Collections.Immutable;

namespace Lamplight.Shop;

/// <summary>What a reward line of the shop and of the purchase pages holds.</summary>
enum PropType
{
    Hint = 0,
    Coin = 1,
    Firework = 2,
    Card = 3,
}

/// <summary>The locale key of each pack's title, by pack name.</summary>
static class ShopPackType
{
    /// <summary>
    /// Keys are pack names as strings, not product ids: "63" gives "Shop_GitBagName_2003", which
    /// GetCompatibilityLanguage then translates. A name missing here yields an empty title there.
    /// </summary>
    public static readonly ImmutableDictionary<string, string> CompatibilityKey = new Dictionary<string, string>
    {
        ["60"] = "Shop_GitBagName_2001",
        ["64"] = "Shop_GitBagName_2002",
        ["63"] = "Shop_GitBagName_2003",
        ["65"] = "Shop_GitBagName_2004",
        ["46"] = "Shop_GitBagName_1001",
        ["48"] = "Shop_GitBagName_1002",
        ["53"] = "Shop_GitBagName_1003",
        ["54"] = "Shop_GitBagName_1004",
        ["49"] = "Shop_ItemName_3001",
    }.ToImmutableDictionary();
}

/// <summary>The store product ids handed to the purchase module, in this order.</summary>
static class IapDefine
{
    /// <summary>
    /// An id must match the catalogue's ProductId character for character. For an id with no row,
    /// the grant pays nothing, yet still marks the transaction and raises the level's purchase
    /// count.
    /// </summary>
    public static readonly ImmutableArray<string> ConsumableProductIds =
    [
        "products_super_bundle_5.99",
        "products_mega_bundle_12.99",
        "products_brilliant_bundle_24.99",
        "products_ultimate_bundle_49.99",
        "products_double_coins_0.99",
        "products_starter_pack_1.99",
        "products_surprise_super_bundle_3.99",
        "products_coins_0.99",
        "products_coins_2.99",
        "products_coins_4.99",
        "products_coins_9.99",
        "products_coins_19.99",
        "products_coins_39.99",
        "one_time_offer_usd_1_99",
        "products_piggy_bank_2.99",
        "rubies_usd_0_99",
        "rubies_usd_19_99",
        "rubies_usd_2_99",
        "rubies_usd_49_99",
        "rubies_usd_4_99",
        "rubies_usd_9_99",
        "special_offer_usd_0_99",
        "aid_offer_usd_0_99",
        "brilliant_offer_usd_9_99",
        "mega_offer_usd_4_99",
        "one_time_offer_usd_0_99",
        "rubies_10",
        "rubies_220",
        "rubies_30",
        "rubies_50",
        "rubies_90",
        "special_offer_usd_0_99_new",
        "super_offer_usd_1_99",
    ];

    /// <summary>
    /// Kept apart from the consumables; no id stands in both lists.
    /// </summary>
    public static readonly ImmutableArray<string> NonConsumableProductIds =
    [
        "products_remove_ads_bundle_2.99",
        "products_no_ads_2.99",
    ];
}
