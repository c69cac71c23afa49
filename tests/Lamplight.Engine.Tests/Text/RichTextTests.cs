/*
 * Checks how markup turns into plain text with one style per character, and how a label draws the
 * result. The parser tests turn styles into a short notation, so that a whole text can be compared
 * as one string. The label test renders the stage and counts bright pixels, to see what is really
 * drawn.
 */
namespace Lamplight.Engine.Tests.Text;

public class RichTextTests
{
    /// <summary>Each character of the plain text as c (coloured, with its hex), s (its scale), u (underlined) or "-".</summary>
    public static TheoryData<string, string, string> Markups =>
        new()
        {
            { "<color=#FFFFFF>20</color>s", "20s", "c#ffffff c#ffffff -" },
            { "<#4c1600>{0}</color> on", "{0} on", "c#4c1600 c#4c1600 c#4c1600 - - -" },
            { "A: <#4B8E29><u>yes</u></color>!", "A: yes!", "- - - c#4b8e29,u c#4b8e29,u c#4b8e29,u -" },
            { "a<size=72>b</size>c", "abc", "- s1.5 -" },
            { "<size=50%>x</size>", "x", "s0.5" },
            { "<#ff0000>r<#00ff00>g</color>r</color>", "rgr", "c#ff0000 c#00ff00 c#ff0000" },
            { "<b>bold</b> <i>x</i> <sprite=1>", "<b>bold</b> <i>x</i> <sprite=1>", "" },
            { "</color></size></u>plain", "plain", "- - - - -" },
        };

    [Theory]
    [MemberData(nameof(Markups))]
    public void Tags_become_styles_and_anything_else_stays_as_written(string text, string plain, string styles)
    {
        // Sizes become scales of the base size: 72 / 48 is 1.5, and 50% is 0.5.
        var parsed = RichText.Parse(text, baseSize: 48, markup: true);

        Assert.Equal(plain, parsed.Plain);
        // A row with an empty last column checks the plain text alone.
        if (styles.Length > 0)
            Assert.Equal(styles, string.Join(' ', parsed.Styles.Select(Describe)));
    }

    [Fact]
    public void Without_markup_tags_are_shown_as_written()
    {
        var parsed = RichText.Parse("<u>x</u>", 48, markup: false);

        Assert.Equal("<u>x</u>", parsed.Plain);
        // No colour of its own, scale 1 and no underline: the style of a character that no tag
        // touches.
        Assert.All(parsed.Styles, style => Assert.Equal(new CharStyle(null, 1, false), style));
    }

    [Fact]
    public void A_label_draws_only_its_visible_characters_and_has_every_glyph_of_five_languages()
    {
        using var game = new TestGame();
        var label = game.Add(
            new Label(new TextStyle("serif", 60, Color.White), "<u>Ça</u> ñandú ção «ёлка» — Zoë").Boxed(1000, 100)
        );

        // Runs from left to right and leaves the label showing everything; a limit beyond the
        // text's length hides nothing.
        var (none, two, all) = (Ink(0), Ink(2), Ink(int.MaxValue));

        Assert.Equal("Ça ñandú ção «ёлка» — Zoë", label.PlainText);
        Assert.Empty(label.MissingGlyphs);
        Assert.False(label.Overflows);
        Assert.Equal(0, none);
        // Two of 25 characters must leave some ink, but at most a quarter of the whole.
        Assert.InRange(two, 1, all / 4);

        int Ink(int visible)
        {
            label.VisibleCharacters = visible;
            using var picture = Renderer.Capture(game.Stage, 540, 960);
            // Counts the bright pixels of the white text; the count of 0 with nothing visible
            // shows that the background adds none.
            return picture.Pixels.Count(pixel => pixel.Red > 128);
        }
    }

    /// <summary>
    /// Writes a style in the notation of the table, always in the order colour, scale, underline.
    /// </summary>
    private static string Describe(CharStyle style)
    {
        var parts = new List<string>();
        if (style.Color is { } color)
            parts.Add($"c{color.ToHex()}");
        if (style.Scale != 1)
            parts.Add($"s{style.Scale}");
        if (style.Underline)
            parts.Add("u");
        return parts.Count == 0 ? "-" : string.Join(',', parts);
    }
}
