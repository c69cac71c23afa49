/*
 * Lays out the dialog that QuizExplanationPage fills: a single sheet of labels is refilled for
 * each answered question, inside a card turned by a drag or by the two arrows. The page shows
 * either the card or TextTipsText, the latter when there are no answered questions.
 */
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
    public readonly Label PageNoText = new Label(Styles.Subtitle with { Size = 44 }) { Wraps = false }.Boxed(200, 70);
    public readonly RoundButton ButtonLeft = Kit.RoundButton("kit/back", 110);
    public readonly RoundButton ButtonRight = Kit.RoundButton("kit/next", 110);

    public QuizExplanationCard Card { get; private set; } = null!;

    /// <summary>The question, its answer and why, on the card.</summary>
    public Stack Sheet { get; private set; } = null!;

    /// <summary>
    /// The row holds this spacer, as wide as the arrow, rather than the arrow itself: on the first
    /// card the page deactivates ButtonLeft alone, and its spacer stays.
    /// </summary>
    private static Node Keep(RoundButton arrow) => Kit.Space(arrow.Width).With(arrow.At(0, 0));

    protected override Node Build()
    {
        Sheet = Kit.Column(20, TitleText, AnswerText, Kit.Divider(), ExplanationText, SourceText)
            .Wide(Dialog.InnerWidth)
            .Aligned(Anchor.Top)
            .Named("Sheet");
        // Needs the sheet built first, as the constructor adds it as a child that Shift then moves
        // sideways.
        Card = new QuizExplanationCard(Dialog.InnerWidth, Sheet);
        // Each arrow keeps its place when the other is hidden, so that neither moves under a finger that turns on.
        return Kit.Dialog(TextNameText, Card, TextTipsText, Kit.Row(Keep(ButtonLeft), PageNoText, Keep(ButtonRight)))
            .WithClose(CloseUIButton);
    }
}
