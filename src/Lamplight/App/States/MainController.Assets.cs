using Lamplight.Account.Login;
using Lamplight.Account.Restore;
using Lamplight.App.Addressing;
using Lamplight.App.Startup;
using Lamplight.Collections.Quiz;
using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Resources;
using Lamplight.Foundation.Sound;
using Lamplight.Game;
using Lamplight.Platform;
using Lamplight.Platform.Analyze;

namespace Lamplight.App.States;

// Loading the content at start-up and after a reload, and where the player lands then.
partial class MainController
{
    /// <summary>Loads the current section's content and ends on home, or in the first level for a new player.</summary>
    public IEnumerator InitAssets()
    {
        if (!_isShowLoading)
        {
            _containerViews.OnOpenLoadingView();
            _isShowLoading = true;
        }
        yield return StarInitAssets();
    }

    public IEnumerator StarInitAssets()
    {
        AnalyzeMgr.SendScrShow("load_scr", "app_start");
        AnalyzeMgr.SessionTimes();
        AnalyzeMgr.SendLevelContentLoad("start");
        var player = UserPlayerDataManager.Instance;
        ConfigBundleDataManager.Instance.InitLevelConfig(player.CurrentSectionIndex);
        yield return null;
        ConfigBundleDataManager.Instance.InitBibleConfig(player.CurrentSectionIndex);
        yield return null;
        GameQuizLevel.Load();
        yield return null;
        GameMgr.gameDailyPrayer.Init();
        yield return null;
        InitGame();
        LoginMgr.Inst?.UpdateBeginGame();
        GameLoadingEnd();
        AnalyzeMgr.SendLevelContentLoad("success");
        yield return null;
        // Held behind the lost progress' page, the loading view stays as its backdrop until the player chooses.
        if (!_landingHeld)
            _containerViews.DestroyLoading();
        yield return null;
        ResManager.ForceUnloadAssets();
    }

    /// <summary>The word-treasure missions of the level ahead.</summary>
    public static void InitGame() => TreasureController.Instance.InitMissionData();

    public void GameLoadingEnd()
    {
        Stage.Current.Hurried = false;
        PlatformLaunch.LoadingEnd();
        RepairPendingCoins();
        Startup.SaveNotice.TellLoaded();
        // No copy of the save could be read: before a fresh start the player hears of it and may bring back the
        // profile's copy, which reloads the game in place of this landing.
        if (LostSave.AtStart)
        {
            _landingHeld = true;
            if (_containerViews.Loading is { } loading)
                loading.Waiting.Active = false;
            UIMgr.Inst.OpenPage(UIType.RestoreProgress, true, (Action)LandAfterLostSave);
            return;
        }
        Land();
        LostSave.Watch();
        LostSave.Check();
    }

    // Whether the landing waits for the player's choice on the lost progress' page.
    private bool _landingHeld;

    private void LandAfterLostSave()
    {
        _landingHeld = false;
        Land();
        _containerViews.DestroyLoading();
    }

    private void Land()
    {
        // The screen is reported before it opens, so that what the opening view sends comes after it.
        if (GameLevel.IsFirstLevel())
        {
            AnalyzeMgr.SendGameScrShow("mg_scr", Scope.Current.Get<GameLevel>().GetCurrentLevelName(), "home_scr");
            OpenGame(OpenGameFrom.IsLoading);
        }
        else
        {
            AnalyzeMgr.SendScrShow("home_scr", "app_start");
            GameSoundMgr.Inst?.Play(AudioDefine.SplashToHome);
            OpenHome(OpenHomeFrom.IsLoading);
        }
    }

    /// <summary>The last step of a reload: the content of the new save's section, then home or the first level.</summary>
    public void Reload()
    {
        _landingHeld = false;
        InitGame();
        var player = UserPlayerDataManager.Instance;
        ConfigBundleDataManager.Instance.InitLevelConfig(player.CurrentSectionIndex);
        ConfigBundleDataManager.Instance.InitBibleConfig(player.CurrentSectionIndex);
        RepairPendingCoins();
        if (GameLevel.IsFirstLevel())
        {
            AnalyzeMgr.SendGameScrShow("mg_scr", Scope.Current.Get<GameLevel>().GetCurrentLevelName(), "home_scr");
            OpenGame(OpenGameFrom.IsLoading);
        }
        else
        {
            GameSoundMgr.Inst?.Play(AudioDefine.SplashToHome);
            OpenHome(OpenHomeFrom.IsLoading);
        }
        _containerViews.DestroyLoading();
    }

    // A reward whose coins had not landed when the game closed is paid now, with any coins a page owed apart.
    private static void RepairPendingCoins() => UserPlayerDataManager.Instance.SettleLeftOwing();
}
