namespace Lamplight.Services.Hosting;

/// <summary>Folders and files that hold secrets, made readable by the user alone where the system has such modes.</summary>
static class OwnerOnly
{
    private const UnixFileMode Folder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode File = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Makes the folder if it is missing, open to the user alone; a folder that exists keeps its modes.</summary>
    public static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(path);
        else
            Directory.CreateDirectory(path, Folder);
    }

    /// <summary>Makes sure that the file, made empty if it is missing, is readable and writable by the user alone.</summary>
    public static void PrepareFile(string path)
    {
        if (OperatingSystem.IsWindows())
            return;
        if (!System.IO.File.Exists(path))
            using (
                new FileStream(
                    path,
                    new FileStreamOptions
                    {
                        Mode = FileMode.CreateNew,
                        Access = FileAccess.Write,
                        UnixCreateMode = File,
                    }
                )
            ) { }
        if (System.IO.File.GetUnixFileMode(path) != File)
            System.IO.File.SetUnixFileMode(path, File);
    }
}
