namespace Lamplight.Foundation.Bundles;

/// <summary>Where bundles come from and which set this build expects: the settings section "Bundles".</summary>
sealed class BundleSettings
{
    public enum Platform
    {
        Android = 0,
        iOS = 1,
    }

    /// <summary>Repair and update from the server happen only when this is on.</summary>
    public bool EnableRemoteBundle { get; set; }

    public string ProjectName { get; set; } = "project";

    /// <summary>The server's base address. Empty: no server, and every download fails at once.</summary>
    public string Host { get; set; } = "";

    /// <summary>Seconds that each server request may take.</summary>
    public int RequestTimeout { get; set; } = 5;

    /// <summary>Seconds from the start to the update check; negative: update at once and wait for it.</summary>
    public int CheckRemoteBundleDelayTime { get; set; } = 40;

    /// <summary>Content folders whose bundles only the server has.</summary>
    public List<string> RemoteOnlyFolders { get; set; } = [];

    /// <summary>Content folders whose bundles are fetched only when asked for.</summary>
    public List<string> ManualOnlyFolders { get; set; } = [];

    public BuildVersion Android { get; set; } = new() { Platform = Platform.Android };

    public BuildVersion iOS { get; set; } = new() { Platform = Platform.iOS };

    /// <summary>The bundle set of the platform that the game runs as.</summary>
    public BuildVersion Version => Android;

    public static BundleSettings Current => GameHost.Settings<BundleSettings>("Bundles");

    public sealed class BuildVersion
    {
        public Platform Platform { get; set; }
        public string BundleVersion { get; set; } = "0.1.0";
        public int BundleCode { get; set; } = 1;
        public string MinAppVersion { get; set; } = "0.1.0";
    }
}
