/*
 * Shows the menu inside a level and carries out its ways out: close, home and quit. SettingUI
 * holds the controls, and SettingPage wires them once in Init and resets its per-opening state in
 * Prepare. The switches are the same components as on the home settings page and work on the same
 * saved values. Going home announces the departure through Messager, closes the menu without
 * animation and then opens the home screen, whereas quitting hides the banner, closes the menu and
 * opens the quit page.
 */
using Lamplight.Account.Login;
using Lamplight.Account.Support;
using Lamplight.App.States;
using Lamplight.Platform.Ads;
using Lamplight.Platform.Analyze;

namespace Lamplight.Account.Settings;

sealed class SettingUI : BaseUI
{
    public readonly Label TitleText = Kit.Title();
    public readonly RoundButton CloseUIButton = Kit.CloseButton();
    public readonly PillButton HomeUIButton = Kit.Button(Tone.Primary);
    public readonly Label MusicInfoText = Pages.AccountKit.RowLabel();
    public readonly Label SoundInfoText = Pages.AccountKit.RowLabel();
    public readonly UIToggle MusicUIButton = new();
    public readonly UIToggle SoundUIButton = new();
    public readonly PillButton ContactUsBtn = Kit.Button(Tone.Quiet, width: 420, height: 112, icon: "kit/help");
    public readonly Box UnreadDot = Kit.RedDot();
    public readonly LinkButton QuitBtn = Kit.Link();

    protected override Node Build()
    {
        ContactUsBtn.Add(UnreadDot);
        return Kit.Dialog(
                TitleText,
                Kit.Prop("gear", HomeSettingUI.PictureSize),
                Pages.AccountKit.SettingRow(MusicInfoText, MusicUIButton),
                Pages.AccountKit.SettingRow(SoundInfoText, SoundUIButton),
                HomeUIButton,
                Kit.Row(ContactUsBtn),
                QuitBtn
            )
            .WithClose(CloseUIButton);
    }
}

/// <summary>The menu of a level: back home, the switches, the help desk and quit.</summary>
[Page(UIType.Setting, UILayer.Dialog1)]
sealed class SettingPage : GamePage<SettingUI>
{
    private MusicButton _music = null!;
    private SoundButton _sound = null!;
    /// <summary>
    /// Set by the first home click and cleared in Prepare, so further clicks during the same
    /// opening send no second round of events and messages.
    /// </summary>
    private bool _clickHome;

    protected override void Init()
    {
        _music = Ui.MusicUIButton.AddComponent(new MusicButton());
        _sound = Ui.SoundUIButton.AddComponent(new SoundButton());
        _music.Init();
        _sound.Init();
        Ui.ContactUsBtn.AddComponent(new AiHelpUnreadMessageRed(Ui.UnreadDot));
        Ui.CloseUIButton.Clicked += CloseUI;
        Ui.HomeUIButton.Clicked += OnHomeClick;
        Ui.ContactUsBtn.Clicked += OnHelpClick;
        Ui.QuitBtn.Clicked += OnQuitClick;
        AiHelpMgr.Create().Init(false);
    }

    protected override void LocaleTranslate()
    {
        Ui.TitleText.Text = Tr("Settings_Title_Menu");
        Ui.HomeUIButton.Text = Tr("Settings_Btn_Home");
        Ui.MusicInfoText.Text = Tr("Settings_Btn_Music");
        Ui.SoundInfoText.Text = Tr("Settings_Btn_Sound");
        Ui.ContactUsBtn.Text = Tr("Settings_Btn_Help");
        Ui.QuitBtn.Text = Tr("QuitGame_Title");
    }

    protected override void Prepare(object?[] args)
    {
        _music.Prepare();
        _sound.Prepare();
        _clickHome = false;
        // OnHomeClick turns the animation off, so it has to be turned on again for each opening.
        IsShowAnim = true;
    }

    private void OnHomeClick()
    {
        if (_clickHome)
            return;
        _clickHome = true;
        // Decides which screen is logged as the one being left: Game sends mg_scr and Daily sends
        // dc_scr; in other states nothing is logged.
        var state = MainController.Instance.BibleGameState;
        if (state == GameState.Game)
            AnalyzeMgr.SendScrShow("home_scr", "mg_scr");
        else if (state == GameState.Daily)
            AnalyzeMgr.SendScrShow("home_scr", "dc_scr");
        // These are dispatched before CloseUI and OpenHome, so the departure is announced before
        // the change of screen begins.
        Messager.Dispatch(MessageCmd.OnBackHomeClear);
        Messager.Dispatch(MessageCmd.OnPrepareLeaveGameScene);
        Messager.Dispatch(MessageCmd.OnLogEventFailCount);
        // Leaving the level skips the menu's closing animation.
        IsShowAnim = false;
        CloseUI();
        MainController.Instance.OpenHome(OpenHomeFrom.IsOther);
    }

    private static void OnHelpClick()
    {
        AccountAnalytics.SendBtnClick("help_center_btn", "menu_dlg");
        AiHelpMgr.Create().Show();
    }

    private void OnQuitClick()
    {
        // Without an ad manager in the scope the banner step is skipped and quitting goes on. The
        // fail-count message is sent here too, as on the way home.
        Scope.Current.Find<AdMgr>()?.HideBanner();
        Messager.Dispatch(MessageCmd.OnLogEventFailCount);
        CloseUI();
        UIMgr.Inst.OpenPage(UIType.QuitGame);
    }
}
