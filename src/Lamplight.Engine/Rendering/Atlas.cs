using Newtonsoft.Json;
using SkiaSharp;

namespace Lamplight.Engine.Rendering;

/// <summary>A row of an atlas's index: where a sprite lies on which page file, and whether all its pixels are opaque.</summary>
public sealed record AtlasEntry(string Name, string Page, int X, int Y, int Width, int Height, bool Opaque = false);

public sealed class Atlas
{
    private readonly Dictionary<string, Sprite> _sprites = [];
    private readonly List<SpritePage> _pages = [];

    public IEnumerable<Sprite> Sprites => _sprites.Values;

    public Sprite? Find(string name) => _sprites.GetValueOrDefault(name);

    /// <summary>Decodes every page of the atlas on other threads, to keep from then on (<see cref="Sprite.DecodeAhead"/>).</summary>
    public Task DecodeAhead(bool halfWillDo = false) =>
        Task.WhenAll(_pages.Select(page => page.DecodeAhead(halfWillDo)));

    internal static Atlas Read(string indexPath)
    {
        var atlas = new Atlas();
        var entries = JsonConvert.DeserializeObject<List<AtlasEntry>>(File.ReadAllText(indexPath))!;
        foreach (var page in entries.GroupBy(entry => entry.Page))
        {
            var file = Path.Combine(Path.GetDirectoryName(indexPath)!, page.Key);
            var image = SpritePage.OfFile(file);
            atlas._pages.Add(image);
            foreach (var entry in page)
                atlas._sprites[entry.Name] = new Sprite(
                    entry.Name,
                    image,
                    SKRect.Create(entry.X, entry.Y, entry.Width, entry.Height)
                )
                {
                    IsOpaque = entry.Opaque,
                };
        }
        return atlas;
    }
}
