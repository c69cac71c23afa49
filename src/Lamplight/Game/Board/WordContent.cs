using System.Collections;
using Lamplight.App.Effects;
using Lamplight.App.Fly;
using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Sound;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Game.Flow;
using Lamplight.Game.Guide;
using Lamplight.Game.Level;
using Lamplight.Game.Streak;
using Lamplight.Platform.Analyze;
using Lamplight.Result;

namespace Lamplight.Game.Board;

/// <summary>
/// The answer board: one row per board word in one to three columns, and what the board does with every outcome,
/// combo and booster. The main and the daily board are this one class with different <see cref="BoardRules"/>.
/// </summary>
sealed class WordContent : Node
{
    public const float WordHeight = 230;

    /// <summary>The text key of the tip for an extra word off the frontier level, where the jar takes none.</summary>
    public const string ExtraNotAvailable = "Puzzle_Toast_ExtraNotAvailable";

    private readonly Subscriptions _events = new();
    private readonly EzPool<Word> _rows;
    private readonly EzPool<LetterBox> _cells = new(10);
    private readonly Node _rowLayer = new("Rows");
    private bool _comboPending;
    private Tween? _comboStep;

    public WordContent(BoardRules rules, float width, float height)
        : base(nameof(WordContent))
    {
        Rules = rules;
        _rows = new Pool<Word>(() => new Word(NewCell, RecycleCell));
        Size = new Vector2(width, height);
        _rowLayer.Pivoted(Anchor.TopLeft).At(Anchor.TopLeft);
        Add(_rowLayer);
        FlightLayer = this;
    }

    public BoardRules Rules { get; }

    public float wordVerticalRatioSpacing { get; set; } = 0.25f;
    public float wordHorizontalRatioSpacing { get; set; } = 0.4f;
    public float letterRatioSpacing { get; set; } = 0.08f;
    public float maxSize { get; set; } = 120;

    /// <summary>Where answers fly from: the selected-letters panel.</summary>
    public Node? SelectedPanel { get; set; }

    /// <summary>Where hint sparks start.</summary>
    public Node? HintButton { get; set; }

    /// <summary>The node under which flights are drawn, above everything of the board.</summary>
    public Node FlightLayer { get; set; }

    public List<Word> words => Rules.Rows;
    public int wordAnswersCount { get; private set; }
    public int answerCount { get; private set; }
    public int comboCount { get; private set; }
    public int continuousFailCount { get; private set; }
    public int allFailCount { get; private set; }

    /// <summary>The cell size of the last layout, in canvas units.</summary>
    public float CellSize { get; private set; }

    private static GameSoundMgr? Sound => GameSoundMgr.Inst;

    /// <summary>Builds the rows for the level and puts back its saved progress.</summary>
    public void InitWordContent(LevelBean? bean) => InitWordContent(bean?.answerList);

