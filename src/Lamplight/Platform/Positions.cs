using Lamplight.Foundation.Data;

namespace Lamplight.Platform;

/// <summary>Where the player stands, as the ad and notification rules ask it; sections and levels count from 0.</summary>
static class Positions
{
    private static UserPlayerDataManager Player => UserPlayerDataManager.Instance;

    /// <summary>The unlocked position is at or past the section and level.</summary>
    public static bool UnlockReached(int section, int level) =>
        Player.UnlockSectionIndex > section
        || (Player.UnlockSectionIndex == section && Player.UnlockLevelIndex >= level);

    /// <summary>The position being played is at or past the section and level.</summary>
    public static bool CurrentReached(int section, int level) =>
        Player.CurrentSectionIndex > section
        || (Player.CurrentSectionIndex == section && Player.CurrentLevelIndex >= level);

    public static bool IsFirstLevel => Player.UnlockSectionIndex == 0 && Player.UnlockLevelIndex == 0;
}
