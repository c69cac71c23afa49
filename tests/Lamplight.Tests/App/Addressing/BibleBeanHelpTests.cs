/*
 * Checks how a verse reference yields its book's name, and how a list of verses is gathered into
 * books under those names.
 */
using Lamplight.App.Addressing;

namespace Lamplight.Tests.App.Addressing;

public class BibleBeanHelpTests
{
    /// <summary>
    /// The last space-separated piece is dropped and the outer spaces are trimmed; a reference of a
    /// single piece, such as Jude, is kept whole.
    /// </summary>
    [Theory]
    [InlineData("1 John 3:16", "1 John")]
    [InlineData("Genesis 1:1", "Genesis")]
    [InlineData("Jude", "Jude")]
    [InlineData(" Song  of Songs 2:4 ", "Song  of Songs")] // an empty piece stays in the name
    public void A_reference_names_its_book(string reference, string book) =>
        Assert.Equal(book, BibleBeanHelp.GetReferenceName(reference));

    [Fact]
    public void Verses_group_into_books_by_name_in_the_order_of_their_first_verse()
    {
        BibleBean Verse(string reference, string res = "") =>
            new()
            {
                reference = reference,
                res = res,
                desc = reference,
            };
        List<BibleBean> verses =
        [
            Verse("Psalm 23:1", "psalms"),
            Verse("John 3:16"),
            Verse("Psalm 23:4"),
            Verse("Ruth 1:16"),
        ];

        var books = BibleBeanHelp.GetBibleSections(new BibleBeans { bibles = verses });

        // Psalm 23:4 joins the first book although John stands between them, so that book's
        // maxCount is 2.
        Assert.Equal(["Psalm", "John", "Ruth"], books.Select(book => book.name));
        Assert.Equal(
            ("psalms", 0, 2, 2),
            (books[0].res, books[0].chapter_start, books[0].chapter_end, books[0].maxCount)
        );
        // With an empty res on the verse, the book's res falls back to its name.
        Assert.Equal(("John", "John 3:16"), (books[1].res, books[1].desc));
    }
}
