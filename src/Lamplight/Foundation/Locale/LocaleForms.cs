using System.Globalization;
using System.Text.RegularExpressions;

namespace Lamplight.Foundation.Locale;

/// <summary>
/// Dates and numbers as the game's language writes them: "March 17" but "17 mars", "17 марта", "17 de marzo";
/// "1,250" but "1 250" and "1.250"; "1 coin" but "2 coins", "21 монета", "22 монеты", "25 монет".
/// </summary>
static partial class LocaleForms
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

    /// <summary>How many forms a word takes after a number: three in Russian (1, 2 to 4, 5 and on), two elsewhere.</summary>
    public static int PluralForms(LocaleE language) => language == LocaleE.Russian ? 3 : 2;

    /// <summary>
    /// Which form a word takes after a whole number: "1 coin", "2 coins"; in French and Portuguese 0 and 1 take the
    /// first ("0 pièce"); in Russian 1, 21, 31 the first, 2 to 4, 22 to 24 the second, the rest the third.
    /// </summary>
    public static int Plural(long number, LocaleE language)
    {
        var n = Math.Abs(number);
        return language switch
        {
            LocaleE.Russian => (n % 10, n % 100) switch
            {
                (1, not 11) => 0,
                (>= 2 and <= 4, < 12 or > 14) => 1,
                _ => 2,
            },
            LocaleE.French or LocaleE.Portuguese => n <= 1 ? 0 : 1,
            _ => n == 1 ? 0 : 1,
        };
    }

    /// <summary>
    /// Fills a text's places with the arguments as the language writes them: whole numbers with its digit groups, and a
    /// place such as "{1|coin|coins}" with the form of its word that the number in argument 1 takes.
    /// </summary>
    public static string Fill(string text, object?[] args, LocaleE language)
    {
        text = PluralPlace()
            .Replace(
                text,
                match =>
                {
                    var forms = match.Groups[2].Value.Split('|');
                    var at = int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
                    return at < args.Length && Whole(args[at]) is { } number
                        ? forms[Math.Min(Plural(number, language), forms.Length - 1)]
                        : forms[^1];
                }
            );
        var shown = args.Select(arg => Whole(arg) is { } number ? Count(number, language) : arg).ToArray();
        return string.Format(Culture(language), text, shown);
    }

    /// <summary>A place that picks a word's form by a number: "{1|coin|coins}".</summary>
    [GeneratedRegex(@"\{(\d+)\|([^{}]*)\}")]
    public static partial Regex PluralPlace();

    private static long? Whole(object? arg) =>
        arg switch
        {
            int n => n,
            long n => n,
            short n => n,
            byte n => n,
            uint n => n,
            _ => null,
        };

    // A leap year, so that 29 February has a date too; the year is never shown.
    private static DateTime Day(int month, int day)
    {
        month = Math.Clamp(month, 1, 12);
        return new(2000, month, Math.Clamp(day, 1, DateTime.DaysInMonth(2000, month)));
    }
}
