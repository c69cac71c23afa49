using Lamplight.App.Effects;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Platform.Analyze;
using Lamplight.Platform.Bridge;

namespace Lamplight.Platform.Push;

// The notification permission: asked once at the first start, kept in memory, and read again when the player comes
// back from the system's settings while a guide is open.
sealed partial class PushMgr
{
    private bool _isPermissionEnabled;
    private bool _isGetPermissionFinished;

    public bool IsPushPermitted() => _isPermissionEnabled;

    public void RequestPermission()
    {
        var canRequest = CanRequestAuthority();
        PushManager.GetPermissionEnabled(enabled => _isPermissionEnabled = enabled);
        if (canRequest && !_isPermissionEnabled)
            PushManager.RequestPermission(RequestPermissionType.System, "push_permission_start", Callback());
    }

    /// <summary>
    /// True once: at the first start on a system that asks the player before the game may notify. The second start
    /// only moves the counter; on an older system the counter never moves.
    /// </summary>
    public static bool CanRequestAuthority()
    {
        if (Device.DeviceDefine.GetSystemVersion() <= Device.DeviceDefine.LastVersionWithoutNotificationPermission)
            return false;
        if (EnvDataMgr.Instance is not { } env || env.PushOpenAppCount > 1)
            return false;
        env.AddPushOpenAppCount();
        StoreManager.Instance?.Save();
        return env.PushOpenAppCount == 1;
    }

    public bool CanJumpAndroidSettings() => PushManager.IsGotoSettingEnabled();

    public void JumpToSettings(string position) =>
        PushManager.RequestPermission(RequestPermissionType.Setting, position, Callback());

    private PushPermissionCallback Callback() => new(OnGotoSetting, OnPermissionResult, OnPermissionError);

    public void OnGotoSetting() { }

    public void OnPermissionResult(PermissionResultStatus status) =>
        _isPermissionEnabled = status is PermissionResultStatus.Had or PermissionResultStatus.Allow;

    public void OnPermissionError(string error) => D.Error("[PushMgr] Request permission error: " + error);

    public IEnumerator GetPermissionEnabled()
    {
        _isGetPermissionFinished = false;
        PushManager.GetPermissionEnabled(PermissionEnabledCallback);
        while (!_isGetPermissionFinished)
            yield return null;
    }

    public void PermissionEnabledCallback(bool isEnabled)
    {
        _isGetPermissionFinished = true;
        _isPermissionEnabled = isEnabled;
    }

    /// <summary>
    /// Back from the background with a guide open: reads the permission again and keeps it as the switch, in the save
    /// and in the module alike, so that the two never disagree.
    /// </summary>
    public IEnumerator IEDoRefreshNotification()
    {
        var data = PushDataManager.Instance;
        if (!data.IsOpenPushGuide)
            yield break;
        yield return GetPermissionEnabled();
        var enabled = _isPermissionEnabled;
        SetNotificationState(enabled);
        Messager.Dispatch(MessageCmd.OnPushBackForeground);
        if (enabled)
            AnalyzeMgr.SendBtnClick("on_btn", "push_system_scr");
        if (data.IsClickPushContinue)
        {
            data.UpdateIsClickPushContinue(false);
            PfxManager.Inst?.ShowToast(Tr(enabled ? "Toast_NotificationOpen" : "Toast_NotificationOpenFailed"));
        }
        else if (enabled)
            PfxManager.Inst?.ShowToast(Tr("Toast_NotificationOpen"));
    }

    /// <summary>The home guide is due: far enough in the game, a week after the last, at most twice, not permitted.</summary>
    public bool CheckPushGuide()
    {
        var data = PushDataManager.Instance;
        return Positions.UnlockReached(2, 5)
            && (Clock.Now - data.LastOpenTime).TotalHours > data.GetPushGuideIntervalHours()
            && data.ShowPushGuideNum < data.GetPushGuideMaxNum()
            && !_isPermissionEnabled;
    }

    public void ShowPushGuide()
    {
        var data = PushDataManager.Instance;
        data.UpdateLastOpenTime();
        data.AddShowPushGuideNum();
        data.UpdateIsOpenPushGuide(true);
        UIMgr.Inst.OpenPage(UIType.PushGuideHomeAndroid, UIPolicy.Queue);
    }
}
