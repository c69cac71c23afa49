namespace Lamplight.Account.Pages;

/// <summary>A small waiting dialog: a turning spinner and what is being waited for.</summary>
sealed class AccountLoadingUI : BaseUI
{
    public readonly Label TitleText = Kit.Title();
    public readonly Node LoadingItemGo = Kit.Spinner(200, Palette.DeepGold);
    public readonly Label InfoText = Kit.Body();
    public readonly RoundButton CloseUIButton = Kit.CloseButton();

    protected override Node Build() => Kit.Dialog(TitleText, LoadingItemGo, InfoText).WithClose(CloseUIButton);
}

/// <summary>The outcome of an account action: a picture of success or failure, the message and one button.</summary>
sealed class AccountMessageUI : BaseUI
{
    public readonly Label TitleText = Kit.Title();
    public readonly Node RightGo = new Image("kit/check") { Tint = Color.Hex(0x3f8f35) }.Sized(200);
    public readonly Node WrongGo = Kit.Prop("lamp", 240);
    public readonly Label InfoText = Kit.Body();
    public readonly RoundButton CloseUIButton = Kit.CloseButton();
    public readonly PillButton ClaimUIButton = Kit.Button(Tone.Primary);

    protected override Node Build() =>
        Kit.Dialog(TitleText, RightGo, WrongGo, InfoText, ClaimUIButton).WithClose(CloseUIButton);
}

/// <summary>A question with two answers.</summary>
sealed class AccountQuestionUI : BaseUI
{
    public readonly Label TitleText = Kit.Title();
    public readonly Label InfoText = Kit.Body();
    public readonly RoundButton CloseUIButton = Kit.CloseButton();
    public readonly PillButton YesUIButton = Kit.Button(Tone.Quiet, width: 360);
    public readonly PillButton NoUIButton = Kit.Button(Tone.Primary, width: 360);

    protected override Node Build() =>
        Kit.Dialog(TitleText, Kit.Prop("dove"), InfoText, Kit.Row(YesUIButton, NoUIButton)).WithClose(CloseUIButton);
}
