using System.Globalization;
using Lamplight.App.Startup;
using Lamplight.App.Stopwatch;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Sound;
using Lamplight.Game;
using Lamplight.Game.Board;
using Lamplight.Game.Wheel;

namespace Lamplight.Daily;

/// <summary>
/// One daily level on the daily screen: the main board and wheel with the daily rules plugged in, the day's level
/// counter, and what follows the last word: the day's next level, or the calendar once the day is done.
/// </summary>
sealed class DailyPrayerContent : Node
{
    /// <summary>Seconds from a level's beginning until its board and wheel are built.</summary>
    public const float BuildDelay = 0.45f;

    private readonly Subscriptions _events = new();

    // Each begin counts one up, so that a build or a level end scheduled for an earlier level does nothing.
    private int _generation;
    private bool _ended;

    public DailyPrayerContent()
        : base(nameof(DailyPrayerContent))
    {
        Flights = new Node("Flights").Stretch();
        Panel = new SelectedPanel();
        Words = new WordContent(new DailyBoardRules(), 1010, 480) { SelectedPanel = Panel, FlightLayer = Flights };
        Letters = new LetterContent(Panel, 640)
        {
            Check = static word => DailyPrayerControllers.Instance.CheckAnswer(word),
            IsComplete = static () => DailyPrayerControllers.Instance.IsGameComplete,
        };
        TextSignProgress = Kit.Text(Styles.LightBody);
        var wheel = new Node("Wheel")
            .Sized(640)
            .With(
                new Box(Palette.Ivory.WithAlpha(0.18f), Box.Round) { Border = Palette.GoldTrim(6) }.Stretch(),
                new Box(null, Box.Round) { Border = new(Palette.PaleGold.WithAlpha(0.5f), 3) }.Stretch(26),
                Letters
            );
        ButtonShuffle = Kit.RoundButton("kit/shuffle", 124).Named("ButtonShuffle");
        ButtonHint = Kit.RoundButton("props/bulb", 124).Named("ButtonHint");
        Words.HintButton = ButtonHint;
        Letters.HintButton = ButtonHint;
        ButtonShuffle.Clicked += () =>
        {
            if (DailyPrayerControllers.Instance.IsCanOperation())
                Letters.Shuffle();
        };
        ButtonHint.Clicked += () =>
        {
            if (DailyPrayerControllers.Instance.IsCanOperation())
                Messager.Dispatch(MessageCmd.OnGameHintClick);
        };
        this.Stretch()
            .With(
                TextSignProgress.At(Anchor.Top, 0, -525),
                Words.At(Anchor.Top, 0, -770),
                wheel.At(0, -470),
                Panel.At(0, -60),
                ButtonShuffle.At(-430, -180),
                ButtonHint.At(430, -180),
                Flights
            );
    }

    public WordContent Words { get; }
    public LetterContent Letters { get; }
    public SelectedPanel Panel { get; }
    public Node Flights { get; }
    public RoundButton ButtonShuffle { get; }
    public RoundButton ButtonHint { get; }

    /// <summary>The day's level counter, as "2/3".</summary>
    public Label TextSignProgress { get; }

    /// <summary>The daily level on the board, or none.</summary>
    public DailyPrayerBean? LevelBean { get; private set; }

    /// <summary>Whether a level is on the board and its wheel has been built.</summary>
    public bool IsBuilt => Letters.inited;

    private static DailyPrayerControllers Controller => DailyPrayerControllers.Instance;
    private static DailyRecordDataManager Record => DailyRecordDataManager.Instance;

    protected override void OnEnable()
    {
        UIMgr.Inst.AddBackExternal(OnBack);
        _events
            .On<float>(MessageCmd.OnGameComplete, GameComplete)
            .On<float>(MessageCmd.OnBeginDailyPrayer, BeginDailyPrayer)
            .On(MessageCmd.OnRestartNextGame, RestartNextGame);
        BeginDailyPrayer(BuildDelay);
    }

    protected override void OnDisable()
    {
        _events.Clear();
        UIMgr.Inst.RemoveBackExternal(OnBack);
        _generation++;
        Controller.IsGameComplete = false;
    }

