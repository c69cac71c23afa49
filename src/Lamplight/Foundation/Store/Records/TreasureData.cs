namespace Lamplight.Foundation.Store.Records;

/// <summary>Word-treasure missions. A field missing from a saved text keeps its initial value here.</summary>
sealed class TreasureData
{
    public int FinishMissionsChestCount;
    public int MissionsChestProgress;
    public Dictionary<string, int> MissionProgress = [];
    public bool ShouldShowTreasureGuide;
    public string? OpenTimeTag;

    /// <summary>The values of a new save.</summary>
    public void Reset()
    {
        FinishMissionsChestCount = 0;
        MissionsChestProgress = 0;
        MissionProgress.Clear();
        ShouldShowTreasureGuide = true;
        OpenTimeTag = "";
    }
}
