using Lamplight.Account.Personal;
using Lamplight.App.Addressing;
using Lamplight.App.CommonEffect;
using Lamplight.App.Stopwatch;
using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Sound;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Game.Board;
using Lamplight.Game.Flow;
using Lamplight.Game.Guide;
using Lamplight.Game.Level;
using Lamplight.Game.Treasure;
using Lamplight.Game.Wheel;
using Lamplight.Platform.Ads;
using Lamplight.Platform.Analyze;
using Lamplight.Shop.Packs;

namespace Lamplight.Game;

/// <summary>
/// The level flow inside the game view: the board, the swiped letters, the wheel and the boosters around it. It starts
/// each level, and when one is won leads on to the next.
/// </summary>
sealed class GameContent : Node
{
    private readonly Subscriptions _events = new();

    public GameContent()
        : base(nameof(GameContent))
    {
        // Between the top bar's buttons on the left and the coins on the right; a longer name shrinks.
        // Clear of the book button and of the coin on the shop button.
        LevelName = Kit.Text(Styles.Title, maxWidth: 280);
        Flights = new Node("Flights").Stretch();
        Panel = new SelectedPanel();
        Words = new WordContent(new MainBoardRules(), 1010, 720) { SelectedPanel = Panel, FlightLayer = Flights };
        Letters = new LetterContent(Panel, 640);
        Board = Words;
        WheelRing = new Node("Ring")
            .Stretch()
            .With(
                new Box(Palette.Ivory.WithAlpha(0.18f), Box.Round) { Border = Palette.GoldTrim(6) }.Stretch(),
                new Box(null, Box.Round) { Border = new(Palette.PaleGold.WithAlpha(0.5f), 3) }.Stretch(26)
            );
        Wheel = new Node("Wheel").Sized(640).With(WheelRing, Letters);
        ButtonShuffle = Kit.RoundButton("kit/shuffle", 124).Named("ButtonShuffle");
        ButtonHint = Kit.RoundButton("props/bulb", 124).Named("ButtonHint");
        ButtonFirework = Kit.RoundButton("props/fireworks", 124).Named("ButtonFirework");
        Bottle = new ExtraBottle(Flights);
        TreasureIcon = new WordTreasureIcon(this, Flights, () => Panel.Center);
        ButtonDictionary = Kit.RoundButton("props/scroll", 124).Named("ButtonDictionary");
        ButtonQuizExplain = Kit.RoundButton("kit/help", 96).Named("ButtonQuizExplain").Hidden();
        // In the shuffle's column, between it and the missions; out of sight past the left edge.
        Gift = new GiftButton(GiftButton.SideInside, GiftButton.SideOutside);
        Words.HintButton = ButtonHint;
        Letters.HintButton = ButtonHint;
        Letters.ShuffleButton = ButtonShuffle;
        this.Stretch()
            .With(
                Words.At(Anchor.Top, 0, -560),
                GiftContent,
                Wheel.At(0, -470),
                Panel.At(0, -60),
                ButtonShuffle.At(-430, -180),
                ButtonHint.At(430, -180),
                Bottle.At(-430, -750),
                ButtonTreasure.At(WordTreasureIcon.OutsideX, -505),
                ButtonDictionary.At(DictionaryAt.X, DictionaryAt.Y),
                ButtonFirework.At(FireworkOutX, -750),
                Gift.At(Anchor.Left, GiftButton.SideOutside.X, GiftButton.SideOutside.Y),
                // In the top bar, after the settings and the book.
                ButtonQuizExplain.Dock(Anchor.TopLeft, 296, -52),
                Flights
            );
        ButtonShuffle.Clicked += OnClickShuffleButton;
        ButtonHint.Clicked += OnClickHintButton;
        ButtonFirework.Clicked += OnClickFireworkButton;
        ButtonDictionary.Clicked += () =>
        {
            // Also over the result page, which lifts it: the level's words can still be looked up there.
            if (GameDataManager.Instance.IsInTheGuide)
                return;
            AnalyzeMgr.SendGameBtnClick("dictionary_btn", Controller.NowCurLevelName);
            UIMgr.Inst.OpenPage(UIType.GameDictionary);
        };
        ButtonQuizExplain.Clicked += OnClickQuizExplain;
        // A round's page dims the level screen; this button stands above it, below every dialog.
        ButtonQuizExplain.ChangeCanvasSorting((int)UILayer.Layer1 + 500, raycaster: true);
        this.ListenWhileLive(events =>
            events
                .On(
                    MessageCmd.OnGameHideToHomeBegin,
                    () =>
                    {
                        LevelPassTime.Instance.TimingLeaveGameScene();
                        Messager.Dispatch(MessageCmd.OnHideSideButton);
                    }
                )
                .On<int>(MessageCmd.OnChangeDictionaryButtonState, ChangeDictionaryButtonState)
        );
    }

