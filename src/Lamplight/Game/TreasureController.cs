using Lamplight.Foundation.Config;
using Lamplight.Foundation.Data;
using Lamplight.Platform.Analyze;

namespace Lamplight.Game;

/// <summary>
/// The three word-treasure missions (words found, four answers in a row, levels completed), each a row drawn from
/// its third of the mission table, and the chest that five paid missions fill. Progress counts on the frontier only.
/// </summary>
sealed class TreasureController : Singleton<TreasureController>
{
    public const int MissionsCount = 3;
    public const int ComboTarget = 4;
    public const int ChestTarget = 5;

    private readonly float[] _oldMissionProgress = new float[MissionsCount];
    private List<ConfMissionItem>? _missionItems;
    private float _oldMissionChestProgress;

    private static TreasureDataManager Data => TreasureDataManager.Instance;

    /// <summary>Whether missions run: from level 6-2 of the unlocked position on.</summary>
    public static bool TreasureActivityIsOpen()
    {
        var player = UserPlayerDataManager.Instance;
        return player.UnlockSectionIndex > 5 || (player.UnlockSectionIndex == 5 && player.UnlockLevelIndex >= 1);
    }

    public ConfMissionItem? GetMissionItemForIndex(int k)
    {
        if (k >= MissionsCount)
            return null;
        var items = Items();
        if (items.Count == 0)
            return null;
        var index = Data.GetMissionIndexForIndex(k);
        if (index < 0)
        {
            var group = items.Count / MissionsCount;
            index = k * group + (group > 0 ? Dice.Rules.Next(group) : 0);
            Data.SetMissionIndexForIndex(k, index);
        }
        return items[Math.Clamp(index, 0, items.Count - 1)];
    }

    public void UpdateMissions()
    {
        for (var k = 0; k < MissionsCount; k++)
            GetMissionItemForIndex(k);
    }

    public int GetMissionRewardForIndex(int k) =>
        RewardDataManager.Instance.GetMissionItemCoinNum(GetMissionItemForIndex(k));

    public float GetNowMissionProgressForIndex(int k) =>
        GetMissionItemForIndex(k) is { Quantity: > 0 } item
            ? Math.Min((float)Data.GetFinishQuantityForIndex(k) / item.Quantity, 1)
            : 0;

    public float GetOldMissionProgressForIndex(int k) => _oldMissionProgress[k];

    public float GetNowMissionChestProgress() => Math.Min((float)Data.MissionsChestProgress / ChestTarget, 1);

    public float GetOldMissionChestProgress() => _oldMissionChestProgress;

    public void UpdateOldProgress()
    {
        for (var k = 0; k < MissionsCount; k++)
            _oldMissionProgress[k] = GetNowMissionProgressForIndex(k);
        _oldMissionChestProgress = GetNowMissionChestProgress();
    }

    /// <summary>At start-up and on a reload, once missions run: the table, and the progress as it shows now.</summary>
    public void InitMissionData()
    {
        if (!TreasureActivityIsOpen())
            return;
        Items();
        UpdateOldProgress();
    }

    public bool CheckHaveFinishMission() =>
        Enumerable.Range(0, MissionsCount).Any(k => GetNowMissionProgressForIndex(k) >= 1)
        || GetNowMissionChestProgress() >= 1;

    /// <summary>
    /// Closes mission k and draws the next row of its group. Answers its coins, which the caller sends through the
    /// coin flight: that flight is the booking, so two missions paid together are each paid once.
    /// </summary>
    public int FinishMissionForIndex(int k)
    {
        var reward = GetMissionRewardForIndex(k);
        AnalyzeMgr.SendCoinsChange(reward, "activ_mission");
        Data.SetMissionIndexForIndex(k, -1);
        Data.SetFinishQuantityForIndex(k, 0);
        Data.AddMissionsChestProgress();
        GetMissionItemForIndex(k);
        _oldMissionProgress[k] = GetNowMissionProgressForIndex(k);
        Messager.Dispatch(MessageCmd.OnUpdateTreasureIcon);
        return reward;
    }

    /// <summary>Closes the full chest; extra finished missions are dropped. The chest dialog pays it.</summary>
    public void FinishMissionChest()
    {
        Data.AddFinishMissionsChestCount();
        Data.SetMissionsChestProgress(0);
        _oldMissionChestProgress = 0;
        Messager.Dispatch(MessageCmd.OnUpdateTreasureIcon);
    }

    /// <summary>The coins of the chest just closed: 60 for the first, then 30 to 60 in tens.</summary>
    public int GetMissionChestReward() =>
        RewardDataManager.Instance.GetMissionTreasureCoinNum(Data.FinishMissionsChestCount);

    public void FinishWords() => Advance(0);

    /// <summary>A combo banner for this many answers in a row has ended.</summary>
    public void FinishCombo(int combo)
    {
        if (combo == ComboTarget)
            Advance(1);
    }

    public void FinishLevels() => Advance(2);

    private List<ConfMissionItem> Items() => _missionItems ??= [.. ConfMissionItem.Data.Values];

    private void Advance(int mission)
    {
        if (!TreasureActivityIsOpen() || !UserPlayerDataManager.Instance.IsLast(-1, -1))
            return;
        Data.AddFinishQuantityForIndex(mission);
        Messager.Dispatch(MessageCmd.OnFinishMission);
    }
}
