namespace Lamplight.Foundation.Store.Records;

/// <summary>The daily gift boxes. A field missing from a saved text keeps its initial value here.</summary>
sealed class DailyLotteryData
{
    public List<string> DailyGiftBoxProgress = [];
    public List<int> DailyGiftRewardCount = [];

    /// <summary>The values of a new save.</summary>
    public void Reset()
    {
        DailyGiftBoxProgress.Clear();
        DailyGiftRewardCount.Clear();
    }
}
