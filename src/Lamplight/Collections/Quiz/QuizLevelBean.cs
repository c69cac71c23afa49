namespace Lamplight.Collections.Quiz;

/// <summary>One question of a quiz file; field names are the file's.</summary>
sealed class QuizLevelBean
{
    public string rightAnswer = "";
    public string quizTitle = "";
    public List<string> quizAnswer = [];
    public string id = "";
    public string explanation = "";
    public string source = "";
}

/// <summary>A quiz file: the questions in play order.</summary>
sealed class QuizLevelsBean
{
    public List<QuizLevelBean> quizLevels = [];
}

/// <summary>The level indices within a section, counted from 0, before which a quiz round is played.</summary>
static class GameQuizDataDefine
{
    public static readonly IReadOnlyList<int> QuizPurseMultiLevels = [1, 3, 5, 7];

    /// <summary>Answer slots on the quiz page.</summary>
    public const int OptionSlots = 4;

    /// <summary>Questions in a round.</summary>
    public const int RoundQuestions = 3;
}
