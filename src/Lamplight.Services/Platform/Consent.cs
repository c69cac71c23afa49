namespace Lamplight.Services.Platform;

/// <summary>
/// The start-up's consent, given once the privacy check has passed. What the services keep of the player (the
/// install's ids, crash reports) waits for it in memory, so that a game closed on the privacy page leaves nothing.
/// </summary>
sealed class Consent
{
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
        _waiting.Enqueue(write);
    }

    public void Give()
    {
        IsGiven = true;
        while (_waiting.TryDequeue(out var write))
            write();
    }
}
