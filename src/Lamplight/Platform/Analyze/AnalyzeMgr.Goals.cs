/*
 * Decides which milestone events a counter value triggers and sends them. The table in Rules is
 * parsed once into s_goals. A table entry point reads its counter, and CheckGoals picks the lines
 * that fit by install age, first-installed version and count. A hit sends an optional standard
 * event to Facebook, then the milestone through LogEventOvra, which makes its own version check.
 * The seven-day, purchase, use-time and coin events are coded by hand beside the table. The
 * table's entry points read counters without moving them, so a counter must be raised before its
 * call.
 */
using System.Text.RegularExpressions;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;

namespace Lamplight.Platform.Analyze;

// The milestone events of a new player's first days. Features call an entry point once its counter has moved.
sealed partial class AnalyzeMgr
{
    public const string GoalsFromVersion = "2.31.0";
    public const string NewRulesFromVersion = "3.12.0";

    /// <summary>
    /// Coin thresholds for the windows of 1, 3 and 7 days, largest first, which is also the order
    /// of sending. SendGoldEarnedCount marks a threshold by its number alone, so a number must not
    /// appear in two of these arrays: the second window would find it already reported.
    /// </summary>
    public static readonly int[] NeedSends1 = [1500, 1300, 1100];
    public static readonly int[] NeedSends3 = [3100, 2700, 2300];
    public static readonly int[] NeedSends7 = [5300, 4500, 3900];

    // Each entry point runs its lines in order. Window: any day, day 1, or the first 3 days. Gate: players first
    // installed on the new rules' version or later, before it, or either. When: a multiple of k ("every+" only
    // above 0), or one of the counts. Event: the milestone, with {0} for the count. Standard: count:event, sent first.
    private const string Rules = """
        DlgShowTimes          any  -    every 17             ovra_1r_dlg_show_17times_every_us
        DlgShowTimes          1d   -    37 23 17             ovra_1r_dlg_show_{0}times_1d_us            23:Donate
        DlgShowTimes          3d   -    23 35 60             ovra_7r_dlg_show_{0}times_3d_us
        PropUseTimes          any  -    every 3              ovra_1r_prop_use_3times_every_us
        PropUseTimes          1d   -    14 6 3               ovra_1r_prop_use_{0}times_1d_us
        PropUseTimes          3d   -    14 6 3               ovra_7r_prop_use_{0}times_3d_us            3:StartTrial
        AdShowTimingTimes     any  -    every 28             ovra_1r_ad_show_timing_28times_every_us
        AdShowTimingTimes     1d   -    90 45 28             ovra_1r_ad_show_timing_{0}times_1d_us      90:fb_mobile_initiated_checkout 28:fb_mobile_add_payment_info
        AdShowTimingTimes     3d   new  30 35 40 45 80 165   ovra_7r_ad_show_timing_{0}times_3d_us
        AdShowTimingTimes     3d   old  80 165               ovra_7r_ad_show_timing_{0}times_3d_us
        AdShowTimingTimes     3d   -    44                   ovra_7r_ad_show_timing_44times_3d_us       44:SubmitApplication
        DailyRewardFirstTime  1d   -    1                    ovra_1r_daily_reward_1time_1d_us           1:fb_mobile_level_achieved
        DailyRewardFirstTime  3d   -    3                    ovra_7r_daily_reward_3time_3d_us           3:fb_mobile_rate
        ExtraWordsTimers      1d   -    6                    ovra_1r_extra_words_6times_1d_us           6:fb_mobile_add_to_cart
        ExtraWordsTimers      3d   -    7 12 17 20           ovra_7r_extra_words_{0}times_3d_us         20:fb_mobile_tutorial_completion
        ExtraWordsTimers      any  -    every+ 6             ovra_1r_extra_words_6times_every_us
        CombosTimes           1d   -    18                   ovra_1r_combos_18times_1d_us               18:fb_mobile_add_to_wishlist
        CombosTimes           3d   -    180                  ovra_7r_combos_180times_3d_us              180:fb_mobile_search
        ComboShowTimes        any  -    every 55             ovra_1r_combo_show_55times_every_us
        ComboShowTimes        1d   -    100 75 55            ovra_1r_combo_show_{0}times_1d_us          75:FindLocation
        ComboShowTimes        3d   -    70 115 200           ovra_7r_combo_show_{0}times_3d_us          115:fb_mobile_content_view
        HintTipsTimes         1d   -    1                    ovra_1r_hint_1time_1d_us                   1:fb_mobile_complete_registration
        HintTipsTimes         1d   -    5 10 20 29           ovra_1r_hint_{0}times_1d_us
        HintTipsTimes         3d   -    24 36 60 18          ovra_7r_hint_{0}times_3d_us                36:fb_mobile_achievement_unlocked
        HintTipsTimes         any  -    every+ 5             ovra_1r_hint_5times_every_us
        HintTipsTimes         any  -    every+ 20            ovra_1r_hint_20times_every_us
        SessionTimes          any  -    every 3              ovra_1r_session_3times_every_us
        SessionTimes          1d   -    3 4 5 6 8            ovra_1r_session_{0}times_1d_us             5:Schedule
        SessionTimes          3d   -    5 7 8 9 11 14 15     ovra_7r_session_{0}times_3d_us
        SessionTimes          any  -    every+ 6             ovra_1r_session_6times_every_us
        ChapterFinishTimes    1d   -    7 9                  ovra_1r_chapter_finish_{0}times_1d_us
        ChapterFinishTimes    3d   -    5 6 7 8 11 15 23     ovra_7r_chapter_finish_{0}times_3d_us
        DailyShowTimes        1d   -    2                    ovra_1r_daily_show_2times_1d_us
        LevelPassVideoTimes   1d   -    3 7 5 2              ovra_1r_level_pass_video_{0}times_1d_us
        LevelPassVideoTimes   3d   -    5 8 12               ovra_7r_level_pass_video_{0}times_3d_us
        LevelPassVideoTimes   any  -    every+ 3             ovra_1r_level_pass_video_3times_every_us
        LevelPassTimes        1d   -    7-2 9-1 10-1 12-1    ovra_1r_level_{0}_1time_1d_us
        LevelPassTimes        3d   -    10-5 12-1 15-1       ovra_7r_level_{0}_1time_3d_us
        LevelPassCountTimes   any  -    every 16             ovra_1r_level_pass_16times_every_us
        LevelPassCountTimes   1d   -    35 22 16             ovra_1r_level_pass_{0}times_1d_us          22:CustomizeProduct
        LevelPassCountTimes   3d   new  20 25 30 55          ovra_7r_level_pass_{0}times_3d_us          25:Subscribe 30:Subscribe
        LevelPassCountTimes   3d   old  20 30 55             ovra_7r_level_pass_{0}times_3d_us          30:Subscribe
        FinishQuizTimes       any  -    every 7              ovra_1r_quiz_7_times_every_us
        FinishQuizTimes       1d   -    7 10 12 15 16 19 25 33   ovra_1r_quiz_{0}_times_1d_us
        FinishQuizTimes       3d   -    9 14 25 32 40 52 70 95   ovra_7r_quiz_{0}_times_3d_us     14:fb_mobile_spent_credits
        """;

