using System.IO.Compression;
using Lamplight.Foundation.Resources;

namespace Lamplight.Foundation.Bundles;

/// <summary>A bundle file opened: a zip archive whose entries are named by asset path.</summary>
sealed class AssetBundle
{
    private Dictionary<string, byte[]> _assets;

    private AssetBundle(string name, Dictionary<string, byte[]> assets)
    {
        Name = name;
        _assets = assets;
    }

    public string Name { get; }

    public IEnumerable<string> Paths => _assets.Keys;

    /// <summary>Reads a whole bundle file; what is not a whole zip archive throws with the file's name.</summary>
    public static AssetBundle Read(string file)
    {
        try
        {
            using var archive = ZipFile.OpenRead(file);
            var assets = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            foreach (var entry in archive.Entries)
            {
                using var stream = entry.Open();
                using var copy = new MemoryStream();
                stream.CopyTo(copy);
                assets[entry.FullName] = copy.ToArray();
            }
            return new AssetBundle(Path.GetFileName(file), assets);
        }
        catch (InvalidDataException exception)
        {
            throw new InvalidDataException($"{file} is no bundle: {exception.Message}", exception);
        }
    }

    /// <summary>Reads a bundle file, or logs why not and answers null.</summary>
    public static AssetBundle? TryRead(string file, string owner)
    {
        try
        {
            return Read(file);
        }
        catch (Exception exception)
            when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            D.Error("[{0}] {1}", owner, exception.Message);
            return null;
        }
    }

    /// <summary>The asset at the path as a <see cref="TextAsset"/> or a decoded <see cref="Sprite"/>, or null.</summary>
    public T? LoadAsset<T>(string path)
        where T : class
    {
        if (!_assets.TryGetValue(path, out var bytes))
            return null;
        object? asset =
            typeof(T) == typeof(TextAsset) ? new TextAsset(path, bytes)
            : typeof(T) == typeof(Sprite) ? Sprite.Decode(path, bytes)
            : null;
        return asset as T;
    }

    public bool Contains(string path) => _assets.ContainsKey(path);

    /// <summary>Forgets the bundle's bytes; assets already taken from it stay usable.</summary>
    public void Unload(bool unloadAllLoadedObjects) => _assets = [];
}
