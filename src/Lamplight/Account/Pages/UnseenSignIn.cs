using Lamplight.Account.Auth;
using Lamplight.Account.Backend;
using Lamplight.Account.Cloud;

namespace Lamplight.Account.Pages;

/// <summary>
/// Follows a sign-in or sign-out whose loading dialog the player closed, or that outlasted the dialog's wait. Its
/// success does what the dialog would
/// have done: the download and merge, then the first sign-in's reward or the result message with its reload. A
/// failure ends it without a word, since the player chose not to wait.
/// </summary>
sealed class UnseenSignIn : Singleton<UnseenSignIn>
{
    private ELoginType _loginType;
    private bool _isSignIn;
    private bool _authDone;
    private bool _following;

    /// <param name="authDone">The sign-in had already succeeded and its download was asked for.</param>
    public void Follow(ELoginType loginType, bool isSignIn, bool authDone)
    {
        Stop();
        _loginType = loginType;
        _isSignIn = isSignIn;
        _authDone = authDone;
        _following = true;
        Messager.Add<ELoginType>(MessageCmd.OnAuthLoginSuccess, OnAuthLoginSuccess);
        Messager.Add<ELoginType>(MessageCmd.OnAuthLoginFail, OnAuthLoginFail);
        Messager.Add<EHttpState>(MessageCmd.OnGetStoreFail, OnGetStoreFail);
        Messager.Add<StoreData, string>(MessageCmd.OnGetStoreSuccess, OnGetStoreSuccess);
        Messager.Add<MergeStoreType>(MessageCmd.OnMergeSuccess, OnMergeSuccess);
    }

    public void Stop()
    {
        if (!_following)
            return;
        _following = false;
        Messager.Remove<ELoginType>(MessageCmd.OnAuthLoginSuccess, OnAuthLoginSuccess);
        Messager.Remove<ELoginType>(MessageCmd.OnAuthLoginFail, OnAuthLoginFail);
        Messager.Remove<EHttpState>(MessageCmd.OnGetStoreFail, OnGetStoreFail);
        Messager.Remove<StoreData, string>(MessageCmd.OnGetStoreSuccess, OnGetStoreSuccess);
        Messager.Remove<MergeStoreType>(MessageCmd.OnMergeSuccess, OnMergeSuccess);
    }

    private void OnAuthLoginSuccess(ELoginType type)
    {
        var data = CloudStoreDataManager.Instance!;
        if (_isSignIn)
        {
            if (type is not (ELoginType.Facebook or ELoginType.Apple))
                return;
            data.ManuallySignInType = type == ELoginType.Apple ? ManuallySignInType.Apple : ManuallySignInType.Facebook;
        }
        else
            data.ManuallySignInType = ManuallySignInType.None;
        _authDone = true;
        data.TrySyncStoreData(AuthUserType.Current);
    }

    private void OnAuthLoginFail(ELoginType type) => Stop();

    // Until the sign-in has succeeded, a download or merge belongs to some other part of the game.
    private void OnGetStoreFail(EHttpState state)
    {
        if (_authDone)
            Stop();
    }

    // An open sync page merges the copy it asked for itself; merging it here too would apply it twice.
    private void OnGetStoreSuccess(StoreData data, string authorization)
    {
        if (_authDone && !UIMgr.Inst.IsOpen(UIType.SyncLoading))
            CloudStoreController.Instance.DoDownloadStoreSuccess(data, authorization);
    }

    private void OnMergeSuccess(MergeStoreType mergeType)
    {
        if (!_authDone)
            return;
        Stop();
        CloudStoreController.Instance.UpdateLoginState();
        if (_isSignIn)
            SignLoadingPage.SignedIn(_loginType, mergeType);
        else
            SignLoadingPage.SignedOut(_loginType, mergeType);
    }
}
