/*
 * Wires the dialog's buttons once in Init, then refreshes its texts and reports the showing at
 * each opening. Both answers report their click and start the page's close; yes then goes on to
 * quit.
 */
using Lamplight.Foundation.Utils;
using Lamplight.Platform.Analyze;

namespace Lamplight.App.Quit;

/// <summary>Asks whether to leave the game.</summary>
[Page(UIType.QuitGame, UILayer.Dialog1)]
sealed class QuitGamePage : GamePage<QuitGameUI>
{
    protected override void Init()
    {
        // A tap on the backdrop goes straight to CloseUI, so unlike the no button it reports no
        // click.
        CanClickBack = true;
        Ui.ButtonCloseUIButton.Clicked += OnNoClick;
        Ui.ButtonNoUIButton.Clicked += OnNoClick;
        Ui.ButtonYesUIButton.Clicked += OnYesClick;
    }

    protected override void LocaleTranslate()
    {
        Ui.TextNameText.Text = Tr("QuitGame_Title");
        // With no SaveNotice instance the comparison is false, so the ordinary question is shown.
        Ui.ContentMessageText.Text = Tr(
            Startup.SaveNotice.Instance?.IsFailing == true ? "Store_Quit_NotSaved" : "QuitGame_Context"
        );
        Ui.ButtonYesUIButton.Text = Tr("Common_Btn_Yes");
        Ui.ButtonNoUIButton.Text = Tr("Common_Btn_No");
    }

    protected override void Prepare(object?[] args)
    {
        // The saves may have started or stopped failing since the page was last shown.
        LocaleTranslate();
        AnalyzeMgr.SendDlgShow("quit_dlg", "auto");
    }

    private void OnYesClick()
    {
        AnalyzeMgr.SendBtnClick("yes_btn", "quit_dlg");
        CloseUI();
        EzQuit.Quit();
    }

    private void OnNoClick()
    {
        AnalyzeMgr.SendBtnClick("no_btn", "quit_dlg");
        CloseUI();
    }
}
