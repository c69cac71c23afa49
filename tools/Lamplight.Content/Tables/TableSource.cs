/*
 * Builds the packed tables as one content job and checks the same source files for faults. Both
 * paths read each file with TableFile and convert it with TableWriter, so the check applies the
 * rules of the build. A bad table ends the build with an exception, whereas the check turns it
 * into a message and goes on to the next file.
 */
using Lamplight.Content.Pipeline;
using Lamplight.Foundation.Config;

namespace Lamplight.Content.Tables;

/// <summary>Packs content/tables/&lt;table&gt;.tsv into the game's one binary resource of tables.</summary>
sealed class TableSource : IContentSource, IContentCheck
{
    public IEnumerable<ContentJob> Jobs(ContentPaths paths) =>
        [
            new(
                Path.GetDirectoryName(ConfigMgr.ResourcePath)!,
                [paths.Source("tables")],
                output =>
                    File.WriteAllBytes(
                        Path.Combine(output, Path.GetFileName(ConfigMgr.ResourcePath) + ".bytes"),
                        Build(paths)
                    )
            ),
        ];

    public IEnumerable<string> Faults(ContentPaths paths)
    {
        foreach (var file in Files(paths))
        {
            // Held in a variable because C# allows no yield return inside a try block that has a
            // catch.
            string? fault = null;
            try
            {
                TableWriter.Rows(Name(file), TableFile.Read(file, paths.Show(file)));
            }
            catch (ContentException exception)
            {
                fault = exception.Message;
            }
            if (fault is not null)
                yield return fault;
        }
    }

    public static byte[] Build(ContentPaths paths) =>
        TableWriter.Pack(Files(paths).Select(file => (Name(file), TableFile.Read(file, paths.Show(file)))));

    /// <summary>
    /// Ordinal order keeps the packed tables in the same sequence whatever order the file system
    /// lists them in.
    /// </summary>
    private static IEnumerable<string> Files(ContentPaths paths) =>
        Directory.Exists(paths.Source("tables"))
            ? Directory.GetFiles(paths.Source("tables"), "*.tsv").Order(StringComparer.Ordinal)
            : [];

    private static string Name(string file) => Path.GetFileNameWithoutExtension(file);
}
