/*
 * Tests the text rules that turn packaged Bible markup into verses fit to show, and the parsing of
 * references. Markup's methods each do one step: Strip and Clean remove the markup, Uncap and
 * Finish mend the opening and the end, and IsDirty and BrokenWord look for what slipped through.
 * The rest covers how VerseChecks splits references and groups books, and which passages Passage
 * accepts. Everything works on strings and lists given in the test, so no content files are
 * needed.
 */
using Lamplight.Content.Verses;

namespace Lamplight.Tests.Content;

public class VerseTextTests
{
    /// <summary>
    /// Titles and notes go with their contents, while other tags go and leave their words. Where
    /// two tagged words touch, a space is put in, as in "en Jesús" and "sino el de", but a pronoun
    /// that ends a verb must stay joined: "mirándo" and "los" give "mirándolos".
    /// </summary>
    [Theory]
    [InlineData(
        "<title canonical=\"true\" type=\"psalm\">A <w savlm=\"strong:H4210\">Psalm</w> of David.</title> <lg sID=\"g1\"/> "
            + "Psalms 23:1: The <divineName><w savlm=\"strong:H3068\">LORD</w></divineName> <transChange type=\"added\">is</transChange> my shepherd; I shall not want. <l eID=\"g2\"/>",
        "Psalms 23:1: The LORD is my shepherd; I shall not want."
    )]
    [InlineData(
        "John 3:16: <q marker=\"\">¶ <w>For</w> God so loved the world<note type=\"x\">Or, <i>age</i></note>.</q>",
        "John 3:16: For God so loved the world."
    )]
    [InlineData(
        "Hebrews 12:2: <w>de la</w> <w>fe</w>, <transChange type=\"added\">en</transChange><w>Jesús</w>;",
        "Hebrews 12:2: de la fe, en Jesús;"
    )]
    [InlineData(
        "Matthew 19:26: <w>Y</w> <w>mirándo</w><transChange type=\"added\">los</transChange> <w>Jesús</w>,",
        "Matthew 19:26: Y mirándolos Jesús,"
    )]
    [InlineData(
        "2 Corinthians 1:1: <w>sino</w><transChange type=\"added\">el</transChange><w>de</w>",
        "2 Corinthians 1:1: sino el de"
    )]
    [InlineData("Joshua 23:10: for the \\nd LORD your God", "Joshua 23:10: for the LORD your God")]
    public void Packaged_markup_leaves_only_the_words(string raw, string clean) =>
        Assert.Equal(clean, Markup.Clean(Markup.Strip(raw)));

    /// <summary>
    /// The first flag marks a verse that opens a chapter, the second one that may have a heading
    /// before its first word. They work separately: "NUN." is dropped though the verse opens no
    /// chapter, and "EN" becomes "En" with no heading to look for.
    /// </summary>
    [Theory]
    [InlineData(
        "EN el principio crió Dios los cielos y la tierra.",
        true,
        false,
        "En el principio crió Dios los cielos y la tierra."
    )]
    [InlineData(
        "Salmo de David. JEHOVÁ es mi pastor; nada me faltará.",
        true,
        true,
        "Jehová es mi pastor; nada me faltará."
    )]
    [InlineData("NUN. Lámpara es á mis pies tu palabra.", false, true, "Lámpara es á mis pies tu palabra.")]
    [InlineData("ESTAD, pues, firmes en la libertad.", true, false, "Estad, pues, firmes en la libertad.")]
    // Capitals inside a verse are the text's own, and only psalms carry titles before their first word.
    [InlineData(
        "Y respondió Dios á Moisés: YO SOY EL QUE SOY.",
        true,
        false,
        "Y respondió Dios á Moisés: YO SOY EL QUE SOY."
    )]
    [InlineData("Un Salvador, que es CRISTO el Señor.", false, false, "Un Salvador, que es CRISTO el Señor.")]
    [InlineData("Y dijo: ESTE es.", true, false, "Y dijo: ESTE es.")]
    public void A_chapter_opening_in_capitals_reads_as_plain_text(
        string text,
        bool opening,
        bool titled,
        string plain
    ) => Assert.Equal(plain, Markup.Uncap(text, opening, titled));

