using System.Globalization;
using Lamplight.Account.Backend;

namespace Lamplight.Account.Auth;

/// <summary>
/// The sign-in flows: the anonymous device account, a profile linked to it or signed in with, sign-out back to the
/// first device account, and the start of a deletion. Every outcome goes to <see cref="AuthListener"/>; every step
/// is recorded through <see cref="AuthAnalyze"/>. Identity completions are queued to the game's thread.
/// </summary>
abstract class AbstractBaseAuth : Component
{
    protected Routine? CoroutineLogin { get; set; }
    protected TimeSpends TimeSpend { get; private set; } = new();
    protected IAuthListener AuthListener { get; private set; } = null!;

    private Action? _signOutCallback;
    private string _remoteUrl = "";
    private IReadOnlyList<string> _facebookPermissions = [];

    protected static AbstractAuthDataManager Data => AbstractAuthDataManager.Instance!;

    protected static IAccountIdentity? Identity => IAccountIdentity.Current;

    private static ProfileDesk Profiles => ProfileDesk.Instance;

    public IReadOnlyList<string> FacebookPermissions => _facebookPermissions;

    public virtual void Init(
        string url,
        string production,
        IAuthListener iAuthListener,
        IAuthAnalyzeListener iAuthAnalyzeListener,
        IReadOnlyList<string> facebookPermissions
    )
    {
        AuthListener = iAuthListener;
        _remoteUrl = url;
        _facebookPermissions = facebookPermissions;
        Data.SetProductName(production);
        AuthAnalyze.AnalyzeListener = iAuthAnalyzeListener;
        TimeSpend = new TimeSpends();
    }

    public abstract void LoginDefault();

    /// <summary>A device sign-in without the stored-authorization shortcut.</summary>
    public abstract void LoginFirebase();

    public virtual void LoginFacebook()
    {
        AuthAnalyze.SendLoginFacebook("login_begin", 0);
        AuthAnalyze.SendLoginState("facebook", "login_begin");
        _signOutCallback = null;
        if (!Profiles.IsInitialized)
        {
            AuthAnalyze.SendLoginFacebook("login_uninitialized", 0);
            LoginFail();
            return;
        }
        Data.SetCurSelectLoginType(ELoginType.Facebook);
        // On the wall clock: the player may leave the game while choosing, and no game time passes then.
        var clock = Scope.Current.Clock;
        var started = clock.GetTimestamp();
        Profiles.LogIn(result =>
        {
            var seconds = (float)clock.GetElapsedTime(started).TotalSeconds;
            switch (result)
            {
                case ProfileLoginResult.Cancelled:
                    AuthAnalyze.SendLoginFacebook("login_cancel", seconds);
                    LoginFail();
                    break;
                case ProfileLoginResult.Success when Profiles.AccessToken is { } token:
                    AuthAnalyze.SendLoginFacebook("login_success", seconds);
                    BindFacebookToFirebase(token);
                    break;
                default:
                    AuthAnalyze.SendLoginFacebook("login_fail", seconds);
                    LoginFail();
                    Log.Error("facebook login error: no profile was chosen");
                    break;
            }
        });
    }

    public virtual void LoginApple()
    {
        _signOutCallback = null;
        Data.SetCurSelectLoginType(ELoginType.Apple);
        LoginSuccess(isOldData: true, isDefault: false);
    }

    public virtual void SignOutFacebook()
    {
        if (Profiles.IsInitialized && Profiles.IsLoggedIn)
            Profiles.LogOut();
        SignOutCheckAccount(ELoginType.Facebook);
    }

    public virtual void SignOutApple() => SignOutCheckAccount(ELoginType.Apple);

