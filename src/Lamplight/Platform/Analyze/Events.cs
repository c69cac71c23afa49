/*
 * Declares the analytics events as plain data holders, one class per event, with no logic of their
 * own. Each class hands its event name to the AnalyticsEvent constructor, and a caller fills the
 * public fields before the event is sent. Field order is parameter order, so moving a declaration
 * changes the event even though the code still compiles. An unset text field is null and an unset
 * int is 0, so a forgotten int looks the same as a real zero.
 */
namespace Lamplight.Platform.Analyze;

// The events of the catalogue. Each public field is a parameter, in order; a Vocab field takes the words that
// Vocabularies lists for it.

sealed class ScrShow() : AnalyticsEvent("scr_show")
{
    /// <summary>
    /// The declarations are split by type only to keep the order: AdShowId is third of seven
    /// parameters, and joining the two Vocab groups would move it.
    /// </summary>
    public Vocab Source,
        ScrName;
    public string? AdShowId;
    public Vocab Placement,
        PlacementType,
        Position,
        Timing;
}

sealed class GameScrShow() : AnalyticsEvent("game_scr_show")
{
    public Vocab ScrName,
        Source;
    public string? CurLevel;
}

sealed class ActivScrShow() : AnalyticsEvent("activ_scr_show")
{
    public Vocab ScrName,
        Source;
}

sealed class ActivScrClose() : AnalyticsEvent("activ_scr_close")
{
    public Vocab ScrName;
    /// <summary>
    /// An int, so an unset time reads as 0; DlgClose keeps its time as text, where unset is null.
    /// </summary>
    public int ScrTime;
}

sealed class DlgShow() : AnalyticsEvent("dlg_show")
{
    public Vocab Source,
        DlgName,
        Timing;
}

sealed class DlgClose() : AnalyticsEvent("dlg_close")
{
    public Vocab DlgName;
    public string? DlgTime;
}

sealed class ActivDlgShow() : AnalyticsEvent("activ_dlg_show")
{
    public Vocab ActivDlgName,
        Source,
        Timing;
}

sealed class IapDlgShow() : AnalyticsEvent("iap_dlg_show")
{
    /// <summary>
    /// Free text here, whereas DlgShow takes its DlgName from a word list.
    /// </summary>
    public string? DlgName;
    public Vocab Timing,
        Source;
}

sealed class ManualDlgShow() : AnalyticsEvent("manual_dlg_show")
{
    public string? Section;
    public Vocab Language;
}

sealed class BtnClick() : AnalyticsEvent("btn_click")
{
    /// <summary>
    /// AdShowId is third here but first in BtnShow, which also puts BtnName and Source last, so
    /// field lists can't be copied between the two.
    /// </summary>
    public Vocab Source,
        BtnName;
    public string? AdShowId;
    public Vocab Placement,
        PlacementType,
        Position;
}

sealed class BtnShow() : AnalyticsEvent("btn_show")
{
    public string? AdShowId;
    public Vocab Placement,
        PlacementType,
        Position,
        BtnName,
        Source;
}

sealed class GameBtnClick() : AnalyticsEvent("game_btn_click")
{
    public Vocab BtnName,
        Source;
    public string? CurLevel;
}

sealed class ActivBtnClick() : AnalyticsEvent("activ_btn_click")
{
    public Vocab BtnName,
        Source;
}

sealed class IapItemClick() : AnalyticsEvent("iap_item_click")
{
    public string? ItemName;
    public Vocab Source;
    public string? CurLevel;
}

sealed class CoinsChange() : AnalyticsEvent("coins_change")
{
    /// <summary>
    /// Text, so the caller formats the number before assigning it.
    /// </summary>
    public string? ChangeNum;
    public Vocab Source;
}

sealed class PropUse() : AnalyticsEvent("prop_use")
{
    public Vocab Source,
        PropName;
    /// <summary>
    /// Zero is both a valid count and the unset value, so set both fields explicitly.
    /// </summary>
    public int PropNum,
        PropLeft;
    public string? CurLevel,
        CurCurrency,
        CurRemainAnswers;
}

sealed class PropGet() : AnalyticsEvent("prop_get")
{
    public Vocab Source,
        PropName;
    public int PropNum,
        PropLeft;
}

sealed class IapItemPurchase() : AnalyticsEvent("iap_item_purchase")
{
    public string? ItemName;
    public Vocab Source;
    public string? PurResult,
        CurLevel;
}

sealed class CalendarRewardGain() : AnalyticsEvent("calendar_reward_gain")
{
    public Vocab RewardIndex;
}

