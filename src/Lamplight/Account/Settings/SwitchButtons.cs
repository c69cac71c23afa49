using Lamplight.Account.Login;
using Lamplight.Platform.Push;

namespace Lamplight.Account.Settings;

/// <summary>A switch of the settings pages: it toggles one setting and shows it.</summary>
abstract class SettingSwitch : Component
{
    protected UIToggle FunSwitch => (UIToggle)Node;

    /// <summary>Once, when the owning page is set up.</summary>
    public void Init() => FunSwitch.Changed += _ => OnClick();

    /// <summary>Each time the owning page opens.</summary>
    public abstract void Prepare();

    protected abstract void OnClick();
}

sealed class MusicButton : SettingSwitch
{
    public override void Prepare() => FunSwitch.IsOn = SettingsDataManager.Instance.IsMusicOn;

    protected override void OnClick()
    {
        SettingsDataManager.Instance.ChangeMusicOn(FunSwitch.IsOn);
        AccountAnalytics.SendBtnClick("music_btn", "menu_dlg");
    }
}

sealed class SoundButton : SettingSwitch
{
    public override void Prepare() => FunSwitch.IsOn = SettingsDataManager.Instance.IsSoundOn;

    protected override void OnClick()
    {
        SettingsDataManager.Instance.ChangeSoundOn(FunSwitch.IsOn);
        AccountAnalytics.SendBtnClick("sound_btn", "menu_dlg");
    }
}

/// <summary>The notification switch: on only while the system allows notifications.</summary>
sealed class NotificationButton : SettingSwitch
{
    public override void Prepare()
    {
        var push = PushMgr.Inst;
        if (PushDataManager.Instance.IsNotificationOn && !push.IsPushPermitted())
            push.SetNotificationState(false);
        RefreshView();
    }

    public void RefreshView() => FunSwitch.IsOn = PushDataManager.Instance.IsNotificationOn;

    protected override void OnEnable() => Messager.Add(MessageCmd.OnPushBackForeground, RefreshView);

    protected override void OnDisable() => Messager.Remove(MessageCmd.OnPushBackForeground, RefreshView);

    protected override void OnClick()
    {
        AccountAnalytics.SendBtnClick("noti_btn", "menu_dlg");
        var push = PushMgr.Inst;
        // The toggle has flipped already: what it showed before the click decides.
        if (!FunSwitch.IsOn)
        {
            push.SetNotificationState(false);
            return;
        }
        if (push.IsPushPermitted())
        {
            push.SetNotificationState(true);
            return;
        }
        FunSwitch.IsOn = false;
        push.UpdateIsOpenPushGuide(true);
        UIMgr.Inst.OpenPage(UIType.PushGuideSettingAndroid);
    }
}
