namespace Lamplight.Foundation.Utils;

/// <summary>File access that answers with a result instead of throwing. Paths use "/".</summary>
static class FileUtil
{
    /// <summary>The outcome of a file operation: the bytes read, or why it failed.</summary>
    public sealed class FileOperationResult : IDisposable
    {
        public bool Success { get; private set; }
        public object? Data { get; private set; }
        public string? Error { get; private set; }

        public static FileOperationResult Done(object? data = null) => new() { Success = true, Data = data };

        public static FileOperationResult Failed(string error) => new() { Error = error };

        public void Dispose()
        {
            Success = false;
            Data = null;
            Error = null;
        }
    }

    /// <summary>The part after the last "/"; the whole path when there is none or it is the first character.</summary>
    public static string GetShortName(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash <= 0 ? path : path[(slash + 1)..];
    }

    public static string GetShortNameNoSuffix(string path)
    {
        var name = GetShortName(path);
        var dot = name.LastIndexOf('.');
        return dot <= 0 ? name : name[..dot];
    }

    public static string GetSuffix(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return "";
        var dot = path.LastIndexOf('.');
        return dot <= 0 ? "" : path[(dot + 1)..];
    }

    public static FileOperationResult ReadAllBytes(string? path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
            return FileOperationResult.Failed("Invalid path.");
        try
        {
            return FileOperationResult.Done(File.ReadAllBytes(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return FileOperationResult.Failed(exception.Message);
        }
    }

    /// <summary>Writes the file whole, replacing an old one; a failure is also logged.</summary>
    public static FileOperationResult WriteAllBytes(string? path, byte[] bytes)
    {
        if (string.IsNullOrEmpty(path))
            return FileOperationResult.Failed("Invalid path");
        try
        {
            if (!ValidatePath(path))
                return FileOperationResult.Failed("Create directory failed.");
            File.WriteAllBytes(path, bytes);
            return FileOperationResult.Done();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            D.Error("[FileUtil] cannot write {0}: {1}", path, exception);
            return FileOperationResult.Failed(exception.Message);
        }
    }

    /// <summary>Makes the folder of the path, with its parents; whether it exists afterwards.</summary>
    public static bool ValidatePath(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return false;
        var slash = path.Replace('\\', '/').LastIndexOf('/');
        if (slash < 0)
            throw new IOException($"{path} names no folder.");
        var folder = slash == 0 ? "/" : path[..slash];
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            D.Error("[FileUtil] cannot make {0}: {1}", folder, exception.Message);
        }
        return Directory.Exists(folder);
    }
}
