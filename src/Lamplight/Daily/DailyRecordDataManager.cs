using System.Collections.Immutable;
using System.Globalization;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;

namespace Lamplight.Daily;

/// <summary>The daily-prayer calendar's data over the save's <c>DailyRecord</c> record.</summary>
sealed class DailyRecordDataManager : Singleton<DailyRecordDataManager>, IDataManager
{
    /// <summary>Days a month's lists hold, one entry a day.</summary>
    public const int MonthDays = 31;

    /// <summary>A day's entry before its board was ever begun.</summary>
    public const int NotBegun = -1;

    private const string RowWordsMarker = "TestMonth";

    public static readonly ImmutableArray<string> DateWeeks =
    [
        "Date_Week_1007",
        "Date_Week_1001",
        "Date_Week_1002",
        "Date_Week_1003",
        "Date_Week_1004",
        "Date_Week_1005",
        "Date_Week_1006",
    ];

    public static readonly ImmutableArray<string> DateMonths =
    [
        .. Enumerable.Range(1001, 12).Select(n => $"Date_Month_{n}"),
    ];

    public static readonly ImmutableArray<string> DateMonthShortening =
    [
        .. Enumerable.Range(2001, 12).Select(n => $"Date_Month_{n}"),
    ];

    /// <summary>Star totals at which the month's four chests open.</summary>
    public static readonly ImmutableArray<int> StarBoxProgress = [8, 30, 60, 80];

    /// <summary>Coins of the four chests, in the order of their thresholds.</summary>
    public static readonly ImmutableArray<int> RewardCounts = [40, 60, 80, 100];

    /// <summary>The selected day of the month, 1 to 31; 0 until one is selected.</summary>
    public int CurrentDailyDay { get; set; }

    /// <summary>The current month, 1 to 12, as last read from the clock.</summary>
    public int CurrentMonth { get; set; }

    public bool DailySignIsOpened { get; set; }
    public bool DailySignIsCanOperate { get; set; }

    /// <summary>The star total the calendar shows before it counts up the stars not shown yet.</summary>
    public int DailySignBeforeCollectStar { get; set; }

    /// <summary>Today as "dd MMM" in English, set when a daily board begins.</summary>
    public string? DailyLevel { get; set; }

    private static DailyRecordData Record => StoreRoot.Inst.DailyRecord;

    /// <summary>The day of the month of today.</summary>
    public static int SignToday => Clock.Now.Day;

    public void Init()
    {
        SetDailySignRecord(Record.DailySignRecord);
        SetDailySignBeforeRecord(Record.DailySignBeforeRecord);
        CheckMonth();
    }

    public void Release() => ClearInstance();

    /// <summary>
    /// Starts the month over when the clock has passed into another month since the record's month. Runs at start-up,
    /// when the daily button is pressed and before the calendar opens, never while a level is played, so that a game
    /// left running across a month's end shows the new month's days and keeps what is played in it.
    /// </summary>
    /// <returns>Whether the month was started over.</returns>
    public bool CheckMonth()
    {
        var now = Clock.Now;
        CurrentMonth = now.Month;
        return SetDailySignDateRecord(GetYearAndMonth(now));
    }

    /// <summary>The home screen's daily button: the month checked, and today selected.</summary>
    public void SelectToday()
    {
        CheckMonth();
        CurrentDailyDay = SignToday;
    }

    public void SetDailySignRecord(List<int>? list) => Record.DailySignRecord = Padded(Record.DailySignRecord, list);

    public void SetDailySignBeforeRecord(List<int>? list) =>
        Record.DailySignBeforeRecord = Padded(Record.DailySignBeforeRecord, list);

