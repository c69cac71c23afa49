namespace Lamplight.Collections.Quiz;

/// <summary>
/// A copy of the top bar's explanation button, laid over the real one, with a hand pointing at it; the words and the
/// got-it button sit well below, clear of it.
/// </summary>
sealed class QuizExplanationGuideUI : BaseUI
{
    public readonly Label TitleText = Kit.Title();
    public readonly Label ContentTextText = Kit.Body();
    public readonly RoundButton ButtonQuizExplainUIButton = Kit.RoundButton("kit/help", 96);
    public readonly PillButton ButtonGotitUIButton = Kit.Button(Tone.Primary);
    public readonly Image ArrowsImg = Kit.Icon("props/hand", 150);

    public Node EntrancePanel { get; private set; } = null!;

    protected override Node Build()
    {
        EntrancePanel = Kit.Dialog(TitleText, Kit.Prop("scroll", 200), ContentTextText, ButtonGotitUIButton)
            .At(0, -120)
            .Named("EntrancePanel");
        return Kit.Screen(EntrancePanel, ButtonQuizExplainUIButton.Named("ButtonQuizExplain"), ArrowsImg);
    }
}
