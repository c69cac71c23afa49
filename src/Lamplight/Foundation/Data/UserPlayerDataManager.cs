namespace Lamplight.Foundation.Data;

/// <summary>The wallet and the player's position: coins, the unlocked and the played section and level.</summary>
sealed class UserPlayerDataManager : Singleton<UserPlayerDataManager>
{
    public int Coin { get; set; }
    public int UnlockSectionIndex { get; set; }
    public int UnlockLevelIndex { get; set; }
    public int CurrentSectionIndex { get; set; }
    public int CurrentLevelIndex { get; set; }
    public int ShowQuizCount { get; set; }

    /// <summary>"{0}-{1}" with the played section and level, both counted from one.</summary>
    public string CurrentLevelName => $"{CurrentSectionIndex + 1}-{CurrentLevelIndex + 1}";

    /// <summary>The unlocked position is at or past the section and level.</summary>
    public bool IsPassLevelForUnlockLevel(int sectionIndex, int levelIndex) =>
        UnlockSectionIndex > sectionIndex || (UnlockSectionIndex == sectionIndex && UnlockLevelIndex >= levelIndex);

    public bool IsPassLevelForCurrentLevel(int sectionIndex, int levelIndex) =>
        CurrentSectionIndex > sectionIndex || (CurrentSectionIndex == sectionIndex && CurrentLevelIndex >= levelIndex);
}