    /// <summary>Stores the month key; a key of another month than the stored one starts the month over first.</summary>
    /// <returns>Whether the month was started over.</returns>
    public bool SetDailySignDateRecord(string key)
    {
        var record = Record;
        var reset = !string.IsNullOrEmpty(record.DailySignDateRecord) && record.DailySignDateRecord != key;
        if (reset)
        {
            SetDailySignRecord(null);
            SetDailySignBeforeRecord(null);
            record.DailySignCollectStarRecord = 0;
            record.DailySignBeforeCollectStarRecord = 0;
        }
        record.DailySignDateRecord = key;
        return reset;
    }

    public int GetDailySignRecordFromDate(int day) => Entry(Record.DailySignRecord, day);

    public int GetDailySignBeforeRecordFromDate(int day) => Entry(Record.DailySignBeforeRecord, day);

    /// <summary>The selected day's levels passed, which is the index of its next level.</summary>
    public int GetCurrentDailyLevelIndex() => GetCurrentDailyLevelIndex(CurrentDailyDay);

    public int GetCurrentDailyLevelIndex(int day) => Math.Max(GetDailySignRecordFromDate(day), 0);

    /// <summary>Today's entry as stored: -1 for a day not begun.</summary>
    public int GetUnlockDailyLevelIndex() => GetDailySignRecordFromDate(SignToday);

    /// <summary>Marks the selected day as begun.</summary>
    public void SetDailySignDefaultRecordFromDate()
    {
        var list = Record.DailySignRecord;
        if (InList(list, CurrentDailyDay) && list[CurrentDailyDay - 1] < 0)
            list[CurrentDailyDay - 1] = 0;
    }

    /// <summary>One more level of the selected day passed.</summary>
    public void AddDailySignRecordFromDate()
    {
        var list = Record.DailySignRecord;
        if (InList(list, CurrentDailyDay))
            list[CurrentDailyDay - 1] = Math.Max(list[CurrentDailyDay - 1], 0) + 1;
    }

    public bool IsAllPassLevelFromCurrentDay() =>
        GetCurrentDailyLevelIndex() == App.Startup.GameMgr.gameDailyPrayer.GetDailyPrayerLevelCountBySignDate();

    /// <summary>The coins the result page shows: ten for each level of the selected day passed so far.</summary>
    public int GetCurrentLevelReward() => RewardDataManager.Instance.GetDailyCoinNum(GetCurrentDailyLevelIndex());

    /// <summary>The calendar has shown every day as it now stands.</summary>
    public void SynchronizationDailySignRecord()
    {
        var record = Record;
        record.DailySignBeforeRecord.Clear();
        record.DailySignBeforeRecord.AddRange(record.DailySignRecord);
    }

    public int DailySignCollectStarRecord => Record.DailySignCollectStarRecord;

    public void AddDailySignCollectStarRecord() => Record.DailySignCollectStarRecord++;

    public int DailySignBeforeCollectStarRecord => Record.DailySignBeforeCollectStarRecord;

    public void SetDailySignBeforeCollectStarRecord(int count) => Record.DailySignBeforeCollectStarRecord = count;

    /// <summary>Stars of the selected day that the calendar has not shown yet.</summary>
    public int GetCurrentDailyDayStarCollectNum() =>
        GetDailySignRecordFromDate(CurrentDailyDay) - Math.Max(GetDailySignBeforeRecordFromDate(CurrentDailyDay), 0);

    public void SaveDailyRightAnswerList(List<string>? list)
    {
        var words = Record.DailyRightAnswerList;
        words.Clear();
        if (list is not null)
            words.AddRange(list);
    }

    public List<string> GetDailyRightAnswerList() => Record.DailyRightAnswerList;

    public void SaveDailyPrayerBoxProgress(List<string>? list)
    {
        if (list is null)
            Record.DailyPrayerBoxProgress.Clear();
        else
            Record.DailyPrayerBoxProgress = list;
    }

    public List<string> GetDailyPrayerBoxProgress() => Record.DailyPrayerBoxProgress;

