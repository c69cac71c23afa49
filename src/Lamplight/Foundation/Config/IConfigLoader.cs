namespace Lamplight.Foundation.Config;

/// <summary>Reads one table's rows, a column at a time. The names only document the calls.</summary>
abstract class IConfigLoader
{
    public abstract bool Next();

    public abstract string GetString(string name);

    public abstract int GetInt(string name);

    public abstract float GetFloat(string name);

    public abstract int[] GetIntArray(string name);

    public abstract string[] GetStringArray(string name);
}

/// <summary>The rows of one block of the binary resource, back to back.</summary>
sealed class ConfigBinLoader(string file, byte[] rows) : IConfigLoader, IDisposable
{
    private readonly string _file = file;
    private readonly ByteArray _buff = new(rows);

    public string File => _file;

    public override bool Next() => _buff.ReadAvailable;

    public override string GetString(string name) => _buff.ReadUTF();

    public override int GetInt(string name) => _buff.ReadInt();

    public override float GetFloat(string name) => _buff.ReadFloat();

    public override int[] GetIntArray(string name)
    {
        var items = new int[Count()];
        for (var i = 0; i < items.Length; i++)
            items[i] = _buff.ReadInt();
        return items;
    }

    public override string[] GetStringArray(string name)
    {
        var items = new string[Count()];
        for (var i = 0; i < items.Length; i++)
            items[i] = _buff.ReadUTF();
        return items;
    }

    public void Dispose() => _buff.Dispose();

    // Every item takes at least four bytes, so a count beyond that is garbage, not a reason to allocate gigabytes.
    private int Count()
    {
        var count = _buff.ReadInt();
        if (count < 0 || count > (_buff.Length - _buff.Position) / 4)
            throw new InvalidDataException($"an array of {count} items at byte {_buff.Position - 4}");
        return count;
    }
}
