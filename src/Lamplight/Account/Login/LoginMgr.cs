using Lamplight.Account.Auth;
using Lamplight.Account.Backend;
using Lamplight.Account.Cloud;
using Lamplight.Foundation.Utils;

namespace Lamplight.Account.Login;

enum LoginResultType
{
    Success = 0,
    NoNetwork = 1,
    LoginFail = 2,
    MergeFail = 3,
    HasInit = 4,

    /// <summary>The save on this computer was lost: the cloud copy waits for the player's choice.</summary>
    Deferred = 5,
}

/// <summary>
/// The start-up sign-in: the device account signs in, its cloud copy is downloaded and merged while the game is still
/// loading. A result that arrives after the game has begun merges nothing.
/// </summary>
sealed class LoginMgr
{
    public const string ProductionName = "zel";

    private readonly TimeSpends _timeSpends = new();
    private bool _beginGame;
    private bool _listening;

    public static LoginMgr? Inst => Scope.Current.Find<LoginMgr>();

    /// <summary>The result of the start-up sign-in, once there is one.</summary>
    public LoginResultType? Result { get; private set; }

    public static LoginMgr Create(Node go)
    {
        var manager = Scope.Current.Set(new LoginMgr());
        CloudStoreDataManager.Create(go);
        AuthManager.Create(
            AccountBackend.Current.BaseUrl,
            ProductionName,
            new AuthListener(),
            new AuthAnalyzeListener(),
            AuthDefine.FacebookPermissions
        );
        return manager;
    }

    public void Login()
    {
        _beginGame = false;
        Result = null;
        _timeSpends.TimingBegin();
        if (!EzNetwork.IsNetworkAvailable())
        {
            NotifyLoginResult(LoginResultType.NoNetwork);
            return;
        }
        _listening = true;
        Messager.Add<MergeStoreType>(MessageCmd.OnMergeSuccess, OnMergeSuccess);
        Messager.Add<EHttpState>(MessageCmd.OnGetStoreFail, OnGetStoreFail);
        Messager.Add<StoreData, string>(MessageCmd.OnGetStoreSuccess, OnGetStoreSuccess);
        Messager.Add<ELoginType>(MessageCmd.OnAuthLoginSuccess, OnAuthLoginSuccess);
        Messager.Add<ELoginType>(MessageCmd.OnAuthLoginFail, OnAuthLoginFail);
        AuthManager.Instance!.LoginDefault();
    }

    public void UpdateBeginGame() => _beginGame = true;

    public void Release() { }

    private void OnAuthLoginSuccess(ELoginType type)
    {
        if (_beginGame)
            NotifyLoginResult(LoginResultType.HasInit);
        // Merged or uploaded over now, the copy could replace the lost progress' only copy, or bring it back unasked.
        else if (Restore.LostSave.IsPending)
            NotifyLoginResult(LoginResultType.Deferred);
        else
            CloudStoreDataManager.Instance!.TrySyncStoreData(AuthUserType.Default);
    }

    private void OnAuthLoginFail(ELoginType type) => NotifyLoginResult(LoginResultType.LoginFail);

    private void OnGetStoreSuccess(StoreData data, string authorization)
    {
        if (_beginGame)
            NotifyLoginResult(LoginResultType.HasInit);
        else
            CloudStoreController.Instance.DoDownloadStoreSuccess(data, authorization);
    }

    private void OnMergeSuccess(MergeStoreType type) => NotifyLoginResult(LoginResultType.Success);

    private void OnGetStoreFail(EHttpState state) => NotifyLoginResult(LoginResultType.MergeFail);

    private void NotifyLoginResult(LoginResultType resultType)
    {
        if (Result is not null)
            return;
        Result = resultType;
        AccountAnalytics.SendEnterGetData(_timeSpends.GetTimeSpend(), resultType == LoginResultType.Success);
        if (!_listening)
            return;
        _listening = false;
        Messager.Remove<MergeStoreType>(MessageCmd.OnMergeSuccess, OnMergeSuccess);
        Messager.Remove<EHttpState>(MessageCmd.OnGetStoreFail, OnGetStoreFail);
        Messager.Remove<StoreData, string>(MessageCmd.OnGetStoreSuccess, OnGetStoreSuccess);
        Messager.Remove<ELoginType>(MessageCmd.OnAuthLoginSuccess, OnAuthLoginSuccess);
        Messager.Remove<ELoginType>(MessageCmd.OnAuthLoginFail, OnAuthLoginFail);
    }
}
