using System.Globalization;

namespace Lamplight.Services.Billing;

/// <summary>How the local store answers a purchase, to try what a real store may do.</summary>
enum LocalStoreMode
{
    /// <summary>Buy pays at once.</summary>
    Normal,

    /// <summary>Buy waits for a payment that comes some seconds later.</summary>
    Pending,

    /// <summary>Buy fails with the store's general error.</summary>
    Failing,

    /// <summary>Buy is paid, but the store tells of it only long after the game stopped waiting.</summary>
    Silent,
}

/// <summary>The section "Billing" of the settings.</summary>
sealed class LocalStoreSettings
{
    public const string Section = "Billing";

    public LocalStoreMode Mode { get; set; } = LocalStoreMode.Normal;

    /// <summary>Game seconds until a pending payment comes, or a silent store speaks.</summary>
    public float LateSeconds { get; set; } = 15;
}
