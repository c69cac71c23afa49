namespace Lamplight.Foundation.Store;

/// <summary>
/// Held by the one game that may write the save of a data folder, for as long as it runs. A second game on the same
/// folder would overwrite the first one's progress, so it does not start.
/// </summary>
sealed class StoreLock : IDisposable
{
    public const string FileName = "lock";

    private readonly FileStream _file;

    private StoreLock(FileStream file) => _file = file;

    /// <summary>The lock of the folder, or nothing when another game holds it.</summary>
    public static StoreLock? Take(string dataFolder)
    {
        var folder = Path.Combine(dataFolder, StoreFile.FolderName);
        Directory.CreateDirectory(folder);
        try
        {
            return new StoreLock(
                new FileStream(
                    Path.Combine(folder, FileName),
                    FileMode.OpenOrCreate,
                    FileAccess.ReadWrite,
                    FileShare.None
                )
            );
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
