/*
 * Splits marked-up text into plain text and one CharStyle per char, so an index into Plain is also
 * an index into Styles. Parse walks the tags in order and gives each stretch between them the
 * colour, scale and underline then in force.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Lamplight.Engine.Text;

/// <param name="Scale">The size as a multiple of the label's.</param>
internal readonly record struct CharStyle(Color? Color, float Scale, bool Underline);

/// <summary>A text with its tags taken out: color, #hex, size (units or percent) and u. Anything else stays as written.</summary>
internal sealed partial record RichText(string Plain, CharStyle[] Styles)
{
    public static RichText Parse(string text, float baseSize, bool markup)
    {
        var plain = new StringBuilder();
        var styles = new List<CharStyle>();
        // The innermost open tag wins, and closing it brings back the one around it. Sizes do not
        // multiply: with a baseSize of 40, size=20 and size=50% both push 0.5, even inside another
        // size.
        var colors = new Stack<Color>();
        var scales = new Stack<float>();
        var underline = false;
        var position = 0;

        if (markup && text.Contains('<'))
        {
            foreach (Match tag in Tag().Matches(text))
            {
                Append(text[position..tag.Index]);
                position = tag.Index + tag.Length;
                // Only the two u tags reach the last branch. Underline is a flag and not a stack,
                // so one closing tag ends it however often it was opened.
                if (tag.Groups["hex"] is { Success: true } hex)
                    colors.Push(ParseColor(hex.Value));
                else if (tag.Groups["size"] is { Success: true } size)
                    scales.Push(
                        float.Parse(size.Value, CultureInfo.InvariantCulture)
                            / (tag.Value.Contains('%') ? 100 : baseSize)
                    );
                else if (tag.Value == "</color>")
                    colors.TryPop(out _);
                else if (tag.Value == "</size>")
                    scales.TryPop(out _);
                else
                    underline = tag.Value == "<u>";
            }
        }
        Append(text[position..]);
        return new RichText(plain.ToString(), [.. styles]);

        void Append(string part)
        {
            plain.Append(part);
            var style = new CharStyle(
                colors.Count > 0 ? colors.Peek() : null,
                scales.Count > 0 ? scales.Peek() : 1,
                underline
            );
            styles.AddRange(Enumerable.Repeat(style, part.Length));
        }
    }

    /// <summary>
    /// The pattern admits only six or eight hex digits, so the slices and conversions cannot fail:
    /// ff000080 gives 0xff0000 and 128 / 255, about 0.5.
    /// </summary>
    private static Color ParseColor(string hex) =>
        Color.Hex(Convert.ToInt32(hex[..6], 16), hex.Length == 8 ? Convert.ToInt32(hex[6..], 16) / 255f : 1);

    [GeneratedRegex(
        "<(?:(?:color=)?#(?<hex>[0-9a-fA-F]{6}(?:[0-9a-fA-F]{2})?)|size=(?<size>[0-9]{1,3})%?|/color|/size|/?u)>"
    )]
    private static partial Regex Tag();
}
