/*
 * Records the new state first and only then opens the view, so code run by the opening view
 * already reads the new state. Init has to come before the loading view or a switch, since it
 * fills the two fields they use. A switch either calls the view container at once or hands
 * GameScene an action, which runs when the clouds have closed, about a second later.
 */
using Lamplight.App.Views;

namespace Lamplight.App.States;

/// <summary>
/// Which screen the player is on, and the switches between the root views: directly where the views animate
/// themselves, behind the clouds where they do not.
/// </summary>
sealed partial class MainController : SingletonController<MainController>
{
    private ContainerViews _containerViews = null!;
    private GameScene _gameScene = null!;
    /// <summary>
    /// Set once the loading view has been opened, so that InitAssets does not open it a second
    /// time.
    /// </summary>
    private bool _isShowLoading;

    public GameState BibleGameState
    {
        get;
        set
        {
            // The backing field still holds the state being left here; stored after the new value,
            // this would lose it, and OpenHome and OpenDailyPrayer choose by it.
            LastGameState = field;
            field = value;
            Switches++;
        }
    } = GameState.Splash;

    /// <summary>How many times the state was set, so that late answers can tell whether the player moved on.</summary>
    public int Switches { get; private set; }

    /// <summary>The state before the last change, also when the state was set to itself.</summary>
    public GameState LastGameState { get; private set; }

    public ContainerViews Views => _containerViews;
    public GameScene Clouds => _gameScene;

    public void Init(Node owner)
    {
        var views = UIMgr.Inst.Views;
        _containerViews =
            views.Find(nameof(ContainerViews))?.GetComponent<ContainerViews>() ?? views.Add(new ContainerViews());
        _gameScene = owner.GetComponent<GameScene>() ?? owner.AddComponent(new GameScene());
    }

    public void ShowLoading()
    {
        BibleGameState = GameState.Loading;
        _containerViews.OnOpenLoadingView();
        _isShowLoading = true;
    }

    public void ReloadLoading()
    {
        _containerViews.ReloadOpenLoadingView();
        _isShowLoading = true;
    }

    public void OpenGame(OpenGameFrom from)
    {
        BibleGameState = GameState.Game;
        if (from is OpenGameFrom.IsOther or OpenGameFrom.IsDailyPrayer or OpenGameFrom.IsDailySign)
            _gameScene.DoAnimation(() =>
            {
                Messager.Dispatch(MessageCmd.OnCloseDailySign);
                _containerViews.OnOpenGameView(from);
            });
        else
        {
            Messager.Dispatch(MessageCmd.OnCloseDailySign);
            _containerViews.OnOpenGameView(from);
        }
    }

    public void OpenHome(OpenHomeFrom from)
    {
        // Already home, only the message goes out: the state, its count and the save are left
        // alone.
        if (BibleGameState == GameState.Home)
        {
            Messager.Dispatch(MessageCmd.OnCloseDailySign);
            return;
        }
        BibleGameState = GameState.Home;
        // Leaving a level overrides the caller's reason: IsOther becomes IsGame, so home opens at
        // once, without clouds.
        if (LastGameState == GameState.Game)
            from = OpenHomeFrom.IsGame;
        else if (from is OpenHomeFrom.IsOther or OpenHomeFrom.IsDailySign)
        {
            _gameScene.DoAnimation(() =>
            {
                Messager.Dispatch(MessageCmd.OnCloseDailySign);
                _containerViews.OnOpenHomeView(from);
            });
            StoreManager.Instance?.Save();
            return;
        }
        Messager.Dispatch(MessageCmd.OnCloseDailySign);
        _containerViews.OnOpenHomeView(from);
        StoreManager.Instance?.Save();
    }

    public void OpenDailyPrayer(OpenDailyPrayerFrom from)
    {
        BibleGameState = GameState.Daily;
        // The state left outweighs the argument: IsDailySign asked for from home becomes IsHome
        // and goes behind the clouds, while from a level it opens directly.
        if (LastGameState == GameState.Home)
            from = OpenDailyPrayerFrom.IsHome;
        else if (from == OpenDailyPrayerFrom.IsDailySign)
        {
            Messager.Dispatch(MessageCmd.OnCloseDailySign);
            _containerViews.OnOpenDailyPrayerView(from);
            return;
        }
        UIMgr.Inst.SetInputActive(false);
        _gameScene.DoAnimation(() =>
        {
            // Comes first in the action, so that a failure in the calls after it cannot leave
            // input off.
            UIMgr.Inst.SetInputActive(true);
            Messager.Dispatch(MessageCmd.OnCloseDailySign);
            _containerViews.OnOpenDailyPrayerView(from);
        });
    }
}