    /// <summary>Builds one row per answer, shortest first as the level lists them, and puts back saved progress.</summary>
    public void InitWordContent(IReadOnlyList<string>? answers)
    {
        ClearWordContent();
        if (answers is not { Count: > 0 })
            return;
        var n = answers.Count;
        var columns =
            n < 5 ? 1
            : n <= 10 ? 2
            : 3;
        var perColumn = (n + columns - 1) / columns;
        var longest = new int[columns];
        for (var j = 0; j < columns; j++)
            longest[j] = answers[Math.Min((j + 1) * perColumn - 1, n - 1)].Length;
        var sum = longest.Sum();
        var line = Height / perColumn;
        var cells = wordHorizontalRatioSpacing * (columns - 1) + letterRatioSpacing * (sum - columns) + sum;
        var d = Math.Min(
            maxSize,
            Math.Min(WordHeight * Math.Min(line / (line * wordVerticalRatioSpacing + WordHeight), 1), Width / cells)
        );
        CellSize = d;
        var margin = (Width - cells * d) / 2;
        var shift = 0f;
        for (var i = 0; i < n; i++)
        {
            var column = i / perColumn;
            var r = i % perColumn;
            var len = answers[i].Length;
            var x = margin + shift;
            if (columns == 1)
                x += (letterRatioSpacing + 1) * (longest[0] - len) * d / 2;
            var y = -line / 2 - line * r;
            var row = _rows.New();
            row.Setup(Rules.IsBonus(i), answers[i]);
            _rowLayer.Add(row);
            row.size = d;
            row.spacing = letterRatioSpacing;
            row.Pivoted(Anchor.Left).At(Anchor.TopLeft, x, y);
            Rules.AddRow(row);
            if (r == perColumn - 1)
                shift +=
                    d * (wordHorizontalRatioSpacing + letterRatioSpacing * (longest[column] - 1) + longest[column]);
        }
        wordAnswersCount = n;
        RestoreLevelProgress();
        // The board may be built after it appeared; a pending gift box then comes back at once.
        if (Rules.GiftBackAtBuild)
            CheckLetterGift();
        Rules.BoardBuilt(words);
        // A combo's coins fly while the player swipes: their page is built ahead, once the board has come in; the
        // result's page a moment later, in a frame of its own.
        if (Stage.Current.DrawsAhead)
        {
            Tween.After(this, 1, CoinAnimationPage.BuildAhead);
            Tween.After(this, 2, ResultPage.BuildAhead);
        }
    }

    public void ClearWordContent()
    {
        allFailCount = comboCount = continuousFailCount = answerCount = 0;
        DestroyBoxes();
    }

    public void DestroyBoxes()
    {
        foreach (var row in words)
        {
            row.Recycle();
            _rows.Recycle(row);
        }
        Rules.ClearRows();
        wordAnswersCount = 0;
    }

    public void SaveLevelProgress() => Rules.Save(words);

    public void ClearLevelProgress() => Rules.ClearSave();

    public void RestoreLevelProgress()
    {
        // The dictionary's list is kept in the same record, so it is read before the list is emptied.
        var found = Rules.FoundWords();
        GameDictionaryController.Instance.SetRightAnswer(null);
        if (Rules.Restorable() is not var (saved, progress))
        {
            ClearLevelProgress();
            Rules.FreshBoard();
            return;
        }
        for (var i = 0; i < saved.Count && i < words.Count; i++)
            if (saved[i] is { } word)
                words[i].word = word;
        for (var i = 0; i < progress.Count && i < words.Count; i++)
        {
            words[i].SetProgress(progress[i]);
            if (words[i].isAnswered)
                answerCount++;
        }
        GameDictionaryController.Instance.SetRightAnswer(found);
    }

    protected override void OnEnable() =>
        _events
            .On<Word>(MessageCmd.OnCheckAnswerRight, AnswerRight)
            .On<Word>(MessageCmd.OnCheckAnswerRepeat, AnswerRepeat)
            .On<string>(MessageCmd.OnCheckAnswerExtra, AnswerExtra)
            .On<string>(MessageCmd.OnCheckAnswerWrong, AnswerWrong)
            .On(MessageCmd.OnGameHintClick, HintClick)
            .On(MessageCmd.OnFireworkArrive, GetFireworkWords)
            .On(MessageCmd.OnGiftBoxGiveFreeHint, GiftBoxGiveFreeHint)
            .On<List<ContinuousRewardFly>>(
                MessageCmd.OnGameContinuousHint,
                flights => StartRoutine(ShowContinuousRewardHintWord(flights))
            )
            .On<bool>(MessageCmd.SetBonusGuideWordsState, SetBonusGuideWordsState)
            .On<string>(MessageCmd.OnChangeToGuideCanvas, ChangeToGuideCanvas)
            .On(MessageCmd.OnHideGuideCanvas, HideGuideCanvas)
            .On(MessageCmd.OnShowFromHomeCallBackChrysalis, CheckChrysalisBox);

