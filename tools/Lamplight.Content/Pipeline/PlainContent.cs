namespace Lamplight.Content.Pipeline;

/// <summary>Built content that can be written deciphered, in the game's own shapes, for review.</summary>
interface IPlainContent
{
    /// <summary>The files to write: a file name and its JSON text.</summary>
    IEnumerable<(string Name, string Json)> Plain(ContentPaths paths);
}

static class PlainContent
{
    /// <summary>Writes the plain files of every kind of content into a folder.</summary>
    public static IReadOnlyList<string> Write(ContentPaths paths, string folder)
    {
        Directory.CreateDirectory(folder);
        var faults = new List<string>();
        foreach (var source in Plugins.All<IPlainContent>())
        {
            try
            {
                foreach (var (name, json) in source.Plain(paths))
                    AtomicFile.Write(Path.Combine(folder, name), json);
            }
            catch (ContentException exception)
            {
                faults.Add(exception.Message);
            }
        }
        return faults;
    }
}
