using Lamplight.App.Addressing;
using Lamplight.App.States;
using Lamplight.Collections.Quiz;
using Lamplight.Game;
using Lamplight.Platform.Analyze;
using Lamplight.Platform.Device;

namespace Lamplight.Butterfly.Garden;

/// <summary>The garden's way back to the levels: the next level from home, or on from a finished level's result.</summary>
static class ButterFlyContinue
{
    public static void PlayOn()
    {
        var controllers = GameControllers.Instance;
        var level = new GameLevel();
        if (level.IsFinishLocalLevel())
        {
            // The levels on this machine are used up: the download is offered at home, or home is the way to it.
            controllers.IsFinishLocalLevel("activ_scr");
            return;
        }
        DeepLinkingMgr.Inst?.ResetDeepLink();
        // A quiz round that is due comes before the next level, and remembers that the garden led to it.
        var quiz = GameQuizController.Instance;
        switch (MainController.Instance.BibleGameState)
        {
            case GameState.Home when quiz.CanEntryQuizLevel():
                quiz.StartGame(OpenGameFrom.IsHome, ActivityType.Butterfly);
                break;
            case GameState.Home:
                controllers.StartGame(OpenGameFrom.IsHome, ActivityType.Butterfly);
                break;
            case GameState.Game when controllers.IsGameComplete && quiz.CanEntryQuizLevel():
                quiz.NextLevel(ActivityType.Butterfly);
                break;
            case GameState.Game when controllers.IsGameComplete:
                Messager.Dispatch(MessageCmd.OnNextLevelFormActivity, ActivityType.Butterfly);
                break;
        }
    }
}
