namespace Lamplight.Foundation.Locale;

/// <summary>Imported everywhere, so that a text is one short call.</summary>
static class Texts
{
    /// <inheritdoc cref="LocaleManager.TranslateFromLocaleKey"/>
    public static string Tr(string key, params object?[] args) => LocaleManager.TranslateFromLocaleKey(key, args);
}
