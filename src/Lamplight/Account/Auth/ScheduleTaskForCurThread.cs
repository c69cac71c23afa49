namespace Lamplight.Account.Auth;

/// <summary>Carries the identity service's completions to the game's thread, where the next frame runs them.</summary>
sealed class ScheduleTaskForCurThread
{
    private readonly Queue<Action> _waitMessageQueue = new();

    /// <summary>The queue of the running game; fetch it on the game's thread, then any thread may use it.</summary>
    public static ScheduleTaskForCurThread Queue => Scope.Current.Get<ScheduleTaskForCurThread>();

    public Queue<Action> WaitMessageQueue => _waitMessageQueue;

    /// <summary>Any thread may call this, with the queue of the game it belongs to.</summary>
    public void Dispatch(Action action)
    {
        lock (_waitMessageQueue)
            _waitMessageQueue.Enqueue(action);
    }

    public static void DispatchTask(Action action) => Queue.Dispatch(action);

    /// <summary>Runs what is queued. An action that throws ends this frame's draining; the rest waits.</summary>
    public static void Drain()
    {
        var queue = Queue._waitMessageQueue;
        while (queue.Count > 0)
        {
            lock (queue)
            {
                if (queue.Count == 0)
                    return;
                queue.Dequeue()();
            }
        }
    }
}
