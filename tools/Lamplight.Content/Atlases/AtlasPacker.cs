/*
 * Places sprites on PNG pages and records each one's rectangle and opacity in index.json. Write
 * first splits off the sprites that get a page to themselves, at 0,0, and Shelve gives the others
 * positions on shared pages. Drawing comes after that, because a page's size follows from its
 * entries. Entries find their pixels again by sprite name, so names must be unique. Write takes
 * over the bitmaps and disposes them at the end.
 */
using Newtonsoft.Json;
using SkiaSharp;

namespace Lamplight.Content.Atlases;

/// <summary>Lays sprites out on page files and writes their index.</summary>
static class AtlasPacker
{
    private const int PageSide = 1024;

    // Keeps neighbours from bleeding into each other when a page is drawn small.
    private const int Padding = 8;

    // A large picture gets a file of its own, so that it takes memory only once it has been shown.
    private const int LargestShared = 512;

    public static void Write(IReadOnlyList<(string Name, SKBitmap Pixels)> sprites, string folder)
    {
        var pixels = sprites.ToDictionary();
        // A lone sprite has no neighbours and so needs no padding, whatever its size. Otherwise a
        // longest side of 512 still shares a page and 513 does not.
        var alone = sprites
            .Where(sprite => sprites.Count == 1 || Math.Max(sprite.Pixels.Width, sprite.Pixels.Height) > LargestShared)
            .ToList();
        List<AtlasEntry> entries =
        [
            .. alone.Select(sprite => new AtlasEntry(
                sprite.Name,
                sprite.Name + ".png",
                0,
                0,
                sprite.Pixels.Width,
                sprite.Pixels.Height,
                IsOpaque(sprite.Pixels)
            )),
            .. Shelve(sprites.Except(alone)),
        ];
        Parallel.ForEach(
            entries.GroupBy(entry => entry.Page),
            page =>
            {
                // The sheet ends at its furthest sprite plus margin: if a page holds one sprite of
                // 100 by 50 at 8,8, it is 116 by 66.
                using var sheet = new SKBitmap(
                    page.Max(entry => entry.X + entry.Width + Margin(entry)),
                    page.Max(entry => entry.Y + entry.Height + Margin(entry))
                );
                using var canvas = new SKCanvas(sheet);
                canvas.Clear();
                foreach (var entry in page)
                {
                    using var image = SKImage.FromBitmap(pixels[entry.Name]);
                    canvas.DrawImage(image, entry.X, entry.Y, SKSamplingOptions.Default);
                }
                using var encoded = sheet.PeekPixels().Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Up, 3))!;
                File.WriteAllBytes(Path.Combine(folder, page.Key), encoded.AsSpan());
            }
        );
        File.WriteAllText(Path.Combine(folder, "index.json"), JsonConvert.SerializeObject(entries));
        foreach (var bitmap in pixels.Values)
            bitmap.Dispose();
    }

    // Known here, so that the game can leave undrawn what such a picture hides without reading its pixels.
    private static bool IsOpaque(SKBitmap pixels)
    {
        if (pixels.AlphaType == SKAlphaType.Opaque)
            return true;
        // The loop below relies on alpha being the last of four bytes, as in both these layouts.
        // Any other format counts as not opaque.
        if (pixels.ColorType is not (SKColorType.Rgba8888 or SKColorType.Bgra8888))
            return false;
        var bytes = pixels.GetPixelSpan();
        for (var alpha = 3; alpha < bytes.Length; alpha += 4)
            if (bytes[alpha] != 255)
                return false;
        return true;
    }

    /// <summary>
    /// Shelved sprites start at 8 or further, so an X of 0 marks a sprite that has its page to
    /// itself.
    /// </summary>
    private static int Margin(AtlasEntry entry) => entry.X == 0 ? 0 : Padding;

    private static IEnumerable<AtlasEntry> Shelve(IEnumerable<(string Name, SKBitmap Pixels)> sprites)
    {
        var (page, x, y, shelf) = (0, Padding, Padding, 0);
        foreach (
            var (name, bitmap) in sprites
                .OrderByDescending(sprite => sprite.Pixels.Height)
                .ThenBy(sprite => sprite.Name, StringComparer.Ordinal)
        )
        {
            // Tallest first means that the first sprite of a shelf sets its height. With 500 by
            // 500 sprites, the second starts at x 516 and ends exactly at 1024 with its padding;
            // the third drops to y 516.
            if (x + bitmap.Width + Padding > PageSide)
                (x, y, shelf) = (Padding, y + shelf + Padding, 0);
            if (y + bitmap.Height + Padding > PageSide)
                (page, x, y, shelf) = (page + 1, Padding, Padding, 0);
            yield return new AtlasEntry(name, $"page.{page}.png", x, y, bitmap.Width, bitmap.Height, IsOpaque(bitmap));
            (x, shelf) = (x + bitmap.Width + Padding, Math.Max(shelf, bitmap.Height));
        }
    }
}
