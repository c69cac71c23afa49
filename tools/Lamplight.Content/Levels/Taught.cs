/*
 * Holds three hand-picked wheels for each of five languages, each with its letters and the words
 * it accepts. The count matches LevelPlan.Taught, so adding or dropping a level here means
 * changing that constant too.
 */
namespace Lamplight.Content.Levels;

/// <summary>The first levels of each language, chosen by hand: short common words that the tutorials walk through.</summary>
static class TaughtLevels
{
    /// <summary>
    /// Letters cover repeats within a word: "VOON" has two O's because "OVO" needs both. An
    /// unlisted language throws.
    /// </summary>
    public static IReadOnlyList<Taught> For(string language) =>
        language switch
        {
            "en" => [new("TCA", ["CAT", "ACT"]), new("WLO", ["OWL", "LOW"]), new("NMAI", ["MAN", "AIM", "MAIN"])],
            "pt" => [new("OAN", ["ANO", "NAO"]), new("IAV", ["VAI", "VIA"]), new("VOON", ["OVO", "VOO", "NOVO"])],
            "es" => [new("OLS", ["SOL", "LOS"]), new("ALS", ["SAL", "LAS"]), new("OJRO", ["OJO", "ORO", "ROJO"])],
            "fr" => [new("RAC", ["CAR", "ARC"]), new("OMN", ["NOM", "MON"]), new("DNOR", ["DON", "NORD", "ROND"])],
            "ru" => [new("АРД", ["ДАР", "РАД"]), new("ЕЧМ", ["МЕЧ", "ЧЕМ"]), new("ОТЭТ", ["ЭТО", "ТОТ", "ЭТОТ"])],
            _ => throw new ArgumentException($"There are no taught levels for \"{language}\".", nameof(language)),
        };
}
