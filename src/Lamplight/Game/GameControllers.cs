using Lamplight.App.Addressing;
using Lamplight.App.Effects;
using Lamplight.App.States;
using Lamplight.App.Stopwatch;
using Lamplight.Butterfly;
using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Game.Board;
using Lamplight.Game.Flow;
using Lamplight.Game.Guide;
using Lamplight.Game.Level;
using Lamplight.Platform.Analyze;

namespace Lamplight.Game;

/// <summary>The level controller: the level being played, every question about its answers, and the verdict on each swipe.</summary>
sealed class GameControllers : SingletonController<GameControllers>
{
    public bool IsGameComplete { get; set; }
    public int OldChrysalisCount { get; set; }
    public int NowCurLevelUseHintCount { get; set; }
    public int NowCurLevelUseRefreshCount { get; set; }
    public int NowCurLevelUseFireworkCount { get; set; }
    public int NowCurLevelWrongCount { get; set; }
    public int NowCurLevelMaxComboCount { get; set; }
    public string NowCurLevelName { get; set; } = "";

    /// <summary>Where combo banners and combo coins start, in world units.</summary>
    public Vector2 ComboPos { get; set; }

    public LevelBean? CurrentLevelBean { get; private set; }
    public float StayInverseTime { get; set; }

    /// <summary>Whether the level is a quiz round.</summary>
    public bool IsQuizRound { get; set; }

    /// <summary>Whether the player is on the furthest level reached, where bonus rows and extra words count.</summary>
    public Func<bool> IsFrontier { get; set; } = static () => UserPlayerDataManager.Instance.IsLast(-1, -1);

    /// <summary>Whether boosters, side buttons and the shop may act now.</summary>
    public bool IsCanOperation =>
        !IsGameComplete && !GameDataManager.Instance.IsInTheGuide && !GameDataManager.Instance.IsInPlayShowGameAni;

    /// <summary>Rewarded videos are offered from the second section on.</summary>
    public bool IsRewardAdStarted() => UserPlayerDataManager.Instance.UnlockSectionIndex >= 1;

    public bool IsInPlayShowGameAni => GameDataManager.Instance.IsInPlayShowGameAni;

    private static List<Word> Rows => GameDataManager.Instance.WordAnswers;

    public void SetCurrentLevelBean(LevelBean? bean) => CurrentLevelBean = bean;

    /// <summary>The board's rows; before a level is set, those of the level at the current position.</summary>
    public int GetLevelAnswerListCount() => (CurrentLevelBean ?? new GameLevel().CurrentLevel())?.answerList.Count ?? 0;

    public int GetLevelAnswerCount(int i) =>
        CurrentLevelBean is { } bean && i >= 0 && i < bean.answerList.Count ? bean.answerList[i].Length : 0;

    public int GetLevelLettersLength() => CurrentLevelBean?.l.Length ?? 0;

    public bool GetLevelHasBonus() => CurrentLevelBean?.HasBonus() ?? false;

    public int GetLevelHasBonusCount() => CurrentLevelBean?.HasBonusCount() ?? 0;

    public bool IsBonus(int i)
    {
        var bonus = GetLevelHasBonusCount();
        return bonus > 0 && i >= GetLevelAnswerListCount() - bonus && IsFrontier();
    }

    public int GetAnswerOriginalIndex(string word) => CurrentLevelBean?.GetAnswerOriginalIndex(word) ?? -1;

    public bool CheckWordLength(string answer) => GameDataManager.Instance.WordsLengthSet.Contains(answer.Length);

    public void SetInPlayShowGameAni(bool playing) => GameDataManager.Instance.SetInPlayShowGameAni(playing);

    public void UpdateEntranceGuideState(ActivityEntranceGuideState state) =>
        GameDataManager.Instance.UpdateEntranceGuideState(state);

