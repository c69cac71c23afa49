namespace Lamplight.Butterfly;

/// <summary>
/// The one line that counts down to the event's closing while it is open, or to its opening while it is closed. It
/// ticks once a second while anyone listens; the count follows the real clock, the timer only triggers it.
/// </summary>
sealed class ButterFlyTimeDownController : SingletonController<ButterFlyTimeDownController>
{
    private readonly List<Action<string>> _callbacks = [];
    private long _surplusSeconds;
    private long _offsetSeconds;
    private double _realTime;

    public ButterFlyTimeDownController() => Tick = CountDown;

    /// <summary>The timer's own callback, the same delegate each time, so that the list knows it.</summary>
    private Action Tick { get; }

    /// <summary>When the countdown was last brought up to date.</summary>
    public DateTime RefreshedAt { get; private set; }

    public int SubscriberCount => _callbacks.Count;

    public void StartTimeDown(Action<string> callback)
    {
        _callbacks.Add(callback);
        RefreshTime();
        CountDown();
        TimerEvent.Add(1, Tick, true);
    }

    public void PauseCountDown(Action<string> callback)
    {
        _callbacks.Remove(callback);
        if (_callbacks.Count == 0)
            TimerEvent.remove(Tick);
    }

    public void RefreshTime()
    {
        RefreshedAt = Clock.Now;
        _surplusSeconds = ButterFlyController.Instance.GetNextStatusTimeSpan();
        _realTime = RealSeconds;
    }

    public void CountDown()
    {
        if (_offsetSeconds <= 0)
            RefreshTime();
        var elapsed = (long)Math.Round(RealSeconds - _realTime, MidpointRounding.ToEven);
        var seconds = _surplusSeconds - elapsed;
        _offsetSeconds = seconds;
        if (seconds < 0)
            return;
        var text = GetHomeActivityTips();
        foreach (var callback in _callbacks.ToList())
            callback(text);
    }

    public string GetHomeActivityTips() =>
        ButterFlyController.Instance.IsInActivityTime() ? GetInActivityTips() : GetNoInActivityTips();

    public string GetInActivityTips() => GlobalMethods.TransTimeSecondToDayString(_offsetSeconds);

    public string GetNoInActivityTips() => GlobalMethods.TransTimeSecondToDayLaterString(_offsetSeconds);

    // The wall clock keeps running while the game is away, which the refresh on return takes into account.
    private static double RealSeconds => (Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
}
