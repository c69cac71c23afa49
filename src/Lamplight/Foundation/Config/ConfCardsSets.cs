/*
 * Holds the card set rows, which Create reads from the resource's block and stores by ID in the
 * current scope's table.
 */
namespace Lamplight.Foundation.Config;

/// <summary>A set of Bible cards and the reward for completing it.</summary>
sealed class ConfCardsSets
{
    public int ID;
    public string ResId = "";
    public int[] CardsIds = [];
    public string NameKey = "";
    public int RewardType;
    public int RewardNum;

    public static Dictionary<int, ConfCardsSets> Data => ConfigTable<ConfCardsSets>.Data;

    public static ConfCardsSets? Get(int id) => Data.GetValueOrDefault(id);

    /// <summary>
    /// The reader ignores the column names and takes values in sequence, so these assignments must
    /// keep the block's column order: with CardsIds above ResId, a string's bytes would be read as
    /// an array count.
    /// </summary>
    public static void Create(ConfigLoader? loader) =>
        ConfigTable<ConfCardsSets>.Fill(
            loader,
            row =>
                new()
                {
                    ID = row.GetInt("ID"),
                    ResId = row.GetString("ResId"),
                    CardsIds = row.GetIntArray("CardsIds"),
                    NameKey = row.GetString("NameKey"),
                    RewardType = row.GetInt("RewardType"),
                    RewardNum = row.GetInt("RewardNum"),
                },
            row => row.ID
        );
}
