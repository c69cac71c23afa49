/*
 * Copies each typeface listed in fonts.txt from the system's font folder into the output, under
 * the name that the list gives it.
 */
using Lamplight.Content.Pipeline;

namespace Lamplight.Content.Fonts;

/// <summary>Copies the typefaces of fonts.txt from their system packages.</summary>
sealed class FontSource : IContentSource
{
    private const string SystemFonts = "/usr/share/fonts/truetype";

    public IEnumerable<ContentJob> Jobs(ContentPaths paths)
    {
        var list = paths.Source("fonts.txt");
        yield return new(
            "fonts",
            [list],
            output =>
            {
                foreach (var fields in ContentPaths.ReadList(list))
                {
                    // The second field is the path below the system folder, the first the new name
                    // without its ending.
                    var file = Path.Combine(SystemFonts, fields[1]);
                    if (!File.Exists(file))
                        throw new ContentException($"{paths.Show(list)}: {file} is not installed.");
                    // File.Copy does not overwrite here, so a name listed twice makes the job
                    // fail.
                    File.Copy(file, Path.Combine(output, fields[0] + ".ttf"));
                }
            }
        );
    }
}
