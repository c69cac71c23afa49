/*
 * Tests Numbering, which turns a reference in English numbering into that of another language.
 * Single verses and runs are checked against the real table, then the references that VersePool
 * builds from it, and last the refusal of bad tables written to a temporary folder. The table is
 * read when a Numbering is constructed, so a bad one fails there and not at the first lookup.
 */
using Lamplight.Content.Pipeline;
using Lamplight.Content.Verses;

namespace Lamplight.Tests.Content;

/// <summary>Each language's references are numbered as its readers' standard Bible numbers them.</summary>
public sealed class NumberingTests : IDisposable
{
    /// <summary>
    /// Static, so the many cases share one reading of the real table, although xUnit makes a new
    /// instance of the class for each case.
    /// </summary>
    private static readonly ContentPaths s_paths = ContentPaths.Locate();
    /// <summary>
    /// Has to stay below the paths, because static fields are initialised in the order in which
    /// they are written.
    /// </summary>
    private static readonly Numbering s_numbering = new(s_paths);

    private readonly string _root = Directory.CreateTempSubdirectory("numbering").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // The known shifts: English (King James) on the left, the Synodal (ru) and Louis Segond 1910 (fr) on the right.
    [Theory]
    [InlineData("ru", "Ps 23:1", "Ps 22:1")]
    [InlineData("ru", "Ps 27:1", "Ps 26:1")]
    [InlineData("ru", "Ps 34:8", "Ps 33:9")]
    [InlineData("ru", "Ps 46:1", "Ps 45:2")]
    [InlineData("ru", "Ps 46:10", "Ps 45:11")]
    [InlineData("ru", "Ps 51:10", "Ps 50:12")]
    [InlineData("ru", "Ps 90:1", "Ps 89:1")]
    [InlineData("ru", "Ps 18:1", "Ps 17:2")]
    [InlineData("ru", "Ps 119:105", "Ps 118:105")]
    [InlineData("ru", "Ps 137:1", "Ps 136:1")]
    [InlineData("ru", "Ps 139:14", "Ps 138:14")]
    [InlineData("ru", "Ps 10:1", "Ps 9:22")]
    [InlineData("ru", "Ps 115:1", "Ps 113:9")]
    [InlineData("ru", "Ps 116:10", "Ps 115:1")]
    [InlineData("ru", "Ps 147:12", "Ps 147:1")]
    [InlineData("ru", "Ps 1:1", "Ps 1:1")]
    [InlineData("ru", "Ps 150:6", "Ps 150:6")]
    [InlineData("ru", "Josh 6:20", "Josh 6:19")]
    [InlineData("ru", "Jonah 1:17", "Jonah 2:1")]
    [InlineData("ru", "Rom 16:25", "Rom 14:24")]
    [InlineData("ru", "Isa 9:6", "Isa 9:6")]
    [InlineData("ru", "Mal 4:5", "Mal 4:5")]
    [InlineData("ru", "Joel 2:28", "Joel 2:28")]
    [InlineData("ru", "John 3:16", "John 3:16")]
    [InlineData("fr", "Isa 9:6", "Isa 9:5")]
    [InlineData("fr", "Isa 9:1", "Isa 8:23")]
    [InlineData("fr", "Mal 4:1", "Mal 3:19")]
    [InlineData("fr", "Mal 4:5", "Mal 3:23")]
    [InlineData("fr", "Joel 2:28", "Joel 3:1")]
    [InlineData("fr", "Joel 3:1", "Joel 4:1")]
    [InlineData("fr", "Jonah 1:17", "Jonah 2:1")]
    [InlineData("fr", "Mic 5:2", "Mic 5:1")]
    [InlineData("fr", "Ps 23:1", "Ps 23:1")]
    [InlineData("fr", "Ps 34:8", "Ps 34:9")]
    [InlineData("fr", "Ps 46:1", "Ps 46:2")]
    [InlineData("fr", "Ps 46:10", "Ps 46:11")]
    [InlineData("fr", "Ps 51:10", "Ps 51:12")]
    [InlineData("fr", "Ps 119:105", "Ps 119:105")]
    [InlineData("fr", "Josh 6:20", "Josh 6:20")]
    [InlineData("fr", "John 3:16", "John 3:16")]
    [InlineData("es", "Ps 46:1", "Ps 46:1")]
    [InlineData("es", "Mal 4:5", "Mal 4:5")]
    [InlineData("pt", "Ps 23:1", "Ps 23:1")]
    [InlineData("pt", "Isa 9:6", "Isa 9:6")]
    [InlineData("en", "Ps 23:1", "Ps 23:1")]
    public void A_verse_takes_the_number_of_its_language_s_Bible(string language, string english, string shown) =>
        Assert.Equal(Passage.Parse(shown, "test"), s_numbering.Number(language, Passage.Parse(english, "test")));

    [Fact]
    public void A_run_of_verses_is_numbered_at_both_ends()
    {
        // Both ends move alike: chapter 46 becomes 45 and each verse goes up by one.
        Assert.Equal(Passage.Parse("Ps 45:2-3", "test"), s_numbering.Number("ru", Passage.Parse("Ps 46:1-2", "test")));
        // Verses 5 and 6 both land on verse 6, so the run shrinks and must equal a passage of a
        // single verse.
        Assert.Equal(Passage.Parse("Ps 13:6", "test"), s_numbering.Number("fr", Passage.Parse("Ps 13:5-6", "test")));
    }

    [Fact]
    public void The_built_references_of_every_page_follow_the_numbering()
    {
        // The pool is built from the same paths but does its own numbering, so this shows that the
        // shifts reach the finished records.
        var pool = new VersePool(s_paths);
        var ru = pool.Records("ru").bibles.Select(record => record.reference).ToList();
        var fr = pool.Records("fr").bibles.Select(record => record.reference).ToList();
        var en = pool.Records("en").bibles.Select(record => record.reference).ToList();

        Assert.Contains("Псалтирь 22:1", ru);
        Assert.Contains("Псалтирь 45:11", ru);
        // This would be the number of an English Ps 23:1 left as it was. It is also where English
        // Ps 24:1 belongs in Russian, so adding that verse to the pool would fail this line.
        Assert.DoesNotContain("Псалтирь 23:1", ru);
        Assert.Contains("Ésaïe 9:5", fr);
        Assert.Contains("Psaumes 46:2", fr);
        Assert.Contains("Psalms 23:1", en);
        Assert.Contains("Isaiah 9:6", en);
    }

    [Fact]
    public void A_malformed_or_doubled_line_is_refused()
    {
        Directory.CreateDirectory(Path.Combine(_root, "content", "verses"));
        var file = Path.Combine(_root, "content", "verses", "numbering.tsv");

        // The target lies in another book than the source. The same line with Ps 22:1 is accepted
        // below, so the book is what makes it fail.
        File.WriteAllLines(file, ["ru\tPs 23\tIsa 22:1"]);
        Assert.Throws<ContentException>(() => new Numbering(new ContentPaths(_root)));

        // The first line moves the whole of chapter 23, so verses 4 and 5 already have a new
        // number when the second line names them.
        File.WriteAllLines(file, ["ru\tPs 23\tPs 22:1", "ru\tPs 23:4-5\tPs 22:5"]);
        var doubled = Assert.Throws<ContentException>(() => new Numbering(new ContentPaths(_root)));
        // Both bad tables throw the same type, so the message is needed to show that the doubling
        // was the cause.
        Assert.Contains("renumbered twice", doubled.Message, StringComparison.Ordinal);
    }
}
