/*
 * Plays tweens and callbacks from a list kept in order of start time. Adding an entry also
 * stretches Duration to cover it. Seek in the base class turns elapsed time into a position within
 * a loop and passes it to Show, which compares it with the last position shown to choose the way
 * to go. Member tweens are then sought to the time since their own start.
 */
namespace Lamplight.Engine.Tweening;

/// <summary>Tweens and callbacks on one timeline. Set a tween's delay and loops before adding it.</summary>
public sealed class Sequence(object? owner = null) : Tween(owner, 0)
{
    private readonly List<Entry> _entries = [];
    private float _lastAppended;
    private float _position;

    /// <summary>
    /// Duration is read before Insert extends it: after a 2 s tween the next starts at 2, and Join
    /// reuses that 2.
    /// </summary>
    public Sequence Append(Tween tween) => Insert(_lastAppended = Duration, tween);

    /// <summary>Starts together with whatever was appended last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastAppended, tween);

    public Sequence Insert(float at, Tween tween)
    {
        if (float.IsInfinity(tween.TotalDuration))
            throw new ArgumentException("An endless tween cannot be part of a sequence.", nameof(tween));
        // The runner skips and drops a tween that has a parent, leaving its time to this sequence.
        tween.Parent = this;
        return Add(new Entry(at, tween, null), tween.TotalDuration);
    }

    public Sequence AppendInterval(float seconds)
    {
        _lastAppended = Duration;
        Duration += Math.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(_lastAppended = Duration, callback);

    public Sequence InsertCallback(float at, Action callback) => Add(new Entry(at, null, callback), 0);

    private protected override void Show(float position)
    {
        if (position < _position)
            ShowBackwards(position);
        else
            ShowForwards(position);
        _position = position;
    }

    private protected override void RewindLoop()
    {
        // Without this the next loop's first position would count as a move backwards.
        _position = 0;
        foreach (var entry in _entries)
        {
            entry.Fired = false;
            entry.Tween?.Rewind();
        }
    }

    private void ShowForwards(float position)
    {
        // The order lets the loop stop at the first entry not yet due; a callback may kill the
        // sequence midway.
        for (var i = 0; i < _entries.Count && _entries[i].At <= position + Slack && !IsDead; i++)
        {
            var entry = _entries[i];
            entry.Tween?.Seek(position - entry.At);
            if (entry.Fired)
                continue;
            entry.Fired = true;
            Log.Guard(entry.Callback, this);
        }
    }

    // The way back of a yoyo moves the tweens and re-arms the callbacks without running them.
    private void ShowBackwards(float position)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            // Going back to 1.5 re-arms a callback at 2, while one at 1 stays fired.
            entry.Fired &= entry.At < position;
            if (entry.At <= _position && entry.Tween is { Started: true } tween)
                tween.Seek(position - entry.At);
        }
    }

    private Sequence Add(Entry entry, float length)
    {
        // Entries with equal times keep the order they were added in; with none earlier, -1 + 1
        // puts the entry first.
        _entries.Insert(_entries.FindLastIndex(other => other.At <= entry.At) + 1, entry);
        Duration = Math.Max(Duration, entry.At + length);
        return this;
    }

    private sealed record Entry(float At, Tween? Tween, Action? Callback)
    {
        public bool Fired { get; set; }
    }
}
