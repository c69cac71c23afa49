namespace Lamplight.Content.Pipeline;

/// <summary>Where content comes from and where it goes.</summary>
sealed record ContentPaths(string Repository)
{
    public string Built => Path.Combine(Repository, "artifacts", "content");

    /// <summary>The paths of the checkout that this program was built in.</summary>
    public static ContentPaths Locate() => new(Path.GetFullPath("../../../..", AppContext.BaseDirectory));

    /// <summary>The fields of each line of a plain list, leaving out blank lines and # comments.</summary>
    public static IEnumerable<string[]> ReadList(string path) =>
        File.ReadLines(path)
            .Select(line => line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries))
            .Where(fields => fields.Length > 0 && !fields[0].StartsWith('#'));

    /// <summary>A file or folder of the editable sources.</summary>
    public string Source(string path) => Path.Combine(Repository, "content", path);

    /// <summary>The folder into which set-up unpacked an npm package of one of its lists.</summary>
    public string NpmPackage(string name)
    {
        var materials =
            Environment.GetEnvironmentVariable("LAMPLIGHT_MATERIALS")
            ?? throw new ContentException("The content tool finds its packages only when dev.sh runs it.");
        var pinned = Directory
            .GetFiles(Path.Combine(Repository, "scripts", "packages"), "npm*.txt")
            .SelectMany(ReadList)
            .FirstOrDefault(fields => fields[0].StartsWith(name + "@", StringComparison.Ordinal));
        return Path.Combine(
            materials,
            pinned?[0] ?? throw new ContentException($"scripts/packages does not list {name}.")
        );
    }

    /// <summary>A path as a fault should name it.</summary>
    public string Show(string path) => Path.GetRelativePath(Repository, path);
}
