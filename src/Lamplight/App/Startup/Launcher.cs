using Lamplight.Foundation.Bundles;
using Lamplight.Foundation.Config;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Shop;

namespace Lamplight.App.Startup;

/// <summary>The first component of the game: it starts everything else.</summary>
sealed class Launcher : Component
{
    /// <summary>Whether start-up has ended and the player has the game.</summary>
    public static bool IsReady => Scope.Current.Find<UIMgr>() is not null;

    public static void Launch() => Stage.Current.Root.Add(new Node(nameof(Launcher)).Attach(new Launcher()));

    protected override void Awake() => D.IsDebug = true;

    protected override void Start()
    {
        var pages = UIMgr.Create(Node);
        LocaleManager.Create();
        StoreManager.Create();
        EnvDataMgr.Create();
        IAPMgr.Create(false);
        DataManager.Instance.Init();
        ConfigMgr.Init();
        StartRoutine(StartBundles(BundleManager.Create(Node)));
        IAPMgr.Inst.OnGameLoaded();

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
}
