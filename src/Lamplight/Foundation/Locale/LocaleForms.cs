using System.Globalization;

namespace Lamplight.Foundation.Locale;

/// <summary>
/// Dates and numbers as the game's language writes them: "March 17" but "17 mars", "17 марта", "17 de marzo";
/// "1,250" but "1 250" and "1.250".
/// </summary>
static class LocaleForms
{
    /// <summary>The culture whose forms each language follows; Portuguese is Brazil's.</summary>
    public static CultureInfo Culture(LocaleE language) =>
        CultureInfo.GetCultureInfo(
            language switch
            {
                LocaleE.Portuguese => "pt-BR",
                LocaleE.Spanish => "es-ES",
                LocaleE.French => "fr-FR",
                LocaleE.Russian => "ru-RU",
                _ => "en-US",
            }
        );

    /// <summary>The culture of the game's language.</summary>
    public static CultureInfo Culture() => Culture(LocaleManager.GetCurLanguage());

    /// <summary>A day of a month with the month's full name: "March 17", "17 mars", "17 марта", "17 de marzo".</summary>
    public static string DayOfMonth(int month, int day, LocaleE language) =>
        Day(month, day).ToString(Culture(language).DateTimeFormat.MonthDayPattern, Culture(language));

    public static string DayOfMonth(int month, int day) => DayOfMonth(month, day, LocaleManager.GetCurLanguage());

    /// <summary>The same with the month's short name: "Mar 17", "17 mars", "17 мар.", "17 de mar".</summary>
    public static string ShortDayOfMonth(int month, int day, LocaleE language)
    {
        var culture = Culture(language);
        var pattern = culture.DateTimeFormat.MonthDayPattern.Replace("MMMM", "MMM", StringComparison.Ordinal);
        return Day(month, day).ToString(pattern, culture);
    }

    public static string ShortDayOfMonth(int month, int day) =>
        ShortDayOfMonth(month, day, LocaleManager.GetCurLanguage());

    /// <summary>The day a week starts on in the language's calendars: Sunday in en and pt, Monday in es, fr and ru.</summary>
    public static DayOfWeek FirstDayOfWeek(LocaleE language) => Culture(language).DateTimeFormat.FirstDayOfWeek;

    public static DayOfWeek FirstDayOfWeek() => FirstDayOfWeek(LocaleManager.GetCurLanguage());

    /// <summary>A whole number with the language's digit groups: "12,500", "12 500", "12.500".</summary>
    public static string Count(long number, LocaleE language) => number.ToString("N0", Culture(language));

    public static string Count(long number) => Count(number, LocaleManager.GetCurLanguage());

    // A leap year, so that 29 February has a date too; the year is never shown.
    private static DateTime Day(int month, int day)
    {
        month = Math.Clamp(month, 1, 12);
        return new(2000, month, Math.Clamp(day, 1, DateTime.DaysInMonth(2000, month)));
    }
}
