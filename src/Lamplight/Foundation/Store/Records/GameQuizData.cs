namespace Lamplight.Foundation.Store.Records;

/// <summary>The quiz rounds. A field missing from a saved text keeps its initial value here.</summary>
sealed class GameQuizData
{
    public int QuizLevelIndex;
    public int PurseCoinNumber;
    public int SelectRightCount;
    public int ContinueRightCount;
    public bool IsAlreadyShowQuizGuide;
    public bool IsAlreadyShowQuizExplanationGuide;
    public bool IsAlreadyShowRefreshGuide;
    public bool IsAlreadyShowSievingGuide;
    public List<int> SievingOptionsIndex = [];
    public List<int> QuizWinOrLoses = [];

    /// <summary>The values of a new save.</summary>
    public void Reset()
    {
        QuizLevelIndex = 0;
        PurseCoinNumber = 0;
        SelectRightCount = 0;
        ContinueRightCount = 0;
        IsAlreadyShowQuizGuide = false;
        IsAlreadyShowQuizExplanationGuide = false;
        IsAlreadyShowRefreshGuide = false;
        IsAlreadyShowSievingGuide = false;
        SievingOptionsIndex.Clear();
        QuizWinOrLoses.Clear();
    }
}
