using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;

namespace Lamplight.Game.Guide;

/// <summary>The tutorial and one-time dialog flags over the live save's <c>Guide</c> record.</summary>
sealed class GuideDataManager : Singleton<GuideDataManager>, IDataManager
{
    private static GuideData Record => StoreRoot.Inst.Guide;

    /// <summary>The state of the "ask again" toggle of the video reconfirm dialog, for this run of the game.</summary>
    public bool IsGiftReconfirmToggleIsOn { get; set; }

    /// <summary>The state of the "ask again" toggle of the gift-letter dialog, for this run of the game.</summary>
    public bool IsLetterGiftReconfirmToggleIsOn { get; set; }

    /// <summary>The dot on home's daily button, raised on each new day.</summary>
    public bool ShouldShowHomeDailyPoint
    {
        get => Record.ShouldShowHomeDailyPoint;
        set => Record.ShouldShowHomeDailyPoint = value;
    }

    /// <summary>Home's daily-prayer guide is due: raised when the first section is passed, lowered as it opens.</summary>
    public bool ShouldShowHomeDailyDialog
    {
        get => Record.ShouldShowHomeDailyDialog;
        set => Record.ShouldShowHomeDailyDialog = value;
    }

    /// <summary>The dot shows only once the daily prayer is open to the player, from the second section on.</summary>
    public bool GetShouldShowHomeDailyPoint() =>
        ShouldShowHomeDailyPoint && UserPlayerDataManager.Instance.UnlockSectionIndex >= 1;

    public void SetShouldShowHomeDailyDialog(bool value) => ShouldShowHomeDailyDialog = value;

    public bool IsReconfirmWatchVideo
    {
        get => Record.IsReconfirmWatchVideo;
        set => Record.IsReconfirmWatchVideo = value;
    }

    public bool IsLetterGiftReconfirm
    {
        get => Record.IsLetterGiftReconfirm;
        set => Record.IsLetterGiftReconfirm = value;
    }

    /// <summary>The player has not yet passed the very first level.</summary>
    public bool IsFirstLevel => UserPlayerDataManager.Instance is { UnlockSectionIndex: 0, UnlockLevelIndex: 0 };

    /// <summary>The second level's tutorial: on level 1-2 while it is the frontier.</summary>
    public bool ShouldShowGuide1_2 => At(0, 1);

    /// <summary>The hint tutorial: on level 1-3 while nothing of its board is revealed yet.</summary>
    public bool ShouldShowGuide1_3 =>
        At(0, 2) && !StoreRoot.Inst.GameRecord.LevelBoxProgress.Exists(static text => text.Contains('1'));

    /// <summary>The fireworks lesson has been shown, which unlocks the booster.</summary>
    public bool HasShowFireworkGuide
    {
        get => Record.HasShowFireworkGuide;
        set => Record.HasShowFireworkGuide = value;
    }

    /// <summary>The bonus-word lesson is still due.</summary>
    public bool ShouldShowBonusWordGuideDialog
    {
        get => Record.ShouldShowBonusWordGuideDialog;
        set => Record.ShouldShowBonusWordGuideDialog = value;
    }

    /// <summary>The win-streak guide is still due.</summary>
    public bool IsShowContinuousRewardGuide
    {
        get => Record.IsShowContinuousRewardGuide;
        set => Record.IsShowContinuousRewardGuide = value;
    }

    /// <summary>The first install that sees the map's guide to its verses; older ones learnt the map without it.</summary>
    public const string MapReelGuideVersion = "2.46.0";

    /// <summary>The map's one-time guide to its verses is still due.</summary>
    public bool GetHaveMapReelGuide() =>
        Record.IsHaveMapReelGuide && EnvDataMgr.Instance?.LimitFirstVersion(MapReelGuideVersion) == true;

    public void SetHaveMapReelGuide(bool due) => Record.IsHaveMapReelGuide = due;

    public void Init()
    {
        IsGiftReconfirmToggleIsOn = Record.IsReconfirmWatchVideo;
        IsLetterGiftReconfirmToggleIsOn = Record.IsLetterGiftReconfirm;
    }

    public void Release() => ClearInstance();

    private static bool At(int section, int level) =>
        UserPlayerDataManager.Instance is var player
        && player.UnlockSectionIndex == section
        && player.UnlockLevelIndex == level;
}
