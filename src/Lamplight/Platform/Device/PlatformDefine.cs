namespace Lamplight.Platform.Device;

/// <summary>How the app names itself to the store and to the services.</summary>
static class PlatformDefine
{
    public static string AppId => PlatformSettings.Current.AppId;

    public static string ProductionId => PlatformSettings.Current.ProductionId;

    public static string AppStoreUrl =>
        $"https://{PlatformSettings.Current.StoreHost}/store/apps/details?id={AppId}&referrer=utm_source%3DAboutRateUs%26utm_medium%3Dcpi";

    public static string RateUsUrl => $"market://details?id={AppId}";
}
