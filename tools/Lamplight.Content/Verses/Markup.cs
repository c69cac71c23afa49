using System.Globalization;
using System.Text.RegularExpressions;

namespace Lamplight.Content.Verses;

/// <summary>Turns a packaged verse into the plain text of a scroll: no markup, marks, headings or notes.</summary>
static partial class Markup
{
    /// <summary>Leaves out titles, notes, every tag and stray control words, keeping the words inside the other tags.</summary>
    public static string Strip(string text) =>
        Control().Replace(Tag().Replace(Heading().Replace(Joined().Replace(text, " "), ""), ""), "");

    /// <summary>Drops paragraph marks and folds blanks.</summary>
    public static string Clean(string text) =>
        BeforeStop().Replace(Blanks().Replace(text.Replace('¶', ' ').Replace('⁋', ' '), " "), "$1").Trim();

    /// <summary>
    /// Where a module opens a chapter with a capitalised word ("EN el principio"), gives it its ordinary case, and drops
    /// what stands before it in a psalm (its title); drops the letter that heads a stanza ("NUN.") anywhere.
    /// </summary>
    public static string Uncap(string text, bool opening, bool titled)
    {
        var stanza = Stanza().Match(text);
        if (stanza.Success)
            text = text[stanza.Length..];
        var capital = Capital().Match(text);
        if (!opening || !capital.Success || (capital.Index > 0 && !titled))
            return text;
        var word = capital.Groups["word"].Value;
        var plain = word[0] + word[1..].ToLower(CultureInfo.InvariantCulture);
        return plain + text[(capital.Index + word.Length)..];
    }

    /// <summary>
    /// A verse that runs on into the next ends in a comma, colon or semicolon; a scroll shows it as a sentence. A verse
    /// wholly in parentheses loses them, since cards mark their reference with parentheses.
    /// </summary>
    public static string Finish(string text)
    {
        text = text.Trim();
        if (
            text.StartsWith('(')
            && text.EndsWith(')')
            && text.IndexOf(')', StringComparison.Ordinal) == text.Length - 1
        )
            text = text[1..^1].Trim();
        return text.Length > 0 && ",;:".Contains(text[^1], StringComparison.Ordinal) ? text[..^1] + "." : text;
    }

    /// <summary>Whether a text still holds markup or marks that a scroll must not show.</summary>
    public static bool IsDirty(string text) => Leftover().IsMatch(text);

    [GeneratedRegex(@"<(title|note)\b[^>]*>.*?</\1>|<(title|note)\b[^>]*/>", RegexOptions.Singleline)]
    private static partial Regex Heading();

    [GeneratedRegex(@"<[^>]*>")]
    private static partial Regex Tag();

    /// <summary>
    /// Where a word looks split in two or two words look joined, as "mirándo los" (a pronoun that belongs to its verb)
    /// or "deJehová": the piece that gives it away, or none.
    /// </summary>
    public static string? BrokenWord(string text) =>
        Broken().Match(text) is { Success: true } match ? match.Value : null;

    // A supplied word and the word after it sometimes touch, as in "<transChange>en</transChange><w>Jesús</w>"; a
    // supplied pronoun that closes a verb stays joined to it, as in "<w>mirándo</w><transChange>los</transChange>".
    [GeneratedRegex(
        @"(?<=</transChange>)(?=<w\b)|(?<=</w>)(?=<transChange\b(?![^>]*>(?:me|te|se|nos|os|lo|la|los|las|le|les)+</transChange>))"
    )]
    private static partial Regex Joined();

    // A gerund takes its accent only with a pronoun joined to it; a small letter before a capital inside a word; a
    // stop with a letter straight after it; a letter straight before an opening mark.
    [GeneratedRegex(
        @"\p{L}+(?:ándo|iéndo|yéndo)\b(?!\p{L})(?:\s+\p{L}+)?|\p{L}*\p{Ll}\p{Lu}\p{L}*|\p{L}*[,;:!?]\p{L}+|\p{L}+[¿¡«“(]"
    )]
    private static partial Regex Broken();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Blanks();

    // A few verses keep a formatting code of another markup, such as "\nd " before a divine name.
    [GeneratedRegex(@"\\[a-z]+\*?\s?")]
    private static partial Regex Control();

    [GeneratedRegex(@"\s+([,.;:?!])")]
    private static partial Regex BeforeStop();

    [GeneratedRegex(@"^\p{Lu}{2,}\.\s+")]
    private static partial Regex Stanza();

    // The first word in capitals that the next word shows to be a capitalised opening, not a name in capitals.
    [GeneratedRegex(@"(?<word>\p{Lu}{2,})(?=[,;:]?\s+[\p{Ll}¿¡])")]
    private static partial Regex Capital();

    [GeneratedRegex(@"[<>¶⁋{}\[\]|\\*_#]|&\w+;|\s{2,}|^\s|\s$")]
    private static partial Regex Leftover();
}
