/*
 * Checks the analytics catalogue and how its events are written. The record types are found by
 * reflection and compared with the vocabularies, while other tests send events through AnalyzeMgr
 * or GameAnalytics and read the parameters back from the sink or the debug log. A started player
 * sends events of its own, so these tests read from the end of the list.
 */
using System.Reflection;
using Lamplight.Foundation.Store.Records;
using Lamplight.Platform.Analyze;

namespace Lamplight.Tests.Platform;

public class EventCatalogueTests
{
    /// <summary>
    /// Gathers the subclasses of AnalyticsEvent from its own assembly, so a new record is covered
    /// by the checks without being listed here.
    /// </summary>
    private static readonly Type[] s_records =
    [
        .. typeof(AnalyticsEvent).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(AnalyticsEvent))),
    ];

    [Fact]
    public void Every_vocabulary_field_has_its_words_and_every_word_list_its_field()
    {
        var fields = s_records
            .SelectMany(record => AnalyticsEvent.Parameters(record).Select(p => (record, p.Field)))
            .Where(p => p.Field.FieldType == typeof(Vocab))
            .ToList();

        // These totals are fixed numbers and must be changed along with the catalogue whenever a
        // record, parameter or word is added or removed. There are as many lists as vocabulary
        // fields and each field finds a list with words in it, so no list is left without a field.
        Assert.Equal(39, s_records.Length);
        Assert.Equal(139, s_records.Sum(record => AnalyticsEvent.Parameters(record).Count));
        Assert.Equal(78, fields.Count);
        Assert.Equal(78, Vocabularies.Count);
        Assert.All(fields, p => Assert.NotEmpty(Vocabularies.Of(p.record.Name, p.Field.Name)));
        Assert.Equal(409, fields.Sum(p => Vocabularies.Of(p.record.Name, p.Field.Name).Count));
    }

    /// <summary>
    /// A digit after a letter starts a new part, as in level_detail_1.
    /// </summary>
    [Theory]
    [InlineData("CurLevel", "cur_level")]
    [InlineData("LevelDetail1", "level_detail_1")]
    [InlineData("ButterflyCollectionNum", "butterfly_collection_num")]
    [InlineData("AdShowId", "ad_show_id")]
    public void Keys_are_the_field_names_in_snake_case(string field, string key) =>
        Assert.Equal(key, AnalyticsEvent.KeyOf(field));

    [Fact]
    public void Empty_texts_are_left_out_and_integers_always_sent_in_field_order()
    {
        using var game = Player.Start();
        AnalyzeMgr.SendCoinsChange(-120, "hint");
        AnalyzeMgr.SendCardSetCollectionGet(3, 1);
        AnalyzeMgr.SendBtnClick("watch", "level_pass", "id-1", "interstitial", "level_pass");
        AnalyzeMgr.SendEnterGetData(2.0f, true);

        // Only the last four events belong to this test. Their parameters follow the order of the
        // record's fields and not of the arguments: the button is passed first but written after
        // its source. The card's collection_num is sent although it is 0, and a time of 2.0 is
        // sent as 2.1.
        var sent = Sink.Events(game).TakeLast(4).Select(Sink.Params);
        Assert.Equal(
            [
                "change_num=-120 source=hint",
                "collection_num=0 collection_card=3 collection_cardset=1",
                "source=level_pass btn_name=watch ad_show_id=id-1 placement=levelPass placement_type=interstitial position=level_pass",
                "suc_time=2.1 state=success",
            ],
            sent
        );
    }

    [Fact]
    public void A_dictionary_event_sends_only_the_kinds_it_knows()
    {
        using var game = Player.Start();
        // Null, empty text and the list are left out. The long keeps only its low 32 bits:
        // 4294967297 is 2^32 + 1 and arrives as 1.
        AnalyzeMgr.SendEvent(
            "ad_event",
            new Dictionary<string, object?>
            {
                ["empty"] = "",
                ["none"] = null,
                ["int"] = 7,
                ["long"] = 4294967297L,
                ["double"] = 2.5,
                ["flag"] = true,
                ["list"] = new List<int> { 1 },
            },
            AnalyticsPlatform.Quillmere
        );

        Assert.Equal("int=7 long=1 double=2.5 flag=True", Sink.Params(Sink.Events(game)[^1]));
    }

    [Fact]
    public void In_debug_the_module_traces_each_event_and_property_as_one_line()
    {
        using var game = Player.Bare();
        var lines = new List<string>();
        // Subscribed before Init, because the first expected line is written while the module
        // starts.
        Scope.Current.Logged += entry => lines.Add(entry.Message);
        GameAnalytics.Init(new AnalyticsSettings().SetDebug(true));
        GameAnalytics.SendEvent(new CoinsChange { ChangeNum = "-120", Source = "hint" }, AnalyticsPlatform.Quillmere);
        GameAnalytics.SendEvent(new CollectionGet { CollectionCard = 3 }, AnalyticsPlatform.Quillmere);
        GameAnalytics.SetUserProperty("group", "b");

        // The trace shows each field of the record, even the empty collection_name that a sent
        // event leaves out.
        Assert.Equal(
            [
                "[ZorvakAnalytics] GetAfConversionData : ",
                "[ZorvakAnalytics] [Analyze:coins_change][change_num:-120][source:hint]=> [Quillmere]",
                "[ZorvakAnalytics] [Analyze:collection_get][collection_name:][collection_num:0][collection_card:3][collection_cardset:0]=> [Quillmere]",
                "[ZorvakAnalytics] set user property:[group][b]",
            ],
            lines.Where(line => line.StartsWith("[ZorvakAnalytics]", StringComparison.Ordinal))
        );
    }

    [Fact]
    public void A_word_outside_its_vocabulary_is_logged_and_sent_all_the_same()
    {
        using var game = Player.Start(new() { ExpectedErrors = ["has no btn_name"] });
        // The unknown word only causes an error in the log; the event goes out with the word
        // unchanged.
        AnalyzeMgr.SendBtnClick("no_such_btn", "home_scr");

        Assert.Contains(game.Errors, line => line.Contains("btn_click has no btn_name \"no_such_btn\""));
        Assert.Equal("source=home_scr btn_name=no_such_btn", Sink.Params(Sink.Events(game)[^1]));
    }

    /// <summary>
    /// Each word takes eight characters, so twelve fill one detail with 96. The 13th word starts
    /// the second detail with 8, and 24 fill both. A 25th adds nothing to either and is logged
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(12, 96, 0, false)]
    [InlineData(13, 96, 8, false)]
    [InlineData(24, 96, 96, false)]
    [InlineData(25, 96, 96, true)]
    public void Word_records_fill_two_details_of_twelve(int words, int first, int second, bool logged)
    {
        using var game = Player.Bare(new() { ExpectedErrors = ["more than 24 words"] });
        var records = Enumerable
            .Range(1, words)
            .Select(i => new LevelWordRecordData
            {
                WordIndex = i,
                UsedSeconds = 10,
                UsedHints = 1,
            })
            .ToList();

        var (one, two) = AnalyzeMgr.LevelDetails(records, "3-4");

        // A detail that was not needed may be null and counts as length 0.
        Assert.Equal((first, second), (one?.Length ?? 0, two?.Length ?? 0));
        Assert.Equal(logged, game.Errors.Any(line => line.Contains("more than 24 words in level 3-4")));
    }
}
