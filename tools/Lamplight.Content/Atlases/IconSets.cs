using System.Collections.Concurrent;
using Lamplight.Content.Pipeline;
using Newtonsoft.Json.Linq;

namespace Lamplight.Content.Atlases;

/// <summary>The packaged icon sets, each read when first asked for.</summary>
sealed class IconSets(ContentPaths paths)
{
    private readonly ConcurrentDictionary<string, Lazy<JObject>> _sets = new();

    /// <summary>The SVG elements of "set:icon" and the side of the square that they are drawn in.</summary>
    public (string Body, float Side) Find(string name)
    {
        if (name.Split(':') is not [var prefix, var icon])
            throw new ContentException($"The icon \"{name}\" should be written set:icon.");
        var set = _sets.GetOrAdd(prefix, _ => new(() => Read(prefix))).Value;
        var entry =
            set["icons"]![(string?)set["aliases"]?[icon]?["parent"] ?? icon]
            ?? throw new ContentException($"There is no icon {name}.");
        return ((string)entry["body"]!, (float)(entry["width"] ?? set["width"])!);
    }

    private JObject Read(string prefix)
    {
        using var reader = new Newtonsoft.Json.JsonTextReader(
            File.OpenText(Path.Combine(paths.NpmPackage($"@iconify-json/{prefix}"), "icons.json"))
        );
        return JObject.Load(reader);
    }
}
