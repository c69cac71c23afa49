/*
 * Checks how a stored device id is taken apart into the device fields of a custom sign-in request.
 * The test starts a game on a temporary folder, lets its start-up sign-in finish, then installs a
 * recording handler, stores an id and signs in again to see what is sent.
 */
using Lamplight.Account.Auth;
using Lamplight.Account.Backend;
using Lamplight.Account.Login;
using Lamplight.Services.Account;
using Newtonsoft.Json;

namespace Lamplight.Tests.Account;

public sealed class DeviceSignInTests
{
    /// <summary>The device records of every custom sign-in the backend is asked for.</summary>
    private sealed class CustomSignIns(HttpMessageHandler service) : DelegatingHandler(service)
    {
        public List<AndroidDeviceData> Seen { get; } = [];

        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        )
        {
            // Other requests pass through unrecorded, so Seen holds custom sign-ins alone.
            if (request.RequestUri!.AbsolutePath.EndsWith("/sign_in/custom", StringComparison.Ordinal))
            {
                var body = await request.Content!.ReadAsStringAsync(cancellationToken);
                lock (Seen)
                    Seen.Add(JsonConvert.DeserializeObject<PostAndroidSignInCustomData>(body)!.os_data);
            }
            return await base.SendAsync(request, cancellationToken);
        }
    }

    /// <summary>
    /// The second id splits into dev-a, an empty part, ad-c and extra: the empty part stays empty
    /// and the fourth is dropped. The first id has no third part, so the advertising field goes out
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("dev-a/sub-b", "dev-a", "sub-b", "")]
    [InlineData("dev-a//ad-c/extra", "dev-a", "", "ad-c")]
    public void A_stored_device_id_is_split_on_its_slashes_and_missing_parts_go_out_empty(
        string stored,
        string device,
        string subscriber,
        string advertising
    )
    {
        var folder = Directory.CreateTempSubdirectory("lamplight-device-").FullName;
        try
        {
            using var game = Player.Start(new PlayerSetup { DataFolder = folder });
            game.WaitUntil(() => LoginMgr.Inst?.Result is not null);
            using var database = new AccountDatabase(Path.Combine(folder, AccountServices.LocalFolder));
            var signIns = new CustomSignIns(new LocalAccountService(database, TimeProvider.System));
            // Set after the start-up sign-in, so that Single below counts only the one triggered
            // here.
            Scope.Current.Set(new AccountBackend(LocalAccountService.BaseUrl, signIns));
            ICredentialVault.Current.Set(AbstractAuthDataManager.AndroidDevicesIdKey, stored);
            var before = AbstractAuthDataManager.Instance!.GetAuthorizationId();

            AuthManager.Instance!.BaseAuth.LoginFirebase();
            // A changed authorization id is the sign that the new sign-in has completed.
            game.WaitUntil(() => AbstractAuthDataManager.Instance.GetAuthorizationId() != before);

            var sent = Assert.Single(signIns.Seen);
            Assert.Equal((device, subscriber, advertising), (sent.DEVICEID, sent.IMSI, sent.GAID));
        }
        finally
        {
            // The game and database are disposed when the try block ends, before their folder is
            // deleted.
            Directory.Delete(folder, recursive: true);
        }
    }
}
