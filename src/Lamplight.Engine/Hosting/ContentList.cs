using System.Globalization;
using System.Text.Json;

namespace Lamplight.Engine.Hosting;

/// <summary>
/// The list of every built content file with its length, written beside the content when it is built and checked
/// when the game starts, so that a file that is missing, cut short or emptied stops the start with its name instead
/// of showing blank texts or failing at every frame.
/// </summary>
public static class ContentList
{
    public const string FileName = "contents.txt";

    // Texts of settings and tables are read whole at start-up, so a broken one is worth finding before.
    private const long LargestParsed = 4 << 20;

    /// <summary>Lists every file under the content folder but the list itself.</summary>
    public static void Write(string root)
    {
        var lines = Directory
            .GetFiles(root, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(root, path).Replace('\\', '/'))
            .Where(path => path != FileName)
            .Order(StringComparer.Ordinal)
            .Select(path =>
                string.Create(CultureInfo.InvariantCulture, $"{path}\t{new FileInfo(Path.Combine(root, path)).Length}")
            );
        AtomicFile.Write(Path.Combine(root, FileName), string.Join('\n', lines) + "\n");
    }

    /// <summary>What is wrong with the content, in one line that names the file, or nothing when it is whole.</summary>
    public static string? Problem(string root)
    {
        var list = Path.Combine(root, FileName);
        if (!File.Exists(list))
            return $"The game's content is missing from {root}.";
        foreach (var line in File.ReadLines(list))
        {
            if (line.Split('\t') is not [var name, var length])
                continue;
            var file = new FileInfo(Path.Combine(root, name));
            if (!file.Exists)
                return $"The game's content file {name} is missing from {root}.";
            if (file.Length.ToString(CultureInfo.InvariantCulture) != length)
                return $"The game's content file {name} is damaged: it holds {file.Length} bytes of {length}.";
            if (name.EndsWith(".json", StringComparison.Ordinal) && file.Length <= LargestParsed && !IsJson(file))
                return $"The game's content file {name} is damaged: it is not readable JSON.";
        }
        return null;
    }

    private static bool IsJson(FileInfo file)
    {
        try
        {
            using var stream = file.OpenRead();
            using var document = JsonDocument.Parse(stream);
            return true;
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
