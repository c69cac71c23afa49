using Lamplight.App.States;

namespace Lamplight.App.Stopwatch;

/// <summary>How long the player takes over the current level. It runs only inside a level.</summary>
sealed class LevelPassTime : Singleton<LevelPassTime>
{
    public enum State
    {
        None = 0,
        Timing = 1,
        Paused = 2,
        Stop = 3,
    }

    public State state { get; private set; }
    public bool IsInGameScene { get; private set; }

    private static bool InLevel => MainController.Instance.BibleGameState is GameState.Game or GameState.Daily;

    /// <summary>A level begins.</summary>
    public void TimingInGameStart()
    {
        IsInGameScene = true;
        TimingStart();
    }

    public void TimingStart()
    {
        if (IsInGameScene && state != State.Timing && InLevel)
            state = State.Timing;
    }

    public void TimingPause()
    {
        if (IsInGameScene && state == State.Timing && InLevel)
            state = State.Paused;
    }
}
