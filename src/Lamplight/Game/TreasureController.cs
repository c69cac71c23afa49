using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Game.Flow;
using Lamplight.Game.Guide;

namespace Lamplight.Game;

/// <summary>The three word-treasure missions: words found, combos of four, levels completed. Progress counts only on the frontier level.</summary>
sealed class TreasureController : Singleton<TreasureController>
{
    public const int MissionsCount = 3;
    public const int ComboTarget = 4;

    private static TreasureData Record => StoreRoot.Inst.Treasure;

    /// <summary>Whether missions run: from level 6-2 of the unlocked position on.</summary>
    public static bool IsOpen
    {
        get
        {
            var player = UserPlayerDataManager.Instance;
            return player.UnlockSectionIndex > 5 || (player.UnlockSectionIndex == 5 && player.UnlockLevelIndex >= 1);
        }
    }

    public int GetProgress(int mission) => Record.MissionProgress.GetValueOrDefault(Key("f", mission));

    public void FinishWords() => Advance(0);

    /// <summary>A combo reached four answers in a row.</summary>
    public void FinishCombo(int combo)
    {
        if (combo == ComboTarget)
            Advance(1);
    }

    public void FinishLevels() => Advance(2);

    private static string Key(string kind, int mission) => $"{kind}_{mission}";

    private void Advance(int mission)
    {
        if (!IsOpen || !GameControllers.Instance.IsFrontier())
            return;
        var key = Key("f", mission);
        Record.MissionProgress[key] = Record.MissionProgress.GetValueOrDefault(key) + 1;
    }
}
