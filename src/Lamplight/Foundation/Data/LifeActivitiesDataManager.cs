namespace Lamplight.Foundation.Data;

/// <summary>Counters over the player's whole life in the game.</summary>
sealed class LifeActivitiesDataManager : Singleton<LifeActivitiesDataManager>
{
    private static LifeActivitiesData Data => StoreRoot.Inst.LifeActivities;

    public int LevelPassCount => Data.LevelPassCount;
    public int ComboShowCount => Data.ComboShowCount;
    public int GoldEarnedCount => Data.GoldEarnedCount;
    public float LevelPassTime => Data.LevelPassTime;
    public float LevelPassDailyTime => Data.LevelPassDailyTime;

    public void Init() { }

    public void Release() => ClearInstance();

    public void AddComboShowCount() => Data.ComboShowCount++;

    public void AddGoldEarnedCount(int count) => Data.GoldEarnedCount += count;

    public void SetLevelPassTime(float time) => Data.LevelPassTime = time;

    public void SetLevelPassDailyTime(float time) => Data.LevelPassDailyTime = time;
}
