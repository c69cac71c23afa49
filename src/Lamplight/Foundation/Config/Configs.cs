/*
 * Pairs each block name with the function that reads its rows, and registers the pairs with
 * ConfigLoader before the resource is read.
 */
namespace Lamplight.Foundation.Config;

/// <summary>The tables of the binary resource: block name, row type and create function.</summary>
static class Configs
{
    public static readonly IReadOnlyList<(string Name, Type Row, ConfigCreateFunc Create)> Tables =
    [
        ("sound", typeof(ConfSound), ConfSound.Create),
        ("product", typeof(ConfProduct), ConfProduct.Create),
        ("missionitem", typeof(ConfMissionItem), ConfMissionItem.Create),
        ("cards", typeof(ConfCards), ConfCards.Create),
        ("cardsactivity", typeof(ConfCardsActivity), ConfCardsActivity.Create),
        ("cardssets", typeof(ConfCardsSets), ConfCardsSets.Create),
    ];

    public static void Init()
    {
        // Add throws on a name already registered, so this check lets Init run again in the same
        // scope.
        foreach (var (name, _, create) in Tables)
            if (ConfigLoader.GetLoaderItem(name) is null)
                ConfigLoader.Add(name, create);
    }
}
