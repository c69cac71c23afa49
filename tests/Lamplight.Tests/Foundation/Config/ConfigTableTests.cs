/*
 * Checks the path of the game's tables from tab-separated text, through the binary resource that
 * TableSource builds, to the Conf classes that the game reads. Most tests write tables with
 * Fixture and load the result through ConfigMgr.Init; one assembles the bytes by hand to reach
 * faults that the tool would not produce, and others ask the tool alone for its faults. The
 * resource is a row of named blocks, each carrying its length, so that one bad block need not
 * spoil the rest.
 */
using System.Text;
using Lamplight.Content.Pipeline;
using Lamplight.Content.Tables;
using Lamplight.Foundation.Config;

namespace Lamplight.Tests.Foundation.Config;

public class ConfigTableTests
{
    /// <summary>
    /// Holds the cases a parser can trip over: a comment line, a blank line, and a row whose Clip
    /// is empty but whose tab is there.
    /// </summary>
    private const string Sounds = "ID\tClip\n# the clip of each effect\n1\tsound/tap\n\n2\t\n3\tsound/win\n";
    private const string Cards = "ID\tResId\tVerseKeys\n7\tlamb\tBibleCard_Verse_7_1;BibleCard_Verse_7_2\n8\tdove\t\n";

    [Fact]
    public void Tables_edited_as_text_reach_the_game_whole()
    {
        using var fixture = new Fixture(
            ("sound", Sounds),
            ("cards", Cards),
            ("missionitem", "ID\tReward\tQuantity\n3\t50\t12\n1\t80\t20\n")
        );
        using var game = fixture.Start();

        ConfigMgr.Init();

        Assert.Empty(game.Errors);
        Assert.Equal("sound/tap", ConfSound.Get(1)!.Clip);
        Assert.Equal("", ConfSound.Get(2)!.Clip);
        Assert.Null(ConfSound.Get(4));
        Assert.Equal(["BibleCard_Verse_7_1", "BibleCard_Verse_7_2"], ConfCards.Get(7)!.VerseKeys);
        Assert.Empty(ConfCards.Get(8)!.VerseKeys);
        // Rows keep the order of the text; they are not sorted by ID.
        Assert.Equal([3, 1], ConfMissionItem.Data.Values.Select(row => row.ID));
        // Tables without a file stay empty and log no error.
        Assert.Empty(ConfProduct.Data);
        Assert.Null(ConfCardsSets.Get(1));
    }

    [Fact]
    public void Floats_and_int_arrays_round_trip()
    {
        // The columns must stand in the order in which the game reads them, as the tool refuses
        // any other.
        const string activity =
            "ID\tCardSetIds\tChangeFaithsIos\tChangeFaithsAndroid\tFixFaithsIos\tFixFaithsAndroid\tQuizFaithBase\tQuizFaithRight\t"
            + "VerseFaith\tVerseFaithHigh\tCardProbability\tFixCards\tUpgradeNeedFragment\tUnlockNeedFragment\tDecomposeFragment\t"
            + "ProtectionRegion\tMaxStarRatings\tGiveFragment\tOpenSection\tOpenLevel\n"
            + "1\t10;11;-12\t\t5\t1\t2\t3\t4\t5\t6\t0.25\t\t7\t8\t9\t10\t11\t12\t2\t5\n";
        using var fixture = new Fixture(("cardsactivity", activity));
        using var game = fixture.Start();

        ConfigMgr.Init();

        var row = ConfCardsActivity.Get(1)!;
        Assert.Equal([10, 11, -12], row.CardSetIds);
        Assert.Empty(row.ChangeFaithsIos);
        // 0.25 has an exact binary form, so the comparison needs no tolerance.
        Assert.Equal(0.25f, row.CardProbability);
        // These are the last two columns: they come out right only if every column before them,
        // the empty arrays included, took up its proper number of bytes.
        Assert.Equal((2, 5), (row.OpenSection, row.OpenLevel));
    }

    [Fact]
    public void A_bad_block_is_logged_and_the_others_still_load()
    {
        using var fixture = new Fixture();
        using var game = fixture.Start();
        // Prepares the tables without reading the resource, so that only the bytes below are
        // loaded.
        Configs.Init();
        // Sound announces one row but holds three, and all are read. The unknown block is passed
        // over. Cards stops at the second 4, keeping the first and never reaching 5. Missionitem
        // ends after two ints, though its rows have three columns.
        var bytes = Concat(
            Block("sound", 1, Row(1, "a"), Row(2, "b"), Row(3, "c")), // the count is only a hint
            Block("unknown", 1, Row(9, "x")),
            Block("cards", 2, Card(4), Card(4), Card(5)),
            Block("missionitem", 0, Int(1), Int(2))
        );

        ConfigLoader.LoadConfig(bytes, "Excel/config");

        Assert.Equal([1, 2, 3], ConfSound.Data.Keys);
        Assert.Equal([4], ConfCards.Data.Keys);
        Assert.Contains(game.Errors, error => error.Contains("Config unknown cannot load"));
        Assert.Contains(game.Errors, error => error.Contains("Read buff of [cards] error") && error.Contains("id 4"));
        Assert.Contains(
            game.Errors,
            error => error.Contains("Read buff of [missionitem] error") && error.Contains("Excel/config")
        );
    }

