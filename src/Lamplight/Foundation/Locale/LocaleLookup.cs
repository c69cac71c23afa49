using Newtonsoft.Json;

namespace Lamplight.Foundation.Locale;

/// <summary>The built texts of the current language. It starts in the system's language.</summary>
sealed class LocaleLookup : Singleton<LocaleLookup>
{
    public string Code { get; set; } = LanguageCode.FromSystem(GameHost.Current.Language);

    public string? Find(string key) =>
        AssetLibrary.Current.Load($"locale/{Code[..2]}.json", Read)?.GetValueOrDefault(key);

    private static IReadOnlyDictionary<string, string> Read(string path) =>
        JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(path))!;
}
