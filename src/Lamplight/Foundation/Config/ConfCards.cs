/*
 * Turns table rows into typed cards keyed by ID. Create passes the column mapping and key to
 * ConfigTable, and Data and Get read that table, with null from Get for an unknown ID.
 */
namespace Lamplight.Foundation.Config;

/// <summary>A Bible card.</summary>
sealed class ConfCards
{
    public int ID;
    public string ResId = "";
    public string[] VerseKeys = [];

    public static Dictionary<int, ConfCards> Data => ConfigTable<ConfCards>.Data;

    public static ConfCards? Get(int id) => Data.GetValueOrDefault(id);

    public static void Create(ConfigLoader? loader) =>
        ConfigTable<ConfCards>.Fill(
            loader,
            row =>
                new()
                {
                    ID = row.GetInt("ID"),
                    ResId = row.GetString("ResId"),
                    VerseKeys = row.GetStringArray("VerseKeys"),
                },
            row => row.ID
        );
}
