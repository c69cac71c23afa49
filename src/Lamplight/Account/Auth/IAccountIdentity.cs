namespace Lamplight.Account.Auth;

enum IdentityResult
{
    Done,
    Cancelled,
    Failed,
}

/// <summary>A player profile that an account can be linked to, so that other installs can reach the account.</summary>
sealed record Profile(string Id, string Name);

/// <summary>
/// The identity service between the device and the account backend: it turns the backend's custom token into a
/// signed-in user, links a profile to that user or signs in with a profile, and issues the id tokens that the
/// backend exchanges for an authorization. Its completions arrive on any thread; callers queue them to the game's.
/// </summary>
interface IAccountIdentity
{
    /// <summary>The signed-in user, or null.</summary>
    string? CurrentUser { get; }

    void SignInWithCustomToken(string customToken, Action<IdentityResult> done);

    /// <summary>Links the profile to the current user; fails when the profile belongs to another user.</summary>
    void LinkWithProfile(string profileId, Action<IdentityResult> done);

    /// <summary>Signs in as the user of the profile, a new user when the profile has none yet.</summary>
    void SignInWithProfile(string profileId, Action<IdentityResult> done);

    void GetIdToken(Action<IdentityResult, string> done);

    /// <summary>Forgets the current user, so that the next profile sign-in starts from the device account.</summary>
    void SignOut();

    void ListProfiles(Action<IReadOnlyList<Profile>> done);

    void CreateProfile(string name, Action<Profile?> done);

    /// <summary>The identity service of the running game, or null when none is installed.</summary>
    public static IAccountIdentity? Current => Scope.Current.Find<IAccountIdentity>();
}
