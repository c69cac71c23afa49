namespace Lamplight.Foundation.Config;

delegate void ConfigCreateFunc(ConfigLoader? loader);

/// <summary>A registered table: its block's name and the function that fills it.</summary>
sealed record ConfigLoaderItem(string ItemFile, ConfigCreateFunc Callback);

/// <summary>What a table's create function reads its rows from; also the registry and the reader of the resource.</summary>
sealed class ConfigLoader
{
    private readonly ConfigBinLoader _loader;

    private ConfigLoader(ConfigBinLoader loader, int count)
    {
        _loader = loader;
        Count = count;
    }

    /// <summary>The tables by block name.</summary>
    public static Dictionary<string, ConfigLoaderItem> LoadItems => Scope.Current.Get<Registry>().Items;

    /// <summary>The block's row count; only a hint for the size of the table.</summary>
    public int Count { get; }

    public static void Add(string file, ConfigCreateFunc callback)
    {
        if (!LoadItems.TryAdd(file, new ConfigLoaderItem(file, callback)))
            throw new InvalidOperationException($"The table {file} is registered twice.");
    }

    public static ConfigLoaderItem? GetLoaderItem(string file) => LoadItems.GetValueOrDefault(file);

    /// <summary>Fills every registered table that has a block. <paramref name="source"/> names the resource in logs.</summary>
    public static void LoadConfig(byte[]? bytes, string source = "config")
    {
        if (bytes is null)
        {
            D.Error("ConfigLoadError: Byte is null");
            return;
        }
        using var buffer = new ByteArray(bytes);
        while (buffer.ReadAvailable)
        {
            var start = buffer.Position;
            string name;
            int count;
            byte[] rows;
            try
            {
                name = buffer.ReadUTF();
                count = buffer.ReadInt();
                rows = buffer.ReadBytes(buffer.ReadInt());
            }
            catch (Exception exception) when (exception is EndOfStreamException or ArgumentException)
            {
                // Past a broken header there is no telling where the next block starts.
                D.Error(
                    "ConfigLoadError: {0} is cut off or damaged in the block at byte {1}: {2}",
                    source,
                    start,
                    exception.Message
                );
                return;
            }
            if (rows.Length > 0 && GetLoaderItem(name) is { } item)
                CreateConfig(rows, name, count, item.Callback, source);
            else
                D.Error("ConfigLoadError: Config {0} cannot load, length {1}", name, rows.Length);
        }
    }

    /// <summary>Fills one table from its block. Rows read before a failure stay.</summary>
    public static void CreateConfig(
        byte[] bytes,
        string file,
        int dataCount,
        ConfigCreateFunc callback,
        string source = "config"
    )
    {
        if (bytes.Length == 0)
            return;
        using var rows = new ConfigBinLoader(file, bytes);
        try
        {
            callback(new ConfigLoader(rows, dataCount));
        }
        catch (Exception exception)
            when (exception is EndOfStreamException or InvalidDataException or ArgumentException)
        {
            D.Error("ConfigLoadError: Read buff of [{0}] error. \n Exception: {1}", file, $"{source}: {exception}");
        }
    }

    /// <summary>The size to give a table of this block: the row count, within reason.</summary>
    public int Capacity => Math.Clamp(Count, 0, 1 << 12);

    public bool Next() => _loader.Next();

    public string GetString(string name) => _loader.GetString(name);

    public int GetInt(string name) => _loader.GetInt(name);

    public float GetFloat(string name) => _loader.GetFloat(name);

    public int[] GetIntArray(string name) => _loader.GetIntArray(name);

    public string[] GetStringArray(string name) => _loader.GetStringArray(name);

    private sealed class Registry
    {
        public readonly Dictionary<string, ConfigLoaderItem> Items = new(200);
    }
}
