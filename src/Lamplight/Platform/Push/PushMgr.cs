/*
 * Turns the player's session history into two daily times and fills seven days of notifications
 * from them, drawing the texts from the tables in PushDefine. Create puts the manager in the
 * current scope and sets up PushManager, but schedules nothing; InitNotification does that, after
 * clearing old ids. ScheduleAllNotify then goes from NotifyTimes to GenerateDataList, which
 * refills the shared _dataList, and hands that list to PushManager together with matching
 * large-push rows. Content ids tie the tables together.
 */
using Lamplight.Foundation.Data;
using Lamplight.Platform.Analyze;
using Lamplight.Platform.Orvid;

namespace Lamplight.Platform.Push;

/// <summary>
/// The game's local notifications: each start and each return from the background replaces them with a fresh week
/// of two a day, at the times of day the player usually plays. Also the player's switch and the tap report.
/// </summary>
sealed partial class PushMgr
{
    public const long DayMilliseconds = 86_400_000;
    public const long WeekMilliseconds = 7 * DayMilliseconds;
    public const string OldIdsBefore = "2.98.0";

    private static readonly TimeSpan s_gap = TimeSpan.FromHours(3);
    private static readonly TimeSpan s_lead = TimeSpan.FromMinutes(10);
    /// <summary>
    /// Used when no other session lies far enough from the longest: against s_lead, it puts the
    /// second time of day 7 hours before the first.
    /// </summary>
    private static readonly TimeSpan s_longLead = new(7, 10, 0);

    private readonly List<NotificationData> _dataList = [];

    public static PushMgr Inst => Scope.Current.Require<PushMgr>();

    /// <summary>The week built last.</summary>
    public IReadOnlyList<NotificationData> DataList => _dataList;

    public static void Create(bool isDebug, bool active)
    {
        // Set in the scope before Init runs, since Inst requires it to be there.
        var manager = Scope.Current.Set(new PushMgr());
        manager.Init(isDebug, active);
    }

    public void Init(bool isDebug, bool isActive)
    {
        PushManager.Init(new PushSettings().SetDebug(isDebug));
        // The id comes through a callback, so Init may finish before SetOrvid has been called.
        OrvidMgr.GetOrvidAsync(OnOrvidCallback);
        PushManager.SetPushActive(isActive);
        RequestPermission();
    }

    private static void OnOrvidCallback(string orvid)
    {
        // An empty id is not passed on, so PushManager keeps whatever it had.
        if (orvid.Length > 0)
            PushManager.SetOrvid(orvid);
    }

    public void InitNotification()
    {
        MobileNotifications.Create(OnReceiveNotification);
        // Must come before scheduling: the old ids 100 to 600 are used again by the new week, and
        // the clean-up also removes all local pushes, so in the other order it would wipe what was
        // just scheduled.
        ClearMnNotification();
        ScheduleAllNotify();
    }

    /// <summary>
    /// Stores the choice and passes it to PushManager; the week in _dataList is neither removed nor
    /// rebuilt here.
    /// </summary>
    public void SetNotificationState(bool isOn)
    {
        PushDataManager.Instance.SetNotificationOn(isOn);
        PushManager.SetPushActive(isOn);
    }

    public void OnReceiveNotification(LocalNotification data)
    {
        // Without user data or a ContentId nothing is reported. The hour is sent as two digits on
        // the 24-hour clock: a tap at 07:45 sends 07.
        if (data.UserData?.GetValueOrDefault("ContentId") is { } contentId)
            AnalyzeMgr.SendPushClick(
                contentId,
                Clock.Now.ToString("HH", System.Globalization.CultureInfo.InvariantCulture)
            );
    }

    public void UpdateIsClickPushContinue(bool flag) => PushDataManager.Instance.UpdateIsClickPushContinue(flag);

    public void UpdateIsOpenPushGuide(bool flag) => PushDataManager.Instance.UpdateIsOpenPushGuide(flag);

