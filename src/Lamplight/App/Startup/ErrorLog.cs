namespace Lamplight.App.Startup;

/// <summary>Keeps the game's errors in the data folder, the newest last, and never lets the file grow past a limit.</summary>
sealed class ErrorLog(string path, long limit = ErrorLog.DefaultLimit)
{
    public const string FileName = "errors.log";
    public const long DefaultLimit = 256 * 1024;

    /// <summary>Appends the errors of the running game to its data folder's log.</summary>
    public static void Attach(Scope scope)
    {
        var log = new ErrorLog(Path.Combine(scope.DataFolder, FileName));
        scope.Logged += entry =>
        {
            if (entry.Level == LogLevel.Error)
                log.Write($"{scope.Clock.GetLocalNow():yyyy-MM-dd HH:mm:ss} {entry}");
        };
    }

    /// <summary>Adds a line. When the file would pass the limit, its older half is dropped first.</summary>
    public void Write(string line)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var text = line.ReplaceLineEndings(" ") + Environment.NewLine;
            if (File.Exists(path) && new FileInfo(path).Length + text.Length > limit)
            {
                var kept = File.ReadAllText(path);
                kept = kept[(kept.Length / 2)..];
                var start = kept.IndexOf('\n') + 1;
                File.WriteAllText(path, kept[start..]);
            }
            File.AppendAllText(path, text);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
