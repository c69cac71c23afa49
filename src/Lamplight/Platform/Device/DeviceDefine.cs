using Lamplight.Platform.Bridge;

namespace Lamplight.Platform.Device;

enum DeviceLevel
{
    None = 0,
    Low = 1,
    High = 2,
}

/// <summary>What the game asks of the machine: its memory class, notch, country, reachability, and the app's exit.</summary>
static class DeviceDefine
{
    public const string CountryClass = "com.zorvak.brimlock.util.CountryUtil";
    public const string NotchClass = "com.zorvak.brimlock.util.NotchUtils";
    public const string SplashClass = "com.zorvak.brimlock.VantorSplashSDK";
    public const string AliveClass = "com.zorvak.brimlock.VantorAppAliveSDK";
    public const string NetworkClass = "Lamplight.Services.Network";
    public const string VersionClass = "Lamplight.Services.Version";

    /// <summary>The highest system version on which the game may notify without asking the player first.</summary>
    public const int LastVersionWithoutNotificationPermission = 32;

    private static Facts Device => Scope.Current.Find<Facts>() ?? Init();

    /// <summary>Reads the facts once, before any other manager starts.</summary>
    public static Facts Init()
    {
        var megabytes = GetMemoryMegabytes();
        var isNotch = NativeBridge.Call<bool>(NotchClass, "isNotch", (object?)null);
        var facts = new Facts(
            LevelOf(megabytes),
            isNotch,
            isNotch ? NativeBridge.Call<int>(NotchClass, "getNotchSize") : 0
        );
        Log.Info($"device memory = {megabytes}");
        return Scope.Current.Set(facts);
    }

    /// <summary>Up to 3000 MB is a low device: memory in thousands of MB, rounded up, below 4.</summary>
    public static DeviceLevel LevelOf(long megabytes) =>
        Math.Ceiling(megabytes / 1000.0) < 4 ? DeviceLevel.Low : DeviceLevel.High;

    public static DeviceLevel GetDeviceLevel() => Device.Level;

    public static bool IsNotchScreen() => Device.IsNotch;

    public static int GetNotchHeight() => Device.NotchHeight;

    /// <summary>The machine's memory in MB, as the system reports it to this process.</summary>
    public static long GetMemoryMegabytes() => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    /// <summary>The compressed texture formats the renderer takes, one bit each from ETC2 RGB up; none here.</summary>
    public static int GetTextureSupport() => 0;

    public static string GetCountry() => NativeBridge.Call<string>(CountryClass, "getCountry", (object?)null) ?? "";

    /// <summary>The system's version number, as the platform counts its releases.</summary>
    public static int GetSystemVersion() => NativeBridge.Call<int>(VersionClass, "getSystemVersion");

    public static bool IsNetworkAvailable() => NativeBridge.Call<bool>(NetworkClass, "isReachable");

    public static void HideSplash() => NativeBridge.Call(SplashClass, "hideSplash");

    public static void QuitApp()
    {
        NativeBridge.Call(SplashClass, "exitGame");
        Stage.Current.QuitRequested = true;
    }

    public static void AliveEnable(bool isEnable) => NativeBridge.Call(AliveClass, "setAppAliveEnable", isEnable);

    public sealed record Facts(DeviceLevel Level, bool IsNotch, int NotchHeight);
}