    /// <summary>Opens the level at the current position, or the download page when its content is not here.</summary>
    public void StartGame(OpenGameFrom from, ActivityType fromActivity = ActivityType.None)
    {
        if (new GameLevel().IsFinishLocalLevel())
        {
            IsFinishLocalLevel(fromActivity == ActivityType.None ? "home_scr" : "activ_scr");
            return;
        }
        if (!Collections.Quiz.GameQuizController.Instance.CanEntryQuizLevel())
            AnalyzeMgr.SendGameScrShow(
                "mg_scr",
                new GameLevel().GetCurrentLevelName(),
                fromActivity switch
                {
                    ActivityType.Butterfly => "butterfly_scr",
                    ActivityType.BibleGarden => "plants_scr",
                    _ => "home_scr",
                }
            );
        GameDataManager.Instance.IsNeedManualLoad = false;
        IsGameComplete = false;
        MainController.Instance.OpenGame(from);
    }

    /// <summary>
    /// The levels on this machine are used up: the download is offered at home, and from anywhere else home is the
    /// way to it, where the offer waits.
    /// </summary>
    public void IsFinishLocalLevel(Vocab source)
    {
        AnalyzeMgr.SendDlgShow("manual_dlg", "click", source);
        if (MainController.Instance.BibleGameState == App.States.GameState.Home)
        {
            RetryJoinGame();
            return;
        }
        GameDataManager.Instance.IsNeedManualLoad = true;
        Messager.Dispatch(MessageCmd.OnBackHomeClear);
        MainController.Instance.OpenHome(OpenHomeFrom.IsOther);
    }

    /// <summary>Offers the content download again, queued behind other pop-ups.</summary>
    public void RetryJoinGame()
    {
        GameDataManager.Instance.IsNeedManualLoad = false;
        UIMgr.Inst.OpenPage(UIType.ManualLoading, UIPolicy.Queue, new UICallbackListener(StartDownloaded));
    }

    // Once the levels are here, a quiz round that is due comes first, as from home's play button.
    private void StartDownloaded()
    {
        var quiz = Collections.Quiz.GameQuizController.Instance;
        if (quiz.CanEntryQuizLevel())
            quiz.StartGame(OpenGameFrom.IsHome, ActivityType.None);
        else
            StartGame(OpenGameFrom.IsHome);
    }

    /// <summary>From the third level of the second section on.</summary>
    public static bool IsUnlock2_3Level()
    {
        var player = UserPlayerDataManager.Instance;
        return player.CurrentSectionIndex > 1 || (player.CurrentSectionIndex == 1 && player.CurrentLevelIndex > 1);
    }

    /// <summary>The result page's video coins start from the second level of the second section.</summary>
    public static bool IsRewardAdStartedForReward()
    {
        var player = UserPlayerDataManager.Instance;
        return player.UnlockSectionIndex >= 2 || (player.UnlockSectionIndex == 1 && player.UnlockLevelIndex > 0);
    }

    public bool IsOpenContinuousReward() => Streak.GameContinuousController.Instance.IsOpenContinuousReward();

    /// <summary>Opens the streak page, or its guide the first time, and stores where its dial will have stopped.</summary>
    public void OpenContinuousReward()
    {
        var streak = Streak.GameContinuousController.Instance;
        if (streak.continuousRewardInfo is not { } info)
            return;
        var guide = GuideDataManager.Instance;
        if (guide.IsShowContinuousRewardGuide)
        {
            guide.IsShowContinuousRewardGuide = false;
            UIMgr.Inst.OpenPage(UIType.ContinuousRewardGuide, UIPolicy.Queue, info);
        }
        else
            UIMgr.Inst.OpenPage(UIType.ContinuousReward, UIPolicy.Queue, info);
        UserPlayerDataManager.Instance.SetAccumulationPreRate(
            Streak.GameContinuousController.IsArriveMaxStage(info.Stage) ? 1
            : info.IsArrived ? 0
            : info.CurRate
        );
    }

