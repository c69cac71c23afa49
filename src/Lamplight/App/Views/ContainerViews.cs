/*
 * Switches the app between its root screens under one stretched node. Opening home, the game or
 * daily prayer first announces it through Messager, then creates and shows the view and stores it
 * in Current, which is how the next opening knows what to hide. Loading is never put in Current,
 * so HideView leaves it alone and DestroyLoading removes it.
 */
using Lamplight.App.GameScreen;
using Lamplight.App.Home;
using Lamplight.App.Loading;
using Lamplight.App.States;
using Lamplight.Daily;

namespace Lamplight.App.Views;

/// <summary>Owns the four root views: makes each on first use, keeps it, and hides one when another opens.</summary>
sealed class ContainerViews : Node
{
    public ContainerViews()
        : base(nameof(ContainerViews)) => this.Stretch();

    public LoadingView? Loading { get; private set; }
    public HomeView? Home { get; private set; }
    public GameView? Game { get; private set; }
    public DailyPrayerView? DailyPrayer { get; private set; }

    /// <summary>The view opened last among home, game and daily prayer.</summary>
    public UIView? Current { get; private set; }

    public void OnOpenLoadingView()
    {
        Loading = LoadingView.Create(this);
        Loading.ShowLoadingView();
        // Runs after loading is shown, and leaves Current null until another view opens.
        HideView();
    }

    /// <summary>
    /// Clearing Current makes a second call do nothing; the view itself stays in its own property.
    /// </summary>
    public void HideView()
    {
        Current?.OnHide();
        Current = null;
    }

    public void ReloadOpenLoadingView()
    {
        OnOpenLoadingView();
        DestroyOther();
    }

    public void DestroyOther()
    {
        // Current is cleared along with the views, so a later HideView cannot call OnHide on a
        // destroyed one.
        foreach (var view in new UIView?[] { Home, Game, DailyPrayer })
            view?.Destroy();
        (Home, Game, DailyPrayer, Current) = (null, null, null, null);
    }

    public void DestroyLoading()
    {
        Loading?.Destroy();
        Loading = null;
    }

    public void OnOpenHomeView(OpenHomeFrom from)
    {
        Messager.Dispatch(MessageCmd.OnOpenHome);
        // If the last state was already home, Current is replaced without an OnHide call.
        if (MainController.Instance.LastGameState != GameState.Home)
            HideView();
        Home = HomeView.Create(this);
        Home.ShowHomeView(from);
        Current = Home;
    }

    public void OnOpenGameView(OpenGameFrom from)
    {
        Messager.Dispatch(MessageCmd.OnBeginGame, GameView.BeginDelay);
        HideView();
        Game = GameView.Create(this);
        Game.ShowGameView(from);
        Current = Game;
    }

    public void OnOpenDailyPrayerView(OpenDailyPrayerFrom from)
    {
        Messager.Dispatch(MessageCmd.OnBeginDailyPrayer, DailyPrayerView.BeginDelay);
        HideView();
        DailyPrayer = DailyPrayerView.Create(this);
        DailyPrayer.ShowDailyPrayerView(from);
        Current = DailyPrayer;
    }
}
