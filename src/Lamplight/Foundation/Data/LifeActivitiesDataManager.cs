/*
 * Keeps lifetime counts, flags and times of play in the live save's LifeActivities record, with no
 * state of its own. Reads and writes go through Record to that record, so a property and the Add
 * or Set method for the same value work on one number. DataManager finds the class by its name in
 * the start order, calls Init in that order and Release in reverse; renaming the class without
 * changing that list makes discovery throw. Changes here only alter the record in memory, and
 * AddCombos is the one method that also reports to analytics.
 */
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Platform.Analyze;

namespace Lamplight.Foundation.Data;

/// <summary>The player's lifetime counters, read and written straight on the live save.</summary>
sealed class LifeActivitiesDataManager : Singleton<LifeActivitiesDataManager>, IDataManager
{
    /// <summary>
    /// Looked up again at each access instead of being held in a field, so the manager has no
    /// reference that could still point at an earlier save's record.
    /// </summary>
    private static LifeActivitiesData Record => StoreRoot.Inst.LifeActivities;

    /// <summary>
    /// Hands out the stored number as it is, so it can still return the -1 marker;
    /// GetAllConnectWord is the reader that turns the marker into 0.
    /// </summary>
    public int AllConnectWord
    {
        get => Record.AllConnectWord;
        set => Record.AllConnectWord = value;
    }

    public int UseHintCount
    {
        get => Record.UseHintCount;
        set => Record.UseHintCount = value;
    }

    public int ShowDailyCount
    {
        get => Record.ShowDailyCount;
        set => Record.ShowDailyCount = value;
    }

    public int ShowLevelPassVideoCount
    {
        get => Record.ShowLevelPassVideoCount;
        set => Record.ShowLevelPassVideoCount = value;
    }

    public int StartLevelCount
    {
        get => Record.StartLevelCount;
        set => Record.StartLevelCount = value;
    }

    public int BonusWordsCount
    {
        get => Record.BonusWordsCount;
        set => Record.BonusWordsCount = value;
    }

    public int LevelPassCount
    {
        get => Record.LevelPassCount;
        set => Record.LevelPassCount = value;
    }

    public bool IsHaveNoviceBankruptcy
    {
        get => Record.IsHaveNoviceBankruptcy;
        set => Record.IsHaveNoviceBankruptcy = value;
    }

    public bool IsHaveNoviceReward
    {
        get => Record.IsHaveNoviceReward;
        set => Record.IsHaveNoviceReward = value;
    }

    public int DailyLotteryCount
    {
        get => Record.DailyLotteryCount;
        set => Record.DailyLotteryCount = value;
    }

    public int FailCountCurLevel
    {
        get => Record.FailCountCurLevel;
        set => Record.FailCountCurLevel = value;
    }

    public int FailCountLastLevel
    {
        get => Record.FailCountLastLevel;
        set => Record.FailCountLastLevel = value;
    }

    public int CombosCount
    {
        get => Record.CombosCount;
        set => Record.CombosCount = value;
    }

    public float LevelPassTime
    {
        get => Record.LevelPassTime;
        set => Record.LevelPassTime = value;
    }

    public float LevelPassDailyTime
    {
        get => Record.LevelPassDailyTime;
        set => Record.LevelPassDailyTime = value;
    }

    public int AdShowTimingCount
    {
        get => Record.AdShowTimingCount;
        set => Record.AdShowTimingCount = value;
    }

    public int DlgShowCount
    {
        get => Record.DlgShowCount;
        set => Record.DlgShowCount = value;
    }

    public int ComboShowCount
    {
        get => Record.ComboShowCount;
        set => Record.ComboShowCount = value;
    }

    public int PropUseAllCount
    {
        get => Record.PropUseAllCount;
        set => Record.PropUseAllCount = value;
    }

    public int GoldEarnedCount
    {
        get => Record.GoldEarnedCount;
        set => Record.GoldEarnedCount = value;
    }

    public int EverySendGoldCounts500
    {
        get => Record.EverySendGoldCounts500;
        set => Record.EverySendGoldCounts500 = value;
    }

    public int EverySendGoldCounts800
    {
        get => Record.EverySendGoldCounts800;
        set => Record.EverySendGoldCounts800 = value;
    }

    /// <summary>Coin thresholds already reported; changed in place.</summary>
    public List<int> HaveSendGoldCounts => Record.HaveSendGoldCounts;

