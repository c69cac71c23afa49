namespace Lamplight.Account.Auth;

enum TimeSpendsState
{
    None = 0,
    Timing = 1,
    Paused = 2,
}

/// <summary>A stopwatch on the game clock, read for the durations of the sign-in events.</summary>
sealed class TimeSpends
{
    private float _time;
    private float _timeStart;
    private TimeSpendsState _state;

    public void TimingBegin()
    {
        _time = 0;
        _state = TimeSpendsState.Timing;
        _timeStart = (float)Time.Now;
    }

    public float GetTimeSpend() => _time + (_state == TimeSpendsState.Timing ? (float)Time.Now - _timeStart : 0);
}
