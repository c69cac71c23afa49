namespace Lamplight.Foundation.Config;

/// <summary>A row of the "sound" table: which clip plays a sound id.</summary>
sealed class ConfSound
{
    public int ID;
    public string Clip = "";

    /// <summary>The rows by <see cref="ID"/>, in file order.</summary>
    public static Dictionary<int, ConfSound> Data
    {
        get => Scope.Current.Get<Table>().Rows;
        set => Scope.Current.Get<Table>().Rows = value;
    }

    public static ConfSound? Get(int id) => Data.GetValueOrDefault(id);

    private sealed class Table
    {
        public Dictionary<int, ConfSound> Rows = [];
    }
}
