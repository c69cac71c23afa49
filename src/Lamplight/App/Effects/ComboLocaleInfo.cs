using Newtonsoft.Json;

namespace Lamplight.App.Effects;

/// <summary>The combo banners of each language, by rank: one, two, three, four or more right words, and the finale.</summary>
static class ComboLocaleInfo
{
    public static readonly IReadOnlyDictionary<LocaleE, PfxType[]> Types = new Dictionary<LocaleE, PfxType[]>
    {
        [LocaleE.EnglishUs] = [PfxType.TCombo1, PfxType.TCombo4, PfxType.TCombo6, PfxType.TCombo8, PfxType.TCombo20],
        [LocaleE.Portuguese] =
        [
            PfxType.PtCombo1,
            PfxType.PtCombo4,
            PfxType.PtCombo6,
            PfxType.PtCombo8,
            PfxType.PtCombo20,
        ],
        [LocaleE.Spanish] = [PfxType.EsCombo1, PfxType.EsCombo4, PfxType.EsCombo6, PfxType.EsCombo8, PfxType.EsCombo20],
        [LocaleE.French] = [PfxType.FrCombo1, PfxType.FrCombo4, PfxType.FrCombo6, PfxType.FrCombo8, PfxType.FrCombo20],
        [LocaleE.Russian] = [PfxType.RuCombo1, PfxType.RuCombo4, PfxType.RuCombo6, PfxType.RuCombo8, PfxType.RuCombo20],
    };

    private static readonly string[] s_keys =
    [
        "Pfx_Combo_Amen",
        "Pfx_Combo_Glory",
        "Pfx_Combo_Faithful",
        "Pfx_Combo_GodBeWithYou",
        "Pfx_Combo_MadeIt",
    ];

    /// <summary>The banner for a language and a rank; a language without banners of its own takes the English.</summary>
    public static PfxType TypeOf(LocaleE language, int rank) =>
        (Types.TryGetValue(language, out var row) ? row : Types[LocaleE.EnglishUs])[rank];

    /// <summary>The words of a banner, in the banner's own language.</summary>
    public static string Words(LocaleE language, int rank)
    {
        var code = LanguageCode.Short[(int)language];
        var texts = AssetLibrary.Current.Load($"locale/{code}.json", Read);
        return texts?.GetValueOrDefault(s_keys[rank]) ?? "";
    }

    private static IReadOnlyDictionary<string, string> Read(string path) =>
        JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(path))!;
}
