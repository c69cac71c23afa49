namespace Lamplight.Foundation.Locale;

/// <summary>The game's language, fixed at start-up, and its translations.</summary>
static class LocaleManager
{
    public static string CurLanguageCode => Scope.Current.Get<State>().Code;

    public static void Create() => Scope.Current.Get<State>().Code = GetLanguageCode();

    public static string GetLanguageCode() => LocaleLookup.Instance.Code;

    /// <summary>Puts the language of the start back into the lookup.</summary>
    public static void UpdateCurLanguageCode()
    {
        if (CurLanguageCode.Length > 0)
            LocaleLookup.Instance.Code = CurLanguageCode;
    }

    public static LocaleE GetCurLanguage() => LanguageCode.AllLanguageCode.GetValueOrDefault(CurLanguageCode);

    public static bool LanguageIsEnglish() => GetCurLanguage() == LocaleE.EnglishUs;

    public static bool LanguageIsRussian() => GetCurLanguage() == LocaleE.Russian;

    /// <summary>The key's text, with any arguments filled in. A missing text is logged and comes back empty.</summary>
    public static string TranslateFromLocaleKey(string key, params object?[] args)
    {
        if (LocaleLookup.Instance.Find(key) is { Length: > 0 } text)
            return args.Length == 0 ? text : string.Format(text, args);
        D.Error("[LocaleMgr] Translate format is null,key is {0}", key);
        return "";
    }

    /// <summary>The machine's country, upper-cased.</summary>
    public static string GetCountry() => Lamplight.Platform.Device.DeviceDefine.GetCountry().ToUpperInvariant();

    public static bool IsUsFromCountry() => GetCountry() == "US";

    public static string TranslateFromConfig(string key) => TranslateFromLocaleKey(key);

    private sealed class State
    {
        public string Code = "";
    }
}
