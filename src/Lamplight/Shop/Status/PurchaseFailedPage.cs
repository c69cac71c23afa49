/*
 * Tells the player that a purchase did not start, with one of two sets of texts chosen by the flag
 * that Prepare reads from its arguments; both buttons merely close the dialog.
 */
namespace Lamplight.Shop.Status;

/// <summary>A purchase that could not start, and why when it is known.</summary>
[Page(UIType.PurchaseFailed, UILayer.Dialog1)]
sealed class PurchaseFailedPage : GamePage<PurchaseFailedUI>
{
    protected override void Init()
    {
        Ui.ButtonCloseUIButton.Clicked += CloseUI;
        Ui.ButtonRetryUIButton.Clicked += CloseUI;
    }

    /// <summary>
    /// Chooses title and both messages in LocaleTranslate; Prepare sets it anew at each opening.
    /// </summary>
    private bool _isWaiting;

    protected override void LocaleTranslate()
    {
        Ui.TitleNameText.Text = Tr(_isWaiting ? "Shop_Title_Waiting" : "Shop_Title_Failed");
        Ui.ContentText.Text = Tr(_isWaiting ? "Shop_WaitingDesc_1" : "Shop_FailedDesc_1");
        Ui.ContentMessageText.Text = Tr(_isWaiting ? "Shop_WaitingDesc_2" : "Shop_FailedDesc_2");
        Ui.ButtonRetryUIButton.Text = Tr("Common_Btn_Ok");
    }

    /// <summary>Argument 0, when true: the purchase could not start because an earlier one still waits for the store.</summary>
    protected override void Prepare(object?[] args)
    {
        _isWaiting = GlobalMethods.GetBaseVale(args, 0, false);
        // The texts depend on the flag just read, so they are set again here; otherwise the dialog
        // could keep those chosen for the flag's earlier value, such as the failure texts for a
        // waiting purchase.
        LocaleTranslate();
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
