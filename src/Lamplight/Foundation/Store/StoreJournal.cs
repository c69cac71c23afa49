namespace Lamplight.Foundation.Store;

/// <summary>
/// What the save does, for whoever watches it: the text it loaded at start-up, and each write as it begins and as it
/// ends. The notice that tells the player of a failed save listens here, and so do the checkers that kill and
/// restart the game to see that nothing the player owns is lost.
/// </summary>
sealed class StoreJournal
{
    /// <summary>The save's text as it was read at start-up, unscrambled; nothing for a new save.</summary>
    public string? LoadedText { get; private set; }

    /// <summary>
    /// Members that the writer leaves out, by record and field ("UserPlayerData.Coin"). The game leaves none out;
    /// a checker's test names one to see that the loss is caught.
    /// </summary>
    public HashSet<string> Omitted { get; } = [];

    /// <summary>Raised once the save has been read at start-up, with its text (nothing for a new save).</summary>
    public event Action<string?>? Loaded;

    /// <summary>Raised as a save begins, before anything is written.</summary>
    public event Action? Saving;

    /// <summary>Raised after every save that was tried, with its text and why it failed, if it did.</summary>
    public event Action<string, StoreFault>? Written;

    public static StoreJournal Current => Scope.Current.Get<StoreJournal>();

    internal void OnLoaded(string? text)
    {
        LoadedText = text;
        Loaded?.Invoke(text);
    }

    internal void OnSaving() => Saving?.Invoke();

    internal void OnWritten(string text, StoreFault fault) => Written?.Invoke(text, fault);
}
