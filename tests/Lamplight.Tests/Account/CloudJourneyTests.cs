/*
 * Plays whole account journeys, such as signing in with a profile, syncing, signing out, deleting
 * and restarting after a crash, on named installs that share one account store. Starting a name
 * again continues that install's save, so the steps of a test build on each other and cannot be
 * reordered. Two tests replace the backend with StoreUploads, which notes each posted save and
 * passes the request on to a LocalAccountService over the same shared database. The checks then
 * compare local progress and coins with what was uploaded or stored.
 */
using Lamplight.Account.Auth;
using Lamplight.Account.Backend;
using Lamplight.Account.Cloud;
using Lamplight.Account.Login;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Services.Account;
using Newtonsoft.Json;

namespace Lamplight.Tests.Account;

public sealed class CloudJourneyTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees the installs or
    /// profiles of another.
    /// </summary>
    private readonly TwoInstalls _installs = new();

    public void Dispose() => _installs.Dispose();

    [Fact]
    public void Two_installs_pass_progress_to_each_other_through_one_profile()
    {
        // The install is quit and disposed before the next one starts, because the checks read
        // managers through static members that do not say which install they belong to.
        using (var first = _installs.Start("first"))
        {
            Assert.Equal(LoginResultType.Success, LoginMgr.Inst!.Result);
            // GoHome counts sections and levels from one while Progress counts from zero, so
            // section 6, level 4 reads back as (5, 3).
            first.GoHome(section: 6, level: 4);
            first.SignInWithProfile("Ruth", create: true);
            // The new profile's account was behind: the local save went up, and nothing needs a reload.
            Assert.True(CloudStoreDataManager.Instance!.IsLoginInFacebook);
            Assert.Equal((5, 3), first.Progress());
            first.Stage.Quit();
        }

        using (var second = _installs.Start("second"))
        {
            second.GoHome(section: 2, level: 1);
            second.SignInWithProfile("Ruth", create: false);
            // Ahead: the profile's copy replaced the save of this install.
            Assert.Equal((5, 3), second.Progress());
            second.GoHome(section: 9, level: 2);
            // Moves the profile's copy from (5, 3) to (8, 1). That lead is what the first install,
            // still at (5, 3), finds when it starts again.
            second.Sync();
            second.Confirm();
            Assert.Equal((8, 1), second.Progress());
            second.Stage.Quit();
        }

        using var again = _installs.Start("first");
        // Behind at start-up: the profile's newer copy merges before the game begins.
        Assert.Equal((8, 1), again.Progress());
        again.Sync();
        // Equal: nothing merged, the local save is uploaded and the success waits for it.
        Assert.True(again.Sees("Auth_Context_SyncSuccess"));
        again.Confirm();
        Assert.Equal((8, 1), again.Progress());
    }

    // Each flow is cut short by a crash at its last message, before the player closes it: what it paid or merged
    // is there after the restart, on this install and in the profile's copy.
    [Fact]
    public void A_crash_at_the_end_of_a_sign_in_or_a_sync_loses_no_coin_and_no_progress()
    {
        using (var first = _installs.Start("first"))
        {
            first.GoHome(section: 6, level: 4);
            UserPlayerDataManager.Instance.SetCoin(1234);
            first.Open(UIType.HomeSetting);
            // The sign-in is spelled out here instead of using SignInWithProfile, so that the
            // restart can come while the reward page is still open.
            first.Tap("Auth_Btn_SignInFacebook");
            first.WaitUntil(() => first.IsOpen(UIType.ProfileChooser));
            first.Tap("ProfileName");
            first.Type("Ruth");
            first.Tap("Auth_Btn_NewProfile");
            first.WaitUntil(() => first.IsOpen(UIType.SignInReward));
            first.KillAndRestart();
            // Result is null until the start-up sign-in has finished, so progress and coins are
            // checked only after it is set.
            first.WaitUntil(() => LoginMgr.Inst?.Result is not null);
            // The 1234 coins set above plus the sign-in reward of 100 make 1334.
            Assert.Equal((1334, (5, 3)), (UserPlayerDataManager.Instance.Coin, first.Progress()));
            first.Stage.Quit();
        }

        using (var second = _installs.Start("second"))
        {
            second.GoHome(section: 2, level: 1);
            second.Open(UIType.HomeSetting);
            second.Tap("Auth_Btn_SignInFacebook");
            second.WaitUntil(() => second.IsOpen(UIType.ProfileChooser));
            // Choosing the existing profile ends at the plain result page, not the reward page.
            // This install then takes over the profile's 1334 coins, and no second reward is
            // added.
            second.Tap("Ruth");
            second.WaitUntil(() => second.IsOpen(UIType.SignResult));
            second.KillAndRestart();
            second.WaitUntil(() => LoginMgr.Inst?.Result is not null);
            Assert.Equal((1334, (5, 3)), (UserPlayerDataManager.Instance.Coin, second.Progress()));

            second.GoHome(section: 9, level: 2);
            second.Sync();
            // Sync has brought up its message but Confirm is not called, so the restart falls
            // between the finished upload and the player's closing tap.
            second.KillAndRestart();
            second.WaitUntil(() => LoginMgr.Inst?.Result is not null);
            Assert.Equal((8, 1), second.Progress());
            second.Stage.Quit();
        }

        using var again = _installs.Start("first");
        // The first install last held (5, 3), so (8, 1) can only have come from the copy that the
        // second one synced before its restart.
        Assert.Equal((1334, (8, 1)), (UserPlayerDataManager.Instance.Coin, again.Progress()));
    }

    [Fact]
    public void Signing_out_keeps_the_profiles_progress_on_the_profile_and_returns_to_the_device_account()
    {
        using var game = _installs.Start("solo");
        game.GoHome(section: 3, level: 1);
        game.SignInWithProfile("Boaz", create: true);
        // This progress is made under the profile and is not synced by hand, which leaves it to
        // the sign-out to upload it.
        game.GoHome(section: 7, level: 2);

        game.Open(UIType.HomeSetting);
        game.Tap("Auth_Btn_SignOutFacebook");
        game.Tap("Common_Btn_Yes");
        game.WaitUntil(() => game.IsOpen(UIType.SignResult));
        Assert.True(game.Sees("Auth_Context_FacebookSignOutSuccess"));
        game.Confirm();

        Assert.False(AbstractAuthDataManager.Instance!.AlreadyLoginFacebook());
        // The custom authorization id holds parts separated by a bar, and its first part is the
        // device account's authorization. Equality shows that the game is using the device account
        // again.
        Assert.Equal(
            AbstractAuthDataManager.Instance.GetCustomAuthorizationId().Split('|')[0],
            AbstractAuthDataManager.Instance.GetAuthorizationId()
        );
        // The profile's account got the progress made under it, before the device account took over.
        game.SignInWithProfile("Boaz", create: false);
        Assert.Equal((6, 1), game.Progress());
    }

    [Fact]
    public void A_change_of_account_uploads_once_to_each_account_the_progress_made_before_it()
    {
        // Another install creates the profile first, so it already has an account of its own and
        // signing in switches accounts instead of linking. Its save at (1, 0) is behind the (2, 0)
        // played below.
        using (var other = _installs.Start("other"))
        {
            other.GoHome(section: 2, level: 1);
            other.SignInWithProfile("Ruth", create: true);
            other.Stage.Quit();
        }
        using var game = _installs.Start("uploads");
        using var database = new AccountDatabase(_installs.Shared);
        var uploads = new StoreUploads(database, new LocalAccountService(database, TimeProvider.System));
        // Swapped in once the game has started, so nothing sent during start-up is counted among
        // the uploads.
        Scope.Current.Set(new AccountBackend(LocalAccountService.BaseUrl, uploads));
        // Must be read before the sign-in, since AccountOf answers for whichever account is in use
        // at the moment of the call.
        var device = AccountOf(database);
        game.GoHome(section: 3, level: 1);

        game.SignInWithProfile("Ruth", create: false);
        var profile = AccountOf(database);
        Assert.NotEqual(device, profile);
        // The device account keeps what was played under it; the profile, behind, receives the same save.
        Assert.Equal(new[] { (device, 2, 0), (profile, 2, 0) }.Order(), uploads.Take().Order());

        game.GoHome(section: 7, level: 2);
        game.Open(UIType.HomeSetting);
        game.Tap("Auth_Btn_SignOutFacebook");
        game.Tap("Common_Btn_Yes");
        game.WaitUntil(() => game.IsOpen(UIType.SignResult));
        game.Confirm();
        // Take emptied the list earlier, so these are only the uploads of the sign-out. Both sides
        // are sorted because the order of the two accounts does not matter, but a duplicate or a
        // missing upload fails.
        Assert.Equal(new[] { (device, 6, 1), (profile, 6, 1) }.Order(), uploads.Take().Order());
    }

    [Fact]
    public void A_new_profile_goes_on_with_the_device_account_and_its_copy_keeps_the_sign_in_reward()
    {
        using var game = _installs.Start("linking");
        using var database = new AccountDatabase(_installs.Shared);
        var uploads = new StoreUploads(database, new LocalAccountService(database, TimeProvider.System));
        Scope.Current.Set(new AccountBackend(LocalAccountService.BaseUrl, uploads));
        var device = AccountOf(database);
        game.GoHome(section: 3, level: 1);
        // With the sign-in reward of 100 this becomes the 800 expected both locally and in the
        // stored copy.
        UserPlayerDataManager.Instance.SetCoin(700);

        game.SignInWithProfile("Ruth", create: true);

        // The profile is linked to the account already signed in: one account, one upload, of the save as it is
        // now. The save packed before the sign-in no longer lands after it and takes the reward's coins away.
        Assert.Equal(device, AccountOf(database));
        Assert.Equal(800, UserPlayerDataManager.Instance.Coin);
        // Reads the copy back from the database, so the check covers what the store ended up with
        // and not merely what was posted.
        var copy = JsonConvert.DeserializeObject<AbstractData>(database.Store(device)!.Value.Summary)!;
        Assert.Equal((2, 0, 800, true), (copy.Section, copy.Level, copy.Coin, copy.GetSignReward));
        Assert.Equal([(device, 2, 0)], uploads.Take());
    }

    /// <summary>
    /// Looks up the account behind the authorization id the game holds now, so the result can
    /// change after a sign-in or sign-out.
    /// </summary>
    private static string AccountOf(AccountDatabase database) =>
        database.AccountOf(LocalAccountService.Authorization, AbstractAuthDataManager.Instance!.GetAuthorizationId())!;

    /// <summary>Every whole save posted to the store, by account, as the position it carries.</summary>
    private sealed class StoreUploads(AccountDatabase database, HttpMessageHandler service) : DelegatingHandler(service)
    {
        /// <summary>
        /// Requests may be handled on other threads while the test calls Take, so the list is only
        /// touched under its own lock.
        /// </summary>
        private readonly List<(string, int, int)> _seen = [];

        /// <summary>
        /// Hands back a copy and clears the list, so each call returns just the uploads since the
        /// previous one.
        /// </summary>
        public List<(string Account, int Section, int Level)> Take()
        {
            lock (_seen)
            {
                var taken = _seen.ToList();
                _seen.Clear();
                return taken;
            }
        }

        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        )
        {
            // Reading the store uses the same path with another method, so the method is checked
            // too.
            if (
                request.Method == HttpMethod.Post
                && request.RequestUri!.AbsolutePath.EndsWith("/store", StringComparison.Ordinal)
            )
            {
                // Reading the content as a string buffers it, so the service further down can
                // still read the same body.
                var body = await request.Content!.ReadAsStringAsync(cancellationToken);
                var summary = JsonConvert.DeserializeObject<StoreData>(body)!.store_abstract!;
                lock (_seen)
                    _seen.Add(
                        (
                            database.AccountOf(
                                LocalAccountService.Authorization,
                                request.Headers.Authorization!.ToString()
                            )!,
                            summary.Section,
                            summary.Level
                        )
                    );
            }
            return await base.SendAsync(request, cancellationToken);
        }
    }

    [Fact]
    public void Deleting_the_account_empties_its_copy_resets_the_save_and_reloads()
    {
        using var game = _installs.Start("deleting");
        game.GoHome(section: 4, level: 2);
        game.SignInWithProfile("Naomi", create: true);

        game.Open(UIType.HomeSetting);
        game.Tap("Auth_Share_DeleteAccount");
        game.Tap(game.Find<Lamplight.Account.Pages.DeleteAccountPage>().Ui.ButtonDeleteUIButton);
        // The page closes before the reload is over, so both waits are needed before the reset
        // save can be checked.
        game.WaitUntil(() => !game.IsOpen(UIType.DeleteAccount));
        game.WaitUntil(() => !Lamplight.App.Startup.GameMgr.Inst.IsReloading);

        Assert.Equal((0, 0), game.Progress());
        Assert.False(CloudStoreDataManager.Instance!.IsLoginInFacebook);
        StoreData? cloud = null;
        // The store answers through a message, so the listener is added before the request is
        // made.
        Messager.Add<StoreData, string>(MessageCmd.OnGetStoreSuccess, (data, _) => cloud = data);
        CloudStoreDataManager.Instance.GetStore(AbstractAuthDataManager.Instance!.GetAuthorizationId());
        game.WaitUntil(() => cloud is not null);
        // The account in use after the reload still gets a successful answer from the store, but
        // with an empty save at section 0.
        Assert.Equal((0, ""), (cloud!.store_abstract!.Section, cloud.store_content));
    }

    [Fact]
    public void Offline_the_account_entries_answer_with_a_toast_and_a_refused_deletion_keeps_everything()
    {
        using var game = _installs.Start("offline", offline: true);
        Assert.Equal(LoginResultType.NoNetwork, LoginMgr.Inst!.Result);
        game.GoHome(section: 5, level: 1);
        // Kept for the final check that the refused deletion left the coins alone.
        var coins = UserPlayerDataManager.Instance.Coin;
        game.Open(UIType.HomeSetting);

        game.Tap("Auth_Btn_SyncData");
        game.Tap("Auth_Btn_SignInFacebook");
        Assert.True(game.IsOpen(UIType.HomeSetting));
        Assert.True(game.Sees("Auth_Tips_NetError"));

        // Confirmed while the service cannot be reached: the request is refused, the player is told, nothing changes.
        game.Open(UIType.DeleteAccount);
        game.Tap(game.Find<Lamplight.Account.Pages.DeleteAccountPage>().Ui.ButtonDeleteUIButton);
        game.WaitUntil(() => game.Sees("Auth_Toast_DeleteFailed"), 20);
        // Gives a late reload or page change time to show itself, since the checks below are all
        // about things that must not happen.
        game.Wait(2);

        Assert.False(Lamplight.App.Startup.GameMgr.Inst.IsReloading);
        Assert.True(game.IsOpen(UIType.DeleteAccount));
        Assert.Equal((4, 0), game.Progress());
        Assert.Equal(coins, UserPlayerDataManager.Instance.Coin);
    }
}