    protected override void OnDisable()
    {
        _events.Clear();
        // A board put away drops its waiting combo step: no praise over another screen, nor its coins.
        _comboStep?.Kill();
        _comboStep = null;
        _comboPending = false;
    }

    private void AnswerRight(Word row)
    {
        row.ShowAnswer();
        if (continuousFailCount > 4)
        {
            comboCount++;
            Rules.CountCombo(comboCount);
            ComboBanner.Show(
                FlightLayer,
                Rules.ComboPos,
                ComboBanner.YouMadeIt,
                BoardFloor(),
                PanelTop(),
                Rules.PraiseOrder
            );
            App.Effects.ComboPfx.ReportShown(ComboBanner.YouMadeIt);
            Sound?.Play(AudioDefine.NewYouMadeIt);
        }
        else
            AddCombo();
        // One word a right answer, and the fourth answer in a row, however the banners coalesce.
        TreasureController.Instance.FinishWords();
        TreasureController.Instance.FinishCombo(comboCount);
        var delay = 0f;
        if (row.isBonus)
        {
            LifeActivitiesDataManager.Instance.AddBonusWordsCount();
            AnalyzeMgr.BonusWordsTimes();
            CollectBonusCoin(row);
            delay = 1;
        }
        else if (comboCount >= 2)
            delay = Rules.AtFrontier ? 1 : 0;
        AddAnswerCount(row, delay);
        continuousFailCount = 0;
        Rules.WordTaken();
    }

    private void AddCombo()
    {
        comboCount++;
        Rules.CountCombo(comboCount);
        LifeActivitiesDataManager.Instance.AddCombos();
        if (_comboPending)
            return;
        _comboPending = true;
        _comboStep = Tween.After(this, 0.15f, PlayCombo);
    }

    /// <summary>Seconds from the combo's banner to its coins setting off.</summary>
    public const float ComboCoinDelay = 0.2f;

    private void PlayCombo()
    {
        _comboPending = false;
        _comboStep = null;
        if (comboCount == 0)
            return;
        Sound?.PlayCombo(comboCount);
        // A single right word has its praise too, the first of the run's.
        ComboBanner.Show(FlightLayer, Rules.ComboPos, comboCount, BoardFloor(), PanelTop(), Rules.PraiseOrder);
        App.Effects.ComboPfx.ReportShown(comboCount);
        var coins = Rules.ComboCoins(comboCount);
        if (comboCount >= 2 && coins > 0)
        {
            // Booked now, so that nothing is lost if the level ends first; they set off after the wait.
            DynamicEffectHandler.CollectOwnCoinAni(coins, Rules.ComboPos, Rules.ComboCoinWait + ComboCoinDelay);
            AnalyzeMgr.SendCoinsChange(coins, "combo");
        }
    }

    // The world height of the lowest row's bottom edge, which the praise stays under. Once the last row is found it
    // is taken at the size of a won board, which swells about its pivot while the last word's praise is still rising.
    private float BoardFloor()
    {
        if (words.Count == 0)
            return float.PositiveInfinity;
        var pivot = Position.Y;
        var lowest = words.Min(static row => row.WorldBounds.Y);
        var swell = answerCount >= wordAnswersCount ? Rules.WonSwell : 1;
        return pivot - (pivot - lowest) / Scale.Y * swell;
    }

    // The world height of the top of the selected-letters panel, while it still shows the word the praise is for.
    private float PanelTop() =>
        Rules.PraiseAbovePanel && SelectedPanel is { IsShown: true } panel
            ? panel.WorldBounds.Max.Y
            : float.NegativeInfinity;

    // A burst of coin from every cell of the row, left to right; the last one carries the bonus.
    private void CollectBonusCoin(Word row)
    {
        var boxes = row.letterBoxes;
        var coins = RewardDataManager.Instance.GetBonusCoinNum();
        if (boxes.Count == 0)
            return;
        for (var i = 0; i < boxes.Count; i++)
            DynamicEffectHandler.CollectCoinEffectAni(i == boxes.Count - 1 ? coins : 0, boxes[i].Center);
        AnalyzeMgr.SendCoinsChange(coins, "bonus_word");
    }

