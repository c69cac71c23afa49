using Lamplight.App.States;
using Lamplight.Collections.Quiz;
using Lamplight.Daily;
using Lamplight.Foundation.Bundles;
using Lamplight.Foundation.Resources;
using Lamplight.Foundation.Sound;
using Lamplight.Platform;
using Lamplight.Shop;

namespace Lamplight.App.Startup;

/// <summary>
/// The first component of the game. Its start routine makes the long-lived managers in a fixed order, one step a
/// frame, and hands over to the app root.
/// </summary>
sealed class Launcher : Component
{
    public const string Tag = nameof(Launcher);

    /// <summary>Whether start-up has ended and the player has the game.</summary>
    public static bool IsReady => Scope.Current.Find<GameMgr>() is { HasInit: true };

    public static void Launch()
    {
        ErrorLog.Attach(Scope.Current);
        // The save is read a few frames from now; how its types are read is worked out meanwhile.
        _ = StoreSerializer.Prepare<StoreRoot>();
        // It covers the screen, so that what it holds (the clouds of a transition) can cover it too.
        Stage.Current.Root.Add(new Node(Tag).Stretch().Attach(new Launcher()));
        // Each step of the start has a frame of its own, and behind the loading view they follow one another
        // without waiting; the landing's clips are watched, and run in time again.
        Stage.Current.Hurried = true;
    }

    protected override void Awake() => D.IsDebug = true;

    protected override void Start() => StartRoutine(StartUp());

    protected override void OnApplicationPause(bool paused) => LauncherDefine.PauseTimeThread(paused);

    // A game closed during start-up leaves no thread behind.
    protected override void OnApplicationQuit() => LauncherDefine.StopTimeThread();

    // The loading view is the first picture: its pages decode on other threads, side by side, while the rest of the
    // first frame goes on, rather than one after another inside its drawing. Decoded, a page goes to the graphics side
    // once, so the props that home shows next are not decoded and uploaded a second time.
    private static void DecodeLoadingViewAhead()
    {
        if (!Stage.Current.DrawsAhead || MainController.Instance.Views.Loading is not { } loading)
            return;
        foreach (var image in loading.FindAll<Image>())
            _ = image.Sprite?.DecodeAhead();
    }

    private IEnumerator StartUp()
    {
        PlatformLaunch.Facts();
        LauncherDefine.Init();
        UIMgr.Create(Node);
        LocaleManager.Create();
        MainController.Instance.Init(Node);
        MainController.Instance.ShowLoading();
        DecodeLoadingViewAhead();
        // The language is fixed from here on: the daily levels and the quiz that the content step reads are read on
        // other threads meanwhile.
        ContentAhead.Begin<DailyPrayerSignAllBeans>(GameDailyPrayer.GetDailyConfigName());
        ContentAhead.Begin<QuizLevelsBean>(GameQuizLevel.GetQuizLevelConfigName());
        yield return null;

        LauncherDefine.StarTimeThread();
        yield return null;

        SaveNotice.Watch(StoreManager.Create());
        yield return null;

        EnvDataMgr.Create();
        yield return null;

        yield return PlatformLaunch.Run();
        yield return null;

        // Home shows the props from its first frame: decoded by then, they go to the graphics side once, rather than
        // again when home's decoding ahead swaps its pixels in.
        if (Stage.Current.DrawsAhead)
            _ = AssetLibrary.Current.Atlas("props")?.DecodeAhead(Stage.Current.DrawsAtHalf);

        BundleManager.Create(Node);
        yield return BundleManager.Instance!.Init(false);
        yield return null;

        AssetBundleMgr.Init();
        yield return null;

        var sound = GameSoundMgr.Create(Node);
        sound.SwitchSound(StoreRoot.Inst.Settings.IsSoundOn);
        sound.SwitchMusic(StoreRoot.Inst.Settings.IsMusicOn);
        yield return null;

        IAPMgr.Create(false);
        yield return PlatformLaunch.Consent();
        GameMgr.Create(Node);
        yield return null;

        LauncherDefine.ChangeGraphic();
        GameMgr.Inst.SetUp();
    }
}