    public void SaveDailyPrayerBoxProgressTest(List<string>? list)
    {
        if (list is null)
            Record.DailyPrayerBoxProgressTest.Clear();
        else
            Record.DailyPrayerBoxProgressTest = list;
    }

    public List<string> GetDailyPrayerBoxProgressTest() => Record.DailyPrayerBoxProgressTest;

    public void SaveDailyPrayerBoxProgressIsTest(string text) => Record.IsTestDailyPrayerBoxProgress = text;

    /// <summary>Whether the row words were saved beside the row progress.</summary>
    public bool GetDailyPrayerBoxProgressIsTest() => Record.IsTestDailyPrayerBoxProgress == RowWordsMarker;

    public void SaveDailyPrayerBoxProgressIsTest() => SaveDailyPrayerBoxProgressIsTest(RowWordsMarker);

    public void SaveDailyPrayerOpenDate() => Record.DailyPrayerOpenDate = GetOpenDate(Clock.Now, CurrentDailyDay);

    /// <summary>Whether the saved board is the selected day's, begun in this month.</summary>
    public bool IsTodayDailyPrayerOpened() => Record.DailyPrayerOpenDate == GetOpenDate(Clock.Now, CurrentDailyDay);

    // A given list is taken as it is, none empties the stored one in place; either way it is padded to a month.
    private static List<int> Padded(List<int> stored, List<int>? given)
    {
        var list = given ?? stored;
        if (given is null)
            list.Clear();
        while (list.Count < MonthDays)
            list.Add(NotBegun);
        return list;
    }

    private static bool InList(List<int> list, int day) => day >= 1 && day <= list.Count;

    private static int Entry(List<int>? list, int day) =>
        list is not null && InList(list, day) ? list[day - 1] : NotBegun;

    /// <summary>The key of a month: year and month, as "2027 3".</summary>
    public static string GetYearAndMonth(DateTime date) => $"{date.Year} {date.Month}";

    /// <summary>The key of a board begun: the date's year and month and the day chosen, as "2027 3 17".</summary>
    public static string GetOpenDate(DateTime date, int day) => $"{date.Year} {date.Month} {day}";

    /// <summary>
    /// Older saves wrote the month as a culture's year-month text. Texts of this month, in the game's culture or the
    /// player's own, are rewritten as keys; older ones stay as they are and reset the month at the next start.
    /// </summary>
    public static void DataCompatibility(StoreRoot? root)
    {
        if (root?.DailyRecord is not { } record)
            return;
        var now = Clock.Now;
        string[] months = [.. Cultures().Select(culture => GetDateYearAndMonth(now, culture))];
        if (record.DailyPrayerOpenDate is { Length: > 0 } open && char.IsAsciiDigit(open[^1]))
        {
            if (Array.Exists(months, month => IsSameCompareDate(open[..^1], month)))
                record.DailyPrayerOpenDate = GetOpenDate(now, open[^1] - '0');
        }
        if (record.DailySignDateRecord is { Length: > 0 } key)
        {
            if (Array.Exists(months, month => IsSameCompareDate(key, month)))
                record.DailySignDateRecord = GetYearAndMonth(now);
        }
    }

    public static string GetDateYearAndMonth(DateTime date, CultureInfo culture) =>
        date.ToString(culture.DateTimeFormat.YearMonthPattern, culture);

    // A culture may put the year before the month or after it.
    private static bool IsSameCompareDate(string stored, string month)
    {
        if (stored == month)
            return true;
        var parts = month.Split(' ');
        return parts.Length == 2 && stored == $"{parts[1]} {parts[0]}";
    }

    private static IEnumerable<CultureInfo> Cultures()
    {
        yield return CultureInfo.GetCultureInfo("en-US");
        CultureInfo? own = null;
        try
        {
            own = CultureInfo.GetCultureInfo(GameHost.Current.Language);
        }
        catch (CultureNotFoundException) { }
        if (own is not null)
            yield return own;
    }
}
