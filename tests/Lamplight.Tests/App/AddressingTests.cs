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

    // The level panel names the book, the verse's place in it and the level; the round wraps after the list's last
    // verse, whose book is followed by the first again.
    [Fact]
    public void The_level_panel_and_the_verse_just_collected_follow_the_looping_list()
    {
        using var game = Player.Start();
        game.GoHome(section: 3, level: 2);
        var bible = Scope.Current.Get<GameBible>();
        var round = bible.GetSectionsCount();

        Assert.Equal("Gen 3-2", bible.GetBibleProgress(2));
        Assert.Equal("Gen 3-2", bible.GetBibleProgress(round + 2));
        Assert.Equal(0, bible.GetNextBibleIndex(bible.GetBibleSectionCount() - 1));
        Assert.Equal("", bible.GetBible(-1));

        UserPlayerDataManager.Instance.SetUnlockSectionIndex(round + 1);
        Assert.Equal(bible.GetBible(round - 1), bible.GetBible(-1));
        Assert.Equal(bible.GetReference(round - 1), bible.GetReference(-1));
        Assert.NotEqual("", bible.GetReference(-1));
    }

    private static BibleSection Book(int start, int end) =>
        new()
        {
            chapter_start = start,
            chapter_end = end,
            bibles = [.. Enumerable.Range(start, end - start + 1).Select(_ => new BibleBean())],
        };
}
