/*
 * Checks that WordLengthSort orders words by length in place, including the exact order it gives
 * to words of equal length.
 */
using Lamplight.Game.Words;

namespace Lamplight.Tests.Game.Puzzle;

public class WordLengthSortTests
{
    [Theory]
    [InlineData("AB CD", "CD AB")] // two of one length swap
    [InlineData("ABC DEF GHI", "GHI DEF ABC")] // three of one length end up reversed
    [InlineData("ABCD ABC DEF ABCDE GHI XYZW", "ABC DEF GHI ABCD XYZW ABCDE")] // from four on, content order holds
    public void Short_lists_keep_the_order_the_rows_were_saved_in(string words, string sorted)
    {
        var list = words.Split(' ').ToList();
        WordLengthSort.Sort(list);
        Assert.Equal(sorted.Split(' '), list);
    }

    [Fact]
    public void Long_lists_come_out_shortest_first_with_every_word()
    {
        var random = new Random(3);
        // The index at the end makes each word distinct, so comparing both lists in sorted order
        // reveals any lost or doubled word.
        var words = Enumerable.Range(0, 40).Select(i => new string('A', random.Next(2, 8)) + i).ToList();
        var sorted = words.ToList();
        WordLengthSort.Sort(sorted);
        Assert.Equal(words.Order(), sorted.Order());
        Assert.True(sorted.Zip(sorted.Skip(1)).All(pair => pair.First.Length <= pair.Second.Length));
    }
}
