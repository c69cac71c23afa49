/*
 * Signs a device account or a profile's account in against the account database, and issues id
 * tokens for whoever is signed in. The methods share one field, the current user: both sign-ins
 * set it, SignOut clears it, and LinkWithProfile and GetIdToken read it, so these two fail until a
 * sign-in has succeeded. Database work runs at once on the caller's thread inside Later, which
 * then posts the answer to the stage's inbox; the user has therefore already changed when the
 * callback runs.
 */
using Lamplight.Account.Auth;

namespace Lamplight.Services.Account;

/// <summary>
/// The identity service on this machine, over the same database as the account service: the custom token names a
/// device account, a profile links to one account, and id tokens are issued for the signed-in user.
/// </summary>
sealed class LocalIdentity(AccountDatabase database) : IAccountIdentity
{
    public const string CustomToken = "custom";
    public const string IdToken = "id";
    public const int NameLength = 24;

    private volatile string? _currentUser;

    public string? CurrentUser => _currentUser;

    public void SignInWithCustomToken(string customToken, Action<IdentityResult> done) =>
        Work(
            () =>
            {
                if (database.AccountOf(CustomToken, customToken) is not { } account)
                    return IdentityResult.Failed;
                _currentUser = account;
                return IdentityResult.Done;
            },
            done
        );

    public void LinkWithProfile(string profileId, Action<IdentityResult> done) =>
        Work(
            () =>
                _currentUser is { } user && database.Link(profileId, user)
                    ? IdentityResult.Done
                    : IdentityResult.Failed,
            done
        );

    public void SignInWithProfile(string profileId, Action<IdentityResult> done) =>
        Work(
            () =>
            {
                // Null fails, an empty string leads to a new account that is linked to the
                // profile, and any other text is the linked account. The last case matches
                // everything, so it has to stay last.
                switch (database.AccountOfProfile(profileId))
                {
                    case null:
                        return IdentityResult.Failed;
                    case "":
                        var account = database.NewAccount();
                        // The user changes only once the link holds, so a failed link leaves the
                        // earlier user in place.
                        if (!database.Link(profileId, account))
                            return IdentityResult.Failed;
                        _currentUser = account;
                        return IdentityResult.Done;
                    case var linked:
                        _currentUser = linked;
                        return IdentityResult.Done;
                }
            },
            done
        );

    public void GetIdToken(Action<IdentityResult, string> done)
    {
        // Read once, so that the null test and the issue see the same user. No user and an
        // unreadable database both end in an empty token, which is reported as Failed.
        var user = _currentUser;
        Later(
            () => user is null ? "" : database.Issue(IdToken, user),
            "",
            token => done(token.Length > 0 ? IdentityResult.Done : IdentityResult.Failed, token)
        );
    }

    public void ListProfiles(Action<IReadOnlyList<Profile>> done) =>
        Later<IReadOnlyList<Profile>>(
            () => [.. database.Profiles().Select(profile => new Profile(profile.Id, profile.Name))],
            [],
            done
        );

    public void CreateProfile(string name, Action<Profile?> done)
    {
        var trimmed = name.Trim();
        // A trimmed name of 30 characters keeps its first 24. A blank one answers null without a
        // call to the database.
        if (trimmed.Length > NameLength)
            trimmed = trimmed[..NameLength];
        Later(() => trimmed.Length == 0 ? null : new Profile(database.CreateProfile(trimmed), trimmed), null, done);
    }

    public void SignOut() => _currentUser = null;

    private static void Work(Func<IdentityResult> work, Action<IdentityResult> done) =>
        Later(work, IdentityResult.Failed, done);

    // The answer comes back on a later frame, or the fallback when the database could not be read.
    private static void Later<T>(Func<T> work, T fallback, Action<T> done)
    {
        T result;
        try
        {
            // Only the two exception types below turn into the fallback; any other reaches the
            // caller, and done is not posted.
            result = work();
        }
        catch (Exception exception) when (exception is Microsoft.Data.Sqlite.SqliteException or ObjectDisposedException)
        {
            result = fallback;
        }
        Stage.Current.Inbox.Post(() => done(result));
    }
}
