using Lamplight.App.States;
using Lamplight.Game;

namespace Lamplight.App.Stopwatch;

/// <summary>
/// How long the player takes over the current level, apart for word levels and daily puzzles. It runs only inside a
/// level, and its totals live in the lifetime counters, so they survive a restart of the game.
/// </summary>
sealed class LevelPassTime : Singleton<LevelPassTime>
{
    public enum State
    {
        None = 0,
        Timing = 1,
        Paused = 2,
        Stop = 3,
    }

    private double _timeStart;
    private float _temp;

    public LevelPassTime()
    {
        GameTime = LifeActivitiesDataManager.Instance.LevelPassTime;
        DailyTime = LifeActivitiesDataManager.Instance.LevelPassDailyTime;
    }

    public State state { get; private set; }
    public bool IsInGameScene { get; private set; }

    /// <summary>Seconds played in the current word level, also saved.</summary>
    public float GameTime
    {
        get;
        private set
        {
            field = value;
            LifeActivitiesDataManager.Instance.SetLevelPassTime(value);
        }
    }

    /// <summary>Seconds played in the current daily puzzle, also saved.</summary>
    public float DailyTime
    {
        get;
        private set
        {
            field = value;
            LifeActivitiesDataManager.Instance.SetLevelPassDailyTime(value);
        }
    }

    private static float Now => (float)Time.Now;

    // A finished level counts no more, whatever brings the game back to it: an ad closing over its result, a return.
    private static bool InDailyLevel =>
        MainController.Instance.BibleGameState == States.GameState.Daily
        && !Daily.DailyPrayerControllers.Instance.IsGameComplete;

    private static bool InWordLevel =>
        MainController.Instance.BibleGameState == States.GameState.Game && !GameControllers.Instance.IsGameComplete;

    /// <summary>A level begins.</summary>
    public void TimingInGameStart()
    {
        _temp = 0;
        IsInGameScene = true;
        TimingStart();
    }

    public void TimingStart()
    {
        if (IsInGameScene && state != State.Timing && (InDailyLevel || InWordLevel))
            (_timeStart, state) = (Now, State.Timing);
    }

    public void TimingPause()
    {
        if (!IsInGameScene || state != State.Timing)
            return;
        if (InDailyLevel)
            DailyTime += Now - (float)_timeStart;
        else if (InWordLevel)
            GameTime += Now - (float)_timeStart;
        else
            return;
        state = State.Paused;
    }

    public void TimingLeaveGameScene()
    {
        TimingPause();
        IsInGameScene = false;
    }

    /// <summary>The level is done: hands out its total in milliseconds and starts the next from zero.</summary>
    public int TimingStop()
    {
        var daily = MainController.Instance.BibleGameState == States.GameState.Daily;
        var word = MainController.Instance.BibleGameState == States.GameState.Game;
        if (state is State.Paused or State.Timing && (daily || word))
        {
            var running = state == State.Timing ? Now - (float)_timeStart : 0;
            if (daily)
                (_temp, DailyTime) = (DailyTime + running, 0);
            else
                (_temp, GameTime) = (GameTime + running, 0);
            state = State.Stop;
        }
        return (int)(_temp * 1000);
    }

    public int GetCurrentGameUsedSeconds() => (int)(state == State.Timing ? GameTime + Now - (float)_timeStart : _temp);
}

/// <summary>A flag that a result page sets and the next level start reads.</summary>
sealed class GameplayController : SingletonController<GameplayController>
{
    public bool ShouldShowRate { get; set; }
}