    public virtual void DeleteAccount()
    {
        if (Data.AlreadyLoginFacebook())
        {
            AuthAnalyze.SendDeleteAccount("success", "facebook");
            Profiles.LogOut();
            Data.SetFacebookUserId("");
            AuthListener.DeleteAccount(Data.GetAuthorizationId());
        }
        else if (Data.AlreadyLoginApple())
        {
            AuthAnalyze.SendDeleteAccount("success", "apple");
            Data.SetAppleUserId("");
            AuthListener.DeleteAccount(Data.GetAuthorizationId());
        }
        else
        {
            AuthAnalyze.SendDeleteAccount("fail", "");
            AuthListener.DeleteAccountFail(Data.GetAuthorizationId());
        }
    }

    /// <summary>Asks the backend for a custom token for the device ids, then signs in with it.</summary>
    protected void SignInCustom(string devicesId)
    {
        var parts = devicesId.Split('/');
        var body = new PostAndroidSignInCustomData
        {
            os_type = "android",
            production_name = Data.ProductName,
            os_data = new AndroidDeviceData
            {
                DEVICEID = parts.ElementAtOrDefault(0) ?? "",
                IMSI = parts.ElementAtOrDefault(1) ?? "",
                GAID = parts.ElementAtOrDefault(2) ?? "",
            },
        };
        AuthAnalyze.SendHttpState("sign_in_custom", "begin", 0);
        Backend.HttpClient.Post<SignInCustomData>(
            Endpoint("sign_in/custom"),
            Backend.HttpClient.ObjectToBytes(body),
            (state, code, data) =>
            {
                if (state != EHttpState.Success || data is null)
                {
                    var t = TimeSpend.GetTimeSpend();
                    if (Data.CurLoginType == ELoginType.Facebook)
                        AuthAnalyze.SendLoginDefaultPassive("get_custom_id_fail", t, "facebook");
                    else if (Data.CurLoginType == ELoginType.Apple)
                        AuthAnalyze.SendLoginDefaultPassive("get_custom_id_fail", t, "apple");
                    AuthAnalyze.SendHttpState("sign_in_custom", "fail", code);
                    LoginFail();
                    return;
                }
                AuthAnalyze.SendHttpState("sign_in_custom", "success", 0);
                LoginFirebaseCustom(data.custom_token);
            }
        );
    }

    private void LoginFirebaseCustom(string token)
    {
        TimeSpend.TimingBegin();
        AuthAnalyze.SendSignInCustom("sign_in_begin", 0);
        AuthListener.BindFirebase(ELoginType.Default);
        if (Identity is not { } identity)
        {
            Log.Error("firebase auth is null");
            return;
        }
        var type = Data.CurLoginType;
        var typeText = TypeText(type);
        identity.SignInWithCustomToken(
            token,
            result =>
                ScheduleTaskForCurThread.DispatchTask(() =>
                {
                    var t = TimeSpend.GetTimeSpend();
                    switch (result)
                    {
                        case IdentityResult.Cancelled or IdentityResult.Failed:
                            var cancelled = result == IdentityResult.Cancelled;
                            if (typeText.Length > 0)
                                AuthAnalyze.SendLoginDefaultPassive(
                                    cancelled ? "login_cancel" : "login_fail",
                                    t,
                                    typeText
                                );
                            AuthAnalyze.SendSignInCustom(cancelled ? "sign_in_cancel" : "sign_in_fail", t);
                            LoginFail();
                            break;
                        case IdentityResult.Done when type == ELoginType.Facebook:
                            if (Profiles.AccessToken is not { } profile)
                                return;
                            AuthAnalyze.SendLoginDefaultPassive("login_success", t, "facebook");
                            LinkWithCredentialAsync(profile);
                            break;
                        case IdentityResult.Done when type == ELoginType.Apple:
                            AuthAnalyze.SendLoginDefaultPassive("login_success", t, "apple");
                            break;
                        default:
                            AuthAnalyze.SendSignInCustom("sign_in_success", t);
                            TokenAsync("login_default_success", idToken => SignInFirebaseToServer(idToken, true));
                            break;
                    }
                })
        );
    }

