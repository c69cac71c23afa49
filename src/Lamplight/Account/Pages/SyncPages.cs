/*
 * Runs a manual sync as two dialogs. SyncLoadingPage subscribes to the store messages and asks for
 * the cloud copy; the download, the merge and, where nothing was merged, the upload move its state
 * on, while a failure or the countdown can end it sooner. These ends meet in Finish, which closes
 * the dialog a frame later, records the outcome and opens SyncResultPage with a listener. The
 * second dialog runs that listener as it closes, to reload the game or start the sync again where
 * that is called for.
 */
using System.Globalization;
using Lamplight.Account.Auth;
using Lamplight.Account.Backend;
using Lamplight.Account.Cloud;
using Lamplight.Account.Login;
using Lamplight.App.Startup;

namespace Lamplight.Account.Pages;

/// <summary>
/// Wait and DownSuccess are the states that still take messages. The other three are ends: the
/// checks in the download, merge and upload handlers turn away what comes after them.
/// </summary>
enum ManuallySyncState
{
    Wait = 0,
    DownSuccess = 1,
    MergeSuccess = 2,
    UpSuccess = 3,
    Fail = 4,
}

/// <summary>
/// Finish turns the value into the reason sent to analytics; the result dialog is told only whether
/// it was Success.
/// </summary>
enum ManuallySyncResultType
{
    Success = 0,
    AnoLoginFail = 1,
    SyncTimeoutFail = 2,
    DownFail = 3,
    UpFail = 4,
}

/// <summary>
/// Syncs the save with the current account's cloud copy, under a countdown of 20 seconds. It listens before it asks,
/// and when the local save is uploaded it reports success only once the upload has been taken.
/// </summary>
[Page(UIType.SyncLoading, UILayer.Dialog1)]
sealed class SyncLoadingPage : GamePage<AccountLoadingUI>
{
    public const float Countdown = 20;

    private string _info = "";
    private float _time;
    /// <summary>
    /// The part of a second that has passed but is not yet taken off _time.
    /// </summary>
    private float _timeInterval;
    private ManuallySyncState _state;
    /// <summary>
    /// Stays at NoNeedMerge unless a merge is reported, and so decides whether the result dialog
    /// reloads the game.
    /// </summary>
    private MergeStoreType _mergeStoreType;
    private bool _finished;

    protected override void Init()
    {
        IsShowAnim = false;
        Ui.CloseUIButton.Active = false;
    }

    protected override void LocaleTranslate() => Ui.TitleText.Text = Tr("Auth_Title_Sync");

    /// <summary>
    /// Clears what an earlier showing may have left: a _finished still true would stop the
    /// countdown and make Finish drop the new outcome.
    /// </summary>
    protected override void Prepare(object?[] args)
    {
        _time = Countdown;
        _timeInterval = 0;
        _state = ManuallySyncState.Wait;
        _mergeStoreType = MergeStoreType.NoNeedMerge;
        _finished = false;
        _info = Tr("Auth_Context_Syncing");
        ShowTime();
        Ui.LoadingItemGo.Active = true;
    }

    protected override void AddEvent()
    {
        Events
            .On<StoreData, string>(MessageCmd.OnGetStoreSuccess, OnGetStoreSuccess)
            .On<MergeStoreType>(MessageCmd.OnMergeSuccess, OnMergeSuccess)
            .On<PostResultType>(MessageCmd.OnPostStoreResult, OnPostStoreResult)
            .On<EHttpState>(MessageCmd.OnGetStoreFail, _ => Finish(ManuallySyncResultType.DownFail));
        // A null or empty authorization id, or no auth manager at all, ends the sync here, before
        // a download is asked for.
        if (AbstractAuthDataManager.Instance?.GetAuthorizationId() is not { Length: > 0 })
            Finish(ManuallySyncResultType.AnoLoginFail);
        else
            CloudStoreDataManager.Instance!.TrySyncStoreData(AuthUserType.Current);
    }

    public override void OnUpdate()
    {
        if (_finished)
            return;
        // Takes off at most one second per update and carries the rest over: 0.9 plus a frame of
        // 0.3 gives 1.2, so 20 becomes 19 and 0.2 stays. After a long frame the surplus is taken
        // off over the next updates.
        _timeInterval += Time.Delta;
        if (_timeInterval >= 1)
        {
            _time -= 1;
            _timeInterval -= 1;
            ShowTime();
        }
        if (_time <= 0)
            Finish(ManuallySyncResultType.SyncTimeoutFail);
    }

    protected override void Clear() => Ui.LoadingItemGo.Active = false;

