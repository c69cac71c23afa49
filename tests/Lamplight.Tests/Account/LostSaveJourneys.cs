/*
 * Plays out what happens when both files of a save are damaged, up to the choice the player makes
 * on RestoreProgressPage. PlayedThenLost runs an install, lets the test build up and upload
 * progress, quits it and overwrites both files; the test then starts the install of the same name
 * again, online or offline. _installs keeps the save folder and the cloud side between the two
 * starts, so the second one meets the damage as well as the uploaded copy. The checks then compare
 * three things: the progress in play, the copy in the cloud and the damaged files set aside.
 */
using Lamplight.Account.Auth;
using Lamplight.Account.Cloud;
using Lamplight.Account.Restore;
using Lamplight.App.States;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Locale;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Utils;

namespace Lamplight.Tests.Account;

/// <summary>Both copies of the save damaged: what the player is shown before a fresh start, and the cloud copy.</summary>
public sealed class LostSaveJourneys : IDisposable
{
    private readonly TwoInstalls _installs = new();

    public void Dispose() => _installs.Dispose();

    private string StoreFolder(string name) => Path.Combine(_installs.Folder(name), StoreFile.FolderName);

    // An install that played, quit, and then found both copies of its save damaged.
    private void PlayedThenLost(string name, Action<Player> play)
    {
        using (var first = _installs.Start(name))
        {
            play(first);
            first.Stage.Quit();
        }
        // The files are overwritten after the player has quit and been disposed, so nothing it
        // saves on the way out can replace the damage.
        Damage(name);
    }

    /// <summary>
    /// The save is kept in two files, one prefixed A and one B, and both are overwritten. The texts
    /// differ so that Damaged can show that each file was set aside.
    /// </summary>
    private void Damage(string name)
    {
        File.WriteAllText(Path.Combine(StoreFolder(name), "A" + StoreManager.FileName), "first damage");
        File.WriteAllText(Path.Combine(StoreFolder(name), "B" + StoreManager.FileName), "second damage");
    }

    /// <summary>
    /// Compares by content and not by file name, and sorts the texts, because the order in which
    /// the folder lists its files is not fixed.
    /// </summary>
    private string[] Damaged(string name) =>
        [
            .. Directory
                .GetFiles(StoreFolder(name), "*" + StoreFile.DamagedSuffix + "-*")
                .Select(File.ReadAllText)
                .Order(),
        ];

    /// <summary>
    /// Reads the copy from the cloud itself, not from local state, so a test can tell whether an
    /// upload replaced it. A null answer leaves the wait running.
    /// </summary>
    private static StoreData CloudCopy(Player game)
    {
        StoreData? cloud = null;
        CloudStoreDataManager.Instance!.FetchStore(
            AbstractAuthDataManager.Instance!.GetAuthorizationId(),
            data => cloud = data
        );
        game.WaitUntil(() => cloud is not null, what: "the cloud copy");
        return cloud!;
    }

    // The progress goes up to the account as a passed section sends it.
    private static (int Coins, (int, int) Progress) Upload(Player game)
    {
        var posted = false;
        // The listener is added before the upload starts so that the result cannot be missed. A
        // result other than Success leaves the wait running.
        Messager.Add<PostResultType>(MessageCmd.OnPostStoreResult, result => posted = result == PostResultType.Success);
        CloudStoreDataManager.Instance!.TryUploadStoreData(AuthUserType.Default);
        game.WaitUntil(() => posted, what: "the upload");
        return (UserPlayerDataManager.Instance.Coin, game.Progress());
    }

    /// <summary>
    /// Positions count from zero inside the game and from one on the page, so (3, 2) is shown as
    /// 4-3.
    /// </summary>
    private static string Offer(string key, (int Section, int Level) progress, int coins) =>
        Tr(key, $"{progress.Section + 1}-{progress.Level + 1}", LocaleForms.Count(coins));

    [Fact]
    public void Offline_the_page_comes_before_a_fresh_start_and_nothing_uploads_over_the_cloud_copy_unshown()
    {
        PlayedThenLost(
            "lost",
            before =>
            {
                // GoHome counts from one: section 4, level 3 is the progress (3, 2) that the offer
                // below is built from.
                before.GoHome(section: 4, level: 3);
                UserPlayerDataManager.Instance.SetCoin(1700);
                Upload(before);
            }
        );

        using var game = _installs.Start("lost", offline: true, "[StoreFile]");
        game.WaitFor<RestoreProgressPage>();
        Assert.True(game.Sees("Store_Context_Lost"));
        Assert.True(game.Sees("Store_Context_LostOffline"));
        // The game must not have begun behind the page while the player has yet to choose.
        Assert.NotEqual(GameState.Game, MainController.Instance.BibleGameState);
        game.Tap("Store_Btn_Fresh");

        game.WaitUntil(() => MainController.Instance.BibleGameState == GameState.Game, what: "the first level");
        game.WaitClosed(UIType.RestoreProgress);
        Assert.Equal(["first damage", "second damage"], Damaged("lost"));
        // A fresh start is the first level with 500 coins, not the 1700 that were uploaded.
        Assert.Equal(((0, 0), 500), (game.Progress(), UserPlayerDataManager.Instance.Coin));

        // Back online, the first upload would replace the copy that holds the lost progress: the player is asked.
        Scope.Current.Set(new NetworkReach(() => true));
        CloudStoreDataManager.Instance!.TryUploadStoreData(AuthUserType.Default);
        game.WaitFor<RestoreProgressPage>();
        Assert.True(game.Sees(Offer("Store_Context_CloudCopyLater", (3, 2), 1700)));
        // Section 3 is still in the cloud, so the attempted upload opened the page and posted
        // nothing.
        Assert.Equal(3, CloudCopy(game).store_abstract!.Section);
        game.Tap("Store_Btn_Keep");
        // Keeping the new progress settles the loss, and the damaged files still stay on disk.
        Assert.False(LostSave.IsPending);
        Assert.Equal(["first damage", "second damage"], Damaged("lost"));
    }

