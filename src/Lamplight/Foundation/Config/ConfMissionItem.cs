namespace Lamplight.Foundation.Config;

/// <summary>A word-treasure mission; missions are taken by their place in the resource's order.</summary>
sealed class ConfMissionItem
{
    public int ID;

    /// <summary>Coins.</summary>
    public int Reward;
    public int Quantity;

    public static Dictionary<int, ConfMissionItem> Data => ConfigTable<ConfMissionItem>.Data;

    public static void Create(ConfigLoader? loader) =>
        ConfigTable<ConfMissionItem>.Fill(
            loader,
            row =>
                new()
                {
                    ID = row.GetInt("ID"),
                    Reward = row.GetInt("Reward"),
                    Quantity = row.GetInt("Quantity"),
                },
            row => row.ID
        );
}
