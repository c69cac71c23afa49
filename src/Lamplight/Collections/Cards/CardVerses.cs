using Newtonsoft.Json;

namespace Lamplight.Collections.Cards;

/// <summary>
/// The verse texts of the cards, "text (reference)" in the current language, built from the verse pool. A text of the
/// locale wins, so that a card's verse can be worded apart from the pool.
/// </summary>
static class CardVerses
{
    /// <summary>Verse <paramref name="index"/> (1 to 3) of the card, empty when there is none.</summary>
    public static string Get(string resId, int index)
    {
        var key = $"BibleCard_Verse_{resId}_{index}";
        if (LocaleManager.TranslateFromConfig(key) is { Length: > 0 } text)
            return text;
        var code = LocaleLookup.Instance.Code[..2];
        return AssetLibrary.Current.Load($"cards/{code}.json", Read)?.GetValueOrDefault(key) ?? "";
    }

    private static IReadOnlyDictionary<string, string> Read(string path) =>
        JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(path))!;
}
