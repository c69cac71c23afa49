namespace Lamplight.Foundation.Store.Records;

/// <summary>The daily-prayer challenge and its calendar. A field missing from a saved text keeps its initial value here.</summary>
sealed class DailyRecordData
{
    public string? DailySignDateRecord;
    public List<int> DailySignRecord = [];
    public List<int> DailySignBeforeRecord = [];
    public int DailySignCollectStarRecord;
    public int DailySignBeforeCollectStarRecord;
    public List<string> DailyRightAnswerList = [];
    public List<string> DailyPrayerBoxProgress = [];
    public List<string> DailyPrayerBoxProgressTest = [];
    public string? IsTestDailyPrayerBoxProgress;
    public string? DailyPrayerOpenDate;

    /// <summary>The values of a new save.</summary>
    public void Reset()
    {
        DailySignDateRecord = "";
        DailySignRecord.Clear();
        DailySignBeforeRecord.Clear();
        DailySignCollectStarRecord = 0;
        DailySignBeforeCollectStarRecord = 0;
        DailyRightAnswerList.Clear();
        DailyPrayerBoxProgress.Clear();
        DailyPrayerBoxProgressTest.Clear();
        IsTestDailyPrayerBoxProgress = "contrast";
        DailyPrayerOpenDate = "";
    }
}