    /// <summary>
    /// One parsed line of the table. Every is 0 when Counts decides, and NewRules is null when both
    /// groups of players qualify. Counts and the keys of Standard stay text, so that level names
    /// such as "7-2" can be matched in the same way as numbers.
    /// </summary>
    private sealed record Goal(
        string Entry,
        int Days,
        bool? NewRules,
        int Every,
        bool AboveZero,
        string[] Counts,
        string Event,
        Dictionary<string, string> Standard
    );

    /// <summary>
    /// Parsed when the class is initialised, so a malformed line makes the whole class fail on
    /// first use, not just its own milestone. The order of the lines is kept, and events go out in
    /// that order.
    /// </summary>
    private static readonly Goal[] s_goals =
    [
        .. Rules.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(ParseGoal),
    ];

    /// <summary>
    /// For example, "HintTipsTimes any - every+ 5 ..." gives Days int.MaxValue, NewRules null,
    /// Every 5, AboveZero true and no Counts.
    /// </summary>
    private static Goal ParseGoal(string line)
    {
        // Two or more spaces part the columns, while a single space parts the items inside one, so
        // "37 23 17" stays one cell. Columns squeezed to a single space would merge and shift the
        // rest.
        var cells = Regex.Split(line, @"\s{2,}");
        var when = cells[3].Split(' ');
        // The prefix test accepts both "every" and "every+"; the plus sign is looked at separately
        // for AboveZero.
        var every = when[0].StartsWith("every", StringComparison.Ordinal);
        return new(
            cells[0],
            cells[1] switch
            {
                "1d" => 1,
                "3d" => 3,
                _ => int.MaxValue,
            },
            cells[2] switch
            {
                "new" => true,
                "old" => false,
                _ => null,
            },
            every ? int.Parse(when[1], System.Globalization.CultureInfo.InvariantCulture) : 0,
            when[0] == "every+",
            every ? [] : when,
            cells[4],
            cells.Length > 5
                ? cells[5].Split(' ').Select(pair => pair.Split(':')).ToDictionary(p => p[0], p => p[1])
                : []
        );
    }

