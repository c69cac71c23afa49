using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;

namespace Lamplight.Collections.Quiz;

/// <summary>The round in progress over the save's <c>GameQuiz</c> record, and what the quiz screens share while it runs.</summary>
sealed class GameQuizDataManager : Singleton<GameQuizDataManager>, IDataManager
{
    private static GameQuizData Record => StoreRoot.Inst.GameQuiz;

    public IReadOnlyList<int> QuizLevels => GameQuizDataDefine.QuizPurseMultiLevels;

    /// <summary>Answers given in the current round: 0 before the first, 3 once it is complete.</summary>
    public int QuizLevelIndex => Record.QuizLevelIndex;

    public int PurseCoinNumber => Record.PurseCoinNumber;

    public int SelectRightCount => Record.SelectRightCount;

    public int ContinueRightCount => Record.ContinueRightCount;

    public bool IsAlreadyShowQuizGuide => Record.IsAlreadyShowQuizGuide;

    public bool IsAlreadyShowQuizExplanationGuide => Record.IsAlreadyShowQuizExplanationGuide;

    /// <summary>Where the last answered option stands, in world units: the purse's coins start there.</summary>
    public Vector2 OptionPos { get; private set; }

    /// <summary>A quiz round holds the level screen instead of the word level.</summary>
    public bool IsExistQuizFormCurLevel { get; private set; }

    public int QuizAllLevelCount { get; private set; }

    public QuizLevelBean? CurrentQuizLevelBean { get; private set; }

    /// <summary>The top bar's explanation button, which the explanation guide points at.</summary>
    public Node? QuizExplainTrans { get; private set; }

    public bool IsFromQuizExplanationGuide { get; private set; }

    /// <summary>A round is being played, from its start until its result page opens.</summary>
    public bool IsInQuizGame { get; private set; }

    public void Init() { }

    public void Release() => ClearInstance();

    public int GetQuizLevelCount()
    {
        if (QuizAllLevelCount == 0)
            QuizAllLevelCount = GameQuizLevel.Current.GetQuizAllLevelCount();
        return QuizAllLevelCount;
    }

    public void SetQuizAllLevelCount(int count) => QuizAllLevelCount = count;

    public void SetCurrentQuizLevelBean(QuizLevelBean? bean) => CurrentQuizLevelBean = bean;

    public string GetQuizOptionRight() => CurrentQuizLevelBean?.rightAnswer ?? "";

    public void SetOptionPos(Vector2 position) => OptionPos = position;

    public void AddQuizLevelIndex() => Record.QuizLevelIndex++;

    public void ClearQuizLevelIndex() => Record.QuizLevelIndex = 0;

    public void CollectPurseCoin(int coins) => Record.PurseCoinNumber += coins;

    public void ClearPurseCoinNumber() => Record.PurseCoinNumber = 0;

    public void AddSelectRightCount() => Record.SelectRightCount++;

    public void ClearSelectRightCount() => Record.SelectRightCount = 0;

    public void ContinueRight() => Record.ContinueRightCount++;

    public void ClearContinueRightCount() => Record.ContinueRightCount = 0;

    /// <summary>The round's third answer has been given.</summary>
    public bool IsCanCollectPurse() => Record.QuizLevelIndex > 2;

    public void ShowQuizGuide() => Record.IsAlreadyShowQuizGuide = true;

    public void UpdateIsAlreadyShowQuizExplanationGuide(bool shown) => Record.IsAlreadyShowQuizExplanationGuide = shown;

    public void SetExistQuizFormCurLevel(bool exists) => IsExistQuizFormCurLevel = exists;

    public void UpdateIsFromQuizExplanationGuide(bool fromGuide) => IsFromQuizExplanationGuide = fromGuide;

    public void UpdateIsInQuizGame(bool playing) => IsInQuizGame = playing;

    public void SetGuideArrowPos(Node? button) => QuizExplainTrans = button;
}
