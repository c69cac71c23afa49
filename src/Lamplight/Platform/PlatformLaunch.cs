using Lamplight.App.Startup;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Platform.AbTest;
using Lamplight.Platform.Ads;
using Lamplight.Platform.Analyze;
using Lamplight.Platform.Device;
using Lamplight.Platform.Orvid;
using Lamplight.Platform.PrivacyPolicy;
using Lamplight.Platform.Push;

namespace Lamplight.Platform;

/// <summary>
/// The platform's steps of the start-up, one a frame, in the order the launcher takes them: the services before the
/// content, and the consent after purchases. After each service that starts, the start-up's timing so far is reported.
/// </summary>
static class PlatformLaunch
{
    /// <summary>The start-up's time so far, in milliseconds, as the launcher's thread counts it.</summary>
    private static int LoadTime => LauncherDefine.LoadTime;

    public static IEnumerator Run()
    {
        AnalyzeMgr.Create();
        AnalyzeMgr.SendPerfMonitor(LoadTime, "analyze");
        yield return null;
        OrvidMgr.Create(false);
        AnalyzeMgr.SendPerfMonitor(LoadTime, "orvid");
        yield return null;
        DeviceDefine.HideSplash();
        yield return null;
        AbTestMgr.Create(false);
        yield return AbTestMgr.Inst.InitSuccess();
        AnalyzeMgr.SendPerfMonitor(LoadTime, "abtest");
        var installTime = EnvDataMgr.Instance!.GetUserInstallTime();
        AdMgr.Create(false, installTime);
        AnalyzeMgr.SendPerfMonitor(LoadTime, "adsdk");
        OvraMgr.Create(false, installTime);
        yield return null;
        yield return AdTrackerMgr.Create().TryShowAttGuide();
        yield return null;
        AnalyzeMgr.SendPerfMonitor(LoadTime, "adtracker");
        yield return null;
        PushMgr.Create(false, StoreRoot.Inst.Notification.IsNotificationOn);
        AnalyzeMgr.SendPerfMonitor(LoadTime, "push");
        yield return null;
        PushMgr.Inst.InitNotification();
        AnalyzeMgr.SendPerfMonitor(LoadTime, "notification");
    }

    /// <summary>The first frame's facts, before any manager: the device's, and the country's rules.</summary>
    public static void Facts()
    {
        DeviceDefine.Init();
        PrivacyPolicyMgr.QueryGeography();
    }

    /// <summary>Once purchases stand: the privacy check, which may show the policy page, then the consent.</summary>
    public static IEnumerator Consent()
    {
        AnalyzeMgr.SendPerfMonitor(LoadTime, "iap");
        yield return null;
        yield return PrivacyPolicyMgr.CheckCustomPolicy();
        GameAnalytics.AgreeConsentMode();
        AnalyzeMgr.SendPerfMonitor(LoadTime, "privacypolicy");
    }

    /// <summary>The app root allows ads once it stands.</summary>
    public static void AllowAds()
    {
        AdMgr.Inst.SetRewardAllowed(true);
        AdMgr.Inst.SetInterAllowed(true);
        AdMgr.Inst.SetBannerAllowed(true);
    }

    /// <summary>Loading has ended and the first view shows.</summary>
    public static void LoadingEnd()
    {
        AnalyzeMgr.SendUserRecord();
        DeepLinkingMgr.Create();
    }

    /// <summary>Back from the background: the notifications, and the permission once more.</summary>
    public static IEnumerator OnForeground()
    {
        PushMgr.Inst.ScheduleAllNotify();
        yield return PushMgr.Inst.IEDoRefreshNotification();
    }
}
