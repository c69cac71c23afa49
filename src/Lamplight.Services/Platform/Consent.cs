namespace Lamplight.Services.Platform;

/// <summary>
/// The start-up's consent, given once the privacy check has passed. What the services keep of the player (the
/// install's ids, crash reports) waits for it in memory, so that a game closed on the privacy page leaves nothing.
/// </summary>
sealed class Consent
{
    /// <summary>How many writes may wait; older ones give way.</summary>
    public const int MostWaiting = 200;

    private readonly Queue<Action> _waiting = new();

    public static Consent Current => Scope.Current.Find<Consent>() ?? Scope.Current.Set(new Consent());

    public bool IsGiven { get; private set; }

    /// <summary>Runs the write now once consent is given, else when it is.</summary>
    public void WhenGiven(Action write)
    {
        if (IsGiven)
        {
            write();
            return;
        }
        if (_waiting.Count == MostWaiting)
            _waiting.Dequeue();
        _waiting.Enqueue(write);
    }

    public void Give()
    {
        IsGiven = true;
        while (_waiting.TryDequeue(out var write))
            write();
    }
}
