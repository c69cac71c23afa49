using Lamplight.Foundation.Utils;
using Lamplight.Game.Level;

namespace Lamplight.Foundation.Resources;

/// <summary>Assets built into the game, sprites of atlases, and pictures from the web with their file cache.</summary>
static class ResManager
{
    private static readonly string[] s_textExtensions = ["", ".bytes", ".json", ".txt"];

    public static Dictionary<string, AtlasPool> AtlasPools => Scope.Current.Get<Pools>().ByPath;

    /// <summary>
    /// A built-in asset: a <see cref="TextAsset"/> by its path without extension, an <see cref="Atlas"/> by its name,
    /// a <see cref="Sprite"/> by "atlas/name" or a <see cref="Engine.Audio.Sound"/>. Null when there is none.
    /// </summary>
    public static T? Load<T>(string path)
        where T : class
    {
        object? asset = typeof(T) switch
        {
            var kind when kind == typeof(TextAsset) => LoadText(path),
            var kind when kind == typeof(Atlas) => AssetLibrary.Current.Atlas(path),
            var kind when kind == typeof(Sprite) => path.LastIndexOf('/') is > 0 and var slash
                ? GetSpriteFromPool(path[..slash], path[(slash + 1)..])
                : null,
            var kind when kind == typeof(Engine.Audio.Sound) => AssetLibrary.Current.Sound(path),
            _ => null,
        };
        return asset as T;
    }

    public static TextAsset? GetConfig(string path)
    {
        var asset = LoadText(path);
        if (asset is null)
            D.Error("[ResManager] load config fail {0}", path);
        return asset;
    }

    public static AtlasPool GetAtlasPool(string atlas)
    {
        if (!AtlasPools.TryGetValue(atlas, out var pool))
            AtlasPools[atlas] = pool = new AtlasPool(atlas);
        return pool;
    }

    public static Sprite? GetSpriteFromPool(string atlas, string name) => GetAtlasPool(atlas).LoadSprite(name);

    /// <summary>The cache file of a picture's address.</summary>
    public static string CachePathOf(string address) =>
        Path.Combine(ApplicationConfig.TextureCachePath, MD5Util.GetStringMD5(address));

    /// <summary>The picture at the address, from the cache when it is there; the callback runs only with a picture.</summary>
    public static void CreateImage(string? address, Action<Sprite> callback)
    {
        if (string.IsNullOrEmpty(address))
            return;
        var cache = CachePathOf(address);
        if (File.Exists(cache))
        {
            if (Sprite.Decode(address, ReadCache(cache)) is { } cached)
            {
                callback(cached);
                return;
            }
            // A damaged cache file would hide the picture for good; fetch it again instead.
            D.Error("[ResManager] cached picture {0} of {1} does not decode; fetching it again", cache, address);
            TryDelete(cache);
        }
        GetTextureForUrl(address, callback);
    }

    /// <summary>Downloads the picture, keeps it in the cache only when it decodes, and hands it over.</summary>
    public static void GetTextureForUrl(string address, Action<Sprite> callback)
    {
        Stage.Current.Inbox.When(
            WebClient.Current.Get(address),
            task =>
            {
                var result = task.Result;
                if (result.Body is not { Length: > 0 } body)
                {
                    if (result.Error is not null)
                        D.Error("RequestTexture error:{0}", result.Error);
                    return;
                }
                if (Sprite.Decode(address, body) is not { } picture)
                {
                    D.Error("RequestTexture Exception:the download of {0} is no picture", address);
                    return;
                }
                try
                {
                    AtomicFile.Write(CachePathOf(address), body);
                }
                catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
                {
                    D.Error("RequestTexture Exception:{0}", exception.Message);
                    return;
                }
                callback(picture);
            }
        );
    }

    /// <summary>Built-in assets are read from disk each time, so there is nothing held to release.</summary>
    public static void ForceUnloadAssets() { }

    private static TextAsset? LoadText(string path) => LoadText(AssetLibrary.Current, path);

    /// <summary>A built-in text of the library, as <see cref="Load{T}"/> finds it; it can be read on any thread.</summary>
    internal static TextAsset? LoadText(AssetLibrary assets, string path)
    {
        foreach (var extension in s_textExtensions)
        {
            var file = assets.PathOf(path + extension);
            if (File.Exists(file))
                return new TextAsset(path, File.ReadAllBytes(file));
        }
        return null;
    }

    private static byte[] ReadCache(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            D.Error("[ResManager] cannot delete {0}: {1}", path, exception.Message);
        }
    }

    private sealed class Pools
    {
        public readonly Dictionary<string, AtlasPool> ByPath = [];
    }
}
