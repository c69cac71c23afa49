using Newtonsoft.Json;

namespace Lamplight.Services.Platform;

/// <summary>
/// The install's own ids: random, made once and kept in the data folder from the player's consent on. Nothing is
/// read from the hardware.
/// </summary>
sealed class LocalIds
{
    public const string FileName = "ids.json";

    public string Uuid = NewId();
    public string MakerId = NewId();

    public static LocalIds Current => Scope.Current.Find<LocalIds>() ?? Scope.Current.Set(Load());

    private static string NewId() => Guid.NewGuid().ToString("N");

    private static LocalIds Load()
    {
        var path = Path.Combine(Scope.Current.DataFolder, FileName);
        try
        {
            if (File.Exists(path) && JsonConvert.DeserializeObject<LocalIds>(File.ReadAllText(path)) is { } ids)
                return ids;
        }
        catch (JsonException exception)
        {
            Log.Warning($"[LocalIds] new ids, the old cannot be read: {exception.Message}");
        }
        var created = new LocalIds();
        // New ids are kept once the player has consented; until then they live only in this run.
        Consent.Current.WhenGiven(() => Keep(path, created));
        return created;
    }

    private static void Keep(string path, LocalIds ids)
    {
        try
        {
            AtomicFile.Write(path, JsonConvert.SerializeObject(ids, Formatting.Indented));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[LocalIds] the new ids cannot be kept: {exception.Message}");
        }
    }
}