    /// <summary>
    /// A closing colon becomes a full stop, also when it stands inside the last bracket, and a pair
    /// of brackets round the whole verse is removed. Brackets within the sentence and a closing
    /// question mark stay.
    /// </summary>
    [Theory]
    [InlineData("Thou shalt be a blessing:", "Thou shalt be a blessing.")]
    [InlineData("(For we walk by faith, not by sight:)", "For we walk by faith, not by sight.")]
    [InlineData("Is any thing too hard for the LORD?", "Is any thing too hard for the LORD?")]
    [InlineData("He said (as it is written) this.", "He said (as it is written) this.")]
    public void A_verse_ends_as_a_sentence(string text, string finished) => Assert.Equal(finished, Markup.Finish(text));

    /// <summary>
    /// The last two cases differ from clean text by blanks alone: two together in the one, one at
    /// the end in the other.
    /// </summary>
    [Theory]
    [InlineData("God is love.", false)]
    [InlineData("God is <i>love</i>.", true)]
    [InlineData("¶ God is love.", true)]
    [InlineData("God is  love.", true)]
    [InlineData("God is love. ", true)]
    public void Leftover_markup_is_found(string text, bool dirty) => Assert.Equal(dirty, Markup.IsDirty(text));

    /// <summary>
    /// Returns the broken piece as it stands in the text, or null. A space before a French colon
    /// and a dash between Russian words are ordinary spelling there and must not be reported.
    /// </summary>
    [Theory]
    [InlineData("Y mirándo los Jesús, les dijo.", "mirándo los")]
    [InlineData("Y oyó la voz deJehová.", "deJehová")]
    [InlineData("dijo,y fué.", "dijo,y")]
    [InlineData("Y mirándolos Jesús, les dijo: ¿Qué es?", null)]
    [InlineData("Le Seigneur est mon berger : je ne manquerai de rien.", null)]
    [InlineData("Господь — Пастырь мой; я ни в чём не буду нуждаться.", null)]
    public void Words_split_or_joined_are_found(string text, string? broken) =>
        Assert.Equal(broken, Markup.BrokenWord(text));

    /// <summary>
    /// The name ends at the last blank, not the first: cutting "1 John 3:16" at the first would
    /// leave "1".
    /// </summary>
    [Theory]
    [InlineData("1 John 3:16", "1 John")]
    [InlineData("Genesis 1:1", "Genesis")]
    [InlineData("Song of Solomon 2:4", "Song of Solomon")]
    public void A_reference_names_its_book(string reference, string name) =>
        Assert.Equal(name, VerseChecks.ReferenceName(reference));

    [Fact]
    public void Runs_find_books_that_come_back()
    {
        var runs = VerseChecks.Runs(["Gen", "Gen", "Ps", "Gen"]).ToList();

        // Each run gives the book, its length and the index where it starts, counted from 0.
        // Genesis comes twice, with 2 and with 1; adding them up to 3 would hide that Psalms
        // stands between them.
        Assert.Equal([("Gen", 2, 0), ("Ps", 1, 2), ("Gen", 1, 3)], runs);
    }

    /// <summary>
    /// A single verse is a range that starts and ends on itself, so 1:1 gives first 1 and last 1.
    /// </summary>
    [Theory]
    [InlineData("Gen 1:1", "Gen", 1, 1, 1)]
    [InlineData("1John 4:7-8", "1John", 4, 7, 8)]
    public void Passages_parse(string text, string book, int chapter, int first, int last) =>
        Assert.Equal(new Passage(book, chapter, first, last), Passage.TryParse(text));

    /// <summary>
    /// Refusal is a null, not an exception. The cases lack a verse, end before they begin (3-2), or
    /// name the book by something other than its code.
    /// </summary>
    [Theory]
    [InlineData("Gen 1")]
    [InlineData("Gen 1:3-2")]
    [InlineData("genesis 1:1")]
    public void Malformed_passages_are_refused(string text) => Assert.Null(Passage.TryParse(text));
}
