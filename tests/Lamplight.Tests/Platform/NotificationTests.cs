/*
 * Checks the local notifications from planning to tap. PushMgr picks two times a day from the
 * player's past sessions and hands a week of alarms to the push module, which keeps them in its
 * own file under the data folder; the tests read that file directly to see what was really stored.
 * Time is moved with the game's calendar, so alarms come due without real waiting. The other tests
 * cover the permission: when the guides appear, when the system is asked, and how the switch stays
 * equal in the save and the module.
 */
using Lamplight.Foundation.Data;
using Lamplight.Platform.Push;
using Lamplight.Services.Platform.Push;

namespace Lamplight.Tests.Platform;

public class NotificationTests
{
    /// <summary>
    /// Noon, so a time earlier in the day has already passed and must move to the next date.
    /// </summary>
    private static readonly DateTime s_today = new(2027, 3, 17, 12, 0, 0);

    /// <summary>
    /// Each time lies ten minutes before a past session's start: 21:30 gives 21:20 today, while
    /// 09:00 gives 08:50 tomorrow, since 08:50 is over by noon. With no usable history the times
    /// are 16:50 and 23:50. A session at 02:59 is ignored, but one at 03:00 counts. When 20:00
    /// comes first, the shorter 21:30 session is passed over and the second time is 12:50, seven
    /// hours before the first.
    /// </summary>
    [Theory]
    [InlineData("", "03-17 16:50", "03-17 23:50")]
    [InlineData("16 20:00 30; 16 21:30 30; 16 09:00 10; 16 20:15 5", "03-17 21:20", "03-18 08:50")]
    [InlineData("16 20:00 30; 16 21:30 10", "03-17 19:50", "03-17 12:50")]
    [InlineData("16 02:59 30", "03-17 16:50", "03-17 23:50")]
    [InlineData("16 03:00 30", "03-18 02:50", "03-17 23:50")]
    [InlineData("16 23:30 30; 16 00:30 10", "03-17 23:20", "03-18 00:20")]
    public void The_two_times_follow_the_players_habit(string history, string first, string second)
    {
        // Each entry is the day of March, the start and the minutes played, turned into
        // milliseconds: 30 becomes 1,800,000. Trimming matters, as the space after a semicolon
        // would otherwise become an empty first part. Two sessions with the same start would throw
        // in ToDictionary. An empty history gives an empty dictionary.
        var sessions = history
            .Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(s => s.Split(' '))
            .ToDictionary(
                s => new DateTime(2027, 3, int.Parse(s[0])) + TimeSpan.Parse(s[1]),
                s => long.Parse(s[2]) * 60_000
            );

        // The second argument is midnight of the same day; the default times are counted from it.
        var (a, b) = PushMgr.NotifyTimes(sessions, s_today.AddHours(-12), s_today);

        Assert.Equal((first, second), (a.ToString("MM-dd HH:mm"), b.ToString("MM-dd HH:mm")));
    }

    [Fact]
    public void A_start_hands_over_a_week_of_two_a_day_and_reports_it_once()
    {
        using var game = Player.Start();
        var week = PushMgr.Inst.DataList;

        // The first digit is the day, 1 to 7, and the second is the slot, 0 or 1.
        Assert.Equal(
            ["100", "110", "200", "210", "300", "310", "400", "410", "500", "510", "600", "610", "700", "710"],
            week.Select(n => n.id)
        );
        Assert.All(
            week,
            n => Assert.Equal((true, PushMgr.WeekMilliseconds, 1), (n.isRepeat, n.repeatInterval, n.contentMap.Count))
        );
        // Chunks of two are the two notifications of one day, which must not carry the same text.
        Assert.All(
            week.Chunk(2),
            day => Assert.NotEqual(day[0].contentMap.Keys.Single(), day[1].contentMap.Keys.Single())
        );
        // Scheduling fourteen alarms sends one report, carrying only the first id.
        Assert.Equal(["push_id=100"], Sink.Named(game, "push_set").Select(Sink.Params));
        Assert.Equal(14, StoredAlarms(game));

        // Back after more than half an hour: a new session, and a new week counted from it.
        game.Minimise(TimeSpan.FromMinutes(40));
        game.Step(2);
        var begun = EnvDataMgr.Instance!.SessionBeginTime;
        Assert.Equal(2, Sink.Named(game, "push_set").Count);
        // The default times are added to the moment the session began, not to midnight.
        Assert.Equal(
            (PushMgr.Epoch(begun + new TimeSpan(16, 50, 0)), PushMgr.Epoch(begun + new TimeSpan(23, 50, 0))),
            (PushMgr.Inst.DataList[0].alarmTime, PushMgr.Inst.DataList[1].alarmTime)
        );
        // Still fourteen, not twenty-eight: the new week replaces the stored one.
        Assert.Equal(14, StoredAlarms(game));
    }