    /// <summary>Where the dictionary stands beside the wheel, in canvas units from the middle.</summary>
    public static readonly Vector2 DictionaryAt = new(430, -505);

    /// <summary>
    /// Where it stands while a result page holds it above itself: under the dialog's right corner, clear of the dialog
    /// and of the side bars beneath it.
    /// </summary>
    public static readonly Vector2 DictionaryLiftedAt = new(440, -800);

    // The result page lifts the dictionary and the round's explanations above itself, and puts them back as it goes.
    private void ChangeDictionaryButtonState(int order)
    {
        if (order > 0)
        {
            ButtonDictionary.ChangeCanvasSorting(order, raycaster: true);
            ButtonDictionary.AnchoredPosition = DictionaryLiftedAt;
            ButtonQuizExplain.ChangeCanvasSorting(order, raycaster: true);
            return;
        }
        ButtonDictionary.RemoveCanvasSorting();
        ButtonDictionary.AnchoredPosition = DictionaryAt;
        ButtonQuizExplain.ChangeCanvasSorting((int)UILayer.Layer1 + 500, raycaster: true);
    }

    public Label LevelName { get; }
    public Node Board { get; }
    public Node Wheel { get; }

    /// <summary>The wheel's rings, behind its letters; a won level fades them while the letters leave on their own.</summary>
    public Node WheelRing { get; }
    public WordContent Words { get; }

    /// <summary>The letter gift's box, above the rows.</summary>
    public LetterGiftContent GiftContent { get; } = new(App.States.GameState.Game);
    public LetterContent Letters { get; }
    public SelectedPanel Panel { get; }
    public Node Flights { get; }
    public RoundButton ButtonShuffle { get; }
    public RoundButton ButtonHint { get; }
    public RoundButton ButtonFirework { get; }
    public ExtraBottle Bottle { get; }
    public WordTreasureIcon TreasureIcon { get; }
    public RoundButton ButtonTreasure => TreasureIcon.Button;
    public RoundButton ButtonDictionary { get; }

    /// <summary>Opens the explanations of a quiz round's answers; shown to English players during a round.</summary>
    public RoundButton ButtonQuizExplain { get; }
    public GiftButton Gift { get; }

    /// <summary>The level at a position; by default the one the content bundles hold.</summary>
    public Func<int, int, LevelBean?> LevelSource { get; set; } =
        static (section, level) => ConfigBundleDataManager.Instance.GetLevelBean(section, level);

    /// <summary>The number of levels of a section.</summary>
    public Func<int, int> SectionLength { get; set; } =
        static section => ConfigBundleDataManager.Instance.GetLevelCount(section);

    private static UserPlayerDataManager Player => UserPlayerDataManager.Instance;
    private static GameControllers Controller => GameControllers.Instance;

    private Routine? _begin;

    /// <summary>
    /// Starts the level at the current position: what the screen shows of it at once, as the view comes in, and the
    /// board and the wheel after a delay. A second call within the delay replaces the first, so the level is built once.
    /// </summary>
    public void BeginGame(float delay)
    {
        _begin?.Stop();
        var isGame = PrepareLevel();
        _begin = WaitSecondsDo(
            () =>
            {
                _begin = null;
                if (isGame)
                    InitGame();
                else
                    InitQuizGame();
            },
            delay
        );
    }

