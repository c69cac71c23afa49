namespace Lamplight.Foundation.Store;

/// <summary>
/// Held by the one game that may write the save of a data folder, for as long as it runs. A second game on the same
/// folder would overwrite the first one's progress, so it does not start.
/// </summary>
sealed class StoreLock : IDisposable
{
    public const string FileName = "lock";

    private readonly FileStream? _file;

    private StoreLock(FileStream? file) => _file = file;

    /// <summary>The lock of the folder, or nothing when another game holds it.</summary>
    public static StoreLock? Take(string dataFolder)
    {
        var path = Path.Combine(dataFolder, StoreFile.FolderName, FileName);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return new StoreLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return TakeShared(path);
        }
    }

    public void Dispose() => _file?.Dispose();

    // Held by another game, or in a folder that cannot be written. A shared hold tells them apart, as it fails only
    // beside a game that holds the lock; and a folder that nobody can write holds no save that a second game could
    // overwrite.
    private static StoreLock? TakeShared(string path)
    {
        try
        {
            return new StoreLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        }
        catch (Exception exception) when (exception is UnauthorizedAccessException or FileNotFoundException)
        {
            return new StoreLock(null);
        }
        catch (IOException)
        {
            return null;
        }
    }
}
