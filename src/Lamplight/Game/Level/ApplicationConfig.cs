namespace Lamplight.Game.Level;

static class ApplicationConfig
{
    /// <summary>Starts the bonus words of a level's list.</summary>
    public const string BonusIdentifier = "b";

    /// <summary>Starts the extra words of a level's list.</summary>
    public const string ExtrasIdentifier = "e";

    public static string CachePath => Path.Combine(Scope.Current.DataFolder, "Cache");

    /// <summary>The downloaded pictures, one file an address.</summary>
    public static string TextureCachePath => Path.Combine(CachePath, "Image");
}
