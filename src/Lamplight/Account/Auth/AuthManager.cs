/*
 * Create registers one manager in the current scope and then runs Init, which creates the data
 * manager first, then the desktop sign-in component, and hands that component its settings and
 * listeners. The login, sign-out and deletion calls pass straight to the component and return
 * nothing; outcomes come back through the IAuthListener.
 */
namespace Lamplight.Account.Auth;

/// <summary>The sign-in service's front: it builds the service's component and forwards the player's actions.</summary>
sealed class AuthManager
{
    /// <summary>
    /// Null until Init has run; a forwarded call before that throws.
    /// </summary>
    private AbstractBaseAuth _baseAuth = null!;

    public static AuthManager? Instance => Scope.Current.Find<AuthManager>();

    public AbstractBaseAuth BaseAuth => _baseAuth;

    public static AuthManager Create(
        string url,
        string productionName,
        IAuthListener iAuthListener,
        IAuthAnalyzeListener iAuthAnalyzeListener,
        IReadOnlyList<string> facebookPermissions
    )
    {
        var manager = Scope.Current.Set(new AuthManager());
        manager.Init(url, productionName, iAuthListener, iAuthAnalyzeListener, facebookPermissions);
        return manager;
    }

    public void Init(
        string url,
        string productionName,
        IAuthListener iAuthListener,
        IAuthAnalyzeListener iAuthAnalyzeListener,
        IReadOnlyList<string> facebookPermissions
    )
    {
        AbstractAuthDataManager.Create();
        // DesktopAuth.Create returns the component already in the scope, if any, so a second Init
        // sets up the same one again.
        _baseAuth = DesktopAuth.Create();
        _baseAuth.Init(url, productionName, iAuthListener, iAuthAnalyzeListener, facebookPermissions);
    }

    public void LoginDefault() => _baseAuth.LoginDefault();

    public void LoginFacebook() => _baseAuth.LoginFacebook();

    public void LoginApple() => _baseAuth.LoginApple();

    public void SignOutFacebook() => _baseAuth.SignOutFacebook();

    public void SignOutApple() => _baseAuth.SignOutApple();

    public void DeleteAccount() => _baseAuth.DeleteAccount();
}

static class AuthDefine
{
    public static readonly IReadOnlyList<string> FacebookPermissions = ["public_profile", "email"];
}
