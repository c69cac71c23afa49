using Lamplight.App.Addressing;
using Lamplight.App.Fly;
using Lamplight.App.Startup;
using Lamplight.App.States;
using Lamplight.App.Stopwatch;
using Lamplight.Butterfly;
using Lamplight.Foundation.Sound;
using Lamplight.Foundation.Store;
using Lamplight.Game;
using Lamplight.Platform.Ads;
using Lamplight.Platform.Analyze;

namespace Lamplight.Collections.Quiz;

/// <summary>
/// The quiz rounds: whether the level about to start is replaced by a round, each answer with its purse coins, the
/// move from question to question, and the result page once the third question is answered.
/// </summary>
sealed class GameQuizController : SingletonController<GameQuizController>
{
    public const string Reentry = "Reentry";

    /// <summary>The name under which a finished round's purse and faith wait in the quit ledger.</summary>
    public const string RoundLedger = "quiz_round";

    private static GameQuizDataManager Data => GameQuizDataManager.Instance;

    // The purse of the round just settled, in the wallet as pending, for its page to show.
    private int _bookedPurse;
    private static UserPlayerDataManager Player => UserPlayerDataManager.Instance;
    private static Foundation.Store.Records.GameRecordData Record => StoreRoot.Inst.GameRecord;

    public ActivityType FromActivityType { get; private set; }

    public bool IsQuizLevel(int curLevelIndex) => GameQuizDataDefine.QuizPurseMultiLevels.Contains(curLevelIndex);

    public string GetCurQuizLevelStr() => $"{Player.CurrentSectionIndex}_{Player.CurrentLevelIndex}";

    /// <summary>Whether the level at the current position is replaced by a quiz round. The first check on a save that
    /// played quizzes before marks that level as played.</summary>
    public bool CanEntryQuizLevel()
    {
        if (Record.LastEntryQuizLevel == GetCurQuizLevelStr() || !IsQuizLevel(Player.CurrentLevelIndex))
            return false;
        // Without questions there is no round to play: the word level goes on as if the round had been played.
        if (Data.GetQuizLevelCount() == 0)
            return false;
        if (!Record.IsInQuizLevel)
        {
            Record.IsInQuizLevel = true;
            if (Player.IsPlayedQuiz)
            {
                UpdateLastEntryQuizLevel();
                return false;
            }
        }
        return !HasRestore();
    }

    public void UpdateLastEntryQuizLevel()
    {
        FromActivityType = ActivityType.None;
        Record.LastEntryQuizLevel = GetCurQuizLevelStr();
    }

    public void ReentryQuizLevel() => Record.LastEntryQuizLevel = Reentry;

    public void StartGame(OpenGameFrom from, ActivityType fromActivity)
    {
        FromActivityType = fromActivity;
        MainController.Instance.OpenGame(from);
    }

    public void NextLevel(ActivityType fromActivity)
    {
        FromActivityType = fromActivity;
        Messager.Dispatch(MessageCmd.OnNextLevelFormActivity, fromActivity);
    }

    public void ClearQuizLevelData()
    {
        Data.SetExistQuizFormCurLevel(false);
        Data.ClearQuizLevelIndex();
        Data.ClearPurseCoinNumber();
        Data.ClearSelectRightCount();
        Data.ClearContinueRightCount();
    }

    /// <summary>Starts the round, or resumes it at its next question.</summary>
    public void StartQuizLevel()
    {
        Data.SetExistQuizFormCurLevel(true);
        if (!Data.IsAlreadyShowQuizGuide)
        {
            Data.ShowQuizGuide();
            UIMgr.Inst.OpenPage(UIType.QuizLevelTips);
        }
        if (Data.QuizLevelIndex != 0)
            Messager.Dispatch(MessageCmd.OnNextGameQuiz);
        else
        {
            Data.ClearPurseCoinNumber();
            Data.ClearSelectRightCount();
            Data.ClearContinueRightCount();
            Messager.Dispatch(MessageCmd.OnBeginGameQuiz);
        }
        Data.UpdateIsInQuizGame(true);
        UIMgr.Inst.OpenPage(UIType.GameQuiz);
    }

    public void InitCurrentQuizLevelBean() =>
        Data.SetCurrentQuizLevelBean(GameQuizLevel.Current.GetCurrentQuizLevelBean(Player.UnlockQuizLevelIndex));

    public bool CheckSelectOptionIsRight(string optionStr) =>
        Data.CurrentQuizLevelBean is { } bean && string.Equals(bean.rightAnswer, optionStr, StringComparison.Ordinal);

    /// <summary>Records one answer: counters, purse, and at the third the end of the round.</summary>
    public void CurQuizLevelSelectAnswer(bool isRight, string quizId)
    {
        var milliseconds = LevelPassTime.Instance.TimingStop();
        Data.AddQuizLevelIndex();
        if (isRight)
        {
            Data.AddSelectRightCount();
            Data.ContinueRight();
            Messager.Dispatch(MessageCmd.OnCollectRightCoin);
            if (Data.ContinueRightCount > 1)
                ShowCombo();
        }
        else
            Data.ClearContinueRightCount();
        if (Data.IsCanCollectPurse())
        {
            AnalyzeMgr.SendLevelClearRecord(milliseconds, GetQuizLevelByAnalyze(quizId), "quiz_reward_scr");
            UpdateLastEntryQuizLevel();
            GameControllers.Instance.IsGameComplete = true;
            // The round is over but its purse and faith are paid later, by the result page: a quit before then
            // must not lose them, as the marker now leads past the round.
            QuitLedger.Register(RoundLedger, SettleRoundOnQuit);
        }
        Messager.Dispatch(MessageCmd.OnFinishCurQuizLevel);
        AddUnlockQuizLevelIndex();
    }

