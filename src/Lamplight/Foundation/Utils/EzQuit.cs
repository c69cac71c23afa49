using System.Net.NetworkInformation;

namespace Lamplight.Foundation.Utils;

static class EzQuit
{
    /// <summary>Writes the preferences, then asks the device to end the game; the window's loop quits and saves.</summary>
    public static void Quit()
    {
        Preferences.Current.Flush();
        Platform.Device.DeviceDefine.QuitApp();
    }
}

static class EzRate
{
    /// <summary>Opens the game's rating page in the browser: the configured page, or the one that ships with it.</summary>
    public static void RateGame() =>
        GameHost.Current.OpenUrl(
            Shop.ShopSettings.RateLink(GameHost.Settings<Shop.ShopSettings>(Shop.ShopSettings.Section).RateUsUrl)
        );
}

static class EzNetwork
{
    /// <summary>Whether the machine has any network at all; nothing is asked of a server.</summary>
    public static bool IsNetworkAvailable() =>
        Scope.Current.Find<NetworkReach>()?.IsReachable() ?? NetworkInterface.GetIsNetworkAvailable();
}

/// <summary>Whether the game's services can be reached, as the session that installed them knows it.</summary>
sealed class NetworkReach(Func<bool> isReachable)
{
    public Func<bool> IsReachable { get; } = isReachable;
}