    /// <summary>
    /// Empty because there is nothing to load or cache: the values are read from the record when
    /// asked for. The method must exist for DataManager to start this manager like the others.
    /// </summary>
    public void Init() { }

    /// <summary>
    /// Drops only the manager object from the current scope. The counters stay in the save's
    /// record, and the next use of Instance makes a new manager that reads them again.
    /// </summary>
    public void Release() => ClearInstance();

    /// <summary>The words found; older saves marked "never counted" with -1, which is put right here.</summary>
    public int GetAllConnectWord()
    {
        // The 0 is written back, so this read can change the save: a stored -1 becomes 0 for later
        // direct reads of AllConnectWord too, while a stored 12 is returned untouched.
        if (Record.AllConnectWord == -1)
            Record.AllConnectWord = 0;
        return Record.AllConnectWord;
    }

    public void AddAllConnectWord() => Record.AllConnectWord++;

    public void AddUseHintCount() => Record.UseHintCount++;

    public void AddShowDailyCount() => Record.ShowDailyCount++;

    public void AddShowLevelPassVideoCount() => Record.ShowLevelPassVideoCount++;

    public void AddStartLevelCount() => Record.StartLevelCount++;

    public void AddBonusWordsCount() => Record.BonusWordsCount++;

    public void AddLevelPassCount() => Record.LevelPassCount++;

    public void SetLevelPassCount(int count) => Record.LevelPassCount = count;

    public void SetHaveNoviceBankruptcy(bool isHave) => Record.IsHaveNoviceBankruptcy = isHave;

    public void SetHaveNoviceReward(bool isHave) => Record.IsHaveNoviceReward = isHave;

    public void AddDailyLotteryCount() => Record.DailyLotteryCount++;

    /// <summary>
    /// Adds the given amount, where SetFailCountCurLevel replaces the total: from 2, adding 3 gives
    /// 5, but setting 3 gives 3.
    /// </summary>
    public void AddFailCountCurLevel(int count) => Record.FailCountCurLevel += count;

    public void SetFailCountCurLevel(int count) => Record.FailCountCurLevel = count;

    /// <summary>
    /// Nothing here moves the current level's count across, so a caller that wants to keep it must
    /// pass it in before overwriting FailCountCurLevel.
    /// </summary>
    public void SetFailCountLastLevel(int count) => Record.FailCountLastLevel = count;

    public void AddCombos()
    {
        // Raised before the analytics call, so the record already holds the new total when
        // CombosTimes runs.
        Record.CombosCount++;
        AnalyzeMgr.CombosTimes();
    }

    public int GetCombos() => Record.CombosCount;

    /// <summary>
    /// Replaces the stored time and does not add to it; a caller that wants a running sum must do
    /// the adding itself.
    /// </summary>
    public void SetLevelPassTime(float time) => Record.LevelPassTime = time;

    public void SetLevelPassDailyTime(float time) => Record.LevelPassDailyTime = time;

    public void AddAdShowTimingCount() => Record.AdShowTimingCount++;

    public void SetAdShowTimingCount(int count) => Record.AdShowTimingCount = count;

    public void AddDlgShowCount() => Record.DlgShowCount++;

    /// <summary>
    /// Despite its spelling, this writes DlgShowCount, the same counter that AddDlgShowCount
    /// raises.
    /// </summary>
    public void SetDlaShowCount(int count) => Record.DlgShowCount = count;

    public void AddComboShowCount() => Record.ComboShowCount++;

    public void SetComboShowCount(int count) => Record.ComboShowCount = count;

    public void AddPropUseAllCount() => Record.PropUseAllCount++;

    /// <summary>
    /// Grows by the amount passed in, not by one per call: two calls with 20 and 30 add 50.
    /// </summary>
    public void AddGoldEarnedCount(int count) => Record.GoldEarnedCount += count;

    public void AddSendGoldCounts500() => Record.EverySendGoldCounts500++;

    public void AddSendGoldCounts800() => Record.EverySendGoldCounts800++;

    /// <summary>
    /// Sends nothing itself; it only notes the number in the saved list.
    /// </summary>
    public void SendGoldCounts(int count)
    {
        // Keeps the list free of duplicates: with 500 already in it, another 500 changes nothing
        // and 800 is appended. Code that adds through the HaveSendGoldCounts property reaches the
        // same list without this check.
        if (!Record.HaveSendGoldCounts.Contains(count))
            Record.HaveSendGoldCounts.Add(count);
    }
}
