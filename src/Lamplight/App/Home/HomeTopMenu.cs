/*
 * Lays out four home buttons and connects each to the page or survey it opens, reporting the
 * clicks on settings, stats and gifts to analytics first. The survey and gift buttons also depend
 * on state kept elsewhere: OnEnable subscribes to the messages that announce changes and then
 * reads the current state, and OnDisable drops the subscriptions. HomeView.ShowHomeView refreshes
 * the gift button once more each time home is shown.
 */
using Lamplight.Account.Personal;
using Lamplight.App.Addressing;
using Lamplight.Platform.Analyze;
using Lamplight.Shop.Lottery;

namespace Lamplight.App.Home;

/// <summary>The buttons along the top and left of home: settings, personal stats, daily gifts and the survey.</summary>
sealed class HomeTopMenu : Node
{
    private readonly Subscriptions _events = new();

    public HomeTopMenu()
        : base(nameof(HomeTopMenu))
    {
        ButtonSetting = Kit.RoundButton("kit/gear", 112).Named("ButtonSetting");
        ButtonPersonal = Kit.RoundButton("props/star", 112).Named("ButtonPersonal");
        ButtonLottery = Kit.RoundButton("props/gift", 124).Named("ButtonLottery");
        ButtonLottery.Text = Tr("Home_Tag_Gift");
        ButtonSurvey = Kit.RoundButton("props/scroll", 112).Named("ButtonSurvey");
        // Hidden until OnEnable asks the survey controller whether it is due.
        ButtonSurvey.Active = false;
        // The clips are played on the icon inside the button, so the button's own node stays
        // still. One idle round reaches 12 at 0.2 s, -12 at 0.5 s and 0 at 0.7 s, then rests for
        // 0.9 s until the 1.6 s clip loops.
        AnimationLottery = ButtonLottery.Icon.Clips;
        // The icon rocks while a box of the day is still closed, and rests once all are open.
        AnimationLottery
            .Add(LotteryIconDefault, new Clip(1))
            .Add(
                LotteryIconIdle,
                new Clip(1.6f)
                    .Rotate(ButtonLottery.Icon, 0, 12, over: 0.2f)
                    .Rotate(ButtonLottery.Icon, 12, -12, at: 0.2f, over: 0.3f)
                    .Rotate(ButtonLottery.Icon, -12, 0, at: 0.5f, over: 0.2f)
                    .Loop()
            );
        this.Stretch()
            .With(
                ButtonSetting.Dock(Anchor.TopLeft, 36, -44),
                ButtonPersonal.Dock(Anchor.TopLeft, 172, -44),
                ButtonLottery.At(Anchor.Left, 104, 120),
                ButtonSurvey.At(Anchor.Left, 104, -60)
            );
        ButtonSetting.Clicked += OnClickSettingButton;
        ButtonPersonal.Clicked += OnClickPersonalButton;
        ButtonLottery.Clicked += OnClickLotteryButton;
        ButtonSurvey.Clicked += OnClickSurveyButton;
    }

    public RoundButton ButtonSetting { get; }
    public RoundButton ButtonPersonal { get; }
    public const string LotteryIconIdle = "LotteryIconIdle";
    public const string LotteryIconDefault = "LotteryIconDefault";

    public RoundButton ButtonLottery { get; }
    public RoundButton ButtonSurvey { get; }
    public Animator AnimationLottery { get; }

    /// <summary>The daily gifts open from section 1, level 2 on, or once the levels on the device are used up.</summary>
    public void UpdateLotteryState()
    {
        var level = new GameLevel();
        ButtonLottery.Active = level.IsPassLevelForUnlockLevel(1, 2) || level.IsFinishLocalLevel();
        // A draw not yet begun has no states: its boxes are all still to open.
        var progress = DailyLotteryDataManager.Instance.GetDailyGiftBoxProgress();
        // A single box at Off is enough to keep the icon rocking, however many others are open.
        var closed = progress.Count == 0 || progress.Contains(DailyLotteryDataManager.Off);
        AnimationLottery.Play(closed ? LotteryIconIdle : LotteryIconDefault);
    }

    public void UpdateSurveyStatus(bool active) => ButtonSurvey.Active = active;

    protected override void OnEnable()
    {
        _events
            .On<bool>(MessageCmd.OnUpdateSurveyState, UpdateSurveyStatus)
            .On(MessageCmd.OnUpdateLotteryState, UpdateLotteryState);
        // Messages sent while this node was disabled did not reach it, so both states are read
        // afresh here.
        ButtonSurvey.Active = SurveyController.Instance.IsShowSurveyInHome();
        UpdateLotteryState();
    }

    protected override void OnDisable() => _events.Clear();

    private static void OnClickPersonalButton()
    {
        AnalyzeMgr.SendBtnClick("faith_btn", "home_scr");
        UIMgr.Inst.OpenPage(UIType.PersonalInfo);
    }

    /// <summary>
    /// HomeController opens the same page by itself, but reports it as "auto" and queues it; a
    /// click is reported as "click" and opens it without the queue policy.
    /// </summary>
    private static void OnClickLotteryButton()
    {
        AnalyzeMgr.SendBtnClick("dr_btn", "home_scr");
        AnalyzeMgr.SendDlgShow("dr_dlg", "click");
        UIMgr.Inst.OpenPage(UIType.DailyLottery);
    }

    private static void OnClickSettingButton()
    {
        AnalyzeMgr.SendBtnClick("menu_btn", "home_scr");
        UIMgr.Inst.OpenPage(UIType.HomeSetting);
    }

    private static void OnClickSurveyButton() => SurveyController.Instance.ShowSurvey();
}
