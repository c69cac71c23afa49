/*
 * Lists the tour's stops for the account, and holds the steps that bring the game to states a
 * plain page opening cannot reach. Simple pages are opened with fixed arguments; the others go
 * through a private method that drives the `Player` by taps, saved data or files on disk, and ends
 * with a short wait so that the page has time to settle. `Upload` comes first wherever a stop
 * needs progress kept in the account. The stops with a damaged save also need `s_damaged`, or a
 * setup made from it.
 */
using Lamplight.Account.Auth;
using Lamplight.Account.Cloud;
using Lamplight.Account.Pages;
using Lamplight.Account.Restore;
using Lamplight.Account.Support;
using Lamplight.Foundation.Store;
using Lamplight.Playtest.Driver;

namespace Lamplight.Playtest.Tour;

/// <summary>The settings, the account's sign-in, sync and deletion, the help desk and the personal pages.</summary>
sealed class AccountTour : ITour
{
    /// <summary>
    /// Where a page appears more than once, the later stop gets a `Name` of its own, to tell its
    /// result from the first. The list is built anew at each read.
    /// </summary>
    public IEnumerable<TourStop> Stops =>
        [
            TourStop.Page(UIType.HomeSetting),
            new("HomeSetting-profile", SignedIn),
            TourStop.Page(UIType.Setting),
            TourStop.Page(UIType.SignOut, ELoginType.Facebook),
            TourStop.Page(UIType.SignLoading, 20f, ELoginType.Facebook, true),
            TourStop.Page(UIType.SignResult, MessageDialogType.FacebookInSuccess, null, true),
            TourStop.Page(UIType.SignResult, MessageDialogType.FacebookInFailed, null, true) with
            {
                Name = "SignResult-failed",
            },
            // The service on this machine answers within frames, so the picture is taken at once.
            new(nameof(UIType.SyncLoading), game => game.Open(UIType.SyncLoading)),
            TourStop.Page(UIType.SyncResult, true, null),
            TourStop.Page(UIType.SyncResult, false, null) with
            {
                Name = "SyncResult-failed",
            },
            TourStop.Page(UIType.DeleteAccount),
            new(nameof(UIType.RestoreProgress), game => LostAtStart(game, upload: true)) { Setup = s_damaged },
            new("RestoreProgress-offline", game => LostAtStart(game, upload: false))
            {
                Setup = s_damaged.WithSetting("Account:Offline", "true"),
            },
            new("RestoreProgress-later", FoundLater),
            new(nameof(UIType.ProfileChooser), game => Chooser(game, "Ruth", "Boaz")),
            new("ProfileChooser-empty", game => Chooser(game)),
            new(nameof(UIType.HelpDesk), game => HelpDesk(game, false)),
            new("HelpDesk-conversation", game => HelpDesk(game, true)),
            TourStop.Page(UIType.PersonalInfo),
            TourStop.Page(UIType.Survey),
            TourStop.Page(UIType.Debug),
        ];

    /// <summary>
    /// The stops that use this ruin the save on purpose, so the errors tagged `[StoreFile]` that
    /// follow are declared here as expected.
    /// </summary>
    private static readonly PlayerSetup s_damaged = new() { ExpectedErrors = ["[StoreFile]"] };

    // Both copies of the save damaged, after the progress went up to the account or not: the page before a fresh start.
    private static void LostAtStart(Player game, bool upload)
    {
        if (upload)
            Upload(game);
        // The game is stopped before the files are touched, so that nothing it saves up to then
        // can replace the damage.
        game.Stage.Quit();
        var store = Path.Combine(game.DataFolder, StoreFile.FolderName);
        // Both the A and the B file have to be spoiled: one whole copy would leave progress to
        // load, and the restore page would have no cause to open.
        File.WriteAllText(Path.Combine(store, "A" + StoreManager.FileName), "damage");
        File.WriteAllText(Path.Combine(store, "B" + StoreManager.FileName), "damage");
        game.KillAndRestart();
        game.WaitFor<RestoreProgressPage>();
        // The restore button is waited for only when there is an uploaded copy to offer; offline,
        // the page itself is all there is to wait for.
        if (upload)
            game.WaitUntil(() => game.Sees("Store_Btn_Restore"), what: "the offer");
        game.Wait(1);
    }

