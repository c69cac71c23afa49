/*
 * Stacks the title, a scroll picture, the message and the start button in a closable dialog, while
 * QuizLevelTipsPage supplies the texts and click handlers.
 */
namespace Lamplight.Collections.Quiz;

sealed class QuizLevelTipsUI : BaseUI
{
    public readonly Label TextNameText = Kit.Title();
    public readonly Label ContentMessageText = Kit.Body();
    public readonly RoundButton ButtonCloseUIButton = Kit.CloseButton();
    public readonly PillButton ButtonStartUIButton = Kit.Button(Tone.Primary);

    protected override Node Build() =>
        Kit.Dialog(TextNameText, Kit.Prop("scroll"), ContentMessageText, ButtonStartUIButton)
            .WithClose(ButtonCloseUIButton);
}