    /// <summary>Judges one swiped word of two or more letters and tells the board.</summary>
    public CheckAnswerType CheckAnswer(string answer)
    {
        var bean = CurrentLevelBean;
        var isAnswer = bean?.WordIsAnswer(answer) ?? false;
        var lengthFits = CheckWordLength(answer);
        if (!lengthFits && !isAnswer)
            PfxManager.Inst?.ShowToast(Tr("Common_Tips_WordLength"));
        if (!isAnswer)
        {
            Messager.Dispatch(MessageCmd.OnCheckAnswerWrong, answer);
            return CheckAnswerType.Wrong;
        }
        var row = FindWordFromTest(answer, out var repeat);
        if (row is not null && repeat)
        {
            Messager.Dispatch(MessageCmd.OnCheckAnswerRepeat, row);
            return CheckAnswerType.ReAnswer;
        }
        if (row is not null)
        {
            Messager.Dispatch(MessageCmd.OnCheckAnswerRight, row);
            LifeActivitiesDataManager.Instance.AddAllConnectWord();
            GameDictionaryController.Instance.AddRightAnswer(answer);
            return CheckAnswerType.Answer;
        }
        if (!lengthFits)
        {
            PfxManager.Inst?.ShowToast(Tr("Common_Tips_WordLength"));
            return CheckAnswerType.Wrong;
        }
        Messager.Dispatch(MessageCmd.OnCheckAnswerExtra, answer);
        LifeActivitiesDataManager.Instance.AddAllConnectWord();
        return CheckAnswerType.Extra;
    }

    /// <summary>The row that takes the answer, relabelled to hold it; <paramref name="repeat"/> when it shows it already.</summary>
    public Word? FindWordFromTest(string answer, out bool repeat)
    {
        repeat = false;
        var rows = Rows;
        if (rows.Find(row => row.isAnswered && row.word == answer) is { } answered)
        {
            repeat = true;
            return answered;
        }
        if (!CheckWordLength(answer))
            return null;
        // The extra-word store is shared with the daily board: a word stored there from the other board must not lock
        // out a row of this one that holds it.
        if (
            ExtraWordDataManager.Instance.IsWordExist(answer)
            && !rows.Exists(row => !row.isAnswered && row.word == answer)
        )
            return null;
        var found =
            rows.Find(row => row.word == answer && row.IsAnswerAny() && !row.isAnswered)
            ?? rows.Find(row =>
                !row.isAnswered
                && row.IsAnswerAny()
                && row.word.Length == answer.Length
                && row.CheckShowLettersFromAnswer(answer)
            )
            ?? rows.Find(row => !row.IsAnswerAny() && row.word.Length == answer.Length);
        if (found is not null)
            found.word = answer;
        return found;
    }

    /// <summary>Marks the level finished; a second call for the same level does nothing.</summary>
    public void GameComplete()
    {
        if (IsGameComplete)
            return;
        IsGameComplete = true;
        if (IsFrontier())
        {
            // The report reads the level's word records, so it goes before they are cleared.
            AnalyzeMgr.SendLevelClearRecord(LevelPassTime.Instance.TimingStop());
            GameRecordDataManager.Instance.ClearGameLevelWordRecordDatas();
            LifeActivitiesDataManager.Instance.AddLevelPassCount();
            AnalyzeMgr.LevelPassCountTimes();
        }
        TreasureController.Instance.FinishLevels();
        ExtraWordDataManager.Instance.ClearWords();
    }

    /// <summary>The chrysalises of a won level join the pool; the pool before them is kept for the result page.</summary>
    public void ChrysalisUpdateData()
    {
        var data = ButterFlyDataManager.Instance;
        if (data.LevelChrysalisCount <= 0)
            return;
        OldChrysalisCount = data.GetUnhatchedChrysalisCount();
        ButterFlyController.Instance.CollectChrysalis(data.LevelChrysalisCount);
    }

    /// <summary>Whether chrysalises fly at this level's end.</summary>
    public bool IsHasCollectActiveLetter() => ButterFlyController.Instance.IsHaveCollectChrysalisAni();

