using Lamplight.Account.Auth;
using Lamplight.Account.Login;
using Lamplight.Account.Personal;
using Lamplight.Account.Support;
using Lamplight.App.Addressing;
using Lamplight.App.Effects;
using Lamplight.App.Fly;
using Lamplight.App.States;
using Lamplight.App.Stopwatch;
using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Config;
using Lamplight.Foundation.Resources;
using Lamplight.Platform;
using Lamplight.Platform.Device;
using Lamplight.Platform.Push;
using Lamplight.Shop;

namespace Lamplight.App.Startup;

/// <summary>
/// The app root: builds the game's models, services and data, ends start-up on home or the first level, pumps the
/// per-frame work, saves when the game goes to the background or ends, and reloads everything after account changes.
/// </summary>
sealed class GameMgr : Component
{
    public const string Tag = nameof(GameMgr);

    /// <summary>Seconds the reload waits for the rebuilt services to settle.</summary>
    public const float ReloadSettle = 0.2f;

    public static GameMgr Inst => Scope.Current.Require<GameMgr>();

    public static GameLevel gameLevel => Scope.Current.Get<GameLevel>();

    public static GameBible gameBible => Scope.Current.Get<GameBible>();

    public static Daily.GameDailyPrayer gameDailyPrayer => Scope.Current.Get<Daily.GameDailyPrayer>();

    /// <summary>False until the start routine has finished; until then background, return and quit do nothing.</summary>
    public bool HasInit { get; private set; }

    public bool IsReloading { get; private set; }

    public static GameMgr Create(Node owner) =>
        owner.GetComponent<GameMgr>() ?? owner.AddComponent(Scope.Current.Set(new GameMgr()));

    public void SetUp()
    {
        LoginMgr.Create(Node).Login();
        StartRoutine(InitGame());
    }

    public static void InitGameLevel() => Scope.Current.Set(new GameLevel());

    public static void InitGameBible() => Scope.Current.Set(new GameBible());

    /// <summary>After the save was replaced: closes everything and builds the data anew over the new save.</summary>
    public void ReloadGame()
    {
        if (!IsReloading)
            StartRoutine(IEReloadGame());
    }

    // The pump runs from the first frame, also while the start routine is still at work.
    protected override void Update()
    {
        TimerEvent.Update();
        ScheduleTaskForCurThread.Drain();
        AiHelpScheduleTaskForCurThread.Drain();
        if (EnvDataMgr.Instance is not { } env)
            return;
        env.UpdateUseTime();
        if (Stage.Current.Input.AnyDown)
            env.Pause(false);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!HasInit || EnvDataMgr.Instance is not { } env)
            return;
        if (paused)
        {
            env.Pause(true);
            env.SetLastPauseTime(Scope.Current.Clock.GetLocalNow().DateTime);
            env.AppToBackground();
            StoreManager.Instance?.Save();
            Preferences.Current.Flush();
            return;
        }
        env.Pause(false);
        env.UpdateDataFromDay();
        SurveyDataManager.Instance.UpdateDateTime();
        env.RefreshTime();
        LocaleManager.UpdateCurLanguageCode();
        DeepLinkingMgr.Inst?.OnApplicationEnter();
        env.AppToForeground();
        // The week of reminders is counted from the session that this return may have begun.
        StartRoutine(PlatformLaunch.OnForeground());
    }

    // Closing the window: the level's clock stops, what is owed is paid, and then the save is written.
    protected override void OnApplicationQuit()
    {
        if (!HasInit)
            return;
        LevelPassTime.Instance.TimingPause();
        QuitLedger.SettleAll();
        EnvDataMgr.Instance?.SaveSessionTime();
        StoreManager.Instance?.Save();
    }

    private IEnumerator InitGame()
    {
        InitGameLevel();
        InitGameBible();
        var desk = AiHelpMgr.Create();
        // The desk opened lately is ready from the start; its start takes a frame of its own.
        if (AiHelpMgr.IsAppStartInit())
        {
            desk.Init(false);
            Lamplight.Platform.Analyze.AnalyzeMgr.SendPerfMonitor(LauncherDefine.LoadTime, "ai_help");
            yield return null;
        }
        yield return null;
        PfxManager.Create(Node);
        yield return null;
        ConfigMgr.Init();
        yield return null;
        DataManager.Instance.Init();
        yield return null;
        ConfigBundleDataManager.Instance.InitConfig();
        yield return null;
        PlatformLaunch.AllowAds();
        yield return MainController.Instance.InitAssets();
        DeviceDefine.AliveEnable(true);
        IAPMgr.Inst.OnGameLoaded();
        yield return null;
        LauncherDefine.StopTimeThread();
        SweepLoadingGarbage();
        HasInit = true;
    }

    /// <summary>
    /// Reading the content leaves most of what the game ever allocates behind as garbage. It is swept while the
    /// loading screen still stands, and its memory handed back to the system; otherwise it would stay resident
    /// until the collector next runs, which in a game that allocates little may be never.
    /// </summary>
    private static void SweepLoadingGarbage() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    private IEnumerator IEReloadGame()
    {
        IsReloading = true;
        IAPMgr.Inst.OnGameReloading();
        // Rewards in the air belong to the save they were shown in: they are paid before it is replaced.
        CoinFlight.SettleAll();
        yield return null;
        var main = MainController.Instance;
        main.Init(Node);
        yield return null;
        main.BibleGameState = States.GameState.Splash;
        main.ReloadLoading();
        yield return null;
        UIMgr.Inst.CloseAll();
        yield return null;
        DataManager.Instance.Release();
        DataManager.Instance.Init();
        EnvDataMgr.Destroy();
        EnvDataMgr.Create();
        Messager.Dispatch(MessageCmd.OnShowLoadingAni);
        PfxManager.Destroy();
        PfxManager.Create(Node);
        yield return Wait.Seconds(ReloadSettle);
        ResManager.ForceUnloadAssets();
        yield return null;
        ConfigBundleDataManager.Instance.InitConfig();
        yield return null;
        main.Reload();
        // The views that were destroyed midway through a clip never handed input back.
        UIMgr.Inst.SetInputActive(true);
        SweepLoadingGarbage();
        IsReloading = false;
        IAPMgr.Inst.OnGameLoaded();
    }
}
