/*
 * Keeps one flag per tutorial or reminder, with two sets of starting values: the field
 * initialisers, which stand when a saved text lacks the field, and Reset. They differ for some
 * flags, so choose both when adding one.
 */
namespace Lamplight.Foundation.Store.Records;

/// <summary>Tutorial and reminder flags. A field missing from a saved text keeps its initial value here.</summary>
sealed class GuideData
{
    public bool ShouldShowHomeDailyPoint;
    public bool ShouldShowBonusWordGuideDialog;
    public bool ShouldShowHomeDailyDialog;
    public bool IsDailyNewGuide;
    public bool IsReconfirmWatchVideo;
    public bool IsLetterGiftReconfirm;
    public bool HasShowFireworkGuide;
    public bool HasShowExtraCoinGuide;
    /// <summary>
    /// This flag and the four after it start as true, so a save written without them still counts
    /// these guides as pending.
    /// </summary>
    public bool IsHaveMapReelGuide = true;
    public bool IsHaveLoginGuide = true;
    public bool IsShowQuizLevelTipsDialog = true;
    public bool IsShowBonusWordClickGuideDialog = true;
    public bool IsShowContinuousRewardGuide = true;

    /// <summary>The values of a new save.</summary>
    public void Reset()
    {
        ShouldShowHomeDailyPoint = false;
        // True here but false on a fresh object, as are the three flags set to true just below.
        ShouldShowBonusWordGuideDialog = true;
        ShouldShowHomeDailyDialog = false;
        IsDailyNewGuide = true;
        IsReconfirmWatchVideo = true;
        IsLetterGiftReconfirm = true;
        HasShowFireworkGuide = false;
        HasShowExtraCoinGuide = false;
        IsHaveMapReelGuide = true;
        IsHaveLoginGuide = true;
        IsShowQuizLevelTipsDialog = true;
        IsShowBonusWordClickGuideDialog = true;
        IsShowContinuousRewardGuide = true;
    }
}
