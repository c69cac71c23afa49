using Lamplight.App.Effects;
using Lamplight.Platform.Analyze;

namespace Lamplight.Platform.Push;

/// <summary>
/// Explains how to allow notifications and sends the player to the system's settings. The page stays open while
/// the player is away; coming back with the permission closes it.
/// </summary>
abstract class PushGuidePage<TUI>(string title, string description, Vocab timing, Vocab source, string? position)
    : GamePage<TUI>
    where TUI : PushGuideUI, new()
{
    protected override void Init()
    {
        Ui.ButtonCloseUIButton.Clicked += CloseUI;
        Ui.ButtonConfirmUIButton.Clicked += OnClickContinue;
    }

    protected override void LocaleTranslate()
    {
        Ui.TextNameText.Text = Tr(title);
        Ui.TextDescText.Text = Tr(description);
        Ui.ButtonConfirmUIButton.Text = Tr("Common_Btn_Continue");
        Ui.TranslateBanners();
    }

    protected override void Prepare(object?[] args)
    {
        AnalyzeMgr.SendDlgShow("push_guide_gif_dlg", timing, source);
        Ui.GuideContent.Clips.Play(Ui.BannerClip);
    }

    protected override void AddEvent() =>
        Events.On(
            MessageCmd.OnPushBackForeground,
            () =>
            {
                if (PushMgr.Inst.IsPushPermitted())
                    CloseUI();
            }
        );

    protected override void Clear() => PushMgr.Inst.UpdateIsOpenPushGuide(false);

    private void OnClickContinue()
    {
        AnalyzeMgr.SendBtnClick("continue_btn", "push_guide_gif_dlg");
        if (position is null)
            return;
        if (!PushMgr.Inst.CanJumpAndroidSettings())
        {
            PfxManager.Inst?.ShowToast(Tr("Toast_NotificationJumpFailed"));
            return;
        }
        PushMgr.Inst.UpdateIsClickPushContinue(true);
        PushMgr.Inst.JumpToSettings(position);
    }
}

/// <summary>Offered on the home screen, at most twice, a week apart.</summary>
[Page(UIType.PushGuideHomeAndroid, UILayer.Dialog1)]
sealed class PushGuideHomeAndroidPage()
    : PushGuidePage<PushGuideHomeAndroidUI>(
        "Push_Title_God",
        "Push_Context_GodGuideText",
        "auto",
        "home_scr",
        "push_permission_home"
    );

/// <summary>Opened by the settings' switch when the game may not notify.</summary>
[Page(UIType.PushGuideSettingAndroid, UILayer.Dialog1)]
sealed class PushGuideSettingAndroidPage()
    : PushGuidePage<PushGuideSettingAndroidUI>(
        "Common_Title_NOTIFICATION",
        "Push_Context_GuideText",
        "click",
        "settings_dlg",
        "push_permission_settings"
    );

/// <summary>The home guide in the other system's look. Nothing on this platform opens it.</summary>
[Page(UIType.PushGuideHomeIos, UILayer.Dialog1)]
sealed class PushGuideHomeIosPage()
    : PushGuidePage<PushGuideHomeIosUI>("Push_Title_God", "Push_Context_GodGuideText", "auto", "home_scr", null);

/// <summary>The settings guide in the other system's look. Nothing on this platform opens it.</summary>
[Page(UIType.PushGuideSettingIos, UILayer.Dialog1)]
sealed class PushGuideSettingIosPage()
    : PushGuidePage<PushGuideSettingIosUI>(
        "Common_Title_NOTIFICATION",
        "Push_Context_GuideText",
        "click",
        "settings_dlg",
        null
    );
