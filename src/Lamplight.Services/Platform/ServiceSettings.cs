namespace Lamplight.Services.Platform;

/// <summary>The settings section "Services": how the desktop counterparts behave.</summary>
sealed class ServiceSettings
{
    public const string Section = "Services";

    public static ServiceSettings Current => GameHost.Settings<ServiceSettings>(Section);

    /// <summary>The largest size of one log file; a full file is kept once as ".1" and started anew.</summary>
    public long MaxLogBytes { get; set; } = 1 << 20;

    /// <summary>Every ad request finds no ad.</summary>
    public bool AdsNoFill { get; set; }

    /// <summary>Every ad fails once it is on screen.</summary>
    public bool AdsError { get; set; }

    /// <summary>Seconds before a rewarded stand-in pays.</summary>
    public int RewardedSeconds { get; set; } = 5;

    /// <summary>The game behaves as if the machine were offline.</summary>
    public bool Offline { get; set; }

    /// <summary>
    /// The system version the game is told it runs on. From 33 on the system asks the player before the game may
    /// notify, and the game asks once, at its first start.
    /// </summary>
    public int SystemVersion { get; set; } = 33;

    /// <summary>Whether the player allows notifications; when not, the game shows its guides.</summary>
    public bool NotificationsAllowed { get; set; } = true;
}
