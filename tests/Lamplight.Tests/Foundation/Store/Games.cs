using Lamplight.Foundation.Store;

namespace Lamplight.Tests.Foundation.Store;

/// <summary>Runs of a bare game, one after another, on one data folder that outlives them.</summary>
sealed class Games : IDisposable
{
    private Player? _current;

    public string Folder { get; } = Directory.CreateTempSubdirectory("lamplight-store-").FullName;

    public string StoreFolder => Path.Combine(Folder, StoreFile.FolderName);

    public string PathA => Path.Combine(StoreFolder, "A" + StoreManager.FileName);

    public string PathB => Path.Combine(StoreFolder, "B" + StoreManager.FileName);

    /// <summary>Ends the game running, if any, and starts a new one whose store has loaded.</summary>
    public Player Launch(params string[] expectedErrors)
    {
        Start(expectedErrors);
        StoreManager.Create();
        return _current!;
    }

    /// <summary>Ends the game running, if any, and starts a new one with nothing loaded.</summary>
    public Player Start(params string[] expectedErrors)
    {
        _current?.Dispose();
        _current = Player.Bare(new PlayerSetup { DataFolder = Folder, ExpectedErrors = expectedErrors });
        return _current;
    }

    public void Dispose()
    {
        _current?.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
