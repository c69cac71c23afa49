/*
 * Tests the checks on the verse pool and the topic cards against small content folders written for
 * the purpose. Each test writes its tab-separated files with Write, points ContentPaths at the
 * temporary root and looks for exact fault lines. The files must be written before Faults is
 * called, and since so small a folder breaks other rules as well, the tests search the list and do
 * not compare it whole.
 */
using Lamplight.Content.Pipeline;
using Lamplight.Content.Verses;

namespace Lamplight.Tests.Content;

public sealed class VersePoolTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has a folder of its own and cannot see
    /// another's files.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("pool").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_pool_that_breaks_the_book_rules_is_refused_line_by_line()
    {
        // Genesis has five verses, one of them twice, and stands after Exodus, though it comes first in the Bible.
        Write("verses/books/en.tsv", "Gen\tGenesis\tGen\tThe beginning.", "Exod\tExodus\tEx\tOut of Egypt.");
        Write(
            "verses/pool.tsv",
            "# the pool",
            "Exod\t3:14",
            "Exod\t14:14",
            "Exod\t15:2",
            "Gen\t1:1",
            "Gen\t1:27",
            "Gen\t1:31",
            "Gen\t9:13",
            "Gen\t1:1"
        );

        var faults = new VerseChecks().Faults(new ContentPaths(_root)).ToList();

        Assert.Contains("content/verses/pool.tsv: 8 verses are not a whole number of bundles of 10.", faults);
        Assert.Contains("content/verses/pool.tsv: line 9 repeats Gen 1:1.", faults);
        Assert.Contains("content/verses/pool.tsv: line 5: Gen has 5 verses, and a book has 3, 6 or 9.", faults);
        Assert.Contains("content/verses/pool.tsv: line 5: Gen comes before Exod in the Bible.", faults);
    }

    [Fact]
    public void A_book_split_in_two_is_found()
    {
        Write("verses/books/en.tsv", "Gen\tGenesis\tGen\tThe beginning.", "Exod\tExodus\tEx\tOut of Egypt.");
        // Genesis has two runs of three, six verses in all, and both numbers are allowed for a
        // book. The count therefore cannot give the split away; only the order can.
        Write(
            "verses/pool.tsv",
            "Gen\t1:1",
            "Gen\t1:27",
            "Gen\t1:31",
            "Exod\t3:14",
            "Exod\t14:14",
            "Exod\t15:2",
            "Gen\t9:13",
            "Gen\t12:2",
            "Gen\t15:6"
        );

        var faults = new VerseChecks().Faults(new ContentPaths(_root)).ToList();

        Assert.Contains("content/verses/pool.tsv: the verses of Gen do not stand together.", faults);
    }

    [Fact]
    public void Cards_must_name_the_pool_verses_they_point_at()
    {
        Write("verses/books/en.tsv", "Gen\tGenesis\tGen\tThe beginning.");
        Write("verses/pool.tsv", "Gen\t1:1", "Gen\t1:27", "Gen\t1:31");
        // Places in the pool count from 0 and pair up with the references in order. Card 1 is
        // right. On card 2, place 2 holds Gen 1:31 and not Gen 1:1, place 1 is named rightly but
        // already used by card 1, and place 7 lies beyond the last, which is 2.
        Write(
            "verses/cards.tsv",
            "1\t1\tLove\tGod's love\t0;1;2\tGen 1:1;Gen 1:27;Gen 1:31",
            "2\t1\tLove\tMore\t2;1;7\tGen 1:1;Gen 1:27;Gen 1:31"
        );

        var faults = new CardChecks().Faults(new ContentPaths(_root)).ToList();

        Assert.Contains("content/verses/cards.tsv: line 2: verse 2 of the pool is Gen 1:31, not Gen 1:1.", faults);
        Assert.Contains("content/verses/cards.tsv: line 2: Gen 1:27 also serves card 1.", faults);
        Assert.Contains("content/verses/cards.tsv: line 2: 7 is no place in the pool.", faults);
        Assert.Contains("content/verses/cards.tsv: 2 cards for 36.", faults);
    }

    /// <summary>
    /// Puts the file under "content", which is why the faults begin with that folder, and makes
    /// missing folders first, since WriteAllLines would fail without them.
    /// </summary>
    private void Write(string file, params string[] lines)
    {
        var path = Path.Combine(_root, "content", file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllLines(path, lines);
    }
}
