using Lamplight.Collections.Quiz;
using Lamplight.Result;

namespace Lamplight.Playtest.Driver;

// The road between levels: the result page and the quiz rounds.
partial class Player
{
    /// <summary>Waits for the result page's Next and taps it; <paramref name="skipQuiz"/> plays the next level's
    /// quiz round as already played.</summary>
    public void LeaveResult(bool skipQuiz = false)
    {
        var page = WaitFor<ResultPage>();
        WaitUntil(() => CanTap(page.Ui.ButtonNext), 15, "the result page's Next");
        if (skipQuiz)
            SkipQuiz();
        Tap(page.Ui.ButtonNext);
        WaitClosed(UIType.Result);
    }

    /// <summary>Marks the quiz round of the current level as played, so that its word level comes at once.</summary>
    public static void SkipQuiz() => GameQuizController.Instance.UpdateLastEntryQuizLevel();
}
