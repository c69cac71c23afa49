namespace Lamplight.Foundation.Core;

/// <summary>
/// Countdown timers on scaled game time, advanced once per frame by the app root. A callback identifies its timer:
/// registering one that is already there changes nothing, so a restart is a <see cref="remove"/> and an
/// <see cref="Add"/>.
/// </summary>
static class TimerEvent
{
    // Time left is kept in double, and a timer is due within a hundred-thousandth of a second of its end: sixty
    // frames of a sixtieth of a second may still sum a hair short of one, and a one-second countdown that waited a
    // frame more on each tick would fall a second behind each minute.
    private const double DueWithin = 1e-5;

    private static List<Timer> Timers => Scope.Current.Get<State>().Timers;

    public static int Count => Timers.Count;

    public static void Add(float time, Action callback, bool isrepeat = false)
    {
        if (!IsRegistered(callback))
            Timers.Add(new Timer(time, callback, isrepeat));
    }

#pragma warning disable IDE1006 // The lower-case name is what every caller knows.
    public static void remove(Action callback) => Timers.RemoveAll(timer => timer.Callback.Equals(callback));
#pragma warning restore IDE1006

    public static bool IsRegistered(Action callback) => Timers.Exists(timer => timer.Callback.Equals(callback));

    /// <summary>
    /// Advances every timer once by <paramref name="delta"/> seconds (the frame's, by default). Each timer registered
    /// when the pass reaches it is advanced exactly once, however callbacks add or remove timers on the way; a timer
    /// added by a callback is advanced in the same pass. What a callback throws leaves the pass.
    /// </summary>
    public static void Update(float? delta = null)
    {
        var state = Scope.Current.Get<State>();
        if (state.Timers.Count == 0)
            return;
        var elapsed = delta ?? Time.Delta;
        var pass = ++state.Pass;
        while (NextOf(state.Timers, pass) is { } timer)
        {
            timer.Pass = pass;
            timer.Remaining -= elapsed;
            if (timer.Remaining > DueWithin)
                continue;
            timer.Callback();
            var index = state.Timers.IndexOf(timer);
            if (index < 0)
                continue;
            if (timer.Repeat)
                timer.Remaining = timer.Period;
            else
                state.Timers.RemoveAt(index);
        }
    }

    // The list is a few dozen timers long, so a walk from the front after each step costs nothing and cannot skip
    // an entry that moved into a removed one's place.
    private static Timer? NextOf(List<Timer> timers, long pass)
    {
        foreach (var timer in timers)
        {
            if (timer.Pass != pass)
                return timer;
        }
        return null;
    }

    private sealed class Timer(float period, Action callback, bool repeat)
    {
        public readonly float Period = period;
        public readonly Action Callback = callback;
        public readonly bool Repeat = repeat;
        public double Remaining = period;
        public long Pass;
    }

    private sealed class State
    {
        public readonly List<Timer> Timers = [];
        public long Pass;
    }
}
