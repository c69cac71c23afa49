/*
 * Ties each effect type to the path that stands for its template. PfxManager.Init registers the
 * pairs with AddDesc, and PfxTemplates.Build files its builders under the same paths, so a type
 * leads to its builder through this table. The paths serve as lookup keys there and no file is
 * opened by them, which means a path can change here alone, while a new type needs both an entry
 * here and a builder in PfxTemplates.
 */
namespace Lamplight.App.Effects;

/// <summary>The template path of every effect type.</summary>
static class PfxDefine
{
    /// <summary>
    /// Build indexes this table directly, so a type it uses that has no entry throws while the
    /// templates are being set up. Paths must differ, or the later builder replaces the earlier one
    /// for both types. RuCombo6, for example, gives the path whose builder makes the Russian banner
    /// of rank 2.
    /// </summary>
    public static readonly IReadOnlyDictionary<PfxType, string> PfxAssets = new Dictionary<PfxType, string>
    {
        [PfxType.Fragment] = "Prefab/Pfx/BibleCard/FragmentPfx",
        [PfxType.CollectToken] = "Prefab/Pfx/ButterFly/CollectTokenPfx",
        [PfxType.ChrysalisConversion] = "Prefab/Pfx/Chrysalis/ChrysalisConversionPfx",
        [PfxType.Chrysalis] = "Prefab/Pfx/Chrysalis/ChrysalisPfx",
        [PfxType.CollectCoin] = "Prefab/Pfx/Coin/CollectCoinPfx",
        [PfxType.TCombo1] = "Prefab/Pfx/Combo/TCombo1Pfx",
        [PfxType.TCombo20] = "Prefab/Pfx/Combo/TCombo20Pfx",
        [PfxType.TCombo4] = "Prefab/Pfx/Combo/TCombo4Pfx",
        [PfxType.TCombo6] = "Prefab/Pfx/Combo/TCombo6Pfx",
        [PfxType.TCombo8] = "Prefab/Pfx/Combo/TCombo8Pfx",
        [PfxType.EsCombo1] = "Prefab/Pfx/ComboEs/EsCombo1Pfx",
        [PfxType.EsCombo20] = "Prefab/Pfx/ComboEs/EsCombo20Pfx",
        [PfxType.EsCombo4] = "Prefab/Pfx/ComboEs/EsCombo4Pfx",
        [PfxType.EsCombo6] = "Prefab/Pfx/ComboEs/EsCombo6Pfx",
        [PfxType.EsCombo8] = "Prefab/Pfx/ComboEs/EsCombo8Pfx",
        [PfxType.FrCombo1] = "Prefab/Pfx/ComboFr/FrCombo1Pfx",
        [PfxType.FrCombo20] = "Prefab/Pfx/ComboFr/FrCombo20Pfx",
        [PfxType.FrCombo4] = "Prefab/Pfx/ComboFr/FrCombo4Pfx",
        [PfxType.FrCombo6] = "Prefab/Pfx/ComboFr/FrCombo6Pfx",
        [PfxType.FrCombo8] = "Prefab/Pfx/ComboFr/FrCombo8Pfx",
        [PfxType.PtCombo1] = "Prefab/Pfx/ComboPt/PtCombo1Pfx",
        [PfxType.PtCombo20] = "Prefab/Pfx/ComboPt/PtCombo20Pfx",
        [PfxType.PtCombo4] = "Prefab/Pfx/ComboPt/PtCombo4Pfx",
        [PfxType.PtCombo6] = "Prefab/Pfx/ComboPt/PtCombo6Pfx",
        [PfxType.PtCombo8] = "Prefab/Pfx/ComboPt/PtCombo8Pfx",
        [PfxType.RuCombo1] = "Prefab/Pfx/ComboRu/RuCombo1Pfx",
        [PfxType.RuCombo20] = "Prefab/Pfx/ComboRu/RuCombo20Pfx",
        [PfxType.RuCombo4] = "Prefab/Pfx/ComboRu/RuCombo4Pfx",
        [PfxType.RuCombo6] = "Prefab/Pfx/ComboRu/RuCombo6Pfx",
        [PfxType.RuCombo8] = "Prefab/Pfx/ComboRu/RuCombo8Pfx",
        [PfxType.ContinuousBread] = "Prefab/Pfx/ContinuousReward/ContinuousBreadPfx",
        [PfxType.ContinuousGrape] = "Prefab/Pfx/ContinuousReward/ContinuousGrapePfx",
        [PfxType.ContinuousWine] = "Prefab/Pfx/ContinuousReward/ContinuousWinePfx",
        [PfxType.Toast] = "Prefab/Pfx/Toast/ToastPfx",
    };
}
