using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;

namespace Lamplight.Game;

/// <summary>
/// The saved side of the word-treasure missions: for each mission the count done ("f_k") and the position of its row
/// in the mission table ("i_k", −1 or absent while none is drawn), the chest's bar and the chests opened, and whether
/// the entrance guide is still to show. It reads and writes the live save in place.
/// </summary>
sealed class TreasureDataManager : Singleton<TreasureDataManager>, IDataManager
{
    private static TreasureData Record => StoreRoot.Inst.Treasure;

    public void Init() { }

    public void Release() => ClearInstance();

    public int FinishMissionsChestCount => Record.FinishMissionsChestCount;

    public void AddFinishMissionsChestCount() => Record.FinishMissionsChestCount++;

    /// <summary>Missions finished towards the next chest; five or more is a full chest.</summary>
    public int MissionsChestProgress => Record.MissionsChestProgress;

    public void SetMissionsChestProgress(int count) => Record.MissionsChestProgress = count;

    public void AddMissionsChestProgress() => Record.MissionsChestProgress++;

    public Dictionary<string, int> MissionProgress => Record.MissionProgress;

    public bool ShouldShowTreasureGuide => Record.ShouldShowTreasureGuide;

    public void SetShouldShowTreasureGuide(bool isShould) => Record.ShouldShowTreasureGuide = isShould;

    public int GetFinishQuantityForIndex(int k) => MissionProgress.GetValueOrDefault(FinishKey(k));

    public void SetFinishQuantityForIndex(int k, int count) => MissionProgress[FinishKey(k)] = count;

    public void AddFinishQuantityForIndex(int k)
    {
        var key = FinishKey(k);
        MissionProgress[key] = MissionProgress.GetValueOrDefault(key) + 1;
    }

    public int GetMissionIndexForIndex(int k) => MissionProgress.GetValueOrDefault(IndexKey(k), -1);

    public void SetMissionIndexForIndex(int k, int dataIndex) => MissionProgress[IndexKey(k)] = dataIndex;

    private static string FinishKey(int k) => $"f_{k}";

    private static string IndexKey(int k) => $"i_{k}";
}
