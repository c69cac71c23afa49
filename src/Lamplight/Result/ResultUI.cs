namespace Lamplight.Result;

/// <summary>The level result: the book, the faith it brought, the section's progress, the verse reel and the way on.</summary>
sealed class ResultUI : BaseUI
{
    public readonly Label TitleText = Kit.Title();
    public readonly Node Book = Kit.Prop("book", 300);
    public readonly Label FaithNumText = Kit.Text(Styles.Heading with { Size = 96 }, maxWidth: Dialog.InnerWidth);
    public readonly Label FaithSourceText = Kit.Text(Styles.Caption, maxWidth: Dialog.InnerWidth);
    public readonly Bar Progress = new(640, 60);
    public readonly PillButton ButtonNext = Kit.Button(Tone.Primary);
    public readonly PillButton ButtonVideo = Kit.VideoButton(420);
    public readonly Label VerseText = Kit.Verse();
    public readonly Label ReferenceText = Kit.Paragraph(Styles.Reference);
    public readonly Label ReelTitleText = Kit.Title();
    public readonly PillButton ButtonCollect = Kit.Button(Tone.Primary);
    public readonly ResultChrysalisProgress Chrysalis = new();
    public readonly Collections.Cards.ResultFaithsProgress Faith = new();
    public readonly Node Raycast = new Node("Raycast") { HitTarget = true }.Stretch();

    public Node LevelContent { get; private set; } = null!;
    public Node Bottoms { get; private set; } = null!;
    public Node Reel { get; private set; } = null!;

    protected override Node Build()
    {
        Bottoms = Kit.Column(ButtonNext, ButtonVideo).Named("Bottoms");
        LevelContent = Kit.Dialog(TitleText, Book, Kit.Column(8, FaithNumText, FaithSourceText), Progress, Bottoms)
            .Named("LevelContent");
        Reel = Kit.Dialog(ReelTitleText, Kit.Prop("scroll", 240), VerseText, ReferenceText, ButtonCollect)
            .Named("Reel");
        return Kit.Screen(
            LevelContent,
            Reel,
            Chrysalis.At(Anchor.Right, -190, -760),
            Faith.At(Anchor.Left, 190, -760),
            Raycast
        );
    }
}
