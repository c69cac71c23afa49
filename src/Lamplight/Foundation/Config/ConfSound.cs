/*
 * Maps sound ids to clip paths, filled by Create from the resource's sound block and looked up
 * through Get, which returns null for an unknown id.
 */
namespace Lamplight.Foundation.Config;

/// <summary>A sound effect's clip.</summary>
sealed class ConfSound
{
    public int ID;

    /// <summary>The resource path of the clip.</summary>
    public string Clip = "";

    public static Dictionary<int, ConfSound> Data => ConfigTable<ConfSound>.Data;

    public static ConfSound? Get(int id) => Data.GetValueOrDefault(id);

    public static void Create(ConfigLoader? loader) =>
        ConfigTable<ConfSound>.Fill(
            loader,
            row => new() { ID = row.GetInt("ID"), Clip = row.GetString("Clip") },
            row => row.ID
        );
}
