/*
 * Lays out the settings dialog of the home screen and runs its account, help and switch actions.
 * HomeSettingUI owns the controls and their layout, while HomeSettingPage wires them once in Init,
 * sets fixed texts in LocaleTranslate and refreshes whatever depends on saved state in Prepare.
 * Sync, sign-in and sign-out go through CloseFor, which stores an action in _cancelCallback and
 * closes the page; OutAnimComplete then takes the action and runs it. Closing by the button drops
 * that action, and deletion and help do not use it. Without a network, account actions stop at a
 * toast.
 */
using Lamplight.Account.Auth;
using Lamplight.Account.Cloud;
using Lamplight.Account.Login;
using Lamplight.Account.Pages;
using Lamplight.Account.Support;
using Lamplight.Foundation.Utils;
using Lamplight.Platform.PrivacyPolicy;

namespace Lamplight.Account.Settings;

sealed class HomeSettingUI : BaseUI
{
    public readonly Label TitleText = Kit.Title();
    public readonly RoundButton CloseUIButton = Kit.CloseButton();
    public readonly PillButton SyncUIButton = Kit.Button(
        Tone.Quiet,
        width: Lamplight.App.UiKit.Dialog.InnerWidth,
        height: 120
    );
    public readonly PillButton LoginFacebookUIButton = Kit.Button(
        Tone.Primary,
        width: Lamplight.App.UiKit.Dialog.InnerWidth,
        height: 120,
        icon: "props/dove"
    );
    public readonly PillButton LoginAppleUIButton = Kit.Button(
        Tone.Quiet,
        width: Lamplight.App.UiKit.Dialog.InnerWidth,
        height: 120
    );
    public readonly Label RewardLeftText = new Label(Styles.Body, "", TextSizing.Height)
        .Aligned(Anchor.Right)
        .Sized(520, 0);
    public readonly Node CoinGo = Kit.Icon("props/coin", 64);
    public readonly Label RewardCountText = Kit.Text(Styles.Amount);
    public readonly Stack RewardGo;
    public readonly LinkButton DeleteUIButton = Kit.Link();
    public readonly PillButton ContactBtn = Kit.Button(Tone.Quiet, width: 420, height: 112, icon: "kit/help");
    public readonly Box UnreadDot = Kit.RedDot();
    public readonly LinkButton PrivacyPolicyBtn = Kit.Link();
    public readonly Label MusicInfoText = AccountKit.RowLabel();
    public readonly Label SoundInfoText = AccountKit.RowLabel();
    public readonly Label NotificationInfoText = AccountKit.RowLabel();
    public readonly UIToggle MusicUIButton = new();
    public readonly UIToggle SoundUIButton = new();
    public readonly UIToggle NotificationUIButton = new();
    public readonly Stack NotificationGo;

    // Small: the dialog holds many rows, and the longest languages still fit it on the canvas.
    public const float PictureSize = 150;

    /// <summary>
    /// These two rows are built here because they combine other controls of this object, which a C#
    /// field initializer cannot refer to.
    /// </summary>
    public HomeSettingUI()
    {
        RewardGo = Kit.Row(12, RewardLeftText, CoinGo, RewardCountText);
        NotificationGo = AccountKit.SettingRow(NotificationInfoText, NotificationUIButton);
    }

    protected override Node Build()
    {
        ContactBtn.Add(UnreadDot);
        return Kit.Dialog(
                TitleText,
                Kit.Prop("gear", PictureSize),
                AccountKit.SettingRow(MusicInfoText, MusicUIButton),
                AccountKit.SettingRow(SoundInfoText, SoundUIButton),
                NotificationGo,
                Kit.Divider(),
                RewardGo,
                LoginFacebookUIButton,
                LoginAppleUIButton,
                SyncUIButton,
                Kit.Row(ContactBtn),
                // One above the other: side by side, the two links overflow the dialog in longer languages.
                Kit.Column(8, PrivacyPolicyBtn, DeleteUIButton)
            )
            .WithClose(CloseUIButton);
    }
}

/// <summary>
/// The settings of the home screen: the profile, sync and deletion of the account, the help desk, the privacy page
/// and the switches. Account actions start once the page has closed, so that their own pages open on a clear screen.
/// </summary>
[Page(UIType.HomeSetting, UILayer.Dialog1)]
sealed class HomeSettingPage : GamePage<HomeSettingUI>
{
    public const int RewardAmount = 100;

    private MusicButton _music = null!;
    private SoundButton _sound = null!;
    private NotificationButton _notification = null!;
    /// <summary>
    /// The action to run once the closing animation is over, or null when closing should do nothing
    /// more. CloseFor sets it; opening the page, the close button and the help button clear it, so
    /// no earlier action outlives them.
    /// </summary>
    private Action? _cancelCallback;

    /// <summary>
    /// Null when there is no data manager; both flags below then read false and the page shows its
    /// signed-out state.
    /// </summary>
    private static CloudStoreDataManager? Data => CloudStoreDataManager.Instance;
    private static bool IsLoginInFacebook => Data?.IsLoginInFacebook == true;
    private static bool IsLoginInApple => Data?.IsLoginInApple == true;