    /// <summary>Removes, once, the ids that versions before 2.98.0 used.</summary>
    private static void ClearMnNotification()
    {
        var data = PushDataManager.Instance;
        // With no EnvDataMgr the comparison is false and the clean-up goes ahead. Leaving through
        // the version check does not set the flag, so that check is made again next time.
        if (data.MigratedComplete || EnvDataMgr.Instance?.LimitFirstVersion(OldIdsBefore) == true)
            return;
        for (var k = 0; k < 7; k++)
        {
            // Gives 0, 10, 100, 110 and so on up to 600, 610.
            foreach (var id in (int[])[100 * k, 100 * k + 10])
            {
                MobileNotifications.CancelNotification(id);
                PushManager.RemoveLocalPush(id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        MobileNotifications.CancelNotification(LocalNotification.IDAll);
        PushManager.RemoveAllLocalPush();
        // Set last, so that a clean-up broken off by an exception is tried again at the next call.
        data.SetMigratedComplete(true);
    }

    public void ScheduleAllNotify()
    {
        PushManager.RemoveAllLocalPush();
        var env = EnvDataMgr.Instance;
        // Without EnvDataMgr the history is empty and the session begins now, so the times fall
        // 16:50 and 23:50 hours from now.
        var (first, second) = NotifyTimes(
            env?.SessionTime ?? new Dictionary<DateTime, long>(),
            env?.SessionBeginTime ?? Clock.Now,
            Clock.Now
        );
        GenerateDataList(first, second);
        if (_dataList.Count == 0)
            return;
        LargePushManager.InitLargePushTest(2);
        var large = new List<LargePushData>();
        foreach (var notification in _dataList)
        {
            foreach (var (contentId, content) in notification.contentMap)
            {
                // ContentMap builds each content with SetFloat(false); the flag is turned on here,
                // before the list goes to AddMultiLocalPush.
                content.isFloat = true;
                // A content id with no row here is still scheduled, only without large-push data.
                if (PushDefine.LargePushContent.TryGetValue(contentId, out var row))
                    large.Add(
                        new(notification.id, contentId, Tr(row.ContextLanKey), Tr(row.BtnLanKey), row.LargeStyle)
                    );
            }
        }
        LargePushManager.InitLargePushData(large);
        PushManager.AddMultiLocalPush(_dataList);
    }

    /// <summary>The two times of day: the longest past session's start, and another at least 3 hours from it.</summary>
    public static (DateTime First, DateTime Second) NotifyTimes(
        IReadOnlyDictionary<DateTime, long> history,
        DateTime sessionBegin,
        DateTime now
    )
    {
        if (history.Count >= 2)
        {
            // Longest first; of equally long sessions the later start wins, so the order does not
            // depend on the dictionary's.
            var sessions = history
                .OrderByDescending(s => s.Value)
                .ThenByDescending(s => s.Key)
                .Select(s => s.Key)
                .ToList();
            var longest = sessions[0];
            // The cast to a nullable type makes "none found" null instead of the default date.
            // With starts 20:00, 21:30 and 12:00 from longest to shortest, 21:30 is too close to
            // 20:00, so 12:00 is taken. At 15:00 that gives 19:50 today and 11:50 tomorrow: the
            // second time may come before or after the first.
            var other = sessions.Skip(1).Cast<DateTime?>().FirstOrDefault(s => Apart(s!.Value, longest));
            return (
                Next(longest, s_lead, now),
                other is { } start ? Next(start, s_lead, now) : Next(longest, s_longLead, now)
            );
        }
        // With one past session, the current session's start serves as the second time, if it is
        // far enough away.
        if (history.Count == 1 && history.Keys.First() is var only && Apart(only, sessionBegin))
            return (Next(only, s_lead, now), Next(sessionBegin, s_lead, now));
        // Reached with no history, or with one session too close to the current one. A session
        // begun at 09:00 gives 01:50 and 08:50 the next day.
        return (sessionBegin + new TimeSpan(16, 50, 0), sessionBegin + new TimeSpan(23, 50, 0));
    }

    /// <summary>Times of day at least 3 hours apart, within one day: 23:30 and 00:30 are 23 hours apart.</summary>
    private static bool Apart(DateTime a, DateTime b) => (a.TimeOfDay - b.TimeOfDay).Duration() >= s_gap;

    /// <summary>Today at the start's time of day, or tomorrow when that less the lead has passed; less the lead.</summary>
    private static DateTime Next(DateTime start, TimeSpan lead, DateTime now)
    {
        // Fractions of a second are dropped from the start. For a start at 20:00 and a lead of 10
        // minutes, 19:50 is still today's at 19:50 exactly, and tomorrow's from just after.
        var candidate = now.Date + TimeSpan.FromSeconds(Math.Floor(start.TimeOfDay.TotalSeconds));
        if (candidate - lead < now)
            candidate = candidate.AddDays(1);
        return candidate - lead;
    }

    private void GenerateDataList(DateTime first, DateTime second)
    {
        var pool = PushDefine.NotificationsContent.Select(ContentMap).ToList();
        var player = UserPlayerDataManager.Instance;
        // Both indexes count from zero: section 5 with level 0 does not qualify, section 5 with
        // level 1 does, and so does section 6 with level 0.
        if (player.UnlockSectionIndex > 5 || (player.UnlockSectionIndex == 5 && player.UnlockLevelIndex > 0))
            pool.AddRange(PushDefine.TreasureNotificationContent.Select(ContentMap));
        // The list is emptied and refilled, not replaced, so a holder of DataList sees the new
        // week.
        _dataList.Clear();
        var (firstAt, secondAt) = (Epoch(first), Epoch(second));
        for (var d = 0; d < 7; d++)
        {
            // Shuffled anew for each day: the two texts of one day differ, while a text may come
            // back on another day.
            Shuffle(pool);
            var id = ((d + 1) * 100).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Ids run from 100 to 700 here and from 110 to 710 for the second time. Each day adds
            // 24 hours to the first instant, so the last falls 518,400,000 ms after it.
            _dataList.Add(new(id, firstAt + d * DayMilliseconds, true, WeekMilliseconds, pool[0]));
            // Only the first notification of the week is reported as set.
            if (d == 0)
                AnalyzeMgr.SendPushSet(id);
            if (pool.Count >= 2)
            {
                var secondId = ((d + 1) * 100 + 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
                _dataList.Add(new(secondId, secondAt + d * DayMilliseconds, true, WeekMilliseconds, pool[1]));
            }
        }
    }

    private static Dictionary<string, NotificationContentData> ContentMap(PushDefine.Row row) =>
        new()
        {
            [row.ContentId] = new NotificationContentData(Tr(row.TitleLanKey), Tr(row.ContextLanKey))
                .SetLargeIcon("notification_large")
                .SetContentImage("")
                .SetVibrate(true)
                .SetFloat(false),
        };

    /// <summary>As many swaps of two random places as the list is long.</summary>
    private static void Shuffle<T>(List<T> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            // Both picks may be the same place, which changes nothing. Swapping keeps each entry
            // exactly once, so pool[0] and pool[1] stay different entries.
            var (a, b) = (Dice.Decor.Next(list.Count), Dice.Decor.Next(list.Count));
            (list[a], list[b]) = (list[b], list[a]);
        }
    }

    /// <summary>The UTC instant of a local time, in milliseconds since 1970.</summary>
    public static long Epoch(DateTime local) =>
        new DateTimeOffset(
            TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), Clock.Zone)
        ).ToUnixTimeMilliseconds();
}

/// <summary>The texts of the notifications.</summary>
static class PushDefine
{
    public sealed record Row(string ContentId, string TitleLanKey, string ContextLanKey);