    private void BindFacebookToFirebase(string profile)
    {
        AuthListener.BindFirebase(ELoginType.Facebook);
        if (Identity is not { } identity)
        {
            AuthAnalyze.SendLoginFacebook("login_uninitialized", 0);
            LoginFail();
            return;
        }
        if (identity.CurrentUser is not null)
        {
            LinkWithCredentialAsync(profile);
            return;
        }
        TimeSpend.TimingBegin();
        AuthAnalyze.SendLoginDefaultPassive("login_begin", 0, "facebook");
        LoginFirebase();
    }

    protected void LinkWithCredentialAsync(string profile)
    {
        TimeSpend.TimingBegin();
        AuthAnalyze.SendBindFirebaseFacebook("bind_begin", 0);
        Identity!.LinkWithProfile(
            profile,
            result =>
                ScheduleTaskForCurThread.DispatchTask(() =>
                {
                    var t = TimeSpend.GetTimeSpend();
                    switch (result)
                    {
                        case IdentityResult.Cancelled:
                            AuthAnalyze.SendBindFirebaseFacebook("bind_cancel", t);
                            LoginFail();
                            break;
                        case IdentityResult.Failed:
                            // The profile already belongs to another account: that account is signed in instead.
                            AuthAnalyze.SendBindFirebaseFacebook("bind_fail", t);
                            SignInWithCredentialAsync(profile);
                            break;
                        default:
                            AuthAnalyze.SendBindFirebaseFacebook("bind_success", t);
                            TokenAsync(
                                "facebook_bind_success",
                                idToken => SignInFirebaseToServer(idToken, false, sameAccount: true)
                            );
                            break;
                    }
                })
        );
    }

    private void SignInWithCredentialAsync(string profile)
    {
        TimeSpend.TimingBegin();
        var (type, name) = Data.CurLoginType switch
        {
            ELoginType.Facebook => ("facebook", "sign_in_success_facebook"),
            ELoginType.Apple => ("apple", "sign_in_success_apple"),
            _ => ("", ""),
        };
        AuthAnalyze.SendSignInFirebase("sign_in_begin", type, 0);
        Identity!.SignInWithProfile(
            profile,
            result =>
                ScheduleTaskForCurThread.DispatchTask(() =>
                {
                    var t = TimeSpend.GetTimeSpend();
                    switch (result)
                    {
                        case IdentityResult.Cancelled:
                            AuthAnalyze.SendSignInFirebase("sign_in_cancel", type, t);
                            LoginFail();
                            break;
                        case IdentityResult.Failed:
                            AuthAnalyze.SendSignInFirebase("sign_in_fail", type, t);
                            LoginFail();
                            break;
                        default:
                            AuthAnalyze.SendSignInFirebase("sign_in_success", type, t);
                            TokenAsync(name, idToken => SignInFirebaseToServer(idToken, false));
                            break;
                    }
                })
        );
    }

    private void TokenAsync(string name, Action<string> callback)
    {
        TimeSpend.TimingBegin();
        AuthAnalyze.SendTokenAsync(name, "begin", 0);
        Identity!.GetIdToken(
            (result, token) =>
                ScheduleTaskForCurThread.DispatchTask(() =>
                {
                    var t = TimeSpend.GetTimeSpend();
                    switch (result)
                    {
                        case IdentityResult.Cancelled:
                            AuthAnalyze.SendTokenAsync(name, "cancel", t);
                            LoginFail();
                            break;
                        case IdentityResult.Failed:
                            AuthAnalyze.SendTokenAsync(name, "fail", t);
                            LoginFail();
                            break;
                        default:
                            AuthAnalyze.SendTokenAsync(name, "success", t);
                            callback(token);
                            break;
                    }
                })
        );
    }

