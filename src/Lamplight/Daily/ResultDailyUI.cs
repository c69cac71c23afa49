namespace Lamplight.Daily;

/// <summary>A daily level's result: the coins it earned, the day's markers, the way on, and the day's verse reel.</summary>
sealed class ResultDailyUI : BaseUI
{
    public readonly Label TitleText = Kit.Title();
    public readonly Node Coin = Kit.Prop("coin", 220);
    public readonly Label RewardText = Kit.Text(Styles.Heading with { Size = 96 }, maxWidth: Dialog.InnerWidth);
    public readonly Stack Markers = Kit.Row(18);
    public readonly PillButton ButtonNext = Kit.Button(Tone.Primary);
    public readonly PillButton ButtonVideo = Kit.VideoButton(420);
    public readonly Label VerseText = Kit.Verse();
    public readonly Label ReferenceText = Kit.Paragraph(Styles.Reference);
    public readonly Label ReelTitleText = Kit.Title();
    public readonly PillButton ButtonCollect = Kit.Button(Tone.Primary);
    public readonly Node Raycast = new Node("Raycast") { HitTarget = true }.Stretch();

    public Node Animator { get; private set; } = null!;
    public Node LevelContent { get; private set; } = null!;
    public Node Bottoms { get; private set; } = null!;
    public Node BibleContent { get; private set; } = null!;

    protected override Node Build()
    {
        Bottoms = Kit.Column(ButtonNext, ButtonVideo).Named("Bottoms");
        LevelContent = Kit.Dialog(TitleText, Coin, RewardText, Markers, Bottoms).Named("LevelContent");
        BibleContent = Kit.Dialog(ReelTitleText, Kit.Prop("scroll", 240), VerseText, ReferenceText, ButtonCollect)
            .Named("BibleContent");
        Animator = Kit.Screen(LevelContent, BibleContent).Named("Animator");
        return Kit.Screen(Animator, Raycast);
    }
}

/// <summary>One level of the day on the result page: its number, gold once passed.</summary>
sealed class ResultDailyMarker : Node
{
    public const float Side = 96;

    private readonly Box _face = new(Palette.Ivory.WithAlpha(0.3f), Box.Round) { Border = Palette.GoldTrim(5) };
    private readonly Label _number = new(Styles.Number);

    public ResultDailyMarker(int number, bool isDone)
        : base(nameof(ResultDailyMarker))
    {
        Number = number;
        IsDone = isDone;
        _number.Text = $"{number}";
        this.Sized(Side).With(_face.Stretch(), _number.Boxed(Side, Side));
        if (isDone)
            _face.Fill = Palette.Gold;
    }

    public int Number { get; }
    public bool IsDone { get; private set; }

    /// <summary>The level just passed turns gold, with a small bounce when <paramref name="animate"/>.</summary>
    public void PlayDone(bool animate)
    {
        IsDone = true;
        _face.Fill = Palette.Gold;
        if (!animate)
            return;
        Scale = new Vector2(0.4f);
        Tween.To(this, () => Scale.X, v => Scale = new Vector2(v), 1, 0.45f).Eased(Ease.OutBack);
    }
}