    [Theory]
    [InlineData(5, 0, false)]
    [InlineData(5, 1, true)]
    public void The_treasure_text_joins_once_the_player_is_past_the_sixth_sections_first_level(
        int section,
        int level,
        bool treasure
    )
    {
        using var game = Player.Start();
        (UserPlayerDataManager.Instance.UnlockSectionIndex, UserPlayerDataManager.Instance.UnlockLevelIndex) = (
            section,
            level
        );

        // The texts vary between schedules, so one week may not show them all. Twenty rounds of
        // fourteen give 280 picks, enough to expect each of the six or seven texts to turn up.
        var texts = new HashSet<string>();
        for (var i = 0; i < 20; i++)
        {
            PushMgr.Inst.ScheduleAllNotify();
            texts.UnionWith(PushMgr.Inst.DataList.Select(n => n.contentMap.Keys.Single()));
        }

        Assert.Equal(treasure, texts.Contains("8"));
        Assert.Equal(treasure ? 7 : 6, texts.Count);
    }

    [Theory]
    [InlineData("2.97.9", 14)]
    [InlineData("", 14)]
    [InlineData("2.98.0", 0)]
    public void The_ids_of_old_versions_are_removed_once(string firstVersion, int removed)
    {
        using var game = Player.Start();
        // Changed after the start, so the start itself ran with the version of a new install. An
        // empty version is treated as an old one.
        EnvDataMgr.Instance!.FirstLoginVersion = firstVersion;
        var removals = 0;
        // The argument is evaluated before Set runs, so the wrapper holds the previous bridge and
        // not itself.
        Scope.Current.Set<Lamplight.Platform.Bridge.INativeBridge>(
            new CountingBridge(NativeBridge(), method => removals += method == "removeLocalPush" ? 1 : 0)
        );

        PushMgr.Inst.InitNotification();
        // The second call must remove nothing more: the total stays 14, one for each id of the
        // week. For a 2.98.0 install nothing is removed and the flag stays false.
        PushMgr.Inst.InitNotification();

        Assert.Equal(removed, removals);
        Assert.Equal(removed > 0, PushDataManager.Instance.MigratedComplete);
    }

    private static Lamplight.Platform.Bridge.INativeBridge NativeBridge() =>
        Lamplight.Platform.Bridge.NativeBridge.Current;

    /// <summary>
    /// Reports the method name, then passes the call on and returns its result, so the game behaves
    /// as it would without the wrapper.
    /// </summary>
    private sealed class CountingBridge(Lamplight.Platform.Bridge.INativeBridge inner, Action<string> heard)
        : Lamplight.Platform.Bridge.INativeBridge
    {
        public object? Call(string className, string method, object?[] args)
        {
            heard(method);
            return inner.Call(className, method, args);
        }
    }

    [Fact]
    public void Alarms_fire_while_the_game_runs_obey_the_switch_and_report_a_tap()
    {
        using var game = Player.Start();
        // Brings the clock to the first alarm of a player without a history, 16 hours 50 minutes
        // after the session began.
        game.Calendar.Advance(new TimeSpan(16, 50, 0));
        game.WaitUntil(() => game.Stage.Root.FindAll<NotificationCard>().Count > 0, 2);

        game.Tap(game.Find<NotificationCard>().OpenButton);
        game.Wait(0.2f);
        var click = Sink.Named(game, "push_click").Single();
        // Here push_id is the key of the text, 2 to 7 for a new player, not the notification id
        // such as 100 that push_set reports.
        Assert.Matches("^push_id=[2-7] push_time=[0-2][0-9]$", Sink.Params(click));

        PushMgr.Inst.SetNotificationState(false);
        // A full day passes both daily alarm times, so a card would appear if the switch were
        // ignored.
        game.Calendar.Advance(TimeSpan.FromDays(1));
        game.Wait(1);
        Assert.Empty(game.Stage.Root.FindAll<NotificationCard>());
        Assert.False(PushDataManager.Instance.IsNotificationOn);
    }

