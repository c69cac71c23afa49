namespace Lamplight.Game;

/// <summary>What the current board needs while it runs; nothing here is saved.</summary>
sealed class GameDataManager : Singleton<GameDataManager>, IDataManager
{
    /// <summary>A level start found the levels used up away from home, so home offers the download.</summary>
    public bool IsNeedManualLoad { get; set; }

    public void Init() { }

    public void Release() => ClearInstance();
}
