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
            () => _currentUser is { } user && database.Link(profileId, user) ? IdentityResult.Done : IdentityResult.Failed,
            done
        );

    public void SignInWithProfile(string profileId, Action<IdentityResult> done) =>
        Work(
            () =>
            {
                switch (database.AccountOfProfile(profileId))
                {
                    case null:
                        return IdentityResult.Failed;
                    case "":
                        var account = database.NewAccount();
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
        var user = _currentUser;
        Task.Run(() =>
        {
            if (user is null)
            {
                done(IdentityResult.Failed, "");
                return;
            }
            done(IdentityResult.Done, database.Issue(IdToken, user));
        });
    }

    public void ListProfiles(Action<IReadOnlyList<Profile>> done) =>
        Task.Run(() => done([.. database.Profiles().Select(profile => new Profile(profile.Id, profile.Name))]));

    public void CreateProfile(string name, Action<Profile?> done)
    {
        var trimmed = name.Trim();
        if (trimmed.Length > NameLength)
            trimmed = trimmed[..NameLength];
        Task.Run(() => done(trimmed.Length == 0 ? null : new Profile(database.CreateProfile(trimmed), trimmed)));
    }

    public void SignOut() => _currentUser = null;

    private static void Work(Func<IdentityResult> work, Action<IdentityResult> done) =>
        Task.Run(() =>
        {
            IdentityResult result;
            try
            {
                result = work();
            }
            catch (Microsoft.Data.Sqlite.SqliteException)
            {
                result = IdentityResult.Failed;
            }
            done(result);
        });
}
