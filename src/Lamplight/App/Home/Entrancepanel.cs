using Lamplight.App.Addressing;
using Lamplight.App.States;
using Lamplight.Game;
using Lamplight.Game.Guide;
using Lamplight.Platform.Analyze;

namespace Lamplight.App.Home;

/// <summary>The play button and the daily-prayer entrance, which opens once the first verse is collected.</summary>
sealed class Entrancepanel : Node
{
    private readonly Subscriptions _events = new();
    private bool _isClickPlay;

    public Entrancepanel()
        : base(nameof(Entrancepanel))
    {
        ButtonPlay = Kit.Button(Tone.Primary, 640, 156).Named("ButtonPlay");
        ObjDaily = Kit.Button(Tone.Quiet, 640, 132, icon: "props/dove").Named("ObjDaily");
        ObjDaily.Text = Tr("Home_Btn_DailyPrayer");
        ObjDailyRedPoint = Kit.RedDot();
        ObjDaily.Add(ObjDailyRedPoint);
        ObjDailyRedPoint.Active = false;
        SignProgress = new HomeDailySignProgress();
        var locked = Kit.Button(Tone.Quiet, 640, 132, icon: "props/lock");
        locked.Text = Tr("Home_Btn_DailyPrayer");
        locked.Interactable = false;
        TransformFrame = new Node("TransformFrame")
            .Sized(640, 190)
            .With(
                locked.At(Anchor.Top, 0, 0).Pivoted(Anchor.Top),
                Kit.Text(Styles.LightCaption, Tr("Home_Tips_DailyLocked"), 900).At(Anchor.Bottom, 0, 0)
            );
        this.Stretch()
            .With(ButtonPlay.At(0, -540), ObjDaily.At(0, -730), SignProgress.At(0, -862), TransformFrame.At(0, -760));
        ButtonPlay.Clicked += OnPlayClick;
        ObjDaily.Clicked += OnDailyClick;
    }

    public PillButton ButtonPlay { get; }
    public PillButton ObjDaily { get; }
    public Box ObjDailyRedPoint { get; }
    public Node TransformFrame { get; }
    public HomeDailySignProgress SignProgress { get; }

    /// <summary>The star counts of the daily calendar's chests.</summary>
    public IReadOnlyList<int> StarBoxProgress { get; set; } = Daily.DailyRecordDataManager.StarBoxProgress;

    public void StartGame()
    {
        _isClickPlay = true;
        // A round due here is started from home, whatever page led into the last one.
        var quiz = Collections.Quiz.GameQuizController.Instance;
        if (!new GameLevel().IsFinishLocalLevel() && quiz.CanEntryQuizLevel())
            quiz.StartGame(OpenGameFrom.IsHome, Butterfly.ActivityType.None);
        else
            GameControllers.Instance.StartGame(OpenGameFrom.IsHome);
    }

    public void CheckHomeDialyPoint() =>
        ObjDailyRedPoint.Active = GuideDataManager.Instance.GetShouldShowHomeDailyPoint();

    protected override void OnEnable()
    {
        _events.On(MessageCmd.OnOpenHome, CheckHomeDialyPoint);
        _isClickPlay = false;
        var open = UserPlayerDataManager.Instance.UnlockSectionIndex >= 1;
        ObjDaily.Active = open;
        TransformFrame.Active = !open;
        if (open)
            CheckHomeDialyPoint();
        SignProgress.SetDailySignProgress(StarBoxProgress, StoreRoot.Inst.DailyRecord.DailySignCollectStarRecord);
        // The chests' count belongs to the daily prayer's button, and waits with it until the prayer opens.
        SignProgress.Active &= open;
        ButtonPlay.Text = Tr("Home_Btn_Play", LevelNames.Current());
    }

    protected override void OnDisable() => _events.Clear();

    // The day rolls over while home is on screen, on a return or after an arrival, and its new prayer shows its dot
    // then, not only at the next arrival.
    protected override void Update()
    {
        if (ObjDaily.Active && ObjDailyRedPoint.Active != GuideDataManager.Instance.GetShouldShowHomeDailyPoint())
            CheckHomeDialyPoint();
    }

    private void OnPlayClick()
    {
        if (_isClickPlay || MainController.Instance.BibleGameState != States.GameState.Home)
            return;
        AnalyzeMgr.SendBtnClick("play_btn", "home_scr");
        if (!new GameLevel().IsFinishLocalLevel())
            StartGame();
        else
        {
            AnalyzeMgr.SendDlgShow("manual_dlg", "click", "home_scr");
            UIMgr.Inst.OpenPage(UIType.ManualLoading, UIPolicy.Queue, new UICallbackListener(StartGame));
        }
    }

    private void OnDailyClick()
    {
        if (_isClickPlay || MainController.Instance.BibleGameState != States.GameState.Home)
            return;
        GuideDataManager.Instance.ShouldShowHomeDailyPoint = false;
        CheckHomeDialyPoint();
        AnalyzeMgr.SendBtnClick("dc_btn", "home_scr");
        _isClickPlay = true;
        var record = Daily.DailyRecordDataManager.Instance;
        record.SelectToday();
        // A day played to its end has no level left: the calendar opens instead, with its stars still to show.
        if (record.IsAllPassLevelFromCurrentDay())
        {
            _isClickPlay = false;
            record.DailySignBeforeCollectStar =
                record.DailySignCollectStarRecord - record.GetCurrentDailyDayStarCollectNum();
            UIMgr.Inst.OpenPage(UIType.DailySign);
            return;
        }
        AnalyzeMgr.SendGameScrShow("dc_scr", Daily.DailyPrayerControllers.Instance.GetCurDailyLevel(), "home_scr");
        MainController.Instance.OpenDailyPrayer(OpenDailyPrayerFrom.IsOther);
    }
}
