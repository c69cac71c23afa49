namespace Lamplight.Foundation.Data;

/// <summary>The player's lifetime counters, which the milestone events read.</summary>
sealed class LifeActivitiesDataManager : Singleton<LifeActivitiesDataManager>
{
    public int DlgShowCount { get; set; }
    public int PropUseAllCount { get; set; }
    public int AdShowTimingCount { get; set; }
    public int DailyLotteryCount { get; set; }
    public int Combos { get; set; }
    public int ComboShowCount { get; set; }
    public int UseHintCount { get; set; }
    public int ShowDailyCount { get; set; }
    public int ShowLevelPassVideoCount { get; set; }
    public int LevelPassCount { get; set; }
    public int ExtraWordsProgress { get; set; }
    public long GoldEarnedCount { get; set; }
    public List<int> HaveSendGoldCounts { get; } = [];
    public int EverySendGoldCounts500 { get; set; }
    public int EverySendGoldCounts800 { get; set; }

    public void AddDlgShowCount() => DlgShowCount++;

    public void AddPropUseAllCount() => PropUseAllCount++;

    public void AddAdShowTimingCount() => AdShowTimingCount++;

    public void AddSendGoldCounts500() => EverySendGoldCounts500++;

    public void AddSendGoldCounts800() => EverySendGoldCounts800++;

    public void SendGoldCounts(int count)
    {
        if (!HaveSendGoldCounts.Contains(count))
            HaveSendGoldCounts.Add(count);
    }
}
