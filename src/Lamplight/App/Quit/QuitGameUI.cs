/*
 * Lays out the quit dialog from kit widgets, kept in fields so that the page can set their texts
 * and click handlers.
 */
namespace Lamplight.App.Quit;

sealed class QuitGameUI : BaseUI
{
    public readonly Label TextNameText = Kit.Title();
    public readonly Label ContentMessageText = Kit.Body();
    public readonly RoundButton ButtonCloseUIButton = Kit.CloseButton();
    public readonly PillButton ButtonYesUIButton = Kit.Button(Tone.Quiet, width: 360);
    public readonly PillButton ButtonNoUIButton = Kit.Button(Tone.Primary, width: 360);

    /// <summary>
    /// Create calls this after the field initializers have run, so the widgets already exist here.
    /// </summary>
    protected override Node Build() =>
        Kit.Dialog(TextNameText, Kit.Prop("lamp"), ContentMessageText, Kit.Row(ButtonYesUIButton, ButtonNoUIButton))
            .WithClose(ButtonCloseUIButton);
}
