using System.Globalization;
using Lamplight.App.Startup;
using Lamplight.App.Stopwatch;
using Lamplight.Daily.Doves;
using Lamplight.Daily.Guide;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Locale;
using Lamplight.Foundation.Sound;
using Lamplight.Game;
using Lamplight.Game.Board;
using Lamplight.Game.Flow;
using Lamplight.Game.Guide;
using Lamplight.Game.Treasure;
using Lamplight.Game.Wheel;
using Lamplight.Platform.Ads;
using Lamplight.Platform.Analyze;
using Lamplight.Shop.Packs;
using Lamplight.Shop.Rewards;

namespace Lamplight.Daily;

/// <summary>
/// One daily level on the daily screen: the main board and wheel with the daily rules plugged in, the doves, the
/// boosters around the wheel, the day's level counter, and what follows the last word: the day's next level, or the
/// calendar once the day is done.
/// </summary>
sealed class DailyPrayerContent : Node
{
    /// <summary>Seconds from a level's beginning until its board and wheel are built.</summary>
    public const float BuildDelay = 0.45f;

    /// <summary>Seconds from the last word until the wheel empties and the side buttons leave.</summary>
    public const float HideDelay = 0.8f;

    // The fireworks button leaves past the right edge with a won level, as on the main board.
    private const float FireworkX = 430;
    private const float FireworkOutX = 760;

    // The bottom pair stands clear of the banner along the screen's foot.
    private const float BottomY = -750;

    private readonly Subscriptions _events = new();
    private readonly DailyBoardRules _rules = new();

    // Each begin counts one up, so that a build or a level end scheduled for an earlier level does nothing.
    private int _generation;
    private bool _ended;

    public DailyPrayerContent()
        : base(nameof(DailyPrayerContent))
    {
        Flights = new Node("Flights").Stretch();
        Panel = new SelectedPanel();
        Words = new WordContent(_rules, 1010, 480) { SelectedPanel = Panel, FlightLayer = Flights };
        Letters = new LetterContent(Panel, 640)
        {
            Check = static word => DailyPrayerControllers.Instance.CheckAnswer(word),
            IsComplete = static () => DailyPrayerControllers.Instance.IsGameComplete,
            MainLessons = false,
            LessonWord = static () =>
                DailyPrayerDataManager.Instance.IsInTheGuide
                && DailyPrayerDataManager.Instance.GetGuideWord(0) is { Length: > 0 } word
                    ? word
                    : null,
        };
        Doves = new DailyPrayerDoves(Letters, Panel);
        DoveBoard = new DailyDoveBoard(Words, Doves);
        _rules.Doves = DoveBoard;
        Guide = new DailyWheelGuide(Letters, () => DoveBoard.DoveLetter);
        TextSignProgress = Kit.Text(Styles.LightBody);
        Wheel = new Node("Wheel")
            .Sized(640)
            .With(
                new Box(Palette.Ivory.WithAlpha(0.18f), Box.Round) { Border = Palette.GoldTrim(6) }.Stretch(),
                new Box(null, Box.Round) { Border = new(Palette.PaleGold.WithAlpha(0.5f), 3) }.Stretch(26),
                Letters
            );
        ButtonShuffle = Kit.RoundButton("kit/shuffle", 124).Named("ButtonShuffle");
        ButtonHint = Kit.RoundButton("props/bulb", 124).Named("ButtonHint");
        ButtonFirework = Kit.RoundButton("props/fireworks", 124).Named("ButtonFirework");
        ButtonDictionary = Kit.RoundButton("props/scroll", 124).Named("ButtonDictionary");
        TreasureIcon = new WordTreasureIcon(this, Flights, () => Panel.Center);
        Bottle = new ExtraBottle(Flights);
        Gift = new GiftButton(GiftButton.SideInside, GiftButton.SideOutside);
        Words.HintButton = ButtonHint;
        Letters.HintButton = ButtonHint;
        ButtonShuffle.Clicked += OnClickShuffleButton;
        ButtonHint.Clicked += OnClickHintButton;
        ButtonFirework.Clicked += OnClickFireworkButton;
        ButtonDictionary.Clicked += OnClickDictionary;
        this.Stretch()
            .With(
                TextSignProgress.At(Anchor.Top, 0, -525),
                Words.At(Anchor.Top, 0, -810),
                GiftContent,
                Wheel.At(0, -470),
                Panel.At(0, -60),
                ButtonShuffle.At(-430, -180),
                ButtonHint.At(430, -180),
                ButtonTreasure.At(WordTreasureIcon.OutsideX, -505),
                ButtonDictionary.At(GameContent.DictionaryAt.X, GameContent.DictionaryAt.Y),
                Bottle.At(-430, BottomY),
                ButtonFirework.At(FireworkOutX, BottomY),
                Gift.At(Anchor.Left, GiftButton.SideOutside.X, GiftButton.SideOutside.Y),
                Doves.Stretch(),
                Guide.Stretch(),
                Flights
            );
    }

