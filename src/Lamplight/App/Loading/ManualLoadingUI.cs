/*
 * Lays out the retry dialog from controls created before Build runs; ManualLoadingPage sets the
 * texts and click handlers on them.
 */
namespace Lamplight.App.Loading;

sealed class ManualLoadingUI : BaseUI
{
    public readonly Label TitleText = Kit.Title();
    public readonly Label InfoText = Kit.Body();
    public readonly RoundButton CloseUIButton = Kit.CloseButton();
    public readonly PillButton RetryUIButton = Kit.Button(Tone.Primary);

    protected override Node Build() =>
        Kit.Dialog(TitleText, Kit.Prop("scroll"), InfoText, RetryUIButton).WithClose(CloseUIButton);
}