    [Fact]
    public void An_alarm_long_past_fires_no_burst_but_moves_to_its_next_time()
    {
        using var game = Player.Start();
        // Thirty days cover more than four weekly repeats of each alarm. None may be shown late,
        // and each stored due time must end up after the current moment.
        game.Calendar.Advance(TimeSpan.FromDays(30));
        game.Wait(1);

        Assert.Empty(game.Stage.Root.FindAll<NotificationCard>());
        Assert.All(
            StoredDue(game),
            due => Assert.True(due > new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds())
        );
    }

    [Fact]
    public void Coming_back_with_the_permission_stores_the_switch_in_the_save_and_the_module_alike()
    {
        using var game = Player.Start(new PlayerSetup().WithSetting("Services:NotificationsAllowed", "false"));
        PushMgr.Inst.SetNotificationState(false);
        PushDataManager.Instance.UpdateIsOpenPushGuide(true);
        game.Open(UIType.PushGuideSettingAndroid);

        // The permission is still missing here, so continuing only shows the failure message.
        game.Tap(Tr("Common_Btn_Continue"));
        Assert.True(game.Sees("Toast_NotificationJumpFailed"));

        // Granted before the game is minimised, because the return to the game is what picks up
        // the change.
        Lamplight.Services.Platform.ServiceSettings.Current.NotificationsAllowed = true;
        game.Minimise(TimeSpan.FromMinutes(5));
        game.WaitClosed(UIType.PushGuideSettingAndroid);

        Assert.True(PushDataManager.Instance.IsNotificationOn);
        // Read from the module's file, while the line above reads the save; both must have
        // changed.
        Assert.True(StoredSwitch(game));
        Assert.True(game.Sees("Toast_NotificationOpen"));
        Assert.Contains("source=push_system_scr btn_name=on_btn", Sink.Named(game, "btn_click").Select(Sink.Params));
    }

