using Lamplight.App.Addressing;
using Lamplight.App.States;

namespace Lamplight.Game;

/// <summary>The level controller: whether the board takes input now, and how a level starts.</summary>
sealed class GameControllers : SingletonController<GameControllers>
{
    /// <summary>Whether boosters, side buttons and the shop may act: a level runs and its win has not begun.</summary>
    public bool IsCanOperation => !IsGameComplete && !IsInPlayShowGameAni;

    public bool IsGameComplete { get; set; }

    /// <summary>Whether the game view's show clip is still running.</summary>
    public bool IsInPlayShowGameAni { get; private set; }

    /// <summary>Whether the level now playing is a quiz round.</summary>
    public bool IsQuizRound { get; set; }

    /// <summary>Where combo banners appear, in world units.</summary>
    public Vector2 ComboPos { get; set; }

    public void SetInPlayShowGameAni(bool playing) => IsInPlayShowGameAni = playing;

    /// <summary>Opens the level at the current position, or the download page when its content is not here.</summary>
    public void StartGame(OpenGameFrom from)
    {
        if (new GameLevel().IsFinishLocalLevel())
        {
            if (MainController.Instance.BibleGameState == App.States.GameState.Home)
                RetryJoinGame();
            else
            {
                GameDataManager.Instance.IsNeedManualLoad = true;
                MainController.Instance.OpenHome(OpenHomeFrom.IsOther);
            }
            return;
        }
        GameDataManager.Instance.IsNeedManualLoad = false;
        IsGameComplete = false;
        MainController.Instance.OpenGame(from);
    }

    /// <summary>Offers the content download again, queued behind other pop-ups.</summary>
    public void RetryJoinGame()
    {
        GameDataManager.Instance.IsNeedManualLoad = false;
        UIMgr.Inst.OpenPage(
            UIType.ManualLoading,
            UIPolicy.Queue,
            new UICallbackListener(() => StartGame(OpenGameFrom.IsHome))
        );
    }
}
