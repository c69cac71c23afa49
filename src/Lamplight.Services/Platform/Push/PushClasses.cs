/*
 * Keeps the game's local notifications and shows them while it runs. PushClass loads the stored
 * alarms on its first call, changes them by method name and saves after each change. The init call
 * adds a node whose Ticker checks the alarms every frame; a due one opens a NotificationCard and
 * is handed to DesktopNotification, then moves to its next time or is dropped. A tap on the card
 * goes back to the game through NativeBridge, but only after startListenerNotificationEvent.
 */
using System.Diagnostics;
using Lamplight.Platform.Bridge;
using Lamplight.Platform.Push;
using Lamplight.Services.Platform.Ads;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lamplight.Services.Platform.Push;

/// <summary>
/// The notification module of the desktop. The week of alarms is kept in "notifications.json"; they fire only while
/// the game runs, as a card in the game and, where the system has them, as a desktop notification. An alarm whose
/// time has passed moves on by whole repeats, so a game started after a long pause shows none of the missed ones.
/// </summary>
sealed class PushClass : NativeClass
{
    public const string FileName = "notifications.json";

    /// <summary>How late an alarm may still show; one later than this was missed and only moves on.</summary>
    public const long GraceMilliseconds = 60_000;

    private readonly List<Alarm> _alarms = [];
    /// <summary>
    /// Richer texts by pushId, which Show matches with an alarm's id. They are not saved, so the
    /// game has to send them again in each run.
    /// </summary>
    private readonly Dictionary<string, JObject> _large = [];
    private bool _active = true;
    private bool _listening;
    private bool _loaded;

    public IReadOnlyList<Alarm> Alarms => _alarms;

    public bool IsActive => _active;

    public override object? Call(string method, object?[] args)
    {
        // Comes before any case, so that no change is saved over stored alarms that have not been
        // read yet.
        Load();
        switch (method)
        {
            case "init":
                // Without this node no alarm fires, though alarms can still be added and saved.
                Stage.Current.Root.Add(new Node("NotificationClock")).AddComponent(new Ticker(Tick));
                break;
            case "enablePush":
                _active = Arg(args, 0, true);
                Save();
                break;
            case "addMultiLocalPush" when Text(args, 0) is { } json:
                // Array items that are not objects are skipped, and the file is written once for
                // the whole batch.
                foreach (var item in JArray.Parse(json).OfType<JObject>())
                    Add(item);
                Save();
                break;
            case "removeLocalPush":
                _alarms.RemoveAll(alarm => alarm.Id == Text(args, 0));
                Save();
                break;
            case "removeAllLocalPush":
                _alarms.Clear();
                Save();
                break;
            case "isPermissionEnabled":
                return ServiceSettings.Current.NotificationsAllowed;
            case "isGotoSettingEnabled":
                return false;
            case "requestPushPermission":
                NativeBridge.Send(
                    PushManager.ReceiverName,
                    "ReceivePermissionResult",
                    ServiceSettings.Current.NotificationsAllowed ? "1" : "2"
                );
                break;
            case "initLargePushData" when Text(args, 0) is { Length: > 0 } json:
                // A new set replaces the old one whole; an empty text leaves it as it was.
                _large.Clear();
                foreach (var item in JArray.Parse(json).OfType<JObject>())
                    _large[item["pushId"]?.ToString() ?? ""] = item;
                break;
            case "startListenerNotificationEvent":
                _listening = true;
                break;
        }
        return null;
    }

    private void Add(JObject item)
    {
        // Only the first entry of contentMap is used: its name becomes the content id, and its
        // value gives the title and body.
        var content = (item["contentMap"] as JObject)?.Properties().FirstOrDefault();
        var alarm = new Alarm(
            item["id"]?.ToString() ?? "",
            item["alarmTime"]?.Value<long>() ?? 0,
            item["isRepeat"]?.Value<bool>() ?? false,
            item["repeatInterval"]?.Value<long>() ?? 0,
            content?.Name ?? "",
            content?.Value["title"]?.ToString() ?? "",
            content?.Value["content"]?.ToString() ?? ""
        );
        // An id stands for one alarm, so adding it again replaces the earlier one. Items without
        // an id share the empty id and replace each other.
        _alarms.RemoveAll(other => other.Id == alarm.Id);
        _alarms.Add(alarm.Next(Now()));
    }

    private static long Now() => new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds();

