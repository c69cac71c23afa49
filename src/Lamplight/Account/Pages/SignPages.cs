using Lamplight.Account.Auth;
using Lamplight.Account.Cloud;
using Lamplight.Account.Login;
using Lamplight.App.Startup;

namespace Lamplight.Account.Pages;

enum MessageDialogType
{
    AppleInFailed = 0,
    AppleInSuccess = 1,
    AppleOutFailed = 2,
    AppleOutSuccess = 3,
    FacebookInFailed = 4,
    FacebookInSuccess = 5,
    FacebookOutFailed = 6,
    FacebookOutSuccess = 7,
}

/// <summary>Asks before the player leaves the profile.</summary>
[Page(UIType.SignOut, UILayer.Dialog1)]
sealed class SignOutPage : GamePage<AccountQuestionUI>
{
    private ELoginType _logoutType;

    protected override void Init()
    {
        Ui.CloseUIButton.Clicked += CloseUI;
        Ui.NoUIButton.Clicked += CloseUI;
        Ui.YesUIButton.Clicked += OnYesClick;
    }

    protected override void LocaleTranslate()
    {
        Ui.TitleText.Text = Tr("Auth_Title_SignOut");
        Ui.InfoText.Text = Tr("Auth_Context_SignOut");
        Ui.YesUIButton.Text = Tr("Common_Btn_Yes");
        Ui.NoUIButton.Text = Tr("Common_Btn_No");
    }

    protected override void Prepare(object?[] args) =>
        _logoutType = GlobalMethods.GetBaseVale(args, 0, ELoginType.Facebook);

    private void OnYesClick()
    {
        CloseUI();
        CloudStoreController.Instance.ManuallySignOut(_logoutType);
    }
}

/// <summary>
/// Waits for a sign-in or sign-out and its cloud download and merge. The time-out runs from the opening, stands
/// still while the profile chooser is shown, and the player may close the dialog, which leaves a sign-in to go on
/// unseen.
/// </summary>
[Page(UIType.SignLoading, UILayer.Dialog1)]
sealed class SignLoadingPage : GamePage<AccountLoadingUI>
{
    private ELoginType _loginType;
    private bool _isSignIn;
    private MergeStoreType _mergeStoreType;
    private float _waitTime;
    private float _timeLeft;
    private bool _finished;
    private bool _authDone;
    private TimeSpends _timeSpends = new();

    protected override void Init()
    {
        IsShowAnim = false;
        Ui.CloseUIButton.Clicked += OnCloseClick;
    }

    protected override void LocaleTranslate()
    {
        Ui.TitleText.Text = Tr("Auth_Title_Connecting");
        Ui.InfoText.Text = Tr("Auth_Context_Connecting");
    }

    protected override void Prepare(object?[] args)
    {
        _waitTime = GlobalMethods.GetBaseVale(args, 0, 20f);
        _loginType = GlobalMethods.GetBaseVale(args, 1, ELoginType.Facebook);
        _isSignIn = GlobalMethods.GetBaseVale(args, 2, true);
        _mergeStoreType = MergeStoreType.NoNeedMerge;
        _timeLeft = _waitTime;
        _finished = false;
        _authDone = false;
        // The recorded time is that of the identity step: a showing that never reaches it records none.
        _timeSpends = new TimeSpends();
        Ui.LoadingItemGo.Active = true;
        // A sign-in started now takes over the messages of one that was left to go on unseen.
        UnseenSignIn.Instance.Stop();
    }

    protected override void AddEvent()
    {
        Events.On<Backend.EHttpState>(MessageCmd.OnGetStoreFail, _ => Fail());
        Events.On<ELoginType>(MessageCmd.OnAuthLoginFail, _ => Fail());
        Events.On<ELoginType>(MessageCmd.OnAuthLoginSuccess, OnAuthLoginSuccess);
        Events.On<MergeStoreType>(MessageCmd.OnMergeSuccess, OnMergeSuccess);
        Events.On<MergeStoreType>(MessageCmd.OnSignInMergeSuccess, OnSignInMergeSuccess);
        Events.On<MergeStoreType>(MessageCmd.OnSignOutMergeSuccess, OnSignOutMergeSuccess);
        Events.On<ELoginType>(MessageCmd.OnBindFirebase, OnBindFirebase);
        Events.On<StoreData, string>(MessageCmd.OnGetStoreSuccess, OnGetStoreSuccess);
    }