    /// <summary>Starts the level at the current position at once.</summary>
    public void StartLevel()
    {
        if (PrepareLevel())
            InitGame();
        else
            InitQuizGame();
    }

    // The level before leaves the screen, and the new one's name, scenery and music come at once; answers whether the
    // level is a word level.
    private bool PrepareLevel()
    {
        Letters.ClearLetterContent();
        Words.ClearWordContent();
        Controller.ClearGameView();
        LetterGiftController.Instance.ClearLetterGiftCount();
        _guideWait?.Stop();
        _guideWait = null;
        // Pages that belong to the level before, such as its dictionary, close with it.
        Messager.Dispatch(MessageCmd.OnCloseOtherUI);
        // A due quiz round takes the level's place; the word level of the same index follows it.
        var quiz = Collections.Quiz.GameQuizController.Instance;
        Controller.IsQuizRound = quiz.CanEntryQuizLevel();
        if (Controller.IsQuizRound)
        {
            SetContent(false);
            LevelName.Text = quiz.GetQuizLevelName();
            // A round is play like a level: the result page's music gives way to the game's.
            GameSoundMgr.Inst?.PlayGame();
            RefreshQuizExplain();
            return false;
        }
        RefreshQuizExplain();
        Messager.Dispatch(MessageCmd.OnCloseGameQuiz);
        quiz.ClearQuizLevelData();
        DoAwakeGame();
        return true;
    }

    // The level's record, name, scenery and music. Content loaded on demand may come only a moment later, so a record
    // not found yet is asked for again when the board is built.
    private bool DoAwakeGame()
    {
        LevelName.Text = LevelNames.Current();
        var bean = LevelSource(Player.CurrentSectionIndex, Player.CurrentLevelIndex);
        Controller.SetCurrentLevelBean(bean);
        if (bean is null)
            return false;
        Controller.NowCurLevelName = $"{Player.CurrentSectionIndex + 1}-{Player.CurrentLevelIndex + 1}";
        SetContent(true);
        AnalyzeMgr.LevelPassTimes(Controller.NowCurLevelName);
        GameSoundMgr.Inst?.PlayGame();
        return true;
    }

    private void InitQuizGame()
    {
        LevelPassTime.Instance.TimingInGameStart();
        Collections.Quiz.GameQuizController.Instance.StartQuizLevel();
        ShowBanner();
    }

    /// <summary>Builds the board and the wheel for the level, then offers what a level start offers.</summary>
    private void InitGame()
    {
        // Without its level the screen stays empty: nothing is counted, timed or played for it.
        if (Controller.CurrentLevelBean is null && !DoAwakeGame())
        {
            D.Error("GameContent DoAwakeGame 数据异常...");
            return;
        }
        if (Controller.CurrentLevelBean is not { } bean)
            return;
        Shop.ShopController.Instance.PlayLevel();
        Words.InitWordContent(bean);
        Letters.InitLetterContent(bean.l, WheelOrder(bean));
        LevelPassTime.Instance.TimingInGameStart();
        RefreshPrices();
        Bottle.Refresh();
        ShowBanner();
        var streak = Controller.IsOpenContinuousReward();
        if (streak)
            Controller.OpenContinuousReward();
        ShowSideButtons();
        if (!streak)
            ShowMainBibleNextDialog();
        else if (SurveyController.Instance.IsAutoShowSurveyInGame())
            SurveyController.Instance.ShowSurveyQueue(null);
        LifeActivitiesDataManager.Instance.AddStartLevelCount();
        AnalyzeMgr.StartLevelTimes();
    }

    // A quiz round stands on the level screen's scenery: no board, no wheel, no buttons of a word level around it.
    private void SetContent(bool isGame)
    {
        Words.Active = isGame;
        Wheel.Active = isGame;
        Panel.Active = isGame;
        ButtonShuffle.Active = isGame;
        ButtonHint.Active = isGame;
        Bottle.Active = isGame;
        ButtonFirework.Active = isGame;
    }

