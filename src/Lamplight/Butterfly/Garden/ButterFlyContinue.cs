using Lamplight.App.Addressing;
using Lamplight.App.States;
using Lamplight.Game;
using Lamplight.Platform.Device;

namespace Lamplight.Butterfly.Garden;

/// <summary>The garden's way back to the levels: the next level from home, or on from a finished level's result.</summary>
static class ButterFlyContinue
{
    public static void PlayOn()
    {
        var controllers = GameControllers.Instance;
        if (new GameLevel().IsFinishLocalLevel())
        {
            controllers.StartGame(OpenGameFrom.IsHome);
            return;
        }
        DeepLinkingMgr.Inst?.ResetDeepLink();
        switch (MainController.Instance.BibleGameState)
        {
            case GameState.Home:
                controllers.StartGame(OpenGameFrom.IsHome);
                break;
            case GameState.Game when controllers.IsGameComplete:
                Messager.Dispatch(MessageCmd.OnNextLevelFormActivity, ActivityType.Butterfly);
                break;
        }
    }
}
