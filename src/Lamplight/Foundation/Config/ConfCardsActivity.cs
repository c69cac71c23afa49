/*
 * Turns rows of card collection settings into typed objects keyed by ID. Create passes ConfigTable
 * one function that builds an object from a row and another that picks its key; Data and Get read
 * the same table.
 */
namespace Lamplight.Foundation.Config;

/// <summary>The settings of the card collection.</summary>
sealed class ConfCardsActivity
{
    public int ID;
    public int[] CardSetIds = [];
    /// <summary>
    /// The Ios and Android values are separate columns and both are loaded on either platform, so
    /// whoever reads the row must pick the right one.
    /// </summary>
    public int[] ChangeFaithsIos = [];
    public int[] ChangeFaithsAndroid = [];
    public int FixFaithsIos;
    public int FixFaithsAndroid;
    public int QuizFaithBase;
    public int QuizFaithRight;
    public int VerseFaith;
    public int VerseFaithHigh;
    public float CardProbability;
    public int[] FixCards = [];
    public int UpgradeNeedFragment;
    public int UnlockNeedFragment;
    public int DecomposeFragment;
    public int ProtectionRegion;
    public int MaxStarRatings;
    public int GiveFragment;
    public int OpenSection;
    public int OpenLevel;

    public static Dictionary<int, ConfCardsActivity> Data => ConfigTable<ConfCardsActivity>.Data;

    /// <summary>
    /// Gives null for an ID that the table lacks, so callers must handle a missing row.
    /// </summary>
    public static ConfCardsActivity? Get(int id) => Data.GetValueOrDefault(id);

    /// <summary>
    /// Columns are found by the literal names below, so renaming a field does not rename its
    /// column. A new field keeps its default until it is also assigned here, with the getter that
    /// fits its type.
    /// </summary>
    public static void Create(ConfigLoader? loader) =>
        ConfigTable<ConfCardsActivity>.Fill(
            loader,
            row =>
                new()
                {
                    ID = row.GetInt("ID"),
                    CardSetIds = row.GetIntArray("CardSetIds"),
                    ChangeFaithsIos = row.GetIntArray("ChangeFaithsIos"),
                    ChangeFaithsAndroid = row.GetIntArray("ChangeFaithsAndroid"),
                    FixFaithsIos = row.GetInt("FixFaithsIos"),
                    FixFaithsAndroid = row.GetInt("FixFaithsAndroid"),
                    QuizFaithBase = row.GetInt("QuizFaithBase"),
                    QuizFaithRight = row.GetInt("QuizFaithRight"),
                    VerseFaith = row.GetInt("VerseFaith"),
                    VerseFaithHigh = row.GetInt("VerseFaithHigh"),
                    CardProbability = row.GetFloat("CardProbability"),
                    FixCards = row.GetIntArray("FixCards"),
                    UpgradeNeedFragment = row.GetInt("UpgradeNeedFragment"),
                    UnlockNeedFragment = row.GetInt("UnlockNeedFragment"),
                    DecomposeFragment = row.GetInt("DecomposeFragment"),
                    ProtectionRegion = row.GetInt("ProtectionRegion"),
                    MaxStarRatings = row.GetInt("MaxStarRatings"),
                    GiveFragment = row.GetInt("GiveFragment"),
                    OpenSection = row.GetInt("OpenSection"),
                    OpenLevel = row.GetInt("OpenLevel"),
                },
            row => row.ID
        );
}
