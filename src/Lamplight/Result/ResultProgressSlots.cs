using Lamplight.Collections.Quiz;

namespace Lamplight.Result;

/// <summary>
/// The section bar counts the quiz rounds as slots of their own, between the levels they come after: an 8-level
/// section has 8 + 4 slots.
/// </summary>
static class ResultProgressSlots
{
    private static IReadOnlyList<int> Triggers => GameQuizDataDefine.QuizPurseMultiLevels;

    /// <summary>The slot reached at level index <paramref name="p"/>, one further while its quiz round is shown.</summary>
    public static int SlotOf(int p, bool quizInPlay, bool sectionComplete)
    {
        for (var i = Triggers.Count - 1; i >= 0; i--)
        {
            if (Triggers[i] == p && !sectionComplete)
                return i + p + (quizInPlay ? 1 : 0);
            if (Triggers[i] < p)
                return p + i + 1;
        }
        return p;
    }

    /// <summary>Quiz rounds in a section of <paramref name="levels"/> levels.</summary>
    public static int QuizRounds(int levels)
    {
        for (var i = Triggers.Count - 1; i >= 0; i--)
        {
            if (Triggers[i] < levels)
                return i + 1;
        }
        return 0;
    }
}
