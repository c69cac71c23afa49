namespace Lamplight.App.Main;

enum GameState
{
    Splash = 0,
    Loading = 1,
    Home = 2,
    Game = 3,
    Daily = 4,
}

/// <summary>The game-state machine: which of the loading, home, main game and daily views the player is in.</summary>
static class MainController
{
    public static GameState BibleGameState
    {
        get => Scope.Current.Get<State>().Current;
        set => Scope.Current.Get<State>().Current = value;
    }

    private sealed class State
    {
        public GameState Current = GameState.Loading;
    }
}
