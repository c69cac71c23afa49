/*
 * Renders an SVG document to a bitmap that the caller must dispose. Render parses the text,
 * replaces the icon tags with drawings from the icon sets, adds the palette's definitions and then
 * draws. Icons come before the palette so that ids inside their drawings also count as the
 * document's own. XML and content errors are thrown again with the picture's name.
 */
using System.Xml;
using System.Xml.Linq;
using Lamplight.Content.Pipeline;
using SkiaSharp;
using Svg.Skia;

namespace Lamplight.Content.Atlases;

/// <summary>
/// Turns SVG into pixels. A picture may use the palette's gradients by id, and place a packaged icon with
/// <c>&lt;icon name="set:icon" x="0" y="0" size="100" fill="url(#gold)"/&gt;</c>; other attributes pass to its group.
/// </summary>
sealed class SvgRasterizer(string palettePath, IconSets icons)
{
    /// <summary>
    /// Elements are matched by this namespace, so an icon tag in a document that does not declare
    /// it is left unexpanded.
    /// </summary>
    private static readonly XNamespace s_svg = "http://www.w3.org/2000/svg";

    public SKBitmap Render(string name, string document)
    {
        try
        {
            var root = XElement.Parse(document);
            // The list is taken first because ReplaceWith changes the tree that Descendants is
            // walking.
            foreach (var icon in root.Descendants(s_svg + "icon").ToList())
                icon.ReplaceWith(Expand(icon));
            AddPalette(root);
            return Draw(root);
        }
        catch (Exception exception) when (exception is XmlException or ContentException)
        {
            throw new ContentException($"The picture {name}: {exception.Message}");
        }
    }

    private static SKBitmap Draw(XElement root)
    {
        // Without a width, the size comes from the viewBox, one pixel to a unit: "0 0 64 32" gives
        // 64 by 32. The four numbers must be separated by single spaces to be recognised.
        if (
            root.Attribute("width") is null
            && ((string?)root.Attribute("viewBox"))?.Split(' ') is [_, _, var width, var height]
        )
            root.Add(new XAttribute("width", width), new XAttribute("height", height));
        using var svg = new SKSvg();
        var picture = svg.FromSvg(root.ToString(SaveOptions.DisableFormatting));
        if (picture is null || picture.CullRect.IsEmpty)
            throw new ContentException("it draws nothing.");
        var bitmap = new SKBitmap(
            (int)Math.Ceiling(picture.CullRect.Width),
            (int)Math.Ceiling(picture.CullRect.Height)
        );
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.DrawPicture(picture);
        return bitmap;
    }

    private XElement Expand(XElement icon)
    {
        var (body, side) = icons.Find((string?)icon.Attribute("name") ?? "");
        var drawing = XElement.Parse(
            $"<g xmlns=\"{s_svg}\">{body.Replace("currentColor", (string?)icon.Attribute("fill") ?? "#fff")}</g>"
        );
        // A size left out falls back to the icon's own side, which makes the scale 1; size 48 for
        // a side of 24 gives scale 2.
        var (x, y, size) = (Number("x", 0), Number("y", 0), Number("size", side));
        // Invariant formatting keeps the decimal point, since a comma from the machine's culture
        // would change the meaning of the numbers.
        drawing.SetAttributeValue("transform", FormattableString.Invariant($"translate({x} {y}) scale({size / side})"));
        // The outer group takes the remaining attributes, so a transform on the icon tag applies
        // around the placement instead of replacing it.
        return new XElement(
            s_svg + "g",
            icon.Attributes()
                .Where(attribute => attribute.Name.LocalName is not ("name" or "x" or "y" or "size" or "fill")),
            drawing
        );

        float Number(string attribute, float fallback) => (float?)icon.Attribute(attribute) ?? fallback;
    }

    private void AddPalette(XElement root)
    {
        // A definition whose id the document already uses is left out, so the picture's own
        // version wins over the palette's.
        var own = root.Descendants().Select(Id).ToHashSet();
        root.AddFirst(
            new XElement(
                s_svg + "defs",
                XElement
                    .Load(palettePath)
                    .Element(s_svg + "defs")!
                    .Elements()
                    .Where(shared => !own.Contains(Id(shared)))
            )
        );

        static string? Id(XElement element) => (string?)element.Attribute("id");
    }
}