    /// <summary>Seconds from the level screen having appeared to the level's lesson.</summary>
    public const float GuideDelay = 0.6f;

    private Routine? _guideWait;

    // The level's lessons wait for the screen to have appeared; a lesson asked for by an earlier level is dropped.
    private void OnShown()
    {
        _guideWait?.Stop();
        _guideWait = null;
        if (Controller.IsQuizRound || !Letters.inited)
            return;
        _guideWait = WaitSecondsDo(
            () =>
            {
                _guideWait = null;
                Letters.ShowGuide(0);
            },
            GuideDelay
        );
        ShowBonusWordGuide();
    }

    /// <summary>
    /// The first pop-up of a level start that is due, queued behind the level's lessons: on the level after the first
    /// section, where its verse is read; the welcome gift on level 3-3, the rescue when coins run short, the rating
    /// dialog, the survey, then a limited-time pack.
    /// </summary>
    public static void ShowMainBibleNextDialog()
    {
        var life = LifeActivitiesDataManager.Instance;
        var data = GameDataManager.Instance;
        if (!new GameBible().IsDataEmpty() && Player is { UnlockSectionIndex: 1, UnlockLevelIndex: 0 })
        {
            // The level where the first verse is read belongs to its hint, shown once a run; no offer takes its place.
            if (data.HasShownVerseClickGuide)
                return;
            data.HasShownVerseClickGuide = true;
            UIMgr.Inst.OpenPage(UIType.VerseClickGuide, UIPolicy.Queue);
        }
        else if (life.IsHaveNoviceReward && Player is { UnlockSectionIndex: 2, UnlockLevelIndex: 2 })
            UIMgr.Inst.OpenPage(UIType.NoviceReward, UIPolicy.Queue, false);
        else if (life.IsHaveNoviceBankruptcy && Player.Coin < 100)
            UIMgr.Inst.OpenPage(UIType.NoviceReward, UIPolicy.Queue, true);
        else if (GameplayController.Instance.ShouldShowRate)
            UIMgr.Inst.OpenPage(UIType.RateIOS, UIPolicy.Queue);
        else if (SurveyController.Instance.IsAutoShowSurveyInGame())
            SurveyController.Instance.ShowSurveyQueue(null);
        else
            EnterShow.Instance.CheckAndShowLimitTimePack(Controller.GetLevelHasBonus());
    }

    /// <summary>The wheel's order: as written on the first level, clockwise on early levels, mixed later.</summary>
    public static char[] WheelOrder(LevelBean bean)
    {
        if (GuideDataManager.Instance.IsFirstLevel)
            return bean.l.ToCharArray();
        var past = Player.CurrentSectionIndex > 5 || (Player.CurrentSectionIndex == 5 && Player.CurrentLevelIndex >= 1);
        if (!past)
            return LetterOrder.Clockwise(bean.l, bean.answerList.Count > 0 ? bean.answerList[^1] : "");
        var order = bean.l.ToCharArray();
        LetterOrder.Shuffle(order, Dice.Rules);
        return order;
    }