    public override void OnUpdate()
    {
        // The player may take as long as they like to choose a profile.
        if (_finished || UIMgr.Inst.IsOpen(UIType.ProfileChooser))
            return;
        _timeLeft -= Time.Delta;
        if (_timeLeft > 0)
            return;
        Fail();
        // A report that comes after the wait still counts: the sign-in has gone through by then.
        UnseenSignIn.Instance.Follow(_loginType, _isSignIn, _authDone);
    }

    public override void CloseUI()
    {
        if (_isSignIn)
            AccountAnalytics.SendLoginGetData(_timeSpends.GetTimeSpend());
        else
            AccountAnalytics.SendLogoutGetData(_timeSpends.GetTimeSpend());
        base.CloseUI();
    }

    protected override void Clear() => Ui.LoadingItemGo.Active = false;

    private void OnBindFirebase(ELoginType type)
    {
        _timeSpends.TimingBegin();
        _timeLeft = _waitTime;
    }

    // Once the dialog has its outcome, what still comes belongs to whoever follows the sign-in now.
    private void OnGetStoreSuccess(StoreData data, string authorization)
    {
        if (!_finished)
            CloudStoreController.Instance.DoDownloadStoreSuccess(data, authorization);
    }

    private void OnAuthLoginSuccess(ELoginType type)
    {
        if (_finished)
            return;
        var data = CloudStoreDataManager.Instance!;
        if (_isSignIn)
        {
            if (type is not (ELoginType.Facebook or ELoginType.Apple))
            {
                Log.Error($"[SignLoadingDialog] OnAuthLoginSuccess but eLoginType {type} error");
                return;
            }
            data.ManuallySignInType = type == ELoginType.Apple ? ManuallySignInType.Apple : ManuallySignInType.Facebook;
        }
        else
            data.ManuallySignInType = ManuallySignInType.None;
        _authDone = true;
        data.TrySyncStoreData(AuthUserType.Current);
    }

    private void OnMergeSuccess(MergeStoreType mergeType)
    {
        if (_finished)
            return;
        CloudStoreController.Instance.UpdateLoginState();
        // The page hears its own message, so a sign-in and a sign-out end in their own steps.
        if (_isSignIn)
            Messager.Dispatch(MessageCmd.OnSignInMergeSuccess, mergeType);
        else
            Messager.Dispatch(MessageCmd.OnSignOutMergeSuccess, mergeType);
    }

    private void OnSignInMergeSuccess(MergeStoreType mergeType)
    {
        _finished = true;
        _mergeStoreType = mergeType;
        CloseUI();
        SignedIn(_loginType, mergeType);
    }

    /// <summary>A finished sign-in: the first one's reward page, or the result message with its reload.</summary>
    internal static void SignedIn(ELoginType loginType, MergeStoreType mergeType)
    {
        AccountAnalytics.SendSignDlgShow("success", "auto", "login_dlg");
        var reload = mergeType != MergeStoreType.NoNeedMerge;
        var env = Foundation.Data.EnvDataMgr.Instance;
        // The first sign-in's reward is paid by its own page, which also reloads after a merge.
        if (env is { AlreadyCollectLoginReward: false })
        {
            env.CollectLoginReward();
            UIMgr.Inst.OpenPage(UIType.SignInReward, reload);
            return;
        }
        ShowResult(loginType, isSignIn: true, success: true, mergeType);
    }

    private void OnSignOutMergeSuccess(MergeStoreType mergeType)
    {
        _finished = true;
        _mergeStoreType = mergeType;
        CloseUI();
        SignedOut(_loginType, mergeType);
    }

    internal static void SignedOut(ELoginType loginType, MergeStoreType mergeType)
    {
        AccountAnalytics.SendSignDlgShow("success", "auto", "logout_dlg");
        ShowResult(loginType, isSignIn: false, success: true, mergeType);
    }

    // A sign-in or sign-out cannot be called back once it has started, so it goes on unseen, and its success still
    // merges the account's copy and pays what the first sign-in is owed.
    private void OnCloseClick()
    {
        _finished = true;
        CloseUI();
        UnseenSignIn.Instance.Follow(_loginType, _isSignIn, _authDone);
    }

