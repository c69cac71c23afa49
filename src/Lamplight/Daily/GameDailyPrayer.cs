using Lamplight.Foundation.Locale;
using Lamplight.Foundation.Resources;
using Lamplight.Foundation.Utils;
using Newtonsoft.Json;

namespace Lamplight.Daily;

/// <summary>The daily content of the language fixed at start-up, and the month, day and level that the clock picks.</summary>
sealed class GameDailyPrayer
{
    private DailyPrayerSignAllBeans? _root;
    private bool _loaded;

    /// <summary>Whether the content holds at least one month to play.</summary>
    public bool HasContent => Root.months is { Count: > 0 };

    private DailyPrayerSignAllBeans Root
    {
        get
        {
            if (!_loaded)
                Init();
            return _root ?? new DailyPrayerSignAllBeans();
        }
    }

    /// <summary>Reads and deciphers the content; what is missing or does not decode leaves it without months.</summary>
    public void Init()
    {
        _loaded = true;
        _root = null;
        var name = GetDailyConfigName();
        if (ResManager.GetConfig(name) is not { } asset)
            return;
        try
        {
            _root = ContentAhead.Decode<DailyPrayerSignAllBeans>(asset);
        }
        catch (JsonException exception)
        {
            D.Error("GameDailyPrayer {0} does not decode: {1}", name, exception.Message);
        }
    }

    /// <summary>Puts in content directly, as a test or a tool does.</summary>
    public void Init(DailyPrayerSignAllBeans root)
    {
        _loaded = true;
        _root = root;
    }

    public static string GetDailyConfigName() =>
        LocaleManager.GetCurLanguage() switch
        {
            LocaleE.Portuguese => "Config/Game/DailyPrayer/daily_verse_pt",
            LocaleE.Spanish => "Config/Game/DailyPrayer/daily_verse_es",
            LocaleE.French => "Config/Game/DailyPrayer/daily_verse_fr",
            LocaleE.Russian => "Config/Game/DailyPrayer/daily_verse_ru",
            _ => "Config/Game/DailyPrayer/daily_verse",
        };

    /// <summary>The month of the current date: month m takes entry m mod the number of months.</summary>
    public DailyPrayerSignBeans? GetDailyPrayerBeanByMonth()
    {
        var month = Clock.Now.Month;
        DailyRecordDataManager.Instance.CurrentMonth = month;
        return Root.months is { Count: > 0 } months ? months[month % months.Count] : null;
    }

    /// <summary>The level of the selected day; -1 for the day's next level, none once the day is complete.</summary>
    public DailyPrayerBean? GetDailyPrayerBeanBySignDate(int levelIndex)
    {
        if (GetDay()?.levelInfos is not { } levels)
            return null;
        var index = levelIndex == -1 ? DailyRecordDataManager.Instance.GetCurrentDailyLevelIndex() : levelIndex;
        return index < levels.Count ? levels[Math.Max(index, 0)] : null;
    }

    public int GetDailyPrayerLevelCountBySignDate() => GetDay()?.levelInfos?.Count ?? 0;

    // The selected day, clamped into the month's days.
    private DailyPrayerSignBean? GetDay()
    {
        if (GetDailyPrayerBeanByMonth()?.dailyPrayers is not { Count: > 0 } days)
            return null;
        return days[Math.Clamp(DailyRecordDataManager.Instance.CurrentDailyDay - 1, 0, days.Count - 1)];
    }
}
