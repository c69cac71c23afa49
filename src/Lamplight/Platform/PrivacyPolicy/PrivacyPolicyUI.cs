/*
 * Holds the consent dialog's labels and buttons and stacks them in Build; the page sets their
 * texts and listens to their clicks, which is why the fields are public.
 */
namespace Lamplight.Platform.PrivacyPolicy;

sealed class PrivacyPolicyUI : BaseUI
{
    public readonly Label TitleNameText = Kit.Title();
    public readonly Label InfoText = Kit.Body();
    public readonly LinkButton PpUIBtn = Kit.Link();
    public readonly LinkButton ServiceUIBtn = Kit.Link();
    public readonly PillButton UnderstandUIButton = Kit.Button(Tone.Primary);

    protected override Node Build() =>
        Kit.Dialog(
            TitleNameText,
            Kit.Prop("scroll"),
            InfoText,
            Kit.Column(8, PpUIBtn, ServiceUIBtn),
            UnderstandUIButton
        );
}
