/*
 * Shows the consent dialog and turns its three buttons into analytics events and calls on
 * PrivacyPolicyMgr. Init wires the clicks, LocaleTranslate fills in the words, and Prepare reports
 * that the dialog was shown.
 */
using Lamplight.Platform.Analyze;

namespace Lamplight.Platform.PrivacyPolicy;

/// <summary>Asks the player to accept the privacy policy and the terms before playing. There is no way around it.</summary>
[Page(UIType.PrivacyPolicy, UILayer.Dialog1)]
sealed class PrivacyPolicyPage : GamePage<PrivacyPolicyUI>
{
    protected override void Init()
    {
        IsDestroy = true;
        CanClickBack = false;
        Ui.UnderstandUIButton.Clicked += OnAcceptBtnClicked;
        Ui.ServiceUIBtn.Clicked += OnServiceBtnClicked;
        Ui.PpUIBtn.Clicked += OnPrivacyBtnClicked;
    }

    protected override void LocaleTranslate()
    {
        Ui.TitleNameText.Text = Tr("PrivacyPolicy_Title_Welcome");
        Ui.InfoText.Text = Tr("PrivacyPolicy_Context_Services");
        Ui.PpUIBtn.Text = Tr("Common_Btn_PrivacyPolicy");
        Ui.ServiceUIBtn.Text = Tr("PrivacyPolicy_Btn_TermsOfService");
        Ui.UnderstandUIButton.Text = Tr("PrivacyPolicy_Btn_Understand");
    }

    protected override void Prepare(object?[] args) => AnalyzeMgr.SendDlgShow("gdpr_dlg", "auto", "app_start");

    /// <summary>
    /// Together with CanClickBack being off, this leaves the accept handler as the one place in
    /// this class that calls CloseUI.
    /// </summary>
    public override bool OnBack() => false;

    private void OnServiceBtnClicked()
    {
        AnalyzeMgr.SendBtnClick("link_btn", "gdpr_dlg");
        PrivacyPolicyMgr.OpenService();
    }

    private void OnPrivacyBtnClicked()
    {
        AnalyzeMgr.SendBtnClick("link_btn", "gdpr_dlg");
        PrivacyPolicyMgr.OpenPrivacy();
    }

    /// <summary>
    /// Agree runs before CloseUI, so the consent is handed on while the page is still open. The two
    /// link handlers leave it open.
    /// </summary>
    private void OnAcceptBtnClicked()
    {
        AnalyzeMgr.SendBtnClick("allow_btn", "gdpr_dlg");
        PrivacyPolicyMgr.Agree();
        CloseUI();
    }
}
