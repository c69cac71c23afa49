/*
 * Holds the butterfly event's saved state as plain public fields, with Reset putting all of them
 * back to their starting values. LegacyMigration fills the first five fields from old preferences
 * and leaves the others alone. A new field needs a line in Reset too, or it would keep its old
 * value there.
 */
namespace Lamplight.Foundation.Store.Records;

/// <summary>The butterfly event: chrysalises, collected butterflies per garden, tokens and guide steps. A field missing from a saved text keeps its initial value here.</summary>
sealed class ButterFlyData
{
    public int LevelChrysalisCount;
    public int ChrysalisCount;
    /// <summary>
    /// Migration replaces this list object, while Reset empties the current one, so read it through
    /// the record rather than keeping a reference.
    /// </summary>
    public List<int> ButterFlyList = [];
    /// <summary>
    /// Starts as false on a fresh object and becomes true only through Reset, migration or a loaded
    /// value.
    /// </summary>
    public bool ShouldShowButterFlyGuide;
    public int OldCollectButterFly;
    public int OldCollectSecondButterFly;
    public int CollectButterFlyRewardStage;
    public List<int> ButterFlySecondList = [];
    public List<int> ButterFlyThirdList = [];
    public List<int> ButterFlyFourthList = [];
    public int OldCollectThirdButterFly;
    public int OldCollectFourthButterFly;
    public bool IsActivityLevel;
    public int CollectProgressCount;
    public bool CollectProgressOverOnce;
    public int ButterFlyToken;
    public int UnhatchedChrysalisCount;
    public int LastChrysalisProgressCount;
    public int ContinueHatchFailCount;
    public int ButterFlyCollectGuideStep;
    public int ButterFlyRatingGuideStep;
    public int LastHatchedButterflyIndex;
    public bool IsShowHelpGuide;
    public bool IsShowOldConversion;
    public List<int> ButterFlyHatchList = [];
    public Dictionary<int, int> ButterFlyStarRatings = [];
    public Dictionary<int, int> ButterFlyChooseIndex = [];
    public Dictionary<int, bool> ButterFlyNewLabel = [];

    /// <summary>The values of a new save.</summary>
    public void Reset()
    {
        LevelChrysalisCount = 0;
        ChrysalisCount = 0;
        // Clearing keeps the same list object, so whoever holds it sees it emptied; it also means
        // the field must not be null here.
        ButterFlyList.Clear();
        // The one value in Reset that differs from the field's initial value.
        ShouldShowButterFlyGuide = true;
        OldCollectButterFly = 0;
        OldCollectSecondButterFly = 0;
        CollectButterFlyRewardStage = 0;
        ButterFlySecondList.Clear();
        ButterFlyThirdList.Clear();
        ButterFlyFourthList.Clear();
        OldCollectThirdButterFly = 0;
        OldCollectFourthButterFly = 0;
        IsActivityLevel = false;
        CollectProgressCount = 0;
        CollectProgressOverOnce = false;
        ButterFlyToken = 0;
        UnhatchedChrysalisCount = 0;
        LastChrysalisProgressCount = 0;
        ContinueHatchFailCount = 0;
        ButterFlyCollectGuideStep = 0;
        ButterFlyRatingGuideStep = 0;
        LastHatchedButterflyIndex = 0;
        IsShowHelpGuide = false;
        IsShowOldConversion = false;
        ButterFlyHatchList.Clear();
        ButterFlyStarRatings.Clear();
        ButterFlyChooseIndex.Clear();
        ButterFlyNewLabel.Clear();
    }
}
