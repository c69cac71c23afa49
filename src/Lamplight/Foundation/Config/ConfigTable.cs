namespace Lamplight.Foundation.Config;

/// <summary>The rows of one table by id, in the order of the resource, for the running game.</summary>
static class ConfigTable<T>
    where T : class
{
    public static Dictionary<int, T> Data
    {
        get => Scope.Current.Get<Rows>().Data;
        private set => Scope.Current.Get<Rows>().Data = value;
    }

    /// <summary>Replaces the table by the rows of <paramref name="loader"/>; a repeated id throws, keeping those before.</summary>
    public static void Fill(ConfigLoader? loader, Func<ConfigLoader, T> read, Func<T, int> id)
    {
        var rows = new Dictionary<int, T>(loader?.Capacity ?? 0);
        Data = rows;
        while (loader is not null && loader.Next())
        {
            var row = read(loader);
            if (!rows.TryAdd(id(row), row))
                throw new InvalidDataException($"the id {id(row)} comes twice");
        }
    }

    private sealed class Rows
    {
        public Dictionary<int, T> Data = [];
    }
}