    /// <summary>
    /// An alarm that is due is moved on or removed even when notifications are off, so switching
    /// them on later brings up no backlog.
    /// </summary>
    private void Tick()
    {
        var now = Now();
        for (var i = 0; i < _alarms.Count; i++)
        {
            if (_alarms[i].Due > now)
                continue;
            var alarm = _alarms[i];
            if (_active && ServiceSettings.Current.NotificationsAllowed && now - alarm.Due < GraceMilliseconds)
                Show(alarm);
            // Next leaves a due time equal to now unchanged, which would fire again on the next
            // frame; now + 1 forces a later one. Removal steps the index back because the
            // following alarm slides into the freed place.
            if (alarm.IsRepeat && alarm.Interval > 0)
                _alarms[i] = alarm.Next(now + 1);
            else
                _alarms.RemoveAt(i--);
            Save();
        }
    }

    private void Show(Alarm alarm)
    {
        // Large texts replace the body and add a button on the card only; the desktop notification
        // keeps the alarm's own body.
        var large = _large.GetValueOrDefault(alarm.Id);
        NotificationCard.Open(
            alarm.Title,
            large?["bodyContent"]?.ToString() ?? alarm.Body,
            large?["btnContent"]?.ToString(),
            () => Clicked(alarm)
        );
        DesktopNotification.Show(alarm.Title, alarm.Body);
    }

    private void Clicked(Alarm alarm)
    {
        if (!_listening)
            return;
        var tap = new JObject
        {
            ["id"] = int.TryParse(alarm.Id, System.Globalization.CultureInfo.InvariantCulture, out var id) ? id : 0,
            ["alertTitle"] = alarm.Title,
            ["alertBody"] = alarm.Body,
            ["userData"] = new JObject { ["ContentId"] = alarm.ContentId },
        };
        NativeBridge.Send(MobileNotifications.ReceiverName, "OnNewNotification", tap.ToString(Formatting.None));
    }

    private string PathOf() => Path.Combine(Scope.Current.DataFolder, FileName);

    private void Load()
    {
        if (_loaded)
            return;
        // Set before the read, so a file that cannot be parsed is tried only once and the run
        // starts with no alarms.
        _loaded = true;
        try
        {
            if (
                File.Exists(PathOf()) && JsonConvert.DeserializeObject<Stored>(File.ReadAllText(PathOf())) is { } stored
            )
            {
                _active = stored.Active;
                // Repeating alarms skip the times missed while the game was closed. A single alarm
                // keeps its past time, and the first Tick shows it if it is under a minute late,
                // then removes it.
                _alarms.AddRange(stored.Alarms.Select(alarm => alarm.Next(Now())));
            }
        }
        catch (JsonException exception)
        {
            Log.Warning($"[Notifications] {FileName} cannot be read: {exception.Message}");
        }
    }

    // A disk that is full or read-only keeps the alarms of this run in memory; the game goes on.
    private void Save()
    {
        try
        {
            AtomicFile.Write(PathOf(), JsonConvert.SerializeObject(new Stored(_active, _alarms), Formatting.Indented));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Notifications] {FileName} cannot be written: {exception.Message}");
        }
    }

    private sealed record Stored(bool Active, List<Alarm> Alarms);

    /// <summary>One alarm; <see cref="Due"/> is the next time it fires, never in the past when it repeats.</summary>
    public sealed record Alarm(
        string Id,
        long AlarmTime,
        bool IsRepeat,
        long Interval,
        string ContentId,
        string Title,
        string Body
    )
    {
        public long Due { get; init; } = AlarmTime;

        /// <summary>
        /// Rounds the delay up to whole intervals, so the result is the first repeat at or after
        /// now. With Due 1000, Interval 300 and now 1450, (450 + 299) / 300 gives 2 and Due becomes
        /// 1600. The Interval check also keeps the division from meeting zero.
        /// </summary>
        public Alarm Next(long now) =>
            !IsRepeat || Interval <= 0 || Due >= now
                ? this
                : this with
                {
                    Due = Due + (now - Due + Interval - 1) / Interval * Interval,
                };
    }
}

/// <summary>A notification of the system, where it has a program for them; nothing otherwise.</summary>
static class DesktopNotification
{
    public static void Show(string title, string body)
    {
        // With neither variable set there is no graphical session to show anything in.
        if (
            Environment.GetEnvironmentVariable("DISPLAY") is null
            && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null
        )
            return;
        // Takes the first notify-send found in PATH order; a system without one shows only the
        // card in the game.
        var program = (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator)
            .Select(folder => Path.Combine(folder, "notify-send"))
            .FirstOrDefault(File.Exists);
        if (program is null)
            return;
        try
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false };
            // ArgumentList passes each text as one argument, so spaces and quotes in a title or
            // body need no escaping.
            start.ArgumentList.Add("--app-name=Lamplight");
            start.ArgumentList.Add(title);
            start.ArgumentList.Add(body);
            // Dispose frees the handle only; the program runs on and is not waited for, so the
            // frame is not held up until it ends.
            Process.Start(start)?.Dispose();
        }
        catch (Exception exception)
            when (exception is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"[DesktopNotification] {exception.Message}");
        }
    }
}