    // The seconds left stand out in the dialog's own red, which reads on parchment.
    private void ShowTime() =>
        Ui.InfoText.Text =
            _info
            + " "
            + Tr(
                "Time_Countdown_Second",
                string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>", Palette.Crimson.ToHex(), _time)
            );

    private void OnGetStoreSuccess(StoreData data, string authorization)
    {
        if (_state != ManuallySyncState.Wait)
            return;
        // Set before the call below, because OnMergeSuccess ignores a merge reported while the
        // state is still Wait, even one reported from inside that call.
        _state = ManuallySyncState.DownSuccess;
        CloudStoreController.Instance.DoDownloadStoreSuccess(data, authorization);
    }

    private void OnMergeSuccess(MergeStoreType mergeType)
    {
        if (_state != ManuallySyncState.DownSuccess)
            return;
        // With NoNeedMerge the state stays at DownSuccess, the one OnPostStoreResult asks for. A
        // real merge moves it on, so a later upload answer is ignored.
        _mergeStoreType = mergeType;
        // Nothing was merged, so the local save is being uploaded: its answer decides.
        if (mergeType == MergeStoreType.NoNeedMerge)
            return;
        _state = ManuallySyncState.MergeSuccess;
        Finish(ManuallySyncResultType.Success);
    }

    private void OnPostStoreResult(PostResultType result)
    {
        if (_state != ManuallySyncState.DownSuccess)
            return;
        _state = result == PostResultType.Success ? ManuallySyncState.UpSuccess : ManuallySyncState.Fail;
        Finish(result == PostResultType.Success ? ManuallySyncResultType.Success : ManuallySyncResultType.UpFail);
    }

    private void Finish(ManuallySyncResultType result)
    {
        // The first outcome wins; a time-out and a late answer cannot both open a result dialog.
        if (_finished)
            return;
        _finished = true;
        // Finish can be reached from AddEvent, while the page is still being set up, so the
        // closing waits a frame. The page may be gone by then, hence the IsOpening check.
        WaitFramesDo(
            () =>
            {
                if (!IsOpening)
                    return;
                CloseUI();
                var success = result == ManuallySyncResultType.Success;
                AccountAnalytics.SendSyncRecord(
                    result switch
                    {
                        ManuallySyncResultType.AnoLoginFail => "anon_login_fail",
                        ManuallySyncResultType.SyncTimeoutFail => "sync_timeout_fail",
                        ManuallySyncResultType.DownFail => "down_fail",
                        ManuallySyncResultType.UpFail => "up_fail",
                        _ => "void",
                    },
                    success ? "success" : "fail"
                );
                UICallbackListener listener;
                if (success)
                {
                    // After a merge both callbacks reload, so the player gets the merged save
                    // whichever button closes the result. Without a merge both are null.
                    Action? reload =
                        _mergeStoreType != MergeStoreType.NoNeedMerge ? () => GameMgr.Inst.ReloadGame() : null;
                    listener = new UICallbackListener(reload, reload);
                }
                else
                    listener = new UICallbackListener(CloudStoreController.Instance.ManuallySync, null);
                UIMgr.Inst.OpenPage(UIType.SyncResult, success, listener);
            },
            1
        );
    }
}

/// <summary>The outcome of a sync: a reload after a merge, or a retry.</summary>
[Page(UIType.SyncResult, UILayer.Dialog1)]
sealed class SyncResultPage : GamePage<AccountMessageUI>
{
    private UICallbackListener? _listener;
    private bool _clickCenter;

    protected override void Init()
    {
        Ui.CloseUIButton.Clicked += CloseUI;
        Ui.ClaimUIButton.Clicked += () =>
        {
            // Must be set before CloseUI, since Clear reads it to tell the centre button from the
            // close button.
            _clickCenter = true;
            CloseUI();
        };
    }

    protected override void Prepare(object?[] args)
    {
        var success = GlobalMethods.GetBaseVale(args, 0, true);
        _listener = GlobalMethods.GetBaseVale<UICallbackListener?>(args, 1, null);
        _clickCenter = false;
        Ui.RightGo.Active = success;
        Ui.WrongGo.Active = !success;
        Ui.TitleText.Text = Tr(success ? "Common_Title_Success" : "Common_Title_Failed");
        Ui.InfoText.Text = Tr(success ? "Auth_Context_SyncSuccess" : "Auth_Context_SyncFail");
        Ui.ClaimUIButton.Text = Tr(success ? "Common_Btn_Ok" : "Auth_Btn_Retry");
    }

    /// <summary>
    /// The follow-up hangs on the closing of the page, not on the click. After a failure the centre
    /// button retries, and the close button meets a null callback.
    /// </summary>
    protected override void Clear()
    {
        if (_clickCenter)
            _listener?.OnAction1();
        else
            _listener?.OnAction2();
    }
}
