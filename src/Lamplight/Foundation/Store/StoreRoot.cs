namespace Lamplight.Foundation.Store;

/// <summary>The whole saved state of the player.</summary>
sealed class StoreRoot
{
    public static StoreRoot Inst => StoreManager.Instance.Root;

    public int Version;
    public UserPlayerData UserPlayer = new();
    public LifeActivitiesData LifeActivities = new();
}

sealed class UserPlayerData
{
    public int Coin = 500;
    public int CoinTemp;
    public int UnlockSectionIndex;
    public int UnlockLevelIndex;
}

sealed class LifeActivitiesData
{
    public int LevelPassCount;
    public int ComboShowCount;
    public int GoldEarnedCount;
    public float LevelPassTime;
    public float LevelPassDailyTime;
}