    protected override void Init()
    {
        // Each switch must be attached to its toggle before its Init, which subscribes to the
        // toggle the component sits on. A second Init would add a second handler and make one
        // click act twice.
        _music = Ui.MusicUIButton.AddComponent(new MusicButton());
        _sound = Ui.SoundUIButton.AddComponent(new SoundButton());
        _notification = Ui.NotificationUIButton.AddComponent(new NotificationButton());
        _music.Init();
        _sound.Init();
        _notification.Init();
        Ui.ContactBtn.AddComponent(new AiHelpUnreadMessageRed(Ui.UnreadDot));
        Ui.CloseUIButton.Clicked += () =>
        {
            _cancelCallback = null;
            CloseUI();
        };
        Ui.SyncUIButton.Clicked += OnSyncClick;
        Ui.LoginFacebookUIButton.Clicked += () => OnLoginClick(ELoginType.Facebook);
        Ui.LoginAppleUIButton.Clicked += () => OnLoginClick(ELoginType.Apple);
        Ui.DeleteUIButton.Clicked += OnDeleteClick;
        Ui.ContactBtn.Clicked += OnHelpClick;
        Ui.PrivacyPolicyBtn.Clicked += () => PrivacyPolicyMgr.OpenPrivacy();
        // Does nothing when the desk has been initialised already, so the level menu can make the
        // same call.
        AiHelpMgr.Create().Init(false);
    }

    protected override void LocaleTranslate()
    {
        Ui.TitleText.Text = Tr("Settings_Title_Settings");
        Ui.NotificationInfoText.Text = Tr("Settings_Btn_Notification");
        Ui.MusicInfoText.Text = Tr("Settings_Btn_Music");
        Ui.SoundInfoText.Text = Tr("Settings_Btn_Sound");
        Ui.ContactBtn.Text = Tr("Settings_Btn_Help");
        Ui.PrivacyPolicyBtn.Text = Tr("Common_Btn_PrivacyPolicy");
        Ui.RewardCountText.Text = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "+{0}",
            RewardAmount
        );
        Ui.DeleteUIButton.Text = Tr("Auth_Share_DeleteAccount");
    }

    protected override void Prepare(object?[] args)
    {
        // Reads the saved settings again, since the level menu can change music and sound between
        // openings. The notification switch also turns its setting off when the system no longer
        // permits notifications.
        _music.Prepare();
        _sound.Prepare();
        _notification.Prepare();
        Ui.SyncUIButton.Text = Tr("Auth_Btn_SyncData");
        Ui.LoginFacebookUIButton.Text = Tr(IsLoginInFacebook ? "Auth_Btn_SignOutFacebook" : "Auth_Btn_SignInFacebook");
        Ui.LoginAppleUIButton.Text = Tr(IsLoginInApple ? "Auth_Btn_SignOutApple" : "Auth_Btn_SignInApple");
        RefreshAccountRows();
        _cancelCallback = null;
    }

    protected override void OutAnimComplete() => OnCancelCallback();

    /// <summary>Runs the action kept for after the close, once.</summary>
    public void OnCancelCallback()
    {
        // The field is emptied before the call, so an action that leads back here finds null and
        // cannot run a second time.
        var callback = _cancelCallback;
        _cancelCallback = null;
        callback?.Invoke();
    }

    private void RefreshAccountRows()
    {
        // Signed in with Facebook alone, the page shows the account line centred, without coin or
        // amount, and the delete link. Signed out, it shows the reward line with both and no
        // delete link. With Apple alone, the Facebook button and the delete link are hidden.
        var signedIn = IsLoginInFacebook || IsLoginInApple;
        Ui.LoginAppleUIButton.Active = false;
        Ui.LoginFacebookUIButton.Active = !IsLoginInApple;
        Ui.RewardLeftText.Text = Tr(signedIn ? "Auth_Context_Account" : "Auth_Context_RewardTips");
        // Beside the reward the text leans on the coin; alone it stands in the middle.
        Ui.RewardLeftText.Align = signedIn ? Anchor.Center : Anchor.Right;
        Ui.CoinGo.Active = !signedIn;
        Ui.RewardCountText.Active = !signedIn;
        Ui.DeleteUIButton.Active = IsLoginInFacebook;
    }

    private void OnSyncClick()
    {
        AccountAnalytics.SendBtnClick("sync_btn", "settings_dlg");
        CloseFor(() => CloudStoreController.Instance.ManuallySync());
    }

    private void OnLoginClick(ELoginType type)
    {
        // Read at the click and captured, so the action after the close matches the event sent
        // here. With Facebook signed out, the event is login_fb and the action is the sign-up;
        // signed in, they are logout_fb and the sign-out page.
        var signedIn = type == ELoginType.Apple ? IsLoginInApple : IsLoginInFacebook;
        var name = type == ELoginType.Apple ? "apple" : "fb";
        AccountAnalytics.SendBtnClick(signedIn ? $"logout_{name}" : $"login_{name}", "settings_dlg");
        CloseFor(() =>
        {
            if (signedIn)
                UIMgr.Inst.OpenPage(UIType.SignOut, type);
            else
                CloudStoreController.Instance.ManuallySignUp(type);
        });
    }

    private void OnDeleteClick()
    {
        AccountAnalytics.SendBtnClick("delete_account", "settings_dlg");
        // Deletion skips CloseFor and opens its page at once, so it makes the network check
        // itself.
        if (!EzNetwork.IsNetworkAvailable())
        {
            AccountKit.Toast(Tr("Auth_Tips_NetError"));
            return;
        }
        UIMgr.Inst.OpenPage(UIType.DeleteAccount);
    }

    private void OnHelpClick()
    {
        _cancelCallback = null;
        AccountAnalytics.SendBtnClick("help_center_btn", "menu_dlg");
        AiHelpMgr.Create().Show();
    }

    private void CloseFor(Action after)
    {
        if (!EzNetwork.IsNetworkAvailable())
        {
            AccountKit.Toast(Tr("Auth_Tips_NetError"));
            return;
        }
        // Stored before CloseUI, because the end of the closing animation is what takes it; set
        // afterwards, it could miss that moment.
        _cancelCallback = after;
        CloseUI();
    }
}
