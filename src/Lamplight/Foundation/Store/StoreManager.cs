using Newtonsoft.Json;

namespace Lamplight.Foundation.Store;

/// <summary>Loads the player's state at start-up and writes it when asked.</summary>
sealed class StoreManager
{
    private const string FileName = "store.json";

    public static StoreManager Instance => Scope.Current.Require<StoreManager>();

    public StoreRoot Root { get; private set; } = new();

    /// <summary>How many times the state was written by this game.</summary>
    public int SaveCount { get; private set; }

    private static string Path => System.IO.Path.Combine(Scope.Current.DataFolder, FileName);

    public static StoreManager Create()
    {
        var manager = Scope.Current.Set(new StoreManager());
        manager.Init();
        return manager;
    }

    public void Init()
    {
        if (File.Exists(Path))
            Root = JsonConvert.DeserializeObject<StoreRoot>(File.ReadAllText(Path)) ?? new StoreRoot();
    }

    public void Save()
    {
        Root.Version = 3;
        Directory.CreateDirectory(Scope.Current.DataFolder);
        var next = Path + ".new";
        File.WriteAllText(next, JsonConvert.SerializeObject(Root));
        File.Move(next, Path, overwrite: true);
        SaveCount++;
    }
}
