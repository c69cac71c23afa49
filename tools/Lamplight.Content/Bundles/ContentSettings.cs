/*
 * Reads the content key and the bundle settings from the game's own settings file, which must
 * exist and hold a key that is not empty.
 */
using Lamplight.Content.Pipeline;
using Lamplight.Foundation.Bundles;
using Microsoft.Extensions.Configuration;

namespace Lamplight.Content.Bundles;

/// <summary>What the content shares with the game's settings file: the content key and the bundle set.</summary>
sealed record ContentSettings(string Key, BundleSettings Bundles)
{
    public const string File = "src/Lamplight/appsettings.json";

    public static ContentSettings Read(ContentPaths paths)
    {
        var path = Path.Combine(paths.Repository, File);
        var settings = new ConfigurationBuilder().AddJsonFile(path, optional: false).Build();
        var key = settings["Content:Key"];
        if (string.IsNullOrEmpty(key))
            throw new ContentException($"{File}: Content:Key is not set, so the content cannot be enciphered.");
        // A missing Bundles section is not an error; it gives the defaults of BundleSettings.
        return new(key, settings.GetSection("Bundles").Get<BundleSettings>() ?? new BundleSettings());
    }
}