    [Fact]
    public void A_game_closed_while_the_page_waits_shows_it_again_though_a_fresh_save_was_written()
    {
        PlayedThenLost("closed", static _ => { });

        using var game = _installs.Start("closed", offline: true, "[StoreFile]");
        game.WaitFor<RestoreProgressPage>();
        game.Restart();

        // A save was loaded on this start, so the page comes from the remembered loss and not from
        // unreadable files.
        Assert.NotNull(StoreJournal.Current.LoadedText);
        game.WaitFor<RestoreProgressPage>();
        Assert.True(game.Sees("Store_Context_Lost"));
    }

    [Fact]
    public void Online_the_profiles_copy_is_offered_and_brings_back_the_progress_and_the_coins()
    {
        PlayedThenLost(
            "restored",
            before =>
            {
                before.GoHome(section: 4, level: 3);
                // The sign-in comes before the upload so that the copy goes up under the profile.
                before.SignInWithProfile("Ruth", create: true);
                UserPlayerDataManager.Instance.SetCoin(2345);
                Upload(before);
            }
        );

        using var game = _installs.Start("restored", offline: false, "[StoreFile]");
        game.WaitFor<RestoreProgressPage>();
        // The page can open before the cloud has answered, so the offer is waited for instead of
        // being checked at once.
        game.WaitUntil(() => game.Sees(Offer("Store_Context_CloudCopy", (3, 2), 2345)), what: "the offer");
        game.Tap("Store_Btn_Restore");
        game.WaitUntil(() => !Lamplight.App.Startup.GameMgr.Inst.IsReloading && game.HomeTakesInput, what: "home");

        Assert.Equal(((3, 2), 2345), (game.Progress(), UserPlayerDataManager.Instance.Coin));
        Assert.False(LostSave.IsPending);
        Assert.Equal(["first damage", "second damage"], Damaged("restored"));
        // The second check after a restart shows that the restored progress reached the save on
        // disk and not just memory.
        game.Restart();
        Assert.Equal(((3, 2), 2345), (game.Progress(), UserPlayerDataManager.Instance.Coin));
    }

    [Fact]
    public void The_start_up_sign_in_leaves_a_copy_level_with_the_fresh_start_for_the_player_to_choose()
    {
        // Still on the first level, but with coins: level with a fresh start, which an upload would replace.
        PlayedThenLost(
            "level",
            before =>
            {
                before.GoHome(section: 1, level: 1);
                UserPlayerDataManager.Instance.SetCoin(900);
                Upload(before);
            }
        );

        using var game = _installs.Start("level", offline: false, "[StoreFile]");
        game.WaitFor<RestoreProgressPage>();
        game.WaitUntil(() => game.Sees(Offer("Store_Context_CloudCopy", (0, 0), 900)), what: "the offer");

        // By the merge rules an equal position calls for an upload, so a sign-in that went ahead
        // would put the fresh 500 coins over the 900. Deferred leaves the copy alone until the
        // player has chosen.
        Assert.Equal(Lamplight.Account.Login.LoginResultType.Deferred, Lamplight.Account.Login.LoginMgr.Inst!.Result);
        Assert.Equal(900, CloudCopy(game).store_abstract!.Coin);
    }

    [Fact]
    public void When_the_network_comes_back_while_the_page_is_open_the_copy_is_offered_then()
    {
        PlayedThenLost(
            "waiting",
            before =>
            {
                before.GoHome(section: 2, level: 5);
                Upload(before);
            }
        );

        using var game = _installs.Start("waiting", offline: true, "[StoreFile]");
        game.WaitFor<RestoreProgressPage>();
        Assert.False(game.Sees("Store_Btn_Restore"));
        // Nothing is tapped or restarted after this, so the open page has to notice the network by
        // itself.
        Scope.Current.Set(new NetworkReach(() => true));

        game.WaitUntil(() => game.Sees("Store_Btn_Restore"), 5, "the offer");
        game.Tap("Store_Btn_Restore");
        game.WaitUntil(() => !Lamplight.App.Startup.GameMgr.Inst.IsReloading && game.HomeTakesInput, what: "home");
        Assert.Equal((1, 4), game.Progress());
    }
}