    /// <param name="sameAccount">
    /// The profile was linked to the user already signed in: the new authorization is that user's account again, not
    /// another one, so there is no previous account whose progress needs keeping.
    /// </param>
    private void SignInFirebaseToServer(string idToken, bool isDefault, bool sameAccount = false)
    {
        var body = new PostSignInData { id_token = idToken, production_name = Data.ProductName };
        AuthAnalyze.SendHttpState("sign_in", "begin", 0);
        Backend.HttpClient.Post<SignInData>(
            Endpoint("sign_in"),
            Backend.HttpClient.ObjectToBytes(body),
            (state, code, data) =>
            {
                if (state != EHttpState.Success || data is null || data.authorization.Length == 0)
                {
                    AuthAnalyze.SendHttpState("sign_in", "fail", code);
                    LoginFail();
                    return;
                }
                AuthAnalyze.SendHttpState("sign_in", "success", code);
                var timestamp = data.timestamp.ToString(CultureInfo.InvariantCulture);
                Data.SetAuthorizationIdInfo(data.authorization, timestamp);
                LoginSuccess(isOldData: false, isDefault, sameAccount);
                if (Data.CurLoginType != ELoginType.Default)
                    return;
                Data.SetCustomAuthorizationId(data.authorization, timestamp);
                var signOut = _signOutCallback;
                _signOutCallback = null;
                signOut?.Invoke();
            }
        );
    }

    protected void LoginSuccess(bool isOldData, bool isDefault, bool sameAccount = false)
    {
        StopDeviceWait();
        var type = Data.CurLoginType;
        if (!isOldData)
            AuthAnalyze.SendLoginState(
                type == ELoginType.Default || isDefault ? "default" : TypeText(type),
                "login_success"
            );
        if (type == ELoginType.Facebook && Profiles.AccessToken is { } token)
            Data.SetFacebookUserId(token);
        AuthListener.LoginSuccess(type);
        // A save packed for the "previous" account would go to this same account after its newer upload, and the
        // copy would fall back to the save as it was before the sign-in (the sign-in reward's coins lost with it).
        if (Data.IsAccountNumberChange() && !sameAccount)
            AuthListener.AccountNumberChange();
    }

    protected void LoginFail()
    {
        var type = Data.CurLoginType;
        AuthAnalyze.SendLoginState(type == ELoginType.Default ? "default" : TypeText(type), "login_fail");
        if (type == ELoginType.Facebook && Profiles.IsLoggedIn)
            Profiles.LogOut();
        StopDeviceWait();
        AuthListener.LoginFail(type);
    }

    protected void StopDeviceWait()
    {
        CoroutineLogin?.Stop();
        CoroutineLogin = null;
    }

    protected void ForgetSignOutCallback() => _signOutCallback = null;

    private void SignOutCheckAccount(ELoginType type)
    {
        if (
            Data.AlreadyLoginFacebook() && type != ELoginType.Facebook
            || Data.AlreadyLoginApple() && type != ELoginType.Apple
        )
            return;
        Data.SetCurSelectLoginType(ELoginType.Default);
        Identity?.SignOut();
        var first = Data.GetCustomAuthorizationId();
        if (first.Length == 0)
        {
            AuthAnalyze.SendLoginState("default", "login_begin");
            if (type is ELoginType.Facebook or ELoginType.Apple)
                _signOutCallback = () => SignOut(type);
            LoginFirebase();
            return;
        }
        Data.SetAuthorizationIdInfo(first);
        LoginSuccess(isOldData: true, isDefault: false);
        SignOut(type);
    }

    private void SignOut(ELoginType type)
    {
        if (type == ELoginType.Apple)
            Data.SetAppleUserId("");
        else if (type == ELoginType.Facebook)
            Data.SetFacebookUserId("");
        AuthListener.SignOut(type);
    }

    private string Endpoint(string path) => $"{_remoteUrl.TrimEnd('/')}/{path}";

    private static string TypeText(ELoginType type) =>
        type switch
        {
            ELoginType.Facebook => "facebook",
            ELoginType.Apple => "apple",
            _ => "",
        };
}
