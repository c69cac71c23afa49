using Lamplight.App.CommonItem;
using Lamplight.App.States;
using Lamplight.App.Views;
using Lamplight.Daily;
using Lamplight.Foundation.Sound;
using Lamplight.Platform.Ads;
using Lamplight.Platform.Device;

namespace Lamplight.App.Home;

/// <summary>
/// The root view between levels: the title, the play and daily-prayer entrances, the top menu and the side buttons.
/// When its show clip ends it runs the home follow-up, which may bring up one pop-up after another.
/// </summary>
sealed class HomeView : UIView
{
    public const string HomeShow = "HomeShow";
    public const string HomeShow2 = "HomeShow_2";
    public const string HomeShowFromGame = "HomeShowFromGame";
    public const string HomeHideToGame = "HomeHideToGame";
    public const string LoadingHideToGame = "LoadingHideToGame";

    /// <summary>Where the title stands, on home and on the loading view before it.</summary>
    public const float TitleAt = 470;

    private readonly Subscriptions _events = new();

    public HomeView()
        : base(nameof(HomeView))
    {
        Title = new HomeTitle();
        TopMenu = new HomeTopMenu();
        Entrance = new Entrancepanel();
        Side = new HomeSide();
        ShopButton = new ShopButton();
        PlayBtnEffect = Kit.Sparkles(560, 180, rate: 3).Named("PlayBtnEffect");
        Scenery = Kit.Scenery();
        var top = new Node("Top").Stretch().With(TopMenu, ShopButton.Dock(Anchor.TopRight, -36, -44));
        var titleGroup = new Node("TitleGroup").Stretch().With(Title.At(0, TitleAt));
        var bottom = new Node("Bottom").Stretch().With(PlayBtnEffect.At(0, -520), Entrance);
        this.With(Scenery, titleGroup, Side, bottom, top);
        AnimatorHome = Clips;
        HomeClips.Add(this, top, titleGroup, Side, bottom);
    }

    public HomeTitle Title { get; }
    public HomeTopMenu TopMenu { get; }
    public Entrancepanel Entrance { get; }
    public HomeSide Side { get; }
    public ShopButton ShopButton { get; }
    public ParticleEmitter PlayBtnEffect { get; }
    public Image Scenery { get; }
    public Animator AnimatorHome { get; }

    public static HomeView Create(Node parent)
    {
        if (Scope.Current.Find<HomeView>() is { IsDestroyed: false } live)
            return live;
        var view = Scope.Current.Set(GameViewFactory.CreateHomeView(parent));
        view.Title.LocaleTranslate();
        return view;
    }

    public void LocaleTranslate() => Title.LocaleTranslate();

    public void ShowHomeView(OpenHomeFrom from)
    {
        Show();
        if (from == OpenHomeFrom.IsLoading)
            AnimatorHome.Play(HomeShow);
        else
        {
            UIMgr.Inst.SetInputActive(false);
            AnimatorHome.Play(from == OpenHomeFrom.IsGame ? HomeShowFromGame : HomeShow2);
        }
        Title.Words?.PlayAni();
        TopMenu.UpdateLotteryState();
    }

    public override void OnHide()
    {
        PlayBtnEffect.Active = false;
        if (MainController.Instance.BibleGameState == States.GameState.Daily)
            Active = false;
        else if (Active)
        {
            UIMgr.Inst.SetInputActive(false);
            AnimatorHome.Play(
                MainController.Instance.LastGameState == States.GameState.Loading ? LoadingHideToGame : HomeHideToGame
            );
        }
        DeepLinkingMgr.Inst?.ResetDeepLink();
    }

    // The clips' ends.
    public void ShowHomeViewCallBack() => Messager.Dispatch(MessageCmd.OnOpenHomeCallback);

    public void HomeHideToGameCallBack() => Messager.Dispatch(MessageCmd.OnHomeHideToGameCallBack);

    public void LoadingHideToGameCallback() => Messager.Dispatch(MessageCmd.OnHomeHideToGameCallBack);

    protected override void OnEnable()
    {
        _events
            .On(MessageCmd.OnOpenHome, OpenHome)
            .On(MessageCmd.OnOpenHomeCallback, OpenHomeCallback)
            .On(MessageCmd.OnHomeHideToGameCallBack, OnHideEnd)
            .On(MessageCmd.OnCheckHomeDailyGuide, CheckHomeDailyGuide);
        UIMgr.Inst.AddBackExternal(OnBack);
        PlayBtnEffect.Active = true;
        OpenHome();
    }

    protected override void OnDisable()
    {
        _events.Clear();
        UIMgr.Inst.RemoveBackExternal(OnBack);
    }

    private static void OpenHome()
    {
        Scope.Current.Find<AdMgr>()?.HideBanner();
        GameSoundMgr.Inst?.PlayHome();
    }

    // What the start link opened comes first: the pop-ups of home wait until its flow has ended.
    private static void OpenHomeCallback()
    {
        UIMgr.Inst.SetInputActive(true);
        if (Stage.Current.DrawsAhead)
            Tween.After(null, DecodeAheadAfter, DecodeAhead);
        if (DeepLinkingMgr.Inst is { IsLaunchedByDeeplink: true, IsDeepLinking: true } link)
            link.RegisterDeepLinkCallback(ProgressHomeFollowUp);
        else
            ProgressHomeFollowUp();
    }

    // Seconds after home takes input, so that its entrance has the processor to itself.
    private const float DecodeAheadAfter = 1;

    // The pictures that the calendar's first frame would otherwise decode, decoded on other threads while home waits,
    // so that it only hands them to the graphics side: its night sky, the largest picture a page opens with, and the
    // props (coins, gifts), which many pages show and the graphics side often lets go of (the start has begun on them
    // already where it could). Their pixels are kept from then on (14 MB, about 7 MB of the peak); keeping every
    // atlas's would raise the peak by more than it saves. The shop's products come too (a page of 1000 by 928,
    // 3.6 MB, or a quarter of that where half will do), which its first frame decoded and halved, and so do the
    // cards' two pages, which the sets page's first frame decoded and halved (that frame took 77-83 ms, and takes
    // about 50; the peak, which comes later, is the same).
    private static void DecodeAhead()
    {
        var halfWillDo = Stage.Current.DrawsAtHalf;
        _ = Sprite.Get(DailyPrayerView.Sky)?.DecodeAhead(halfWillDo);
        _ = AssetLibrary.Current.Atlas("props")?.DecodeAhead(halfWillDo);
        _ = AssetLibrary.Current.Atlas("shop")?.DecodeAhead(halfWillDo);
        _ = AssetLibrary.Current.Atlas("cards")?.DecodeAhead(halfWillDo);
    }

    private static void ProgressHomeFollowUp() => HomeController.Instance.CheckDeepLink();

    private void OnHideEnd()
    {
        UIMgr.Inst.SetInputActive(true);
        Active = false;
    }

    // Queued as the chain's other pop-ups are, so that a content download offered on the same arrival comes first.
    private static void CheckHomeDailyGuide() => UIMgr.Inst.OpenPage(UIType.HomeDailyGuide, UIPolicy.Queue);

    private static void OnBack()
    {
        if (UIMgr.Inst.GetPageOpenCount() == 0)
            UIMgr.Inst.OpenPage(UIType.QuitGame);
    }
}
