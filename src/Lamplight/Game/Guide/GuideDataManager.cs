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

    public void Init()
    {
        IsGiftReconfirmToggleIsOn = Record.IsReconfirmWatchVideo;
        IsLetterGiftReconfirmToggleIsOn = Record.IsLetterGiftReconfirm;
    }

    public void Release() => ClearInstance();
}