    /// <summary>The wheel's ring with its letters.</summary>
    public Node Wheel { get; }

    public WordContent Words { get; }

    /// <summary>The letter gift's box, above the rows.</summary>
    public LetterGiftContent GiftContent { get; } = new(App.States.GameState.Daily);
    public LetterContent Letters { get; }
    public SelectedPanel Panel { get; }
    public Node Flights { get; }
    public DailyPrayerDoves Doves { get; }
    public DailyDoveBoard DoveBoard { get; }

    /// <summary>The hand that traces the first-word guide's word on the wheel.</summary>
    public DailyWheelGuide Guide { get; }
    public RoundButton ButtonShuffle { get; }
    public RoundButton ButtonHint { get; }
    public RoundButton ButtonFirework { get; }

    /// <summary>The word dictionary, offered in English only.</summary>
    public RoundButton ButtonDictionary { get; }
    public WordTreasureIcon TreasureIcon { get; }
    public RoundButton ButtonTreasure => TreasureIcon.Button;
    public ExtraBottle Bottle { get; }
    public GiftButton Gift { get; }

    /// <summary>The day's level counter, as "2/3".</summary>
    public Label TextSignProgress { get; }

    /// <summary>The daily level on the board, or none.</summary>
    public DailyPrayerBean? LevelBean { get; private set; }

    /// <summary>Whether a level is on the board and its wheel has been built.</summary>
    public bool IsBuilt => Letters.inited;

    private static DailyPrayerControllers Controller => DailyPrayerControllers.Instance;
    private static DailyRecordDataManager Record => DailyRecordDataManager.Instance;
    private static UserPlayerDataManager Player => UserPlayerDataManager.Instance;

    protected override void OnEnable()
    {
        UIMgr.Inst.AddBackExternal(OnBack);
        _events
            .On<float>(MessageCmd.OnGameComplete, GameComplete)
            .On<float>(MessageCmd.OnBeginDailyPrayer, BeginDailyPrayer)
            .On(MessageCmd.OnRestartNextGame, RestartNextGame)
            .On(MessageCmd.OnShowBanner, ShowBanner)
            .On(MessageCmd.OnHideBanner, HideBanner)
            .On(MessageCmd.OnPrepareLeaveGameScene, PrepareLeaveGameScene)
            .On(MessageCmd.OnLogEventFailCount, LogEventFailCount)
            .On(MessageCmd.OnUpdateHintCount, RefreshPrices)
            .On(MessageCmd.OnUpdateFireworkCount, RefreshPrices)
            .On(MessageCmd.OnRefreshFirework, RefreshPrices)
            .On(MessageCmd.OnShowSideButton, ShowFirework)
            .On(MessageCmd.OnHideSideButton, HideFirework)
            .On<int>(MessageCmd.OnChangeDictionaryButtonState, ChangeDictionaryButtonState)
            .On<bool>(MessageCmd.OnChangeLetterGuide, ChangeLetterGuide)
            .On<bool>(MessageCmd.OnSetBottomButtonState, SetBottomButtonState)
            .On<List<LetterBox>>(
                MessageCmd.OnFireworkLetterFly,
                boxes => GameContent.FireworkLetterFly(Flights, ButtonFirework, Words, boxes)
            )
            .On(MessageCmd.OnFireworkAnimFinish, () => _fireworkFlyingUntil = 0);
        ButtonDictionary.Active = LocaleManager.GetCurLanguage() == LocaleE.EnglishUs;
        BeginDailyPrayer(BuildDelay);
    }

