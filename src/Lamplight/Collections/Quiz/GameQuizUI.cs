namespace Lamplight.Collections.Quiz;

/// <summary>A quiz round over the level screen: the question on parchment, four answer slots, and the purse.</summary>
sealed class GameQuizUI : BaseUI
{
    public readonly Label TextQuiz = new(Styles.Subtitle with { Size = 54, MinSize = 40 });
    public readonly QuizOption[] Options =
    [
        .. Enumerable.Range(0, GameQuizDataDefine.OptionSlots).Select(i => new QuizOption(i)),
    ];
    public readonly Label TextCoin = Kit.Text(Styles.Amount with { Size = 52 }, maxWidth: 150);
    public readonly Node PurseCenter = Kit.Icon("props/coin", 96);

    // The level screen's top bar stays in reach above the round: settings, the book and the coins.
    private const float TopBarHeight = 190;

    public Node QuizContent { get; private set; } = null!;
    public Node OptionContent { get; private set; } = null!;
    public Node Purse { get; private set; } = null!;

    /// <summary>The node that plays the page's clips.</summary>
    public Node Anim { get; private set; } = null!;

    protected override bool HasBackdrop => false;

    protected override Node Build()
    {
        QuizContent = new Node("QuizContent")
            .Sized(960, 470)
            .With(Kit.Parchment().Stretch(), TextQuiz.Stretch(new Insets(70, 60, 70, 60)));
        OptionContent = Kit.Column(28, Options).Named("QuizOptionContent");
        Purse = new Node("Purse")
            .Sized(320, 112)
            .With(Kit.Plate().Stretch(), PurseCenter.At(Anchor.Left, 62, 0), TextCoin.At(Anchor.Center, 40, 0));
        Anim = Kit.Screen(
            new Node("Blocker") { HitTarget = true }.Stretch(new Insets(0, TopBarHeight, 0, 0)),
            QuizContent.At(Anchor.Top, 0, -470),
            OptionContent.At(Anchor.Center, 0, -330),
            Purse.At(Anchor.Top, 0, -790)
        );
        return Anim;
    }
}
