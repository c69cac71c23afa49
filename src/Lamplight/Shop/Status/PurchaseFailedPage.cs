namespace Lamplight.Shop.Status;

/// <summary>A purchase that could not start.</summary>
[Page(UIType.PurchaseFailed, UILayer.Dialog1)]
sealed class PurchaseFailedPage : GamePage<PurchaseFailedUI>
{
    protected override void Init()
    {
        Ui.ButtonCloseUIButton.Clicked += CloseUI;
        Ui.ButtonRetryUIButton.Clicked += CloseUI;
    }

    protected override void LocaleTranslate()
    {
        Ui.TitleNameText.Text = Tr("Shop_Title_Failed");
        Ui.ContentText.Text = Tr("Shop_FailedDesc_1");
        Ui.ContentMessageText.Text = Tr("Shop_FailedDesc_2");
        Ui.ButtonRetryUIButton.Text = Tr("Common_Btn_Ok");
    }
}

sealed class PurchaseFailedUI : BaseUI
{
    public readonly Label TitleNameText = Kit.Title();
    public readonly Label ContentText = Kit.Body();
    public readonly Label ContentMessageText = Kit.Caption();
    public readonly RoundButton ButtonCloseUIButton = Kit.CloseButton();
    public readonly PillButton ButtonRetryUIButton = Kit.Button(Tone.Primary);

    protected override Node Build() =>
        Kit.Dialog(TitleNameText, Kit.Prop("lock"), ContentText, ContentMessageText, ButtonRetryUIButton)
            .WithClose(ButtonCloseUIButton);
}