    protected override void OnEnable()
    {
        UIMgr.Inst.AddBackExternal(OnBack);
        _events
            .On<float>(MessageCmd.OnGameComplete, OnGameComplete)
            .On<bool>(MessageCmd.OnSetBottomButtonState, SetBottomButtonState)
            .On<bool, int>(MessageCmd.OnChangeBottomBtnCanvasSorting, ChangeBottomBtnCanvasSorting)
            .On(MessageCmd.OnUpdateHintCount, RefreshPrices)
            .On<Vector2, Action?>(MessageCmd.OnSetHintFree, SetHintFree)
            .On(MessageCmd.OnGameShowFromHomeCallBack, OnShown)
            .On(MessageCmd.OnUpdateFireworkCount, RefreshPrices)
            .On(MessageCmd.OnShowBanner, ShowBanner)
            .On(MessageCmd.OnHideBanner, HideBanner)
            .On(MessageCmd.OnPrepareLeaveGameScene, PrepareLeaveGameScene)
            .On(MessageCmd.OnLogEventFailCount, LogEventFailCount)
            .On(MessageCmd.OnDoChapterWin, DoChapterWin)
            .On(
                MessageCmd.OnRefreshFirework,
                () =>
                    ButtonFirework.Icon.SetSprite(
                        GuideDataManager.Instance.HasShowFireworkGuide ? "props/fireworks" : "props/lock"
                    )
            )
            .On<bool>(MessageCmd.OnChangeLetterGuide, RaiseForLesson)
            .On(MessageCmd.OnShowMainBibleNextDialog, ShowMainBibleNextDialog)
            .On(MessageCmd.OnShowSideButton, ShowFirework)
            .On(MessageCmd.OnHideSideButton, HideFirework)
            .On(MessageCmd.OnNextGameQuiz, RefreshQuizName)
            .On<List<LetterBox>>(
                MessageCmd.OnFireworkLetterFly,
                boxes => FireworkLetterFly(Flights, ButtonFirework, Words, boxes)
            )
            .On(MessageCmd.OnFireworkAnimFinish, () => _fireworkFlyingUntil = 0);
    }

    // The definitions are English; a quiz round has no words to look up.
    private void RefreshQuizExplain()
    {
        ButtonDictionary.Active = !Controller.IsQuizRound && LocaleManager.LanguageIsEnglish();
        ButtonQuizExplain.Active = Controller.IsQuizRound && LocaleManager.LanguageIsEnglish();
        Collections.Quiz.GameQuizController.Instance.DoSetGuideArrowPos(
            ButtonQuizExplain.Active ? ButtonQuizExplain : null
        );
    }

    private static void OnClickQuizExplain()
    {
        if (GameDataManager.Instance.IsInTheGuide)
            return;
        Collections.Quiz.GameQuizController.SendExplainClick();
        UIMgr.Inst.OpenPage(UIType.QuizExplanation);
    }

    // The title counts the round's questions, so it moves on with each one.
    private void RefreshQuizName()
    {
        if (Controller.IsQuizRound)
            LevelName.Text = Collections.Quiz.GameQuizController.Instance.GetQuizLevelName();
    }

    protected override void OnDisable()
    {
        _events.Clear();
        UIMgr.Inst.RemoveBackExternal(OnBack);
        HideBanner();
        _begin?.Stop();
        _begin = null;
        // A won level ends with its screen; the next level's start would clear it too.
        Controller.IsGameComplete = false;
        Controller.SetInPlayShowGameAni(false);
    }

    // In a level, the back key brings up the settings, as long as nothing else is open and the level still runs.
    private static void OnBack()
    {
        if (UIMgr.Inst.GetPageOpenCount() == 0 && !GameControllers.Instance.IsGameComplete)
            UIMgr.Inst.OpenPage(UIType.Setting);
    }