    private static EnvDataMgr? Env => EnvDataMgr.Instance;
    /// <summary>
    /// Without an environment the age counts as endless, which closes the windows of 1, 3 and 7
    /// days but still passes "any" lines.
    /// </summary>
    private static int InstallDays => Env?.GetUserInstallDays() ?? int.MaxValue;
    private static LifeActivitiesDataManager Life => LifeActivitiesDataManager.Instance;

    /// <summary>Runs the lines of one entry point for the counter's value.</summary>
    private static void CheckGoals(string entry, int n) =>
        CheckGoals(entry, n.ToString(System.Globalization.CultureInfo.InvariantCulture), n);

    /// <summary>
    /// Counts and Standard are matched against the text in value, multiples against n. A caller
    /// that passes text alone leaves n at 0, which fits each plain "every" line and no "every+"
    /// line, so an entry keyed by level name should have neither.
    /// </summary>
    private static void CheckGoals(string entry, string value, int n = 0)
    {
        var newRules = Env?.LimitFirstVersion(NewRulesFromVersion) ?? false;
        foreach (var goal in s_goals)
        {
            // Windows include their last day and overlap: a player on day 1 passes the "1d", "3d"
            // and "any" lines alike, so one count can send several milestones.
            if (goal.Entry != entry || InstallDays > goal.Days || (goal.NewRules is { } rules && rules != newRules))
                continue;
            // Zero is a multiple of any k, so a plain "every" line also fires at a count of 0;
            // AboveZero prevents that for "every+".
            var matches =
                goal.Every > 0 ? n % goal.Every == 0 && (!goal.AboveZero || n > 0) : goal.Counts.Contains(value);
            if (!matches)
                continue;
            // Looked up by the same text as the count: 23 dialogs on day 1 send Donate, while 37
            // on the same line have no pair and send the milestone alone. This event does not pass
            // the version check in LogEventOvra.
            if (goal.Standard.TryGetValue(value, out var standard))
                SendStandardEvent(standard);
            // The hyphen of a level name becomes an underscore: "7-2" gives
            // "ovra_1r_level_7_2_1time_1d_us". Event names without {0} ignore the argument.
            LogEventOvra(
                string.Format(System.Globalization.CultureInfo.InvariantCulture, goal.Event, value.Replace('-', '_'))
            );
        }
    }

    /// <summary>One milestone event to every destination, for players first installed on a version that has them.</summary>
    public static void LogEventOvra(string eventName)
    {
        // Comparing with true makes a missing environment count as not eligible, so nothing is
        // sent before it exists.
        if (Env?.LimitFirstVersion(GoalsFromVersion) == true)
            LogEvent(eventName, AnalyticsPlatform.All);
    }

    // How the log line of a standard event ends, where it is more than the name.
    private static readonly Dictionary<string, string> s_logTails = new()
    {
        ["fb_mobile_level_achieved"] = " -- 1",
        ["fb_mobile_initiated_checkout"] = " ",
        ["fb_mobile_add_payment_info"] = " ",
        ["fb_mobile_rate"] = " ",
        ["fb_mobile_add_to_wishlist"] = " ",
        ["fb_mobile_search"] = " ",
        ["fb_mobile_complete_registration"] = " ",
        ["fb_mobile_achievement_unlocked"] = " ",
    };

    /// <summary>
    /// Goes to Facebook alone, unlike the milestones.
    /// </summary>
    private static void SendStandardEvent(string name)
    {
        var parameters = new Dictionary<string, object?>();
        // The one standard event that carries parameters; the others go out with an empty set.
        if (name == "fb_mobile_level_achieved")
        {
            parameters["fb_content_id"] = "1";
            parameters["fb_level"] = "1";
        }
        Log.Info($"[UAC]:{name}{(s_logTails.TryGetValue(name, out var tail) ? tail : "")}");
        SendEvent(name, parameters, AnalyticsPlatform.Facebook);
    }