    public sealed record LargeRow(string ContextLanKey, string BtnLanKey, int LargeStyle);

    /// <summary>
    /// Each character of the string makes one row, so an id of two digits needs a row written out
    /// on its own.
    /// </summary>
    public static readonly IReadOnlyList<Row> NotificationsContent =
    [
        .. "234567".Select(id => new Row($"{id}", $"Push_NotificationTitle_{id}", $"Push_NotificationContext_{id}")),
    ];

    /// <summary>Used once the player has gone past the first level of the sixth section.</summary>
    public static readonly IReadOnlyList<Row> TreasureNotificationContent =
    [
        new("8", "Push_NotificationTitle_8", "Push_NotificationContext_8"),
    ];

    /// <summary>
    /// Keyed by the ContentId of the rows above; several ids share the same texts, such as 5 and 8.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, LargeRow> LargePushContent = new Dictionary<string, LargeRow>
    {
        ["2"] = new("Push_LargePush_Content_1", "Push_LargePush_Btn_1", 1),
        ["3"] = new("Push_LargePush_Content_1", "Push_LargePush_Btn_1", 1),
        ["4"] = new("Push_LargePush_Content_1", "Push_LargePush_Btn_1", 1),
        ["5"] = new("Push_LargePush_Content_3", "Push_LargePush_Btn_3", 2),
        ["6"] = new("Push_LargePush_Content_2", "Push_LargePush_Btn_2", 1),
        ["7"] = new("Push_LargePush_Content_2", "Push_LargePush_Btn_2", 1),
        ["8"] = new("Push_LargePush_Content_3", "Push_LargePush_Btn_3", 2),
    };
}
