namespace Lamplight.Collections.Quiz;

sealed class QuizExplanationGuideUI : BaseUI
{
    public readonly Label TitleText = Kit.Title();
    public readonly Label ContentTextText = Kit.Body();
    public readonly RoundButton ButtonQuizExplainUIButton = Kit.RoundButton("kit/help");
    public readonly PillButton ButtonGotitUIButton = Kit.Button(Tone.Primary);

    protected override Node Build() =>
        Kit.Dialog(TitleText, ButtonQuizExplainUIButton, ContentTextText, ButtonGotitUIButton);
}