    /// <summary>
    /// The method's name is the key into the table's first column. Renaming one without the other
    /// raises no error; the lines simply stop matching.
    /// </summary>
    public static void DlgShowTimes() => CheckGoals(nameof(DlgShowTimes), Life.DlgShowCount);

    public static void PropUseTimes() => CheckGoals(nameof(PropUseTimes), Life.PropUseAllCount);

    public static void AdShowTimingTimes() => CheckGoals(nameof(AdShowTimingTimes), Life.AdShowTimingCount);

    /// <summary>
    /// The first reward on day 1 matches the "1d" line; the third matches the "3d" line if it comes
    /// within three days.
    /// </summary>
    public static void DailyRewardFirstTime() => CheckGoals(nameof(DailyRewardFirstTime), Life.DailyLotteryCount);

    public static void ExtraWordsTimers() =>
        CheckGoals(nameof(ExtraWordsTimers), StoreRoot.Inst.ExtraWord.TotalProgress);

    public static void CombosTimes() => CheckGoals(nameof(CombosTimes), Life.GetCombos());

    public static void ComboShowTimes() => CheckGoals(nameof(ComboShowTimes), Life.ComboShowCount);

    /// <summary>
    /// Lines add up here: 20 hints on day 1 send the 20-times event of the first day, then the
    /// "every 5" and the "every 20" events.
    /// </summary>
    public static void HintTipsTimes() => CheckGoals(nameof(HintTipsTimes), Life.UseHintCount);

    /// <summary>
    /// A missing environment gives 0, which fits the plain "every 3" line, but LogEventOvra then
    /// holds the event back for the same missing environment.
    /// </summary>
    public static void SessionTimes() => CheckGoals(nameof(SessionTimes), Env?.UserLoginCount ?? 0);

    public static void DailyShowTimes() => CheckGoals(nameof(DailyShowTimes), Life.ShowDailyCount);

    public static void LevelPassVideoTimes() => CheckGoals(nameof(LevelPassVideoTimes), Life.ShowLevelPassVideoCount);

    /// <summary>
    /// Matched as text against names of the form section-level. On day 1, "12-1" is in both the
    /// "1d" and the "3d" line and sends both events.
    /// </summary>
    public static void LevelPassTimes(string levelName) => CheckGoals(nameof(LevelPassTimes), levelName);

    public static void FinishQuizTimes() =>
        CheckGoals(nameof(FinishQuizTimes), UserPlayerDataManager.Instance.ShowQuizCount);

    /// <summary>Counts only the result pages shown while the furthest position is the first level of a section.</summary>
    public static void ChapterFinishTimes()
    {
        var player = UserPlayerDataManager.Instance;
        if (player.UnlockLevelIndex != 0)
            return;
        // The count is the section index itself, not a separate counter, so repeated calls at the
        // same position send the same milestones again.
        CheckGoals(nameof(ChapterFinishTimes), player.UnlockSectionIndex);
        // The event name is one above the index: 3 gives "ovra_7d_chapter_4_us" and 11 gives
        // "ovra_7d_chapter_12_us". The table lines above use the index unchanged.
        if (Check7DaysChapterFinishOvraUserCountryAndVersion() && player.UnlockSectionIndex is >= 3 and <= 11)
            LogEventOvra($"ovra_7d_chapter_{player.UnlockSectionIndex + 1}_us");
    }

    public static void LevelPassCountTimes()
    {
        var n = Life.LevelPassCount;
        CheckGoals(nameof(LevelPassCountTimes), n);
        if (!Check7DaysLevelPassOvraUserCountryAndVersion() || n < 20)
            return;
        // Handled apart because n - 20 is 0 here, a multiple of each k below; without the return,
        // all the "every" events would go out at once.
        if (n == 20)
        {
            LogEventOvra("ovra_7d_levelpass_20_us");
            return;
        }
        // Reports 25, 30 and so on up to 75; 20 has been dealt with above.
        if (n is <= 75 && n % 5 == 0)
            LogEventOvra($"ovra_7d_levelpass_{n}_us");
        // Intervals are counted from level 20 on. At n = 50 the distance is 30, so the every30
        // event is sent; at n = 80 it is 60, so every30 and every60 are.
        foreach (var k in (int[])[30, 35, 40, 45, 50, 55, 60, 65, 70, 75])
        {
            if ((n - 20) % k == 0)
                LogEventOvra($"ovra_7d_levelpass_20_every{k}_us");
        }
    }

