namespace Lamplight.App.States;

enum GameState
{
    Splash = 0,
    Loading = 1,
    Home = 2,
    Game = 3,
    Daily = 4,
}

/// <summary>Which screen the player is on.</summary>
sealed class MainController : SingletonController<MainController>
{
    public GameState BibleGameState { get; set; } = GameState.Splash;
}
