/*
 * Feeds small tab-separated texts to LevelTable.Read through a temporary file. Good lines must
 * come back grouped into sections of levels, and each kind of bad line must raise a
 * ContentException that opens with the name and line.
 */
using Lamplight.Content.Bundles;
using Lamplight.Content.Pipeline;

namespace Lamplight.Tests.Content;

public class LevelTableTests
{
    private static string Write(string text)
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory().FullName, "en.tsv");
        File.WriteAllText(file, text);
        return file;
    }

    [Fact]
    public void Lines_become_sections_of_levels()
    {
        // The comment and the blank line give no level, so four lines of data become sections of
        // two and one levels.
        var sections = LevelTable.Read(
            Write("# comment\n1\t1\tGRACE\tACE RACE b ACRE e CARE\n\n1\t2\tLAMB\tLAMB\n2\t1\tDOVE\tDOVE\n"),
            "en.tsv"
        );

        Assert.Equal([2, 1], sections.Select(section => section.sections.Count));
        // The markers b and e stay in the answer list as items of their own.
        Assert.Equal(["ACE", "RACE", "b", "ACRE", "e", "CARE"], sections[0].sections[0].a);
        Assert.Equal("DOVE", sections[1].sections[0].l);
    }

    /// <summary>
    /// Lines count from 1. The last case has no line to blame, so its message names the file alone.
    /// </summary>
    [Theory]
    [InlineData("1\t1\tAB\n", "en.tsv:1: 3 cells")]
    [InlineData("1\t1\tAB\tAB\n3\t1\tAB\tAB\n", "en.tsv:2: section 3 follows section 1")]
    [InlineData("1\t1\tAB\tAB\n1\t3\tAB\tAB\n", "en.tsv:2: level 3 of section 1 follows level 1")]
    [InlineData("one\t1\tAB\tAB\n", "en.tsv:1: \"one\" and \"1\"")]
    [InlineData("1\t1\t \tAB\n", "en.tsv:1: the level has no letters")]
    [InlineData("1\t1\tAB\tb AB\n", "en.tsv:1: the level has no main words")]
    [InlineData("1\t1\tAB\tAB e BA b A\n", "en.tsv:1: \"e\" stands before \"b\"")]
    [InlineData("# nothing\n", "en.tsv: there are no levels")]
    public void Garbage_names_the_file_and_line(string text, string fault) =>
        Assert.StartsWith(fault, Assert.Throws<ContentException>(() => LevelTable.Read(Write(text), "en.tsv")).Message);
}