    /// <summary>
    /// Players in the US qualify from an earlier first version than those elsewhere. Day 7 is still
    /// inside, and a missing environment gives false.
    /// </summary>
    public static bool Check7DaysChapterFinishOvraUserCountryAndVersion() =>
        InstallDays <= 7 && (Env?.LimitFirstVersion(LocaleManager.IsUsFromCountry() ? "2.88.1" : "3.12.0") ?? false);

    /// <summary>
    /// Shares the chapter rule, so a change there moves the level-pass events too.
    /// </summary>
    public static bool Check7DaysLevelPassOvraUserCountryAndVersion() =>
        Check7DaysChapterFinishOvraUserCountryAndVersion();

    public static void PurchaseSuccess()
    {
        // The condition is the game's language, not the country, although the event name ends in
        // "_us".
        if (!LocaleManager.LanguageIsEnglish())
            return;
        SendStandardEvent("AdClick");
        LogEventOvra("ovra_purchase_every_us");
    }

    /// <summary>
    /// Sends its own pair of events and looks at no amount; the caller decides which purchases
    /// count.
    /// </summary>
    public static void PurchaseSuccessMore()
    {
        if (!LocaleManager.LanguageIsEnglish())
            return;
        SendStandardEvent("AdImpression");
        LogEventOvra("ovra_purchase_high_every_us");
    }

    /// <summary>Each counted second of use: 15 minutes on the first day, 20 minutes within three days.</summary>
    public static void SendNewUserTimeOvraEvent() => SendNewUserTimeOvraEvent(Env?.UseTime ?? 0);

    internal static void SendNewUserTimeOvraEvent(long seconds)
    {
        // Both marks below are whole minutes, so other seconds can leave early.
        if (seconds % 60 != 0)
            return;
        // Exact equality keeps each event to one moment, 900 seconds or 1200 seconds. It relies on
        // the caller passing each second: a count that jumps from 899 to 901 sends nothing.
        if (InstallDays <= 1 && seconds == 900)
            LogEventOvra("ovra_1r_time_15_1d_us");
        else if (InstallDays <= 3 && seconds == 1200)
            LogEventOvra("ovra_7r_time_20_3d_us");
    }

    /// <summary>Coins earned in the first week by players in the US; each threshold is reported once.</summary>
    public static void SendGoldEarnedCount()
    {
        // A missing environment also ends here, since null is not true.
        if (!LocaleManager.IsUsFromCountry() || Env?.LimitFirstVersion("2.93.0") != true || InstallDays > 7)
            return;
        var earned = Life.GoldEarnedCount;
        // Windows overlap, as in the table: on day 1 with 2400 coins, the 1-day events for 1500,
        // 1300 and 1100 go out, then the 3-day event for 2300.
        foreach (
            var (days, thresholds) in (ReadOnlySpan<(int, int[])>)[(1, NeedSends1), (3, NeedSends3), (7, NeedSends7)]
        )
        {
            if (InstallDays > days)
                continue;
            foreach (var threshold in thresholds)
            {
                if (earned < threshold || Life.HaveSendGoldCounts.Contains(threshold))
                    continue;
                // Marks the threshold that the check above looks for, so later calls pass over it.
                Life.SendGoldCounts(threshold);
                LogEventOvra($"ovra_{days}d_coins_{threshold}_us");
            }
        }
        if (earned <= 0)
            return;
        // One event for each full 500 coins not yet reported: with 1700 earned and 1 already sent,
        // 1700 / 500 is 3, so two more follow. The stored count moves along with the local one, so
        // the next call resumes from there.
        for (var sent = Life.EverySendGoldCounts500; sent < earned / 500; sent++)
        {
            LogEventOvra("ovra_7d_coins_every500_us");
            Life.AddSendGoldCounts500();
        }
        // Counted apart from the 500 steps: 1700 coins make two full steps of 800.
        for (var sent = Life.EverySendGoldCounts800; sent < earned / 800; sent++)
        {
            LogEventOvra("ovra_7d_coins_every800_us");
            Life.AddSendGoldCounts800();
        }
    }

    /// <summary>Moments that no milestone counts; they are called all the same.</summary>
    public static void StartLevelTimes() { }

    public static void BonusWordsTimes() { }

    public static void FailTimes(int failCount) { }
}