sealed class ComboShow() : AnalyticsEvent("combo_show")
{
    public Vocab Source,
        ComboType;
    public string? ComboNum,
        CurLevel;
}

sealed class CollectionGet() : AnalyticsEvent("collection_get")
{
    public Vocab CollectionName;
    public int CollectionNum,
        CollectionCard,
        CollectionCardset;
}

sealed class CollectionAlgoTest() : AnalyticsEvent("collection_algo_test")
{
    public int CollectionLevel;
}

sealed class LevelClearRecord() : AnalyticsEvent("level_clear_record")
{
    /// <summary>
    /// One listed word followed by thirteen text values. The counters among them are text too, so a
    /// count of 0 must be written as "0"; left null, it has no value at all.
    /// </summary>
    public Vocab Source;
    public string? CurLevel,
        CurCurrency,
        ExtraWordNum,
        PassTime,
        HintNum,
        RefreshNum,
        FireworkNum,
        PurState,
        WrongNum,
        MaxComboNum,
        LevelDetail1,
        LevelDetail2,
        LevelDetail3;
}

sealed class LevelContentLoad() : AnalyticsEvent("level_content_load")
{
    public Vocab State,
        Source;
}

sealed class LevelConfigDownload() : AnalyticsEvent("level_config_download")
{
    /// <summary>
    /// The same five fields in the same order as BibleConfigDownload; only the event name tells
    /// them apart, so a change to one usually concerns the other.
    /// </summary>
    public Vocab State,
        Source,
        Language;
    public string? BundleIndex;
    public Vocab NetState;
}

sealed class BibleConfigDownload() : AnalyticsEvent("bible_config_download")
{
    public Vocab State,
        Source,
        Language;
    public string? BundleIndex;
    public Vocab NetState;
}

sealed class LevelConfigFail() : AnalyticsEvent("level_config_fail")
{
    public string? CurLevel;
    public Vocab Language;
}

sealed class QuizRecord() : AnalyticsEvent("quiz_record")
{
    public Vocab AnswerState;
    public string? CurLevel;
}

sealed class EventRecord() : AnalyticsEvent("event_record")
{
    public int ButterflyCollectionNum;
}

sealed class UserRecord() : AnalyticsEvent("user_record")
{
    /// <summary>
    /// Eleven parameters in five runs of alternating types; NotificationState and AttState stand
    /// apart from the first Vocab group because their positions are ninth and eleventh.
    /// </summary>
    public Vocab PurHistory,
        NoadState,
        MusicState,
        SoundState,
        NetState;
    public string? DevMem,
        CurLevel,
        CurCurrency;
    public Vocab NotificationState;
    public string? Compression;
    public Vocab AttState;
}

sealed class PerfMonitor() : AnalyticsEvent("perf_monitor")
{
    public Vocab Type,
        Step;
    /// <summary>
    /// Both times are ints and sit between Step and FirstSes in the parameter order.
    /// </summary>
    public int CostTime,
        TotalTime;
    public Vocab FirstSes;
}

sealed class HttpState() : AnalyticsEvent("http_state")
{
    public Vocab RequestName,
        State;
    /// <summary>
    /// Kept as text, so null can mean that no code was obtained, which an int could not tell from
    /// 0.
    /// </summary>
    public string? Code;
}

sealed class SyncRecord() : AnalyticsEvent("sync_record")
{
    public Vocab State,
        FailReason;
}

sealed class EnterGetData() : AnalyticsEvent("enter_get_data")
{
    /// <summary>
    /// Comes before State; LoginGetData and LogoutGetData carry this time alone.
    /// </summary>
    public string? SucTime;
    public Vocab State;
}

sealed class LoginGetData() : AnalyticsEvent("login_get_data")
{
    public string? SucTime;
}

sealed class LogoutGetData() : AnalyticsEvent("logout_get_data")
{
    public string? SucTime;
}

sealed class PushClick() : AnalyticsEvent("push_click")
{
    public string? PushId,
        PushTime;
    public Vocab PushType;
    public string? ContentId;
}

sealed class PushSet() : AnalyticsEvent("push_set")
{
    public string? PushId;
}

sealed class AdShowTiming() : AnalyticsEvent("ad_show_timing")
{
    public string? AdShowId;
    /// <summary>
    /// Position precedes PlacementType here, the reverse of ScrShow, BtnClick and BtnShow.
    /// </summary>
    public Vocab Placement,
        Position,
        PlacementType;
}
