using System.Net.NetworkInformation;

namespace Lamplight.Foundation.Utils;

static class EzQuit
{
    /// <summary>Writes the preferences, then ends the game.</summary>
    public static void Quit()
    {
        Preferences.Current.Flush();
        Stage.Current.Quit();
    }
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
