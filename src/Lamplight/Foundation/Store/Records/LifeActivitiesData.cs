/*
 * Keeps activity tallies as plain fields with two sets of starting values, the initializers and
 * those Reset assigns in place. The sets differ only in the two novice flags, and a field added
 * here needs its line in Reset or it would carry its old value through one.
 */
namespace Lamplight.Foundation.Store.Records;

/// <summary>Lifetime activity counters and the two one-time novice gifts. A field missing from a saved text keeps its initial value here.</summary>
sealed class LifeActivitiesData
{
    public int AllConnectWord;
    public int UseHintCount;
    public int ShowDailyCount;
    public int ShowLevelPassVideoCount;
    public int StartLevelCount;
    public int BonusWordsCount;
    public int LevelPassCount;
    /// <summary>
    /// Without an initializer this is false, so a save that lacks the member reads false while a
    /// reset one reads true.
    /// </summary>
    public bool IsHaveNoviceBankruptcy;
    public bool IsHaveNoviceReward;
    public int DailyLotteryCount;
    public int FailCountCurLevel;
    public int FailCountLastLevel;
    public int CombosCount;
    public float LevelPassTime;
    public float LevelPassDailyTime;
    public int AdShowTimingCount;
    public int DlgShowCount;
    public int ComboShowCount;
    public int PropUseAllCount;
    public int GoldEarnedCount;
    public int EverySendGoldCounts500;
    public int EverySendGoldCounts800;
    public List<int> HaveSendGoldCounts = [];

    /// <summary>The values of a new save.</summary>
    public void Reset()
    {
        AllConnectWord = 0;
        UseHintCount = 0;
        ShowDailyCount = 0;
        ShowLevelPassVideoCount = 0;
        StartLevelCount = 0;
        BonusWordsCount = 0;
        LevelPassCount = 0;
        IsHaveNoviceBankruptcy = true;
        IsHaveNoviceReward = true;
        DailyLotteryCount = 0;
        FailCountCurLevel = 0;
        FailCountLastLevel = 0;
        CombosCount = 0;
        LevelPassTime = 0;
        LevelPassDailyTime = 0;
        AdShowTimingCount = 0;
        DlgShowCount = 0;
        ComboShowCount = 0;
        PropUseAllCount = 0;
        GoldEarnedCount = 0;
        EverySendGoldCounts500 = 0;
        EverySendGoldCounts800 = 0;
        // Empties the existing list instead of replacing it, so other holders of the reference see
        // it emptied too; a null list would throw here.
        HaveSendGoldCounts.Clear();
    }
}