    protected override void OnDisable()
    {
        _events.Clear();
        UIMgr.Inst.RemoveBackExternal(OnBack);
        _generation++;
        DoveBoard.Clear();
        Wheel.RemoveCanvasSorting();
        Controller.IsGameComplete = false;
        HideBanner();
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

    /// <summary>
    /// Builds the board, with its saved progress, and the wheel for the level begun; the side buttons come in, and
    /// at most one pop-up is offered.
    /// </summary>
    public void InitGame()
    {
        if (LevelBean is not { } level)
            return;
        Shop.ShopController.Instance.PlayLevel();
        Words.InitWordContent(level.answerList);
        var order = level.letters.ToCharArray();
        if (!GuideDataManager.Instance.IsFirstLevel)
            LetterOrder.Shuffle(order, Dice.Rules);
        Letters.InitLetterContent(level.letters, order);
        DoveBoard.BoardBuilt();
        Guide.WheelBuilt();
        LevelPassTime.Instance.TimingInGameStart();
        RefreshPrices();
        Bottle.Refresh();
        ShowBanner();
        Messager.Dispatch(MessageCmd.OnShowSideButton);
        Messager.Dispatch(MessageCmd.OnShowSideButtonGift);
        ShowLevelStartDialog(level);
        // Saved after the board's restore, which compared the saved rows with the day they were begun on.
        Record.SaveDailyPrayerOpenDate();
        LifeActivitiesDataManager.Instance.AddShowDailyCount();
        AnalyzeMgr.DailyShowTimes();
    }

    /// <summary>The first pop-up a daily level start is due: the rescue, the rating dialog, then a limited-time pack.</summary>
    private static void ShowLevelStartDialog(DailyPrayerBean level)
    {
        var frontier = Player.IsLast(-1, -1);
        if (frontier && LifeActivitiesDataManager.Instance.IsHaveNoviceBankruptcy && Player.Coin < 100)
            UIMgr.Inst.OpenPage(UIType.NoviceReward, UIPolicy.Queue, true);
        else if (frontier && GameplayController.Instance.ShouldShowRate)
            UIMgr.Inst.OpenPage(UIType.RateIOS, UIPolicy.Queue);
        else
            EnterShow.Instance.CheckAndShowLimitTimePack(level.HasBonus());
    }

    public void ClearDailyPrayerView()
    {
        LetterGiftController.Instance.ClearLetterGiftCount();
        Shop.ShopController.Instance.NowCurLevelPurchaseCount = 0;
        DoveBoard.Clear();
        Guide.ClearGuide();
        Words.ClearWordContent();
        Letters.ClearLetterContent();
        Controller.IsGameComplete = false;
        Controller.NowCurLevelUseFireworkCount = 0;
        Shop.ShopController.Instance.NowCurLevelPurchaseCount = 0;
        FreeGiftReconfirmController.Instance.ClearLetterGiftCount();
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
        Controller.IsGameComplete = true;
        HideBanner();
        var generation = _generation;
        AnalyzeMgr.SendLevelClearRecord(LevelPassTime.Instance.TimingStop());
        LifeActivitiesDataManager.Instance.AddLevelPassCount();
        AnalyzeMgr.LevelPassCountTimes();
        // Letters that a firework found show only from its burst on, and the win is counted from there, as it is for
        // a word swiped or a hint's letter: the wheel does not empty while most of them are still in the air.
        var burst = _fireworkRevealing ? GameContent.FireworkBurstAt : 0;
        WaitSecondsDo(
            () =>
            {
                Messager.Dispatch(MessageCmd.OnPlayHideBlockAni, true);
                Messager.Dispatch(MessageCmd.OnHideSideButton);
            },
            burst + HideDelay
        );
        WaitSecondsDo(
            () =>
            {
                if (generation != _generation)
                    return;
                GameSoundMgr.Inst?.PlayResult();
                UIMgr.Inst.OpenPage(UIType.ResultDaily);
            },
            burst + delay + 2 * HideDelay
        );
    }

    private static void RestartNextGame() => Messager.Dispatch(MessageCmd.OnBeginDailyPrayer, BuildDelay);

    // The settings page's way home: the stopwatch stops counting, the wheel empties and the side buttons leave.
    private void PrepareLeaveGameScene()
    {
        LevelPassTime.Instance.TimingLeaveGameScene();
        Messager.Dispatch(MessageCmd.OnPlayHideBlockAni, Controller.IsGameComplete);
        Messager.Dispatch(MessageCmd.OnHideSideButton);
    }

    // The level's wrong answers join the lifetime count, as long as the player stands at the main frontier.
    private void LogEventFailCount()
    {
        if (Words.allFailCount > 0 && Player.IsLast(-1, -1))
            LifeActivitiesDataManager.Instance.AddFailCountCurLevel(Words.allFailCount);
    }

    // The back key brings up the settings while the level runs and nothing else is open.
    private static void OnBack()
    {
        if (UIMgr.Inst.GetPageOpenCount() == 0 && !Controller.IsGameComplete)
            UIMgr.Inst.OpenPage(UIType.Setting);
    }

    /// <summary>The banner shows under a running level while no page covers the view.</summary>
    public static void ShowBanner()
    {
        if (!Controller.IsGameComplete && UIMgr.Inst.IsShowingView())
            AdMgr.Inst?.ShowBanner();
    }

    public static void HideBanner() => AdMgr.Inst?.HideBanner();

    // A swipe in progress keeps the buttons under the wheel from taking a press.
    private void SetBottomButtonState(bool enabled)
    {
        ButtonHint.Interactable = enabled;
        ButtonShuffle.Interactable = enabled;
    }

    private void OnClickShuffleButton()
    {
        if (!Controller.IsCanOperation() || LevelBean is null)
            return;
        Letters.Shuffle();
        if (Letters.canDraw)
            return;
        Controller.NowCurLevelUseRefreshCount++;
        // The dove leaves its letter while the letters change places, and sits down again where its letter lands.
        Doves.Remove();
        Tween.After(Doves, 0.5f, DoveBoard.Shuffled);
    }

    private void OnClickHintButton()
    {
        if (!Controller.IsCanOperation())
            return;
        Messager.Dispatch(MessageCmd.OnGameHintClick);
        RefreshPrices();
    }

    // A firework is paid only while a row is still open, so that one fired as the last letter flies in costs nothing.
    private double _fireworkFlyingUntil;

    private void OnClickFireworkButton()
    {
        if (!GuideDataManager.Instance.HasShowFireworkGuide)
            return;
        if (!Controller.IsCanOperation() || !Words.words.Exists(static row => !row.isAnswered))
            return;
        // One firework at a time: a second press while the first one flies is not a second purchase.
        if (Time.Real < _fireworkFlyingUntil)
            return;
        if (Player.FireworkCount > 0)
            Player.ReduceFireworkCount(1);
        else if (!Player.CostCoins(RewardDataManager.Instance.GetFireworkCost()))
        {
            WordContent.ShortOfCoins(rescue: false);
            return;
        }
        AnalyzeMgr.SendPropUse("firework", Player.FireworkCount);
        AnalyzeMgr.SendCoinsChange(-RewardDataManager.Instance.GetFireworkCost(), "firework");
        RefreshPrices();
        _fireworkFlyingUntil = Time.Real + GameContent.FireworkShow;
        _fireworkRevealing = true;
        Messager.Dispatch(MessageCmd.OnFireworkArrive);
        _fireworkRevealing = false;
    }

    // Set while the board takes a firework's letters, which happens as it is paid, before its burst.
    private bool _fireworkRevealing;

    private void OnClickDictionary()
    {
        if (DailyPrayerDataManager.Instance.IsInTheGuide)
            return;
        AnalyzeMgr.SendGameBtnClick("dictionary_btn", Controller.NowCurLevelName);
        UIMgr.Inst.OpenPage(UIType.GameDictionary);
    }

    /// <summary>The wheel the guide asks to swipe stands bright above the guide's shade while it shows.</summary>
    public const int GuideWheelOrder = 3500;

    private void ChangeLetterGuide(bool isGuide)
    {
        if (isGuide)
            Wheel.ChangeCanvasSorting(GuideWheelOrder);
        else
            Wheel.RemoveCanvasSorting();
    }

    // The result page lifts the dictionary above itself while it shows, in English, where the dictionary is.
    private void ChangeDictionaryButtonState(int order)
    {
        if (LocaleManager.GetCurLanguage() != LocaleE.EnglishUs)
            return;
        if (order > 0)
        {
            ButtonDictionary.ChangeCanvasSorting(order, raycaster: true);
            ButtonDictionary.AnchoredPosition = GameContent.DictionaryLiftedAt;
        }
        else
        {
            ButtonDictionary.RemoveCanvasSorting();
            ButtonDictionary.AnchoredPosition = GameContent.DictionaryAt;
        }
    }

    private void RefreshPrices()
    {
        GameContent.ShowTag(ButtonHint, Player.HintFreeStatus, RewardDataManager.Instance.GetHintCost());
        GameContent.ShowTag(ButtonFirework, Player.FireworkCount, RewardDataManager.Instance.GetFireworkCost());
        ButtonFirework.Icon.SetSprite(
            GuideDataManager.Instance.HasShowFireworkGuide ? "props/fireworks" : "props/lock"
        );
    }

    // Fireworks unlock only on a word level: before their lesson the button stays out of sight here.
    private void ShowFirework()
    {
        if (!GuideDataManager.Instance.HasShowFireworkGuide)
            return;
        ButtonFirework.KillTweens();
        ButtonFirework.SlideXTo(FireworkX, 0.5f).Eased(Ease.OutBack);
    }

    private void HideFirework()
    {
        ButtonFirework.KillTweens();
        ButtonFirework.SlideXTo(FireworkOutX, 0.5f).Eased(Ease.InBack);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            LevelPassTime.Instance.TimingPause();
        else
            LevelPassTime.Instance.TimingStart();
    }
}