    // The stopwatch counts only while the player can see the level.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            LevelPassTime.Instance.TimingPause();
        else
            LevelPassTime.Instance.TimingStart();
    }

    // The hint lesson draws the hint and shuffle buttons above itself, only to be seen: a press there is the lesson's,
    // which ends it and gives its free hint, rather than a hint paid for under the words "This one is free!". Put back,
    // they take presses again.
    private void ChangeBottomBtnCanvasSorting(bool isGuide, int order)
    {
        foreach (var button in new[] { ButtonHint, ButtonShuffle })
            if (isGuide)
                button.ChangeCanvasSorting(order);
            else
                button.RemoveCanvasSorting();
    }

    /// <summary>The order at which the wheel, the swiped word and its praise stand over a lesson's shade.</summary>
    public const int LessonOrder = 3500;

    // The swiped letters stay in sight above a lesson's dimmed screen, with the wheel.
    private void RaiseForLesson(bool isGuide)
    {
        if (isGuide)
            Panel.ChangeCanvasSorting(LessonOrder);
        else
            Panel.RemoveCanvasSorting();
    }

    // The fireworks button leaves past the right edge with a won level or on the way home, and slides back as the
    // next level shows. Until its lesson it waits out of sight, and comes in only where the lesson opens.
    private const float FireworkX = 430;
    public const float FireworkOutX = 760;

    private void ShowFirework()
    {
        var guide = GuideDataManager.Instance;
        if (!guide.HasShowFireworkGuide && !FireworksUnlockHere())
            return;
        ButtonFirework.KillTweens();
        var slide = ButtonFirework.SlideXTo(FireworkX, 0.5f).Eased(Ease.OutBack);
        if (!guide.HasShowFireworkGuide)
            slide.OnComplete(ShowFireworkGuide);
    }

    /// <summary>Fireworks unlock on a word level from 4-4 on, on any level of a section but its first.</summary>
    private static bool FireworksUnlockHere() =>
        App.States.MainController.Instance.BibleGameState == App.States.GameState.Game
        && new GameLevel().IsPassLevelForUnlockLevel(3, 3)
        && Player.CurrentLevelIndex != 0;

    // The lesson grants the firework that its button then fires.
    private void ShowFireworkGuide()
    {
        var pages = UIMgr.Inst;
        if (
            GuideDataManager.Instance.HasShowFireworkGuide
            || pages.IsOpen(UIType.FireworksGuide)
            || pages.IsQueued(UIType.FireworksGuide)
        )
            return;
        // The firework is the player's now; the button shows it when the lesson's spark has carried it in.
        Player.AddFireworkCount(1);
        UIMgr.Inst.OpenPage(UIType.FireworksGuide, UIPolicy.Queue, ButtonFirework);
    }

    private void HideFirework()
    {
        ButtonFirework.KillTweens();
        ButtonFirework.SlideXTo(FireworkOutX, 0.5f).Eased(Ease.InBack);
    }

    private void SetBottomButtonState(bool enabled)
    {
        ButtonHint.Interactable = enabled;
        ButtonShuffle.Interactable = enabled;
    }

    // The fireworks' look: a lock until their lesson.
    private void ShowSideButtons() =>
        ButtonFirework.Icon.SetSprite(
            GuideDataManager.Instance.HasShowFireworkGuide ? "props/fireworks" : "props/lock"
        );

    // The bonus rows' lesson, on the first level that has them, once the screen has appeared.
    private void ShowBonusWordGuide()
    {
        if (
            GuideDataManager.Instance.ShouldShowBonusWordGuideDialog
            && Controller.GetLevelHasBonus()
            && Words.GetBonusGuideWords().Count > 0
        )
            UIMgr.Inst.OpenPage(UIType.BonusWordGuide, UIPolicy.Queue);
    }

    /// <summary>A booster's tag: the badge of what the player owns, or the price when none is left.</summary>
    public static void ShowTag(RoundButton button, int owned, int price)
    {
        if (owned > 0)
            button.ShowCount(owned);
        else
            button.ShowPrice(price);
    }

    private void RefreshPrices()
    {
        ShowTag(ButtonHint, Player.HintFreeStatus, RewardDataManager.Instance.GetHintCost());
        ShowTag(ButtonFirework, Player.FireworkCount, RewardDataManager.Instance.GetFireworkCost());
    }

    /// <summary>Seconds from a free hint's grant to its landing on the hint button's tag, when it is the player's.</summary>
    public const float HintFreeFlight = 0.35f;

    /// <summary>Seconds from a free hint's landing to the end of its flight, when the giver hears of it.</summary>
    public const float HintFreeHold = 0.15f;

    // A free hint flies from where it was given into the hint button's tag, and is the player's when it lands; the
    // tag swells to twice its size and back as it arrives.
    private void SetHintFree(Vector2 from, Action? landed)
    {
        ButtonHint.Tag.KillTweens();
        ButtonHint.Tag.Scale = Vector2.One;
        ButtonHint.Tag.ScaleTo(2, 0.3f).Eased(Ease.InQuad).Looped(2, LoopType.Yoyo).Delayed(0.38f);
        HintFlight.Fly(
            Flights,
            from,
            ButtonHint.Tag.Center,
            HintFreeFlight - 0.05f,
            0.05f,
            () =>
            {
                Player.AddHintFreeStatus(1);
                RefreshPrices();
                Tween.After(ButtonHint, HintFreeHold, () => landed?.Invoke());
            }
        );
    }

    /// <summary>Seconds from the lesson's close to its free firework landing on the button.</summary>
    public const float FireworkFreeFlight = 0.5f;

    /// <summary>
    /// The lesson's free firework flies from where it was given into the fireworks button; when the player closed the
    /// lesson by pressing the button, it fires as it lands.
    /// </summary>
    public void SetFireworkFree(Vector2 from, bool isUse) =>
        HintFlight.Fly(
            Flights,
            from,
            ButtonFirework.Tag.Center,
            0.3f,
            0.05f,
            () =>
                Tween.After(
                    ButtonFirework,
                    FireworkFreeFlight - 0.35f,
                    () =>
                    {
                        RefreshPrices();
                        ButtonFirework.Scale = new Vector2(1.15f);
                        ButtonFirework.ScaleTo(1, 0.2f);
                        if (isUse)
                            OnClickFireworkButton();
                    }
                )
        );

    private void OnClickShuffleButton()
    {
        if (Controller.IsCanOperation)
            Messager.Dispatch(MessageCmd.OnGameShuffleClick);
    }

    private void OnClickHintButton()
    {
        if (!Controller.IsCanOperation)
            return;
        Messager.Dispatch(MessageCmd.OnGameHintClick);
        RefreshPrices();
    }

    // The firework is paid and its letters revealed and saved in the same moment, so that leaving during its show
    // loses nothing; a refused press neither pays nor counts.
    private double _fireworkFlyingUntil;

    private void OnClickFireworkButton()
    {
        // During its lesson a press closes the lesson, and the firework fires once its spark has landed.
        if (!GuideDataManager.Instance.HasShowFireworkGuide || UIMgr.Inst.IsOpen(UIType.FireworksGuide))
            return;
        if (!Controller.IsCanOperation || !GameDataManager.Instance.WordAnswers.Exists(static row => !row.isAnswered))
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
        Controller.NowCurLevelUseFireworkCount++;
        // An owned firework is reported at its price as well.
        AnalyzeMgr.SendPropUse("firework", Player.FireworkCount);
        AnalyzeMgr.SendCoinsChange(-RewardDataManager.Instance.GetFireworkCost(), "firework");
        RefreshPrices();
        _fireworkFlyingUntil = Time.Real + FireworkShow;
        _fireworkRevealing = true;
        Messager.Dispatch(MessageCmd.OnFireworkArrive);
        _fireworkRevealing = false;
    }

    // Set while the board takes a firework's letters, which happens as it is paid, before its burst.
    private bool _fireworkRevealing;

    /// <summary>Seconds from the press of the fireworks to the last of its letters landing.</summary>
    public const float FireworkShow = 1.6f;

    /// <summary>Seconds the rocket takes to reach the board.</summary>
    public const float RocketFly = 0.75f;

    /// <summary>Seconds from the launch to the burst, a little before the rocket arrives, when the letters fly out.</summary>
    public const float FireworkBurstAt = 0.6f;

    /// <summary>The rocket bursts over the board, and its letters fly out, the first chosen landing last.</summary>
    public static void FireworkLetterFly(Node flights, Node button, Node board, List<LetterBox> boxes)
    {
        var rocket = flights.Add(Kit.Icon("props/fireworks", 150));
        rocket.Position = button.Center;
        var burstAt = board.Center;
        GameSoundMgr.Inst?.Play(AudioDefine.FireWork);
        rocket.MoveTo(burstAt, RocketFly).Eased(Ease.OutQuad).OnComplete(rocket.Destroy);
        Tween.After(
            flights,
            FireworkBurstAt,
            () =>
            {
                var burst = flights.Add(Kit.Burst(30, 800));
                burst.Position = burstAt;
                Tween.After(burst, 1.5f, burst.Destroy);
                // Each letter bursts as it lands; the first chosen flies longest and its landing ends the show.
                for (var i = 0; i < boxes.Count; i++)
                {
                    var box = boxes[i];
                    var last = i == 0;
                    FireworkFlyEffect
                        .Create(flights)
                        .Play(
                            burstAt,
                            box.SlotDove,
                            FireworkFlyTime + FireworkFlyInterval * (2 - i),
                            0,
                            () =>
                            {
                                box.PlayShow();
                                FireworkEffect.Create(flights).Play(box.SlotDove, null);
                                if (last)
                                    Messager.Dispatch(MessageCmd.OnFireworkAnimFinish);
                            }
                        );
                }
            }
        );
    }

    private const float FireworkFlyTime = 0.8f;
    private const float FireworkFlyInterval = 0.1f;

    /// <summary>The banner shows under a level that runs, while no full-screen page covers the view.</summary>
    public static void ShowBanner()
    {
        if (!Controller.IsGameComplete && UIMgr.Inst.IsShowingView())
            AdMgr.Inst?.ShowBanner();
    }

    public static void HideBanner() => AdMgr.Inst?.HideBanner();

    // Leaving for home from the settings: the stopwatch stops, the letters go, and a round no longer hangs on it.
    private void PrepareLeaveGameScene()
    {
        LevelPassTime.Instance.TimingLeaveGameScene();
        Messager.Dispatch(MessageCmd.OnPlayHideBlockAni, Controller.IsGameComplete);
        Messager.Dispatch(MessageCmd.OnHideSideButton);
        Collections.Quiz.GameQuizDataManager.Instance.SetExistQuizFormCurLevel(false);
    }

    // After a section's map: the next level, or the download offer once the levels on this machine are used up.
    private static void DoChapterWin()
    {
        if (new App.Addressing.GameLevel().IsFinishLocalLevel())
        {
            Controller.IsFinishLocalLevel("mg_goal_scr");
            return;
        }
        AnalyzeMgr.SendGameScrShow("mg_scr", new App.Addressing.GameLevel().GetCurrentLevelName(), "result_scr");
        Messager.Dispatch(MessageCmd.OnRestartNextGame);
    }

    // The level's wrong answers join the lifetime count, a replayed level's too.
    private void LogEventFailCount()
    {
        if (Words.allFailCount > 0)
            LifeActivitiesDataManager.Instance.AddFailCountCurLevel(Words.allFailCount);
    }

    private void OnGameComplete(float delay)
    {
        HideBanner();
        // Letters that a firework found show only from its burst on, and the win is counted from there, as it is
        // for a word swiped or a hint's letter: the board does not begin its win while most of them are in the air.
        var burst = _fireworkRevealing ? FireworkBurstAt : 0;
        var win = Butterfly.Board.LevelChrysalises.WinDelay + burst;
        Butterfly.Board.LevelChrysalises.LevelEnd();
        if (Streak.GameContinuousController.IsContinuousTest())
            Player.AddAccumulationLevelCount();
        if (SurveyController.Instance.IsArriveShowSurveyBySectionLevel())
            Account.Personal.SurveyDataManager.Instance.AddLevelCount();
        WaitSecondsDo(
            () =>
            {
                Letters.PlayHideBlockAni(isGameComplete: true);
                Messager.Dispatch(MessageCmd.OnHideSideButton);
                Messager.Dispatch(MessageCmd.OnPlayGameCompleteAni);
                // Where the wheel was: the wheel fades as the board swells, and the praise stays clear of its rows.
                ComboBanner.Show(Flights, Wheel.Center, ComboBanner.LevelClear);
            },
            win
        );
        if (Controller.CurrentLevelBean is { } won)
            Result.ResultRewards.OweLevel(won.answerList.Count, won.l.Length);
        // The wheel's letters leave one by one, and the result page waits for them and for the board's own delay.
        var letters = Controller.GetLevelLettersLength();
        WaitSecondsDo(
            () =>
            {
                GameSoundMgr.Inst?.PlayResult();
                UIMgr.Inst.OpenPage(UIType.Result, false);
            },
            win + letters * 0.32f + delay
        );
    }
}
