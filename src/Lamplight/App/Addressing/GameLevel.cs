using Lamplight.Foundation.Bundles.Content;

namespace Lamplight.App.Addressing;

/// <summary>Questions about the player's place in the levels. Positions count from 0 and are shown from 1.</summary>
sealed class GameLevel
{
    private static UserPlayerDataManager Player => UserPlayerDataManager.Instance;

    /// <summary>Whether the position (s1, l1) is at or past (s2, l2), section first.</summary>
    public static bool IsAtOrPast(int s1, int l1, int s2, int l2) => s1 > s2 || (s1 == s2 && l1 >= l2);

    /// <summary>Whether the player has not yet passed the very first level.</summary>
    public static bool IsFirstLevel() => Player.UnlockSectionIndex == 0 && Player.UnlockLevelIndex == 0;

    public bool IsPassLevelForCurrentLevel(int sectionIndex, int levelIndex) =>
        IsAtOrPast(Player.CurrentSectionIndex, Player.CurrentLevelIndex, sectionIndex, levelIndex);

    public bool IsPassLevelForUnlockLevel(int sectionIndex, int levelIndex) =>
        IsAtOrPast(Player.UnlockSectionIndex, Player.UnlockLevelIndex, sectionIndex, levelIndex);

    public string GetCurrentLevelName() => $"{Player.CurrentSectionIndex + 1}-{Player.CurrentLevelIndex + 1}";

    /// <summary>The level at the current position; none when its content is not here.</summary>
    public Game.Level.LevelBean? CurrentLevel() =>
        ConfigBundleDataManager.Instance.GetLevelBean(Player.CurrentSectionIndex, Player.CurrentLevelIndex);

    public int GetLevelCount(int section) => ConfigBundleDataManager.Instance.GetLevelCount(section);

    public int GetPassLevel(int sectionIndex, int levelIndex) => LifeActivitiesDataManager.Instance.LevelPassCount;

    /// <summary>Whether the levels on the device are used up, so that more must be downloaded first.</summary>
    public bool IsFinishLocalLevel() =>
        !ConfigBundleDataManager.Instance.IsExistLevelInfoBean(Player.UnlockSectionIndex);
}
