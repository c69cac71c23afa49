namespace Lamplight.Daily;

/// <summary>A daily level's result: the coins it earned, the day's markers, the way on, and the day's verse reel.</summary>
sealed class ResultDailyUI : BaseUI
{
    public readonly Label TitleText = Kit.Title();
    public readonly Node Coin = Kit.Prop("coin", 220);
    public readonly Label RewardText = Kit.Text(Styles.Heading with { Size = 96 }, maxWidth: Dialog.InnerWidth);
    public readonly Stack Markers = Kit.Row(18);
    public readonly PillButton ButtonNext = Kit.Button(Tone.Primary);
    public readonly PillButton ButtonVideo = Kit.Button(Tone.Quiet, width: 420, icon: "kit/video");
    public readonly Result.ResultBibleVerseContent VerseContent = new();
    public readonly Result.ResultBibleReferenceContent ReferenceContent = new();
    public readonly Node EffectVersesLight = new Node("EffectVersesLight").Stretch().Hidden();
    public readonly Label ReelTitleText = Kit.Title();
    public readonly PillButton ButtonCollect = Kit.Button(Tone.Primary);
    public readonly Node Raycast = new Node("Raycast") { HitTarget = true }.Stretch();

    /// <summary>The little scroll beside the markers, which flies to the verse when the day is done.</summary>
    public readonly Image Reel = Kit.Icon("props/scroll", 84).Named("Reel");

    public Node Animator { get; private set; } = null!;
    public Node LevelContent { get; private set; } = null!;
    public Node Bottoms { get; private set; } = null!;
    public Node BibleContent { get; private set; } = null!;
    public Node Letters { get; private set; } = null!;

    /// <summary>Where the little scroll rests: just past the last marker.</summary>
    public Vector2 ReelBegin => Markers.Center + new Vector2((Markers.Size.X / 2 + 70) / Stage.UnitsPerWorld, 0);

    /// <summary>Where it lands: the scroll at the head of the verse reel.</summary>
    public static readonly Vector2 ReelEnd = Result.ResultUI.ReelSlot;

    /// <summary>The verse's text in use.</summary>
    public Label VerseText => VerseContent.Current;

    protected override Node Build()
    {
        Bottoms = Kit.Column(ButtonNext, ButtonVideo).Named("Bottoms");
        // The markers and the buttons keep their room while hidden, so that the dialog never changes its shape.
        LevelContent = Kit.Dialog(
                TitleText,
                Coin,
                RewardText,
                new Node("MarkersHolder").Sized(Dialog.InnerWidth, DailyProgressBarItem.Side).With(Markers),
                new Node("BottomsHolder").Sized(Dialog.InnerWidth, 136 * 2 + Kit.Gap).With(Bottoms)
            )
            .Named("LevelContent");
        EffectVersesLight.With(Kit.Glow(900, Palette.BrightGold.WithAlpha(0.55f)), Kit.Sparkles(760, 420, 12));
        Letters = new Node("Letters")
            .Sized(Dialog.InnerWidth, 520)
            .With(
                EffectVersesLight,
                Kit.Column(
                    24,
                    VerseContent.Sized(Dialog.InnerWidth, 400),
                    ReferenceContent.Sized(Dialog.InnerWidth, 80)
                )
            );
        // The button keeps its room while hidden, so that the scroll keeps its shape.
        var collect = new Node("Collect").Sized(Dialog.InnerWidth, 136).With(ButtonCollect);
        BibleContent = Kit.Dialog(ReelTitleText, Kit.Prop("scroll", 200), Letters, collect).Named("BibleContent");
        Animator = Kit.Screen(LevelContent, BibleContent, Reel.Hidden()).Named("Animator");
        return Kit.Screen(Animator, Raycast);
    }
}
