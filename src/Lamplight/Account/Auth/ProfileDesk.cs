namespace Lamplight.Account.Auth;

enum ProfileLoginResult
{
    Success,
    Cancelled,
    Failed,
}

/// <summary>
/// The provider sign-in of this desktop: the player picks or creates a local profile. Nothing asks for a password;
/// the chosen profile is the credential that links the account. The chooser itself is a page that the game opens.
/// </summary>
sealed class ProfileDesk
{
    public static ProfileDesk Instance => Scope.Current.Get<ProfileDesk>();

    /// <summary>The profile chosen in this run, or null.</summary>
    public string? AccessToken { get; private set; }

    public bool IsInitialized => IAccountIdentity.Current is not null;

    public bool IsLoggedIn => AccessToken is not null;

    /// <summary>Shows the chooser, which answers once with the outcome after calling <see cref="Choose"/>.</summary>
    public void LogIn(Action<ProfileLoginResult> done)
    {
        if (Scope.Current.Find<UIMgr>() is not { } pages)
        {
            done(ProfileLoginResult.Failed);
            return;
        }
        pages.OpenPage(UIType.ProfileChooser, done);
    }

    /// <summary>The chooser's answer: a profile id, or null when the player cancelled.</summary>
    public void Choose(string? profileId) => AccessToken = profileId;

    public void LogOut() => AccessToken = null;
}
