using Lamplight.Content.Pipeline;
using Newtonsoft.Json.Linq;

namespace Lamplight.Content.Quiz;

/// <summary>The key that scrambles content texts: the game's setting Content:Key, read from the same file.</summary>
static class ContentKey
{
    public static string Settings(ContentPaths paths) =>
        Path.Combine(paths.Repository, "src", "Lamplight", "appsettings.json");

    public static string Read(ContentPaths paths)
    {
        var file = Settings(paths);
        var key = (string?)JObject.Parse(File.ReadAllText(file)).SelectToken("Content.Key");
        return key is { Length: 15 } && key.All(char.IsAscii)
            ? key
            : throw new ContentException($"{paths.Show(file)}: Content:Key is not 15 ASCII characters.");
    }
}
