using System.Collections.Concurrent;

namespace Lamplight.Engine.Hosting;

/// <summary>
/// The built content folder. What it loads never changes, so any number of games can share one library.
/// </summary>
public sealed class AssetLibrary(string root)
{
    private readonly ConcurrentDictionary<(Type, string), Lazy<object?>> _loaded = new();

    public static AssetLibrary Current => Scope.Current.Assets;

    public string Root => root;

    /// <summary>The content beside a published program, or else the one in the build's artifacts folder.</summary>
    public static AssetLibrary Locate()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        return new(Directory.Exists(beside) ? beside : Path.GetFullPath("../../../content", AppContext.BaseDirectory));
    }

    public string PathOf(string asset) => Path.Combine(root, asset);

    /// <summary>Reads an asset once and shares the result, which must be immutable. Null when there is no such file.</summary>
    public T? Load<T>(string asset, Func<string, T> read)
        where T : class
    {
        if (!_loaded.TryGetValue((typeof(T), asset), out var entry))
            entry = _loaded.GetOrAdd((typeof(T), asset), Reader(PathOf(asset), read));
        return (T?)entry.Value;
    }

    public Atlas? Atlas(string name) => Load($"atlases/{name}/index.json", Rendering.Atlas.Read);

    public Sound? Sound(string name) => Load($"sounds/{name}.wav", path => new Sound(path));

    public Font Font(string name) =>
        Load($"fonts/{name}.ttf", path => new Font(path))
        ?? throw new FileNotFoundException($"There is no font {name} in {root}.");

    private static Lazy<object?> Reader<T>(string path, Func<string, T> read) =>
        new(() => File.Exists(path) ? read(path) : null);
}
