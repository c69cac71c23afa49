using System.Collections.Concurrent;

namespace Lamplight.Engine.Scene;

/// <summary>Brings answers to the game's thread, always on a later frame than the one that asked.</summary>
public sealed class Inbox
{
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly List<(Task Task, Action Then)> _awaited = [];

    /// <summary>Whether a task given to <see cref="When"/> is still at work.</summary>
    public bool IsBusy => _awaited.Exists(static entry => !entry.Task.IsCompleted);

    /// <summary>Runs <paramref name="action"/> at the start of the next frame. Any thread may call this.</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>Hands over the task once it has ended, however it ended. The task must not touch the scope.</summary>
    public void When<T>(T task, Action<T> then)
        where T : Task => _awaited.Add((task, () => then(task)));

    internal void Deliver()
    {
        for (var i = 0; i < _awaited.Count; i++)
        {
            if (!_awaited[i].Task.IsCompleted)
                continue;
            Post(_awaited[i].Then);
            _awaited.RemoveAt(i--);
        }
        for (var due = _posted.Count; due > 0 && _posted.TryDequeue(out var action); due--)
            Log.Guard(action, this);
    }
}