    /// <summary>
    /// Counts a completed row; the last one completes the level, and announces it unless <paramref name="announce"/>
    /// is false, as for a letter still on its way to the board.
    /// </summary>
    public void AddAnswerCount(Word row, float delay, bool announce = true)
    {
        answerCount++;
        Rules.RowFound(row);
        if (answerCount < wordAnswersCount)
        {
            SaveLevelProgress();
            return;
        }
        Rules.LevelComplete();
        ClearLevelProgress();
        if (words.Select(static w => w.word).Distinct().Count() < words.Count)
            D.Error($"{Rules.LevelName} 出现谜面区存在相同答案: {string.Concat(words.Select(w => ", " + w.word))}");
        if (announce)
            Messager.Dispatch(MessageCmd.OnGameComplete, delay);
    }

    private void AnswerRepeat(Word row)
    {
        row.Shake();
        Sound?.Play(AudioDefine.WordRepeat);
        PfxManager.Inst?.ShowToast(Tr("Common_Tips_ReAnswer"));
    }

    private void AnswerExtra(string word)
    {
        if (!Rules.ExtraWordsAllowed)
            PfxManager.Inst?.ShowToast(Tr(ExtraNotAvailable));
        else if (ExtraWordDataManager.Instance.IsWordExist(word))
            PfxManager.Inst?.ShowToast(Tr("Common_Tips_ReExtra"));
        else
        {
            Messager.Dispatch(MessageCmd.OnAddExtraWord, word, SelectedPanel?.Center ?? Center);
            Sound?.Play(AudioDefine.NewButton);
            Rules.WordTaken();
        }
    }

    private void AnswerWrong(string word)
    {
        comboCount = 0;
        Rules.CountWrong();
        continuousFailCount++;
        // Every fourth miss in a row offers the letter gift, where the experiment gives rewards.
        if (continuousFailCount % 4 == 0 && Platform.AbTest.AbTestMgr.Inst.IsReward)
            CheckLetterGiftBoxPos();
        allFailCount++;
        AnalyzeMgr.FailTimes(allFailCount);
        Sound?.Play(AudioDefine.NewConnectFail);
    }

    /// <summary>A new word for a row about to be revealed, so that it holds a word not found elsewhere.</summary>
    public string? MatchAnswerForWord(Word row)
    {
        var all = Rules.AllAnswers;
        var len = row.word.Length;
        if (!row.IsAnswerAny())
            return all.FirstOrDefault(w =>
                w.Length == len && !words.Exists(other => other.IsAnswerAny() && other.word == w)
            );
        if (!words.Exists(other => other != row && other.isAnswered && other.word == row.word))
            return null;
        // Nor a word that another row already shows letters of: two rows would then wait for one word.
        return all.FirstOrDefault(w =>
            w.Length == len
            && !words.Exists(other => other != row && other.IsAnswerAny() && other.word == w)
            && row.CheckShowLettersFromAnswer(w)
        );
    }

    public Word? FindFirstNotFoundAnswer()
    {
        var row = words.Find(static w => !w.isAnswered);
        if (row is not null)
            Rematch(row);
        return row;
    }

    private void Rematch(Word row)
    {
        if (MatchAnswerForWord(row) is { Length: > 0 } word)
            row.word = word;
    }

    /// <summary>Seconds that a hint's letter flies to its cell; a second press meanwhile is not a second hint.</summary>
    public const float HintShow = 0.4f;

    private double _hintFlyingUntil;