    // Played on after a fresh start, the profile's copy turns up.
    private static void FoundLater(Player game)
    {
        Upload(game);
        // The mark is set before the page opens and without a restart, which is what sets this
        // case apart from a save lost at start.
        Preferences.Current.SetInt(StoreManager.CloudUnseenKey, 1);
        game.Open(UIType.RestoreProgress, false, null, null);
        game.WaitUntil(() => game.Sees("Store_Btn_Restore"), what: "the offer");
        game.Wait(1);
    }

    /// <summary>
    /// Gives the player recognisable progress, level 3 of section 4 with 1240 coins, and returns
    /// only once it has been posted.
    /// </summary>
    private static void Upload(Player game)
    {
        game.GoHome(section: 4, level: 3);
        UserPlayerDataManager.Instance.SetCoin(1240);
        var posted = false;
        // The listener is added before the upload starts, so that a quick answer is not missed. A
        // result other than success leaves `posted` false, and the wait goes on.
        Messager.Add<PostResultType>(MessageCmd.OnPostStoreResult, result => posted = result == PostResultType.Success);
        CloudStoreDataManager.Instance!.TryUploadStoreData(AuthUserType.Default);
        game.WaitUntil(() => posted, what: "the upload");
    }

    // Signed in with a profile: the reward line gives way to where the progress is kept, and deletion is offered.
    private static void SignedIn(Player game)
    {
        game.GoHome();
        game.Open(UIType.HomeSetting);
        game.Tap("Auth_Btn_SignInFacebook");
        game.WaitUntil(() => game.IsOpen(UIType.ProfileChooser));
        game.Tap("ProfileName");
        game.Type("Ruth");
        game.Tap("Auth_Btn_NewProfile");
        game.WaitUntil(() => game.IsOpen(UIType.SignInReward), what: "the sign-in reward");
        game.Tap(Tr("Common_Btn_Claim"));
        game.WaitClosed(UIType.SignInReward);
        // The reward's coins are still flying after its page has closed. Opening the settings
        // waits until input is back and the animation is gone, for up to 10 seconds.
        game.WaitUntil(() => game.Stage.Input.Enabled && !game.IsOpen(UIType.CoinAnimation), 10, "the coins");
        // The settings are opened a second time, now that the player is signed in; this is the
        // view the stop is for.
        game.Open(UIType.HomeSetting);
        game.Wait(1);
    }

    /// <summary>
    /// Makes one profile for each name and then opens the chooser. Without names the loop is
    /// skipped, which gives the empty chooser.
    /// </summary>
    private static void Chooser(Player game, params string[] names)
    {
        foreach (var name in names)
        {
            var made = false;
            IAccountIdentity.Current!.CreateProfile(name, _ => made = true);
            // Each profile is finished before the next is asked for, so they are made in the order
            // of the names.
            game.WaitUntil(() => made);
        }
        // The lambda needs the cast because its parameter has no type of its own that the compiler
        // could infer. It ignores the choice, as nothing is chosen on this stop.
        game.Open(UIType.ProfileChooser, (Action<ProfileLoginResult>)(_ => { }));
        game.Wait(1);
    }

    private static void HelpDesk(Player game, bool scrolled)
    {
        var desk = IHelpDesk.Current!;
        desk.Init("", "", "", () => { });
        desk.Send("The last level of Ruth will not open.");
        // `File.WriteAllText` creates no folders, so the reply can be written only after the desk
        // has been set up and the question sent.
        var replies = Path.Combine(game.DataFolder, "support", "replies");
        var reply = Path.Combine(replies, "reply-1.txt");
        File.WriteAllText(reply, "Thank you! Please try the sync in the settings.");
        // Dated a minute ahead, the reply is later than the question that was sent a moment ago.
        File.SetLastWriteTime(reply, DateTime.Now.AddMinutes(1));
        game.Open(UIType.HelpDesk, AiHelpMgr.EntranceId);
        game.Wait(1);
        if (!scrolled)
            return;
        // The page opens at its top; for the second picture the list is moved to where the
        // conversation begins.
        var page = game.Find<HelpDeskPage>().Ui;
        page.List.JumpTo(page.List.OffsetOf(page.Conversation));
        game.Wait(0.5f);
    }
}
