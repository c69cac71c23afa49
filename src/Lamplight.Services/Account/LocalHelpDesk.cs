/*
 * Keeps a support conversation as text files and works out unread replies by comparing file names
 * with a list. Send adds to the outbox, ReadConversation merges both folders and records the
 * replies it found in the list, and UnreadCount counts the replies not on it. A timer repeats that
 * count and reports changes. The file work of these methods shares one lock, because the timer may
 * run beside the game's own calls.
 */
using System.Globalization;
using Lamplight.Account.Support;

namespace Lamplight.Services.Account;

/// <summary>
/// The support desk on this computer. A message is written to the folder "support/outbox" and goes nowhere; a text
/// file placed in "support/replies" is a reply, unread until the desk has been opened.
/// </summary>
sealed class LocalHelpDesk(string dataFolder, TimeProvider clock) : IHelpDesk, IDisposable
{
    public const string Folder = "support";
    public const string OutboxFolder = "outbox";
    public const string RepliesFolder = "replies";
    public const string ReadFile = "read.txt";
    public static readonly TimeSpan PollEvery = TimeSpan.FromSeconds(5);

    private readonly string _root = Path.Combine(dataFolder, Folder);
    private readonly Lock _lock = new();
    private ITimer? _polling;
    /// <summary>
    /// No real count is -1, so the first poll after a start is reported even when it finds 0.
    /// </summary>
    private int _lastCount = -1;

    private string Outbox => Path.Combine(_root, OutboxFolder);
    private string Replies => Path.Combine(_root, RepliesFolder);

    /// <summary>
    /// The callback runs before Init returns, and only once both folders exist.
    /// </summary>
    public void Init(string appKey, string domain, string appId, Action onInitialized)
    {
        Directory.CreateDirectory(Outbox);
        Directory.CreateDirectory(Replies);
        onInitialized();
    }

    public void StartUnreadMessageCountPolling(Action<int> onCount)
    {
        // A second start replaces the first, so one timer runs at a time and the new listener
        // hears the current count at once.
        _polling?.Dispose();
        _lastCount = -1;
        // On the game's clock, so that a game on a virtual clock polls as its time passes.
        _polling = clock.CreateTimer(_ => Poll(onCount), null, TimeSpan.Zero, PollEvery);
    }

    public void UpdateUserInfo(string userId, string customData)
    {
        lock (_lock)
        {
            Directory.CreateDirectory(_root);
            File.WriteAllText(Path.Combine(_root, "player.json"), customData);
        }
    }

    public IReadOnlyList<DeskMessage> ReadConversation()
    {
        lock (_lock)
        {
            var mine = Files(Outbox)
                .Select(path => new DeskMessage(File.ReadAllText(path), File.GetLastWriteTime(path), false));
            // Listed once, so that the names marked as read are the same as the replies returned;
            // one that arrives later stays unread.
            var replies = Files(Replies).ToList();
            // The desk may be opened before it was ever set up.
            Directory.CreateDirectory(_root);
            File.WriteAllLines(Path.Combine(_root, ReadFile), replies.Select(Path.GetFileName).OfType<string>());
            return
            [
                .. mine.Concat(
                        replies.Select(path => new DeskMessage(
                            File.ReadAllText(path),
                            File.GetLastWriteTime(path),
                            true
                        ))
                    )
                    .OrderBy(message => message.Time),
            ];
        }
    }

    public void Send(string text)
    {
        lock (_lock)
        {
            Directory.CreateDirectory(Outbox);
            // UTC with milliseconds, so names sort in the order of sending. Messages in the same
            // millisecond become name.txt, name-1.txt, name-2.txt.
            var name = clock.GetUtcNow().ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
            var path = Path.Combine(Outbox, name + ".txt");
            for (var n = 1; File.Exists(path); n++)
                path = Path.Combine(Outbox, $"{name}-{n}.txt");
            File.WriteAllText(path, text);
        }
    }

    public int UnreadCount()
    {
        lock (_lock)
        {
            var readPath = Path.Combine(_root, ReadFile);
            // Without the list every reply is unread. With a.txt and b.txt in the folder and a.txt
            // listed, the count is 1. Only names are compared, so editing a read reply does not
            // make it unread.
            var read = File.Exists(readPath) ? File.ReadAllLines(readPath).ToHashSet() : [];
            return Files(Replies).Count(path => !read.Contains(Path.GetFileName(path)));
        }
    }

    public void Dispose() => _polling?.Dispose();

    private void Poll(Action<int> onCount)
    {
        int count;
        try
        {
            count = UnreadCount();
        }
        catch (IOException)
        {
            // A file in use or a failed read skips this round; the last count stands and the next
            // tick tries again.
            return;
        }
        // Exchange stores the new count and returns the old one: polls of 0, 0, 2, 2, 0 report 0,
        // 2, 0. The callback runs after the lock is released.
        if (Interlocked.Exchange(ref _lastCount, count) != count)
            onCount(count);
    }

    /// <summary>
    /// A missing folder counts as empty, so reading and counting work before Init.
    /// </summary>
    private static IEnumerable<string> Files(string folder) =>
        Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*.txt").Order(StringComparer.Ordinal) : [];
}
