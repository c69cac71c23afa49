namespace Lamplight.Collections.Quiz;

sealed class QuizExplanationUI : BaseUI
{
    public readonly Label TextNameText = Kit.Title();
    public readonly RoundButton CloseUIButton = Kit.CloseButton();
    public readonly Label TitleText = Kit.Paragraph(Styles.Subtitle with { Size = 46, MinSize = 36 });
    public readonly Label AnswerText = Kit.Paragraph(Styles.Body);
    public readonly Label ExplanationText = Kit.Paragraph(Styles.Body with { Size = 44, MinSize = 36 });
    public readonly Label SourceText = Kit.Paragraph(Styles.Reference);
    public readonly Label TextTipsText = Kit.Body();
    public readonly Label PageNoText = Kit.Text(Styles.Subtitle with { Size = 44 }, maxWidth: 200);
    public readonly RoundButton ButtonLeft = Kit.RoundButton("kit/back", 110);
    public readonly RoundButton ButtonRight = Kit.RoundButton("kit/next", 110);

    public QuizExplanationCard Card { get; private set; } = null!;

    protected override Node Build()
    {
        Card = new QuizExplanationCard(
            Dialog.InnerWidth,
            Kit.Column(20, TitleText, AnswerText, Kit.Divider(), ExplanationText, SourceText)
                .Wide(Dialog.InnerWidth)
                .Named("Sheet")
        );
        return Kit.Dialog(TextNameText, Card, TextTipsText, Kit.Row(ButtonLeft, PageNoText, ButtonRight))
            .WithClose(CloseUIButton);
    }
}