    [Fact]
    public void A_cut_off_resource_names_the_file_and_keeps_the_whole_blocks()
    {
        using var fixture = new Fixture(("sound", Sounds), ("cards", Cards));
        var bytes = TableSource.Build(fixture.Paths);
        // Seven bytes fall within the last sound row, which takes 17 (ID, length, "sound/win").
        // The first two rows are still whole, yet none is kept: a block shorter than its stated
        // length is dropped entirely.
        File.WriteAllBytes(fixture.Resource, bytes[..^7]);
        using var game = fixture.Start();

        ConfigMgr.Init();

        Assert.Equal(2, ConfCards.Data.Count); // blocks go in file-name order, so sound is the one cut
        Assert.Empty(ConfSound.Data);
        Assert.Contains(game.Errors, error => error.Contains("Excel/config") && error.Contains("cut off"));
    }

    [Fact]
    public void A_missing_resource_is_logged()
    {
        using var fixture = new Fixture();
        File.Delete(fixture.Resource);
        using var game = fixture.Start();

        ConfigMgr.Init();

        Assert.Contains(
            game.Errors,
            error => error.StartsWith("[ConfigManager] Load config failed!!!", StringComparison.Ordinal)
        );
        Assert.Empty(ConfSound.Data);
    }

    [Theory]
    [InlineData("ID\tClip\n1\ta\nx\tb\n", "sound.tsv:3: ID \"x\" is no whole number")]
    [InlineData("ID\tClip\n1\ta\n1\tb\n", "sound.tsv:3: the ID 1 is also on line 2")]
    [InlineData("Clip\tID\n", "sound.tsv:1: the columns are Clip ID, but the game reads ID Clip")]
    [InlineData("ID\tClip\n1\ta\tb\n", "sound.tsv:2: 3 cells")]
    [InlineData("ID\tClip\n99999999999\ta\n", "sound.tsv:2: ID")]
    public void The_tool_names_the_file_and_line_of_a_bad_cell(string table, string fault)
    {
        using var fixture = new Fixture(("sound", table));

        var faults = new TableSource().Faults(fixture.Paths).ToList();

        // Assert.Single also demands that one bad cell gives exactly one fault, with no others
        // following from it.
        Assert.Contains(fault, Assert.Single(faults));
        Assert.Throws<ContentException>(() => TableSource.Build(fixture.Paths));
    }

    [Fact]
    public void A_table_the_game_does_not_know_is_a_fault()
    {
        using var fixture = new Fixture(("sounds", "ID\tClip\n"));

        Assert.Contains("the game has no table sounds", Assert.Single(new TableSource().Faults(fixture.Paths)));
    }

    private static byte[] Int(int value) => BitConverter.GetBytes(value);

    /// <summary>
    /// The length counts UTF-8 bytes, not characters; the two differ as soon as the text leaves
    /// ASCII.
    /// </summary>
    private static byte[] Text(string text) =>
        [.. Int(Encoding.UTF8.GetByteCount(text)), .. Encoding.UTF8.GetBytes(text)];

    private static byte[] Row(int id, string clip) => [.. Int(id), .. Text(clip)];

    /// <summary>
    /// The closing zero is the element count of an empty VerseKeys array.
    /// </summary>
    private static byte[] Card(int id) => [.. Int(id), .. Text("res"), .. Int(0)];

    /// <summary>
    /// Writes name, row count, data length in bytes, then the rows. The count is passed in rather
    /// than taken from the rows, so that a test can make it wrong.
    /// </summary>
    private static byte[] Block(string name, int count, params byte[][] rows)
    {
        var data = Concat(rows);
        return [.. Text(name), .. Int(count), .. Int(data.Length), .. data];
    }

    private static byte[] Concat(params byte[][] parts) => [.. parts.SelectMany(part => part)];

    /// <summary>A repository with some tables, and a content folder holding the resource built from them.</summary>
    private sealed class Fixture : IDisposable
    {
        private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("lamplight-tables-");

        public Fixture(params (string Name, string Text)[] tables)
        {
            Directory.CreateDirectory(Path.Combine(_root.FullName, "content", "tables"));
            foreach (var (name, text) in tables)
                File.WriteAllText(Path.Combine(_root.FullName, "content", "tables", name + ".tsv"), text);
            // The resource path has a subfolder of its own, which must exist before anything is
            // written there.
            Directory.CreateDirectory(Path.GetDirectoryName(Resource)!);
            // Build throws on faulty tables, so the resource is written only when there are no
            // faults; tests of bad tables can then still construct the fixture. With no tables at
            // all the condition holds too, and a resource is written.
            if (tables.All(table => new TableSource().Faults(Paths).Any() is false))
                File.WriteAllBytes(Resource, TableSource.Build(Paths));
        }

        public ContentPaths Paths => new(_root.FullName);

        public string Assets => Path.Combine(_root.FullName, "built");

        public string Resource => Path.Combine(Assets, ConfigMgr.ResourcePath + ".bytes");

        public TestGame Start() => new(Assets);

        public void Dispose() => _root.Delete(recursive: true);
    }
}
