using Lamplight.Account.Auth;
using Lamplight.Account.Cloud;
using Lamplight.Account.Login;
using Lamplight.App.Startup;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;

namespace Lamplight.Tests.Account;

/// <summary>Two installs with data folders of their own, sharing the folder of the account service.</summary>
sealed class TwoInstalls : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("lamplight-installs-").FullName;

    public string Shared => Path.Combine(_root, "accounts");

    public string Folder(string name) => Path.Combine(_root, name);

    public Player Start(string name, bool offline = false, params string[] expectedErrors)
    {
        var setup = new PlayerSetup { DataFolder = Folder(name), ExpectedErrors = expectedErrors }
            .WithSetting("Account:Folder", Shared)
            .WithSetting("Account:Offline", offline ? "true" : "false");
        Directory.CreateDirectory(setup.DataFolder!);
        var game = Player.Start(setup);
        game.WaitUntil(() => LoginMgr.Inst?.Result is not null, what: "the start-up sign-in");
        return game;
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}

static class AccountSteps
{
    public static (int Section, int Level) Progress(this Player game)
    {
        var player = UserPlayerDataManager.Instance;
        return (player.UnlockSectionIndex, player.UnlockLevelIndex);
    }

    /// <summary>From the home settings, through the chooser, to the result message, which is closed.</summary>
    public static void SignInWithProfile(this Player game, string name, bool create)
    {
        game.Open(UIType.HomeSetting);
        game.Tap("Auth_Btn_SignInFacebook");
        game.WaitUntil(() => game.IsOpen(UIType.ProfileChooser));
        if (create)
        {
            game.Tap("ProfileName");
            game.Type(name);
            game.Tap("Auth_Btn_NewProfile");
        }
        else
            game.Tap(name);
        // The first sign-in of an install pays its reward in place of the result message.
        game.WaitUntil(
            () => game.IsOpen(UIType.SignResult) || game.IsOpen(UIType.SignInReward),
            what: "the sign-in's result"
        );
        if (game.IsOpen(UIType.SignResult))
        {
            game.Confirm();
            return;
        }
        game.Tap(Tr("Common_Btn_Claim"));
        game.WaitClosed(UIType.SignInReward);
        game.Wait(0.5f);
        game.WaitUntil(() => !GameMgr.Inst.IsReloading && game.Stage.Input.Enabled, what: "the reload after a merge");
        game.Wait(0.5f);
    }

    public static void Sync(this Player game)
    {
        game.Open(UIType.HomeSetting);
        game.Tap("Auth_Btn_SyncData");
        game.WaitUntil(() => game.IsOpen(UIType.SyncResult), what: "the sync's result");
    }

    /// <summary>Closes the result message with its main button, and waits for the reload it may start.</summary>
    public static void Confirm(this Player game, string button = "Common_Btn_Ok")
    {
        game.Tap(button);
        game.Wait(0.5f);
        game.WaitUntil(() => !Lamplight.App.Startup.GameMgr.Inst.IsReloading, what: "the reload");
        game.Wait(0.5f);
    }
}