    private void Fail()
    {
        if (_finished)
            return;
        _finished = true;
        WaitFramesDo(
            () =>
            {
                if (!IsOpening)
                    return;
                CloseUI();
                AccountAnalytics.SendSignDlgShow("fail", "auto", _isSignIn ? "login_dlg" : "logout_dlg");
                ShowResult(_loginType, _isSignIn, success: false, _mergeStoreType);
            },
            1
        );
    }

    private static void ShowResult(ELoginType loginType, bool isSignIn, bool success, MergeStoreType mergeType)
    {
        var provider = loginType == ELoginType.Apple ? 0 : 4;
        var type = (MessageDialogType)(provider + (success ? (isSignIn ? 1 : 3) : (isSignIn ? 0 : 2)));
        UICallbackListener listener;
        if (success)
        {
            Action? reload = mergeType != MergeStoreType.NoNeedMerge ? () => GameMgr.Inst.ReloadGame() : null;
            listener = new UICallbackListener(reload, reload);
        }
        else
        {
            var controller = CloudStoreController.Instance;
            listener = new UICallbackListener(isSignIn ? controller.TryAgainSignIn : controller.TryAgainSignOut, null);
        }
        UIMgr.Inst.OpenPage(UIType.SignResult, type, listener, isSignIn);
    }
}

/// <summary>The outcome of a sign-in or sign-out, with a retry or the reload that a merge needs.</summary>
[Page(UIType.SignResult, UILayer.Dialog1)]
sealed class SignResultPage : GamePage<AccountMessageUI>
{
    private MessageDialogType _type;
    private UICallbackListener? _listener;
    private bool _clickCenter;

    protected override void Init()
    {
        Ui.CloseUIButton.Clicked += CloseUI;
        Ui.ClaimUIButton.Clicked += () =>
        {
            _clickCenter = true;
            CloseUI();
        };
    }

    protected override void Prepare(object?[] args)
    {
        _type = GlobalMethods.GetBaseVale(args, 0, MessageDialogType.FacebookInSuccess);
        _listener = GlobalMethods.GetBaseVale<UICallbackListener?>(args, 1, null);
        _clickCenter = false;
        var success = (int)_type % 2 == 1;
        var (title, content, centre) = _type switch
        {
            MessageDialogType.AppleInFailed => (
                "Common_Title_Failed",
                "Auth_Context_AppleSignInFail",
                "Auth_Btn_Retry"
            ),
            MessageDialogType.AppleInSuccess => (
                "Common_Title_Success",
                "Auth_Context_AppleSignInSuccess",
                "Common_Btn_Ok"
            ),
            MessageDialogType.AppleOutFailed => (
                "Common_Title_Failed",
                "Auth_Context_AppleSignOutFail",
                "Auth_Btn_Retry"
            ),
            MessageDialogType.AppleOutSuccess => (
                "Common_Title_Success",
                "Auth_Context_AppleSignOutSuccess",
                "Common_Btn_Ok"
            ),
            MessageDialogType.FacebookInFailed => (
                "Common_Title_Failed",
                "Auth_Context_FacebookSignInFail",
                "Auth_Btn_Retry"
            ),
            MessageDialogType.FacebookOutFailed => (
                "Common_Title_Failed",
                "Auth_Context_FacebookSignOutFail",
                "Auth_Btn_Retry"
            ),
            MessageDialogType.FacebookOutSuccess => (
                "Common_Title_Success",
                "Auth_Context_FacebookSignOutSuccess",
                "Common_Btn_Ok"
            ),
            _ => ("Common_Title_Success", "Auth_Context_FacebookSignInSuccess", "Common_Btn_Ok"),
        };
        Ui.TitleText.Text = Tr(title);
        Ui.InfoText.Text = Tr(content);
        Ui.ClaimUIButton.Text = Tr(centre);
        Ui.RightGo.Active = success;
        Ui.WrongGo.Active = !success;
    }

    protected override void Clear()
    {
        if (_clickCenter)
            _listener?.OnAction1();
        else
            _listener?.OnAction2();
    }
}