    /// <summary>
    /// Credits the card collection with the faith of a finished verse, or of the word level being played: more for
    /// more words on more letters.
    /// </summary>
    public void SettlementGameFatih(bool isVerse) =>
        SettlementGameFatih(isVerse, GetLevelAnswerListCount(), GetLevelLettersLength());

    /// <summary>
    /// The same, for a word level counted by its answers and wheel letters: a level settled after it has left the
    /// screen, as on a quit before its result page, is settled from the counts taken when it was won.
    /// </summary>
    public void SettlementGameFatih(bool isVerse, int answers, int letters) =>
        Collections.Cards.CardsController.Instance.SettlementCardFatih(
            isVerse ? VerseFaith() : LevelFaith(answers, letters)
        );

    /// <summary>Credits the card collection with a quiz round's faith, as it stands.</summary>
    public void SettlementQuizFatih(int faith) => Collections.Cards.CardsController.Instance.SettlementCardFatih(faith);

    /// <summary>The faith of a word level.</summary>
    public static int LevelFaith(int answers, int letters) => Math.Max(answers - 2, 0) * (letters - 2) + 2;

    /// <summary>The faith of a finished verse, higher late on the road.</summary>
    public static int VerseFaith()
    {
        var conf = Foundation.Config.ConfCardsActivity.Get(1);
        return UserPlayerDataManager.Instance.CurrentSectionIndex > 186
            ? conf?.VerseFaithHigh ?? 0
            : conf?.VerseFaith ?? 0;
    }

    public void ClearGameView()
    {
        IsGameComplete = false;
        NowCurLevelUseFireworkCount = 0;
        Shop.ShopController.Instance.NowCurLevelPurchaseCount = 0;
        GameDataManager.Instance.IsNeedManualLoad = false;
    }

    /// <summary>Whether the saved board belongs to this level and can be put back.</summary>
    public bool IsHaveRestore()
    {
        var record = GameRecordDataManager.Instance;
        var rows = GetLevelAnswerListCount();
        var words = record.GetLevelBoxProgressTest();
        return record.GetLevelBoxProgressIsTest()
            && words.Count == rows
            && CheckWordExact(words)
            && record.GetLevelBoxProgress().Count == rows;
    }

    /// <summary>
    /// Every saved word must be a word of this level of its row's length: a board saved on another level or in
    /// another language must not be poured into this one.
    /// </summary>
    public bool CheckWordExact(IReadOnlyList<string?> words)
    {
        if (words.Count == 0 || CurrentLevelBean is not { } bean || string.IsNullOrEmpty(bean.l))
            return false;
        for (var i = 0; i < words.Count; i++)
        {
            if (words[i] is not { } word)
                continue;
            if (!bean.WordIsAnswer(word) || word.Length != GetLevelAnswerCount(i) || !word.All(bean.l.Contains))
                return false;
        }
        return true;
    }

    public void AddWordAnswers(Word row) => GameDataManager.Instance.AddWordAnswers(row);

    public void ClearWordAnswers() => GameDataManager.Instance.ClearWordAnswers();

    public void AddGuideWords(string word) => GameDataManager.Instance.AddGuideWords(word);

    public bool CheckHaveGuideWord() => GameDataManager.Instance.GuideWords is { Count: > 0 };

    public void RemoveGuideWord(int index) => GameDataManager.Instance.RemoveGuideWords(index);

    public void ClearGuideWords() => GameDataManager.Instance.ClearGuideWords();

    public void SetInTheGuide(bool flag) => GameDataManager.Instance.SetInTheGuide(flag);

    public void SetNeedManualLoad(bool flag) => GameDataManager.Instance.IsNeedManualLoad = flag;

    /// <summary>The tutorial words: every unanswered row on the first level, else the first unanswered row.</summary>
    public void InitGuideWords()
    {
        var first = GuideDataManager.Instance.IsFirstLevel;
        foreach (var row in Rows)
        {
            if (row.isAnswered)
            {
                row.HideGuideCanvas();
                continue;
            }
            AddGuideWords(row.word);
            if (!first)
                break;
        }
    }
}
