using System.Net.NetworkInformation;

namespace Lamplight.Foundation.Utils;

static class EzNetwork
{
    /// <summary>Whether any network connection is up.</summary>
    public static bool IsNetworkAvailable() => NetworkInterface.GetIsNetworkAvailable();
}
