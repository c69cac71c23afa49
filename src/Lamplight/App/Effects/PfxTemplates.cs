/*
 * Turns a template path into a newly built effect node. The table of builders is made once, from
 * fixed entries for flights, streaks and the toast and from ComboLocaleInfo for the banners;
 * Create then runs the builder of a path. Motion comes from two places: flights and streaks are
 * moved by the request's tweens, while a banner carries its own clip.
 */
namespace Lamplight.App.Effects;

/// <summary>The effect templates, by path: each builds the node tree of one effect with its timing.</summary>
static class PfxTemplates
{
    /// <summary>How long a combo banner stays, which is the banner's own and no caller's.</summary>
    public const float ComboDuration = 1.3f;

    private static readonly Dictionary<string, Func<PfxBehaviour>> s_templates = Build();

    /// <summary>
    /// Each call builds a new tree; reuse is left to the manager's pools.
    /// </summary>
    public static PfxBehaviour? Create(string path) => s_templates.TryGetValue(path, out var build) ? build() : null;

    private static Dictionary<string, Func<PfxBehaviour>> Build()
    {
        var templates = new Dictionary<string, Func<PfxBehaviour>>
        {
            [PfxDefine.PfxAssets[PfxType.Fragment]] = () => Flight(new CallbackPfx(), "props/puzzle", 150),
            [PfxDefine.PfxAssets[PfxType.CollectToken]] = () => Flight(new CallbackPfx(), "props/butterfly", 150),
            [PfxDefine.PfxAssets[PfxType.ChrysalisConversion]] = () =>
                Flight(new AnimationPfx { DurationOverride = 0.8f }, "props/butterfly", 200, burst: true),
            [PfxDefine.PfxAssets[PfxType.Chrysalis]] = () => Flight(new ChrysalisPfx(), "props/caterpillar", 130),
            [PfxDefine.PfxAssets[PfxType.CollectCoin]] = () => Flight(new CallbackPfx(), "props/coin", 110),
            [PfxDefine.PfxAssets[PfxType.ContinuousBread]] = () => Streak("props/bread"),
            [PfxDefine.PfxAssets[PfxType.ContinuousGrape]] = () => Streak("props/grapes"),
            [PfxDefine.PfxAssets[PfxType.ContinuousWine]] = () => Streak("props/wine"),
            [PfxDefine.PfxAssets[PfxType.Toast]] = () => new ToastPfx(),
        };
        // Each pass has its own variables, so every builder keeps its own language and rank:
        // EsCombo8, at index 3 of the Spanish row, builds ComboBanner(Spanish, 3). The words are
        // loaded when a banner is built, not here.
        foreach (var (language, types) in ComboLocaleInfo.Types)
        foreach (var (rank, type) in types.Index())
            templates[PfxDefine.PfxAssets[type]] = () => ComboBanner(language, rank);
        return templates;
    }

    private static PfxBehaviour Flight(PfxBehaviour pfx, string sprite, float size, bool burst = false)
    {
        // The glow is 1.8 times the icon, so a size of 150 gives 270.
        pfx.Sized(size).Add(Kit.Glow(size * 1.8f, Palette.PaleGold.WithAlpha(0.6f)));
        pfx.Add(Kit.Icon(sprite, size));
        if (burst)
            pfx.Add(Kit.Burst(14, 420));
        return pfx;
    }

    private static ContinuousRewardPfx Streak(string sprite)
    {
        // The same emitter goes to the constructor and into the tree, so OnEnter and OnExit switch
        // the one that is seen.
        var tail = Kit.Sparkles(90, 90, rate: 30);
        var pfx = new ContinuousRewardPfx(tail);
        pfx.Sized(150).With(tail, Kit.Icon(sprite, 150));
        return pfx;
    }

    // The banners of one language carry that language's words, whatever the game's language.
    private static ComboPfx ComboBanner(LocaleE language, int rank)
    {
        var words = Kit.Text(
            Styles.Heading with
            {
                Size = rank == 4 ? 92 : 100,
            },
            ComboLocaleInfo.Words(language, rank),
            900
        );
        // Merge lets this replace the request's duration. The clip below has the same length, so
        // the timeline waits until it has played out before OnExit stops it.
        var pfx = new ComboPfx(words) { DurationOverride = ComboDuration };
        var rays = Kit.Rays(620, Palette.BrightGold.WithAlpha(0.5f));
        var plate = Kit.Row(0, words)
            .On(new Box(Palette.Wine, Box.Round) { Border = Palette.GoldTrim(6), Shadow = Palette.Lift }, 64, 18);
        // The clip animates this inner node, leaving the root's position and scale to the request.
        var banner = new Node("Banner").Sized(900, 200).With(rays.At(0, 0), plate.At(0, 0), Kit.Burst(22, 600));
        pfx.Sized(900, 200).Add(banner);
        // It pops in over 0.28 seconds, holds, and from 1.0 to 1.3 fades while moving by 60. As
        // the default clip it is what AnimationPfx.OnEnter plays.
        pfx.Clips.AddDefault(
            "Show",
            new Clip(ComboDuration)
                .Scale(banner, 0.3f, 1, over: 0.28f, ease: Ease.OutBack)
                .Fade(banner, 0, 1, over: 0.15f)
                .Fade(banner, 1, 0, at: ComboDuration - 0.3f, over: 0.3f)
                .MoveY(banner, 0, 60, at: ComboDuration - 0.3f, over: 0.3f)
        );
        return pfx;
    }
}
