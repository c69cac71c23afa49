using Lamplight.App.Addressing;

namespace Lamplight.Tests.App;

public class AddressingTests
{
    // Ten verses a round: a first book of three, a middle one of five and a last one of two.
    private static readonly BibleSection s_first = Book(0, 2);
    private static readonly BibleSection s_last = Book(8, 9);

    [Theory]
    [InlineData(2, 2, 0)]
    [InlineData(3, 3, 0)]
    [InlineData(9, 3, 1)]
    [InlineData(10, 0, 2)]
    [InlineData(11, 1, 0)]
    [InlineData(20, 0, 2)]
    [InlineData(23, 3, 0)]
    public void A_book_counts_the_verses_collected_in_the_current_round(int unlocked, int first, int last)
    {
        Assert.Equal(first, GameBible.CollectCount(unlocked, 10, s_first));
        Assert.Equal(last, GameBible.CollectCount(unlocked, 10, s_last));
    }

    [Theory]
    [InlineData("1 John 3:16", "1 John")]
    [InlineData("Genesis 1:1", "Genesis")]
    [InlineData("Psalms", "Psalms")]
    [InlineData("Song  of Songs 2:1", "Song  of Songs")]
    public void A_references_book_is_all_but_its_last_piece(string reference, string book) =>
        Assert.Equal(book, BibleBeanHelp.GetReferenceName(reference));

    private static BibleSection Book(int start, int end) =>
        new()
        {
            chapter_start = start,
            chapter_end = end,
            bibles = [.. Enumerable.Range(start, end - start + 1).Select(_ => new BibleBean())],
        };
}
