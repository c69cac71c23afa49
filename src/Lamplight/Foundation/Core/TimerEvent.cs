namespace Lamplight.Foundation.Core;

/// <summary>Timers in game seconds, advanced once a frame by the app root.</summary>
static class TimerEvent
{
    private static List<Timer> Timers => Scope.Current.Get<Table>().Timers;

    /// <summary>Starts a timer; a callback that is already registered keeps its timer as it is.</summary>
    public static void Add(float time, Action callback, bool isrepeat = false)
    {
        if (!Timers.Exists(timer => timer.Callback == callback))
            Timers.Add(new Timer(callback, time, isrepeat) { Left = time });
    }

    public static void remove(Action callback) => Timers.RemoveAll(timer => timer.Callback == callback);

    public static void Update()
    {
        foreach (var timer in Timers.ToArray())
        {
            if (!Timers.Contains(timer))
                continue;
            timer.Left -= Time.Delta;
            if (timer.Left > 1e-4f)
                continue;
            if (timer.Repeat)
                timer.Left += timer.Period;
            else
                Timers.Remove(timer);
            Log.Guard(timer.Callback, timer);
        }
    }

    private sealed record Timer(Action Callback, float Period, bool Repeat)
    {
        public float Left { get; set; }
    }

    private sealed class Table
    {
        public readonly List<Timer> Timers = [];
    }
}
