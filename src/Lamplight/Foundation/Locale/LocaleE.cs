namespace Lamplight.Foundation.Locale;

enum LocaleE
{
    EnglishUs = 0,
    Portuguese = 1,
    Spanish = 2,
    French = 3,
    Russian = 4,
}

static class LanguageCode
{
    public static readonly IReadOnlyDictionary<string, LocaleE> AllLanguageCode = new Dictionary<string, LocaleE>
    {
        ["en-US"] = LocaleE.EnglishUs,
        ["pt"] = LocaleE.Portuguese,
        ["es"] = LocaleE.Spanish,
        ["fr"] = LocaleE.French,
        ["ru"] = LocaleE.Russian,
    };

    /// <summary>The two-letter names that content files and the command line use, in <see cref="LocaleE"/> order.</summary>
    public static readonly IReadOnlyList<string> Short = ["en", "pt", "es", "fr", "ru"];

    /// <summary>The language of a two-letter name of <see cref="Short"/>; English for any other.</summary>
    public static LocaleE Of(string shortName) =>
        (LocaleE)Enumerable.Range(0, Short.Count).FirstOrDefault(i => Short[i] == shortName);

    /// <summary>
    /// Our code for a system's language, such as "pt-BR", "es_MX.UTF-8" or "en-GB"; English for any other language.
    /// </summary>
    public static string FromSystem(string? tag) =>
        (tag ?? "").Split('-', '_', '.', '@')[0].Trim().ToLowerInvariant() is var language
        && AllLanguageCode.ContainsKey(language)
            ? language
            : "en-US";
}
