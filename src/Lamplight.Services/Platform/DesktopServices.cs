/*
 * Builds the table through which the bridge finds the object that answers for a class name. Create
 * makes fresh objects on each call, so their state belongs to the bridge returned. A class name
 * left out here is not an error: the bridge logs a warning and returns null for it.
 */
using Lamplight.Platform.AbTest;
using Lamplight.Platform.Ads;
using Lamplight.Platform.Analyze;
using Lamplight.Platform.Device;
using Lamplight.Platform.Orvid;
using Lamplight.Platform.Push;
using Lamplight.Services.Platform.Ads;
using Lamplight.Services.Platform.Push;

namespace Lamplight.Services.Platform;

/// <summary>The desktop's counterpart of every class that the game's platform services call.</summary>
static class DesktopServices
{
    public static DesktopBridge Create()
    {
        // These objects answer for several class names and share their state between them. The
        // silent one keeps only the last arguments per method name, whichever of its classes was
        // called.
        var device = new DeviceClass();
        var silent = new SilentClass();
        var push = new PushClass();
        var ads = new AdSdkClass();
        return new DesktopBridge()
            .Add(GameAnalytics.ClassName, new AnalyticsClass())
            .Add(AnalyzeMgr.CrashClassName, new CrashReportClass())
            .Add(OrvidMgr.ClassName, new OrvidClass())
            .Add(OvraMgr.BridgeClass, silent)
            .Add(OvraMgr.SettingsClass, silent)
            .Add(ABTestManager.ClassName, new ExperimentClass())
            .Add(ZorvakAd.BridgeClass, ads)
            .Add(ZorvakAd.SettingsClass, ads)
            .Add(CPRewardedAd.BridgeClass, new CrossPromotionClass())
            .Add(DeviceDefine.CountryClass, device)
            .Add(DeviceDefine.NotchClass, device)
            .Add(DeviceDefine.NetworkClass, device)
            .Add(DeviceDefine.SplashClass, silent)
            .Add(DeviceDefine.AliveClass, silent)
            .Add(PushManager.ClassName, push)
            .Add(DeviceDefine.VersionClass, device)
            .Add(LargePushManager.ClassName, push)
            .Add(MobileNotifications.ListenerClass, push);
    }
}
