using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lamplight.Services.Platform;

/// <summary>A log file in the data folder, one JSON object a line, that never grows past its cap.</summary>
sealed class JsonLines(string fileName)
{
    public string Path => System.IO.Path.Combine(Scope.Current.DataFolder, fileName);

    public void Append(JObject line)
    {
        var text = line.ToString(Formatting.None) + "\n";
        try
        {
            var file = new FileInfo(Path);
            if (file.Exists && file.Length + text.Length > ServiceSettings.Current.MaxLogBytes)
                File.Move(Path, Path + ".1", overwrite: true);
            File.AppendAllText(Path, text);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[JsonLines] cannot write {fileName}: {exception.Message}");
        }
    }

    /// <summary>The lines written so far, oldest first; what cannot be read is skipped.</summary>
    public static IReadOnlyList<JObject> Read(string path)
    {
        if (!File.Exists(path))
            return [];
        var lines = new List<JObject>();
        foreach (var line in File.ReadLines(path))
        {
            try
            {
                lines.Add(JObject.Parse(line));
            }
            catch (JsonException) { }
        }
        return lines;
    }
}