    private void HintClick()
    {
        var wallet = UserPlayerDataManager.Instance;
        // With every row found, as while the last letter is still flying in, a hint would be paid for nothing.
        if (Rules.IsLevelOver || !words.Exists(static w => !w.isAnswered))
            return;
        if (Time.Real < _hintFlyingUntil)
            return;
        if (wallet.HintFreeStatus > 0)
        {
            wallet.ReduceHintFreeStatus(1);
            Messager.Dispatch(MessageCmd.OnUpdateHintCount);
        }
        else if (!wallet.CostCoins(RewardDataManager.Instance.GetHintCost()))
        {
            ShortOfCoins(LifeActivitiesDataManager.Instance.IsHaveNoviceBankruptcy);
            return;
        }
        // A free hint is reported at its price as well.
        AnalyzeMgr.SendPropUse("hint", wallet.HintFreeStatus);
        AnalyzeMgr.SendCoinsChange(-RewardDataManager.Instance.GetHintCost(), "hint");
        LifeActivitiesDataManager.Instance.AddUseHintCount();
        Rules.CountHint();
        _hintFlyingUntil = Time.Real + HintShow;
        AnalyzeMgr.HintTipsTimes();
        if (FindFirstNotFoundAnswer() is not { } row)
            return;
        Sound?.Play(AudioDefine.NewHint);
        var start = HintButton?.Center ?? Center;
        var box = row.ShowHint(start, HintShow, 0);
        AfterReveal(row);
        if (box is not null)
            Rules.CellRevealed(box);
    }

    /// <summary>Too few coins: the one-time rescue for a new player when it is still there, else the shop.</summary>
    public static void ShortOfCoins(bool rescue)
    {
        var type = rescue ? UIType.NoviceReward : UIType.Shop;
        if (UIInfo.All.Any(info => info.UIType == type))
            UIMgr.Inst.OpenPage(type, rescue ? [true] : []);
        else
            PfxManager.Inst?.ShowToast(Tr("Puzzle_Toast_NoCoins"));
    }

    private void GetFireworkWords()
    {
        Rules.CountFirework();
        var chosen = new List<LetterBox>(5);
        for (var pass = 0; pass < 5 && chosen.Count < 5; pass++)
        {
            for (var i = words.Count - 1; i >= 0 && chosen.Count < 5; i--)
            {
                var row = words[i];
                if (row.isAnswered)
                    continue;
                Rematch(row);
                var box = row.GetFireworkLetter();
                if (box is not null)
                    chosen.Add(box);
                AfterReveal(row);
                if (box is not null)
                    Rules.CellRevealed(box);
            }
        }
        Messager.Dispatch(MessageCmd.OnFireworkLetterFly, chosen);
    }

    private void GiftBoxGiveFreeHint()
    {
        var row = words.Find(static w => w.WordIsContainLetterGiftBox() is not null);
        if (row is null || row.isAnswered)
            return;
        Rematch(row);
        Sound?.Play(AudioDefine.NewHint);
        var box = row.ShowFreeHint();
        // The gift's letter is given, not connected: it counts no connected word.
        AfterReveal(row, connected: false);
        if (box is not null)
            Rules.CellRevealed(box);
    }

    /// <summary>A reveal by a booster: a row it completes counts as found, and the board is saved.</summary>
    public void AfterReveal(Word row, bool connected = true)
    {
        if (row.isAnswered)
        {
            TreasureController.Instance.FinishWords();
            AddAnswerCount(row, 0);
            if (connected)
                LifeActivitiesDataManager.Instance.AddAllConnectWord();
            GameDictionaryController.Instance.AddRightAnswer(row.word);
        }
        else
            SaveLevelProgress();
    }

    // The board has appeared: the pending gift box comes back, then the chrysalises hide.
    private void CheckChrysalisBox()
    {
        CheckLetterGift();
        Butterfly.Board.LevelChrysalises.Place(words);
    }

    /// <summary>A gift box that was on the board when the player went away goes back on the rebuilt board.</summary>
    public void CheckLetterGift()
    {
        if (!words.Exists(static w => w.WordIsContainLetterGiftBox() is not null))
            CheckLetterGiftBoxPos(again: true);
    }

