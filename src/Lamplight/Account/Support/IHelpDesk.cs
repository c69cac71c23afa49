namespace Lamplight.Account.Support;

/// <summary>A message to support, or a reply from it, as the help desk keeps it.</summary>
sealed record DeskMessage(string Text, DateTime Time, bool FromSupport);

/// <summary>
/// The support desk's service: it is initialised with the desk's keys, counts unread replies, keeps the player's
/// identity and messages. Its callbacks may arrive on any thread.
/// </summary>
interface IHelpDesk
{
    void Init(string appKey, string domain, string appId, Action onInitialized);

    /// <summary>Starts counting unread replies; the count is reported now and whenever it changes.</summary>
    void StartUnreadMessageCountPolling(Action<int> onCount);

    void UpdateUserInfo(string userId, string customData);

    /// <summary>The conversation so far, oldest first; reading it marks the replies read.</summary>
    IReadOnlyList<DeskMessage> ReadConversation();

    /// <summary>Keeps a message of the player's.</summary>
    void Send(string text);

    public static IHelpDesk? Current => Scope.Current.Find<IHelpDesk>();
}

/// <summary>The settings section "Support": the desk's keys.</summary>
sealed class SupportSettings
{
    public string AppKey { get; set; } = "";
    public string Domain { get; set; } = "";
    public string AppId { get; set; } = "";
}
