using Lamplight.Game;

namespace Lamplight.App.GameScreen;

/// <summary>
/// The game view's clips. The side buttons wait for the board, or they would slide over an empty screen; the show
/// ends with the event that lets the board take input.
/// </summary>
static class GameClips
{
    private const float SideButtonsAt = 0.45f;

    // A won board swells, but its widest rows (1010 units) stay inside the 1080 of the canvas.
    public const float BoardSwell = 1.06f;

    public static void Add(GameView view)
    {
        view.AnimatorGame.Add(GameView.GameShowFromHome, Show(view, new Clip(0.8f)))
            .Add(GameView.GameShowFromLoading, Show(view, new Clip(1.0f), fromLoading: true))
            .Add(GameView.GameRestart, Show(view, new Clip(0.6f), restart: true))
            .Add(
                GameView.GameHideToHome,
                new Clip(0.5f)
                    .Fade(view.Content, 1, 0, over: 0.3f)
                    .MoveY(view.TopBar, 0, 200, over: 0.35f, ease: Ease.InQuad)
                    .Fade(view.Scenery, 1, 0, at: 0.1f, over: 0.4f)
                    .OnEnd(GameAnimatorCallback.GameHideToHomeCallBack)
            )
            .Add(
                GameView.GameComplete,
                // Only the rings fade: the letters shrink away one by one, each into its light, and faded with the
                // wheel they left unseen.
                new Clip(0.6f)
                    .Scale(view.Content.Board, 1, BoardSwell, over: 0.3f)
                    .Fade(view.Content.WheelRing, 1, 0, over: 0.4f)
            );
    }

    // From home the scenery fades in over home's leaving; the loading view is gone at once, so there it stands.
    private static Clip Show(GameView view, Clip clip, bool restart = false, bool fromLoading = false)
    {
        var length = clip.Length;
        if (!restart)
            clip.Fade(view.Scenery, fromLoading ? 1 : 0, 1, over: 0.3f)
                .MoveY(view.TopBar, 200, 0, at: 0.1f, over: 0.4f, ease: Ease.OutBack);
        // A won level left the board swollen; the next one starts at its own size.
        return clip.Scale(view.Content.Board, 1, 1, over: 0)
            .Fade(view.Content.Board, 0, 1, at: 0.1f, over: 0.3f)
            .Fade(view.Content, 1, 1)
            .Fade(view.Content.WheelRing, 1, 1)
            .Fade(view.Content.Wheel, 0, 1, at: 0.15f, over: 0.3f)
            .Scale(view.Content.Wheel, 0.8f, 1, at: 0.15f, over: 0.35f, ease: Ease.OutBack)
            .Event(Math.Min(SideButtonsAt, length), GameAnimatorCallback.GameShowFromHomeCallBackSideButton)
            .Event(Math.Min(SideButtonsAt, length), GameAnimatorCallback.GameShowFromHomeCallBackChrysalis)
            .OnEnd(GameAnimatorCallback.GameShowFromHomeCallBack);
    }
}

/// <summary>What the game view's clips call at their events.</summary>
static class GameAnimatorCallback
{
    public static void GameHideToHomeCallBack()
    {
        Messager.Dispatch(MessageCmd.OnGameHideToHomeCallBack);
        Messager.Dispatch(MessageCmd.OnCloseGameQuiz);
    }

    public static void GameShowFromHomeCallBackSideButton()
    {
        if (GameControllers.Instance.IsQuizRound)
            return;
        Messager.Dispatch(MessageCmd.OnShowSideButton);
        Messager.Dispatch(MessageCmd.OnShowSideButtonGift);
    }

    public static void GameShowFromHomeCallBackChrysalis()
    {
        if (!GameControllers.Instance.IsQuizRound)
            Messager.Dispatch(MessageCmd.OnShowFromHomeCallBackChrysalis);
    }

    public static void GameShowFromHomeCallBack() => Messager.Dispatch(MessageCmd.OnGameShowFromHomeCallBack);
}
