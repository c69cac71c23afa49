/*
 * Yields one job per atlas, where an atlas is a folder under art, a name given by an art source,
 * or both. When a job runs, it gathers SVG text from the folder's files, its icon list and the
 * drawing code, rejects repeated names, rasterizes each picture and hands the bitmaps to
 * AtlasPacker, which disposes them. The jobs share one rasterizer and its icon sets.
 */
using Lamplight.Content.Pipeline;

namespace Lamplight.Content.Atlases;

/// <summary>
/// Makes an atlas of every folder of content/art. A sprite is an SVG file, one pixel to a canvas unit, or a line of the
/// folder's icons.txt: name, "set:icon", size, and a paint for one-colour icons.
/// </summary>
sealed class AtlasSource : IContentSource
{
    public IEnumerable<ContentJob> Jobs(ContentPaths paths)
    {
        var palette = paths.Source("art/palette.svg");
        var rasterizer = new SvgRasterizer(palette, new IconSets(paths));
        var drawn = Plugins.All<IArtSource>().ToLookup(source => source.Atlas);
        var folders = Directory.GetDirectories(paths.Source("art")).Select(folder => Path.GetFileName(folder));
        // Union yields a name once even when a folder and code both supply it. The lookup gives an
        // empty group for a folder that no code adds to.
        foreach (var atlas in folders.Union(drawn.Select(group => group.Key)))
        {
            var folder = paths.Source($"art/{atlas}");
            var code = drawn[atlas]
                .SelectMany(source => source.Inputs(paths).Append(Plugins.CodeFolder(source, paths)));
            yield return new(
                $"atlases/{atlas}",
                [folder, palette, .. code],
                output =>
                {
                    // The list is made once because it is read twice, for the name check and for
                    // rendering; a lazy sequence would read the files and run the drawing code
                    // again.
                    var pictures = Files(folder)
                        .Concat(Icons(folder))
                        .Concat(drawn[atlas].SelectMany(source => source.Pictures(paths)))
                        .ToList();
                    // When no name repeats, FirstOrDefault gives a default pair with a null Key,
                    // which the pattern does not match. The packer looks pixels up by name, so
                    // this must come first.
                    if (
                        pictures.CountBy(picture => picture.Name).FirstOrDefault(name => name.Value > 1).Key is
                        { } twice
                    )
                        throw new ContentException($"{paths.Show(folder)}: two sprites are named {twice}.");
                    AtlasPacker.Write(
                        [
                            .. pictures.Select(picture =>
                                (picture.Name, rasterizer.Render($"{atlas}/{picture.Name}", picture.Svg))
                            ),
                        ],
                        output
                    );
                }
            );
        }
    }

    private static IEnumerable<(string Name, string Svg)> Files(string folder) =>
        Directory.Exists(folder)
            ? Directory
                .GetFiles(folder, "*.svg")
                .Select(file => (Path.GetFileNameWithoutExtension(file), File.ReadAllText(file)))
            : [];

    private static IEnumerable<(string Name, string Svg)> Icons(string folder)
    {
        var list = Path.Combine(folder, "icons.txt");
        foreach (var fields in File.Exists(list) ? ContentPaths.ReadList(list) : [])
        {
            // Three fields are enough. The fourth, if present, is the paint, and without it the
            // icon is drawn in #fff.
            if (fields is not [var name, var icon, var size, .. var paint])
                throw new ContentException($"{list}: {fields[0]} needs an icon and a size.");
            yield return (
                name,
                $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {size} {size}"><icon name="{icon}" size="{size}" fill="{paint.FirstOrDefault("#fff")}"/></svg>"""
            );
        }
    }
}
