namespace Lamplight.Foundation.Store.Records;

/// <summary>Ad-reward counters and the lottery pity counts. A field missing from a saved text keeps its initial value here.</summary>
sealed class RewardData
{
    public string? LastRewardDate;
    public int RewardDayCount;
    public int RewardVideoCount;
    public int BoxLowestRewardTotal1;
    public int BoxLowestRewardTotal2;
    public DateTime RecallRewardTime;

    /// <summary>The values of a new save.</summary>
    public void Reset()
    {
        LastRewardDate = "";
        RewardDayCount = 0;
        RewardVideoCount = 0;
        BoxLowestRewardTotal1 = 0;
        BoxLowestRewardTotal2 = 0;
        RecallRewardTime = DateTime.MinValue;
    }
}
