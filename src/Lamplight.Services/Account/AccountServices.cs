using System.Net.NetworkInformation;
using Lamplight.Account.Auth;
using Lamplight.Account.Backend;
using Lamplight.Account.Support;
using Lamplight.Foundation.Utils;

namespace Lamplight.Services.Account;

/// <summary>
/// Puts the account counterparts into the game: the protected store, the identity service and the account backend,
/// on this machine unless a host is set. With the service on this machine the game is online without a network.
/// </summary>
static class AccountServices
{
    public const string LocalFolder = "account-service";

    public static void Install(Scope scope, AccountSettings settings, TimeProvider clock)
    {
        scope.Set<ICredentialVault>(new ProtectedVault(scope.DataFolder));
        var folder = string.IsNullOrWhiteSpace(settings.Folder)
            ? Path.Combine(scope.DataFolder, LocalFolder)
            : settings.Folder;
        var database = scope.Own(new AccountDatabase(folder));
        scope.Set<IAccountIdentity>(new LocalIdentity(database));
        var remote = !string.IsNullOrWhiteSpace(settings.Host);
        scope.Set(
            remote
                ? new AccountBackend(AccountBackend.HostAddress(settings.Host), new SocketsHttpHandler())
                : new AccountBackend(LocalAccountService.BaseUrl, new LocalAccountService(database, clock))
        );
        scope.Set<IHelpDesk>(scope.Own(new LocalHelpDesk(scope.DataFolder, clock)));
        var offline = settings.Offline;
        scope.Set(new NetworkReach(() => !offline && (!remote || NetworkInterface.GetIsNetworkAvailable())));
    }
}