    /// <summary>
    /// Puts the letter gift on the longest row still open; <paramref name="again"/> puts back the one still pending.
    /// </summary>
    public void CheckLetterGiftBoxPos(bool again = false)
    {
        var gifts = LetterGiftController.Instance;
        if (words.Count == 0 || !(again ? gifts.MayPlaceAgain() : gifts.IsHaveLetterGiftBox()))
            return;
        var candidate = words[0];
        foreach (var row in words.Skip(1))
        {
            var open = !row.isAnswered && row.IsHaveEmptyLetter();
            if (
                (row.word.Length > candidate.word.Length && open)
                || (row.word.Length == candidate.word.Length && candidate.isAnswered && row.IsHaveEmptyLetter())
            )
                candidate = row;
        }
        if (candidate.isAnswered)
            return;
        var box = candidate.letterBoxes.FirstOrDefault(static b => !b.isShow && !b.IsShowChrysalis);
        box?.ShowGiftBox(candidate.Scale.X);
    }

    /// <summary>
    /// The streak's letters, one a flight. The chosen rows and cells are copied first: the page that sent the
    /// flights empties the controller's list when it closes, while this walk still runs.
    /// </summary>
    private IEnumerator ShowContinuousRewardHintWord(List<ContinuousRewardFly> flyInfos)
    {
        var chosen = GameContinuousController
            .Instance.FindContinuousRewardWords.Select(static entry =>
                (entry.FindWord, Boxes: entry.FindLetterBoxes.ToList())
            )
            .ToList();
        var flights = flyInfos.ToList();
        var p = 0;
        foreach (var (row, boxes) in chosen)
        {
            foreach (var box in boxes)
            {
                if (!row.WordIsContainLetterBox(box) || box.isShow)
                    continue;
                // As for a hint: the row first stands for a word that no other row holds, or it could never be
                // swiped once its letters show.
                if (!row.isAnswered)
                    Rematch(row);
                row.SetHintStatus(box);
                AfterReveal(row);
                Sound?.Play(AudioDefine.ButterflyLight);
                if (p < flights.Count)
                {
                    var fly = flights[p];
                    fly.Picture.Active = false;
                    DynamicEffectHandler.ShowContinuous(fly.PfxType, fly.Position, box.Center);
                    row.ShowContinuousHint(box);
                    p++;
                    yield return Wait.Seconds(fly.Delay);
                }
                else
                {
                    box.PlayShow();
                    p++;
                }
            }
        }
    }

    /// <summary>Lights the row that holds the lesson's word, and tells the lesson where to open its shade.</summary>
    public void ChangeToGuideCanvas(string word)
    {
        // The row to spell reads as empty and waiting, not as gold tiles already found.
        var row = words.Find(w => w.word == word);
        row?.ChangeToGuideBox(true, TileLook.Open);
        row?.ChangeToGuideCanvas();
        Messager.Dispatch(MessageCmd.OnCreateGuideMask, row);
    }

    public void HideGuideCanvas()
    {
        foreach (var row in words)
        {
            row.GuideDeleteCanvas();
            row.ChangeToGuideBox(false);
        }
    }

    /// <summary>Raises and lights the bonus rows for the bonus-word lesson, which masks each of them, or lowers them.</summary>
    public void SetBonusGuideWordsState(bool isGuide)
    {
        foreach (var row in GetBonusGuideWords())
        {
            row.ChangeToGuideBox(isGuide);
            if (!isGuide)
                continue;
            // Above the lesson's shade, so that a row whose mask has put its background out still shows.
            row.ChangeToGuideCanvas(3500);
            Messager.Dispatch(MessageCmd.CreateBonusGuideMasks, row);
        }
    }

    public List<Word> GetBonusGuideWords() => words.FindAll(static w => w.isBonus);

    private LetterBox NewCell()
    {
        var box = _cells.New();
        return box;
    }

    private void RecycleCell(LetterBox box)
    {
        box.Recycle();
        _cells.Recycle(box);
    }

    private sealed class Pool<T>(Func<T> make) : EzPool<T>(10)
        where T : class
    {
        protected override T Create() => make();
    }
}