    /// <summary>Clears the screen and begins the selected day's next level; its board follows after the delay.</summary>
    public void BeginDailyPrayer(float delay)
    {
        ClearDailyPrayerView();
        var generation = ++_generation;
        Record.SetDailySignDefaultRecordFromDate();
        LevelBean = GameMgr.gameDailyPrayer.GetDailyPrayerBeanBySignDate(-1);
        DailyPrayerDataManager.Instance.SetCurrentLevelBean(LevelBean);
        if (LevelBean is null)
            return;
        TextSignProgress.Text =
            $"{Record.GetCurrentDailyLevelIndex() + 1}/{GameMgr.gameDailyPrayer.GetDailyPrayerLevelCountBySignDate()}";
        Controller.ResetLevelCounters();
        Record.DailyLevel = Clock.Now.ToString("dd MMM", CultureInfo.GetCultureInfo("en-GB"));
        GameSoundMgr.Inst?.PlayGame();
        WaitSecondsDo(
            () =>
            {
                if (generation == _generation)
                    InitGame();
            },
            delay
        );
    }

    /// <summary>Builds the board, with its saved progress, and the wheel for the level begun.</summary>
    public void InitGame()
    {
        if (LevelBean is not { } level)
            return;
        Shop.ShopController.Instance.PlayLevel();
        Words.InitWordContent(level.answerList);
        var order = level.letters.ToCharArray();
        LetterOrder.Shuffle(order, Dice.Rules);
        Letters.InitLetterContent(level.letters, order);
        LevelPassTime.Instance.TimingInGameStart();
        // Saved after the board's restore, which compared the saved rows with the day they were begun on.
        Record.SaveDailyPrayerOpenDate();
        LifeActivitiesDataManager.Instance.AddShowDailyCount();
        // One pop-up at the level's start: the rescue when coins run short, else the rating dialog, else a pack.
        if (LifeActivitiesDataManager.Instance.IsHaveNoviceBankruptcy && UserPlayerDataManager.Instance.Coin < 100)
            UIMgr.Inst.OpenPage(UIType.NoviceReward, UIPolicy.Queue, true);
        else if (GameplayController.Instance.ShouldShowRate)
            UIMgr.Inst.OpenPage(UIType.RateIOS, UIPolicy.Queue);
        else
            Shop.Packs.EnterShow.Instance.CheckAndShowLimitTimePack(level.HasBonus());
    }

    public void ClearDailyPrayerView()
    {
        LetterGiftController.Instance.ClearLetterGiftCount();
        Shop.ShopController.Instance.NowCurLevelPurchaseCount = 0;
        Words.ClearWordContent();
        Letters.ClearLetterContent();
        Controller.IsGameComplete = false;
        Controller.NowCurLevelUseFireworkCount = 0;
        _ended = false;
    }

    /// <summary>
    /// The last row was found and the level already passed in the record; the wheel empties and the result page opens,
    /// which leads on to the day's next level or the calendar. A second call for the level does nothing.
    /// </summary>
    private void GameComplete(float delay)
    {
        if (_ended || LevelBean is null)
            return;
        _ended = true;
        var generation = _generation;
        LevelPassTime.Instance.TimingStop();
        LifeActivitiesDataManager.Instance.AddLevelPassCount();
        WaitSecondsDo(() => Letters.PlayHideBlockAni(), 0.8f);
        WaitSecondsDo(
            () =>
            {
                if (generation != _generation)
                    return;
                GameSoundMgr.Inst?.PlayResult();
                UIMgr.Inst.OpenPage(UIType.ResultDaily);
            },
            delay + 1.6f
        );
    }

    private static void RestartNextGame() => Messager.Dispatch(MessageCmd.OnBeginDailyPrayer, BuildDelay);

    // The back key brings up the settings while the level runs and nothing else is open.
    private static void OnBack()
    {
        if (UIMgr.Inst.GetPageOpenCount() == 0 && !Controller.IsGameComplete)
            UIMgr.Inst.OpenPage(UIType.Setting);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            LevelPassTime.Instance.TimingPause();
        else
            LevelPassTime.Instance.TimingStart();
    }
}
