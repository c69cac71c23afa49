namespace Lamplight.Foundation.Sound;

/// <summary>The game's sound front.</summary>
sealed class GameSoundMgr : Singleton<GameSoundMgr>
{
    public bool IsMusicOn { get; set; } = true;
    public bool IsSoundOn { get; set; } = true;

    /// <summary>Set while something, such as an ad, holds the game's sound.</summary>
    public bool IsLogicMute { get; private set; }

    public static void LogicMuteMusic(bool pause) => Instance.IsLogicMute = pause;
}
