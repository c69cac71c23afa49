using Lamplight.App.States;
using Lamplight.App.Stopwatch;
using Lamplight.Foundation.Bundles;
using Lamplight.Foundation.Config;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Platform;
using Lamplight.Platform.Analyze;
using Lamplight.Platform.Push;

namespace Lamplight.App.Startup;

/// <summary>The first component of the game: it starts everything else.</summary>
sealed class Launcher : Component
{
    /// <summary>Whether start-up has ended and the player has the game.</summary>
    public static bool IsReady => Scope.Current.Find<Loaded>() is not null;

    public static void Launch() => Stage.Current.Root.Add(new Node(nameof(Launcher)).Attach(new Launcher()));

    protected override void Awake() => D.IsDebug = true;

    protected override void Start()
    {
        var pages = UIMgr.Create(Node);
        LocaleManager.Create();
        StoreManager.Create();
        EnvDataMgr.Create();
        DataManager.Instance.Init();
        ConfigMgr.Init();
        StartRoutine(StartBundles(BundleManager.Create(Node)));
        StartRoutine(Steps(pages));
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && IsReady)
            StartRoutine(PlatformLaunch.OnForeground());
    }

    private IEnumerator Steps(UIMgr pages)
    {
        yield return PlatformLaunch.Run();
        AnalyzeMgr.SendScrShow("load_scr", "app_start");
        AnalyzeMgr.SessionTimes();
        AnalyzeMgr.SendLevelContentLoad("start");
        PlatformLaunch.AllowAds();
        yield return null;
        ShowHome(pages);
        MainController.Instance.BibleGameState = GameState.Home;
        PlatformLaunch.LoadingEnd();
        AnalyzeMgr.SendScrShow("home_scr", "app_start");
        AnalyzeMgr.SendLevelContentLoad("success");
        Scope.Current.Set(new Loaded());
        if (PushMgr.Inst.CheckPushGuide())
            PushMgr.Inst.ShowPushGuide();
    }

    private static void ShowHome(UIMgr pages)
    {
        var quit = Kit.Button(Tone.Primary, 640, 156).At(0, -480);
        quit.Text = Tr("QuitGame_Title");
        quit.Clicked += () => pages.OpenPage(UIType.QuitGame);
        pages.AddBackExternal(() => pages.OpenPage(UIType.QuitGame));
        pages.Views.With(
            Kit.Scenery(),
            Kit.Column(
                    0,
                    new Image("props/lamp"),
                    Kit.Text(Styles.Display, Tr("Home_Title")),
                    Kit.Text(Styles.Motto, Tr("Home_Context_Motto"))
                )
                .At(0, 460),
            quit
        );
    }

    private static IEnumerator StartBundles(BundleManager bundles)
    {
        yield return bundles.Init(isDebug: false);
        AssetBundleMgr.Init();
    }

    private sealed class Loaded;
}