    /// <summary>
    /// Counts what is on disk rather than PushMgr's list, so it shows what the module was really
    /// given.
    /// </summary>
    private static int StoredAlarms(Player game) =>
        Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(game.DataFolder, PushClass.FileName)))[
            "Alarms"
        ]!.Count();

    /// <summary>
    /// Due times are in Unix milliseconds, which is why the caller converts the current UTC time in
    /// the same way.
    /// </summary>
    private static IEnumerable<long> StoredDue(Player game) =>
        Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(game.DataFolder, PushClass.FileName)))[
            "Alarms"
        ]!.Select(alarm => (long)alarm["Due"]!);

    private static bool StoredSwitch(Player game) =>
        (bool)
            Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(game.DataFolder, PushClass.FileName)))[
                "Active"
            ]!;

    /// <summary>
    /// A week is 168 hours and must be exceeded: 169 is due, 168 is not. Level 4 is too early, two
    /// earlier showings use up the limit, and a granted permission rules the guide out even after
    /// one showing.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 169, 0, false, true)]
    [InlineData(2, 4, 169, 0, false, false)]
    [InlineData(2, 5, 168, 0, false, false)]
    [InlineData(2, 5, 169, 2, false, false)]
    [InlineData(2, 5, 169, 1, true, false)]
    public void The_home_guide_is_due_a_week_apart_at_most_twice_and_only_without_permission(
        int section,
        int level,
        int hoursSince,
        int shown,
        bool permitted,
        bool due
    )
    {
        using var game = Player.Start();
        var player = UserPlayerDataManager.Instance;
        (player.UnlockSectionIndex, player.UnlockLevelIndex) = (section, level);
        PushDataManager.Instance.LastOpenTime = Clock.Now.AddHours(-hoursSince);
        PushDataManager.Instance.ShowPushGuideNum = shown;
        // Gives PushMgr the permission answer directly, without asking the system.
        PushMgr.Inst.PermissionEnabledCallback(permitted);

        Assert.Equal(due, PushMgr.Inst.CheckPushGuide());
    }

    [Fact]
    public void Without_permission_a_player_far_enough_sees_the_home_guide_when_loading_ends()
    {
        var folder = Directory.CreateTempSubdirectory("lamplight-").FullName;
        try
        {
            var setup = new PlayerSetup { DataFolder = folder }.WithSetting("Services:NotificationsAllowed", "false");
            using var game = Player.Start(setup);
            Assert.False(game.IsOpen(UIType.PushGuideHomeAndroid));
            (UserPlayerDataManager.Instance.UnlockSectionIndex, UserPlayerDataManager.Instance.UnlockLevelIndex) = (
                2,
                5
            );
            // The restart loads progress from the save, so the new section and level must be
            // written first.
            Lamplight.Foundation.Store.StoreManager.Instance!.Save();

            game.Restart();
            // The day's gift boxes come first in home's chain; the guide follows as they close.
            game.WaitFor<Lamplight.Shop.Lottery.DailyLotteryPage>();
            Lamplight.Tests.App.HomeChainTests.TakeTheFreeGift(game);
            game.WaitFor<PushGuideHomeAndroidPage>();
            Assert.Equal(1, PushDataManager.Instance.ShowPushGuideNum);
            // The flag is true only while the guide is open; closing the page clears it again.
            Assert.True(PushDataManager.Instance.IsOpenPushGuide);
            game.Tap(game.WaitFor<PushGuideHomeAndroidPage>().Ui.ButtonCloseUIButton);
            game.WaitClosed(UIType.PushGuideHomeAndroid);
            Assert.False(PushDataManager.Instance.IsOpenPushGuide);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // The system side as it is, with the permission requests it was asked for written down.
    private sealed class Requests(Lamplight.Platform.Bridge.INativeBridge inner)
        : Lamplight.Platform.Bridge.INativeBridge
    {
        public readonly List<string> Positions = [];

        public object? Call(string className, string method, object?[] args)
        {
            // The second argument names the place in the game that asked, such as
            // push_permission_start. It is noted before the call is passed on.
            if (method == "requestPushPermission")
                Positions.Add($"{args[1]}");
            return inner.Call(className, method, args);
        }
    }

    [Theory]
    [InlineData("33", 1, "push_permission_start")]
    [InlineData("32", 0, "")]
    public void The_system_is_asked_for_the_permission_once_at_the_first_start_where_it_asks(
        string version,
        int counted,
        string asked
    )
    {
        // The three starts share this folder, so each one finds the counter the one before it
        // saved.
        var folder = Directory.CreateTempSubdirectory("lamplight-").FullName;
        try
        {
            var setup = new PlayerSetup { DataFolder = folder }
                .WithSetting("Services:SystemVersion", version)
                .WithSetting("Services:NotificationsAllowed", "false");
            var counts = new List<int>();
            var requests = new List<string>();
            for (var start = 0; start < 3; start++)
            {
                // A cold start returns before the game is ready, which leaves time to put the
                // recorder in place before the permission is asked for. The game is disposed at
                // the end of each round, before the next one opens the same folder.
                using var game = Player.StartCold(setup);
                var recorder = new Requests(Lamplight.Platform.Bridge.NativeBridge.Current);
                Scope.Current.Set<Lamplight.Platform.Bridge.INativeBridge>(recorder);
                game.WaitUntilReady();
                counts.Add(Lamplight.Foundation.Data.EnvDataMgr.Instance!.PushOpenAppCount);
                requests.Add(string.Join(' ', recorder.Positions));
            }

            // The second start only moves the counter; later ones leave it.
            Assert.Equal(counted == 0 ? [0, 0, 0] : new[] { 1, 2, 2 }, counts);
            // System version 33 is asked at the first start only. Version 32 is never asked, and
            // its counter stays at 0.
            Assert.Equal([asked, "", ""], requests);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
