namespace Lamplight.App.Quit;

/// <summary>Asks whether to leave the game.</summary>
[Page(UIType.QuitGame, UILayer.Dialog1)]
sealed class QuitGamePage : GamePage<QuitGameUI>
{
    protected override void Init()
    {
        CanClickBack = true;
        Ui.ButtonCloseUIButton.Clicked += OnNoClick;
        Ui.ButtonNoUIButton.Clicked += OnNoClick;
        Ui.ButtonYesUIButton.Clicked += OnYesClick;
    }

    protected override void LocaleTranslate()
    {
        Ui.TextNameText.Text = Tr("QuitGame_Title");
        Ui.ContentMessageText.Text = Tr(
            Startup.SaveNotice.Instance?.IsFailing == true ? "Store_Quit_NotSaved" : "QuitGame_Context"
        );
        Ui.ButtonYesUIButton.Text = Tr("Common_Btn_Yes");
        Ui.ButtonNoUIButton.Text = Tr("Common_Btn_No");
    }

    // The saves may have started or stopped failing since the page was last shown.
    protected override void Prepare(object?[] args) => LocaleTranslate();

    private void OnYesClick()
    {
        CloseUI();
        Stage.Current.QuitRequested = true;
    }

    private void OnNoClick() => CloseUI();
}
