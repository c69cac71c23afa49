namespace Lamplight.Platform;

/// <summary>The settings section "Platform": how the game names itself to the services, and where they live.</summary>
sealed class PlatformSettings
{
    public const string Section = "Platform";

    public static PlatformSettings Current => GameHost.Settings<PlatformSettings>(Section);

    /// <summary>The product's id for the services: 24 lower-case hexadecimal digits.</summary>
    public string ProductionId { get; set; } = "4c616d706c69676874303031";
    public string AppId { get; set; } = "org.lamplight.game";

    /// <summary>The store's web host; the store page is built on it.</summary>
    public string StoreHost { get; set; } = "";

    /// <summary>The host of the geography service; empty, no request is made.</summary>
    public string GeographyHost { get; set; } = "";

    /// <summary>The host of the privacy and terms pages; empty, the pages that ship with the game open.</summary>
    public string PagesHost { get; set; } = "";

    /// <summary>An attribution campaign whose players see ads as on the first rules; empty matches none.</summary>
    public string ExemptCampaign { get; set; } = "";
}