    public void ShowCombo()
    {
        LifeActivitiesDataManager.Instance.AddCombos();
        PlayCombo();
    }

    public void PlayCombo()
    {
        GameSoundMgr.Inst?.PlayCombo(Data.ContinueRightCount);
        DynamicEffectHandler.ShowCombo(Data.ContinueRightCount, GameControllers.Instance.ComboPos);
        Messager.Dispatch(MessageCmd.OnCollectContinueCoin);
    }

    public string GetQuizLevelByAnalyze(string quizId) => "quiz_" + quizId;

    public void AddUnlockQuizLevelIndex() => Player.AddUnlockQuizLevelIndex(Data.GetQuizLevelCount());

    /// <summary>After an answer's pause: the explanation guide once for English players, else on.</summary>
    public void FinishQuizLevel()
    {
        if (LocaleManager.LanguageIsEnglish() && !Data.IsAlreadyShowQuizExplanationGuide)
        {
            UIMgr.Inst.OpenPage(UIType.QuizExplanationGuide);
            return;
        }
        CheckOpenResult();
    }

    public void CheckOpenResult()
    {
        if (Data.IsCanCollectPurse())
            OpenResult();
        else
            NextQuizLevel();
    }

    public void NextQuizLevel() => Messager.Dispatch(MessageCmd.OnNextGameQuiz);

    public void OpenResult()
    {
        Messager.Dispatch(MessageCmd.OnGameQuizComplete);
        Messager.Dispatch(MessageCmd.RefreshSettingButtonState, true);
        GameSoundMgr.Inst?.PlayResult();
        AdMgr.Inst?.HideBanner();
        Data.ClearQuizLevelIndex();
        Data.UpdateIsInQuizGame(false);
        UIMgr.Inst.OpenPage(UIType.Result, true);
    }

    public string GetQuizLevelName() =>
        string.Format(
            Tr("Quiz_Title_MoreBonusLevel"),
            $"{Math.Clamp(Data.QuizLevelIndex + 1, 1, GameQuizDataDefine.RoundQuestions)}/{GameQuizDataDefine.RoundQuestions}"
        );

    /// <summary>Offers the purse page when the round just played filled the purse; false leaves the caller to go on.</summary>
    public bool CheckCollectCoin(Action callback)
    {
        var purse = _bookedPurse;
        _bookedPurse = 0;
        if (!IsQuizLevel(Player.CurrentLevelIndex) || purse <= 0)
            return false;
        UIMgr.Inst.OpenPage(UIType.QuizLevelReward, new UICallbackListener(callback), purse);
        return true;
    }

    /// <summary>The questions answered in the round, oldest first.</summary>
    public List<QuizLevelBean> GetFinishedQuizConfig()
    {
        var count = Data.GetQuizLevelCount();
        var answered = Data.QuizLevelIndex;
        if (answered == 0 && GameControllers.Instance.IsGameComplete && Data.IsExistQuizFormCurLevel)
            answered = GameQuizDataDefine.RoundQuestions;
        var list = new List<QuizLevelBean>();
        var position = Player.UnlockQuizLevelIndex;
        for (var k = answered; k >= 1; k--)
        {
            var at = position - k;
            if (at < 0)
                at += count;
            if (GameQuizLevel.Current.GetCurrentQuizLevelBean(at) is { } bean)
                list.Add(bean);
        }
        return list;
    }

    public void DoUpdateIsAlreadyShowQuizExplanationGuide(bool shown) =>
        Data.UpdateIsAlreadyShowQuizExplanationGuide(shown);

    public void DoUpdateIsFromQuizExplanationGuide(bool fromGuide) => Data.UpdateIsFromQuizExplanationGuide(fromGuide);

    public void DoSetGuideArrowPos(Node? button) => Data.SetGuideArrowPos(button);

    /// <summary>
    /// The result page has taken over the round: its purse moves into the wallet as pending, there to stay whatever
    /// becomes of the pages that show it, and its faith is the result page's to count.
    /// </summary>
    public void RoundSettled()
    {
        QuitLedger.Unregister(RoundLedger);
        _bookedPurse = Data.PurseCoinNumber;
        if (_bookedPurse > 0)
            QuizLevelRewardPage.Book(_bookedPurse);
        Data.ClearPurseCoinNumber();
    }

    // A quit between the third answer and the result page: the purse goes to the wallet, on top of any reward still
    // pending, and the faith is counted.
    private static void SettleRoundOnQuit()
    {
        var purse = Data.PurseCoinNumber;
        if (purse > 0)
        {
            Player.AddCoins(purse);
            Data.ClearPurseCoinNumber();
        }
        GameControllers.Instance.SettlementQuizFatih(QuizFaith(Data.SelectRightCount));
    }

    /// <summary>
    /// The tap on the explanation button, from the top bar or its guide: the screen is the round while one is played,
    /// else the result. It is a source, not a level, so the event carries no level.
    /// </summary>
    public static void SendExplainClick() =>
        AnalyzeMgr.SendGameBtnClick("quiz_exp_btn", (Vocab)(Data.IsInQuizGame ? "mg_scr" : "result_dlg"));

    /// <summary>The faith of a round: 10, and 5 more for each right answer.</summary>
    public static int QuizFaith(int rightCount) => 5 * rightCount + 10;

    // The restore rule of the level controller: a level with saved board progress is continued, not replaced.
    private static bool HasRestore() => Record.LevelBoxProgress.Count > 0;
}
