namespace Lamplight.Foundation.Locale;

/// <summary>The game's language, fixed at start-up, its translations, and the player's country.</summary>
static class LocaleManager
{
    public static string CurLanguageCode => Scope.Current.Get<State>().Code;

    /// <summary>The country once the system has named one; empty before.</summary>
    public static string SimCountry => Scope.Current.Get<State>().Country;

    public static void Create() => Scope.Current.Get<State>().Code = GetLanguageCode();

    public static string GetLanguageCode() => LocaleLookup.Instance.Code;

    /// <summary>Puts the language of the start back into the lookup, if it was changed meanwhile.</summary>
    public static void UpdateCurLanguageCode()
    {
        if (CurLanguageCode.Length > 0 && CurLanguageCode != GetLanguageCode())
            LocaleLookup.Instance.Code = CurLanguageCode;
    }

    /// <summary>The language of the start; English for a code that is not exactly one of the five.</summary>
    public static LocaleE GetCurLanguage() => LanguageCode.AllLanguageCode.GetValueOrDefault(CurLanguageCode);

    public static bool LanguageIsEnglish() => GetCurLanguage() == LocaleE.EnglishUs;

    public static bool LanguageIsRussian() => GetCurLanguage() == LocaleE.Russian;

    /// <summary>The key's text as the lookup has it: empty when it has none.</summary>
    public static string TranslateFromLocaleKey(string key) => LocaleLookup.Instance.Find(key) ?? "";

    /// <summary>
    /// The key's text with the arguments filled in, numbers and the words that follow them as the language writes
    /// them (<see cref="LocaleForms.Fill"/>). A missing text is logged and comes back empty.
    /// </summary>
    public static string TranslateFromLocaleKey(string key, params object?[] args)
    {
        if (LocaleLookup.Instance.Find(key) is { Length: > 0 } text)
            return args.Length == 0 ? text : LocaleForms.Fill(text, args, GetCurLanguage());
        D.Error("[LocaleMgr] Translate format is null,key is {0}", key);
        return "";
    }

    /// <summary>A key read from the tables.</summary>
    public static string TranslateFromConfig(string key) => TranslateFromLocaleKey(key);

    /// <summary>The system's country, upper-cased; asked again on every call.</summary>
    public static string GetCountry() => GameHost.Current.Country.ToUpperInvariant();

    public static bool IsUsFromCountry()
    {
        var state = Scope.Current.Get<State>();
        if (state.Country.Length == 0)
            state.Country = GetCountry();
        return state.Country == "US";
    }

    private sealed class State
    {
        public string Code = "";
        public string Country = "";
    }
}
