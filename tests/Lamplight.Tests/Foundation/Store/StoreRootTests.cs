/*
 * Pins down the object tree of a save and its JSON text: the starting values, the stored names and
 * their order, how gaps, bad text and zoned dates are read, what a reset keeps, and the code a
 * word record writes. Tests that need a StoreRoot first make a bare game and hold it to the end,
 * then take the root from StoreRoot.Fresh or StoreSerializer.Decode. Whole roots are compared by
 * their encoded text, which covers the stored members without naming them. Text goes straight in
 * and out of the serializer here, not through a StoreFile.
 */
using System.Text;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Newtonsoft.Json.Linq;

namespace Lamplight.Tests.Foundation.Store;

public class StoreRootTests
{
    /// <summary>
    /// Order counts: the list is compared in sequence with the properties of the encoded root,
    /// after "Version". A record added, renamed or moved in StoreRoot fails the test until this
    /// list agrees.
    /// </summary>
    private static readonly string[] s_recordNames =
    [
        "ATT",
        "Bible",
        "BibleGarden",
        "ButterFly",
        "Cards",
        "DailyLottery",
        "DailyRecord",
        "ExtraWord",
        "GameQuiz",
        "GameRecord",
        "Guide",
        "LifeActivities",
        "Login",
        "Notification",
        "PiggyBank",
        "RateUs",
        "Reward",
        "Settings",
        "Shop",
        "Survey",
        "Treasure",
        "UserPlayer",
        "Wordle",
    ];

    [Fact]
    public void A_new_save_holds_the_values_of_a_new_player()
    {
        using var game = Player.Bare();
        var root = StoreRoot.Fresh();

        Assert.Equal(0, root.Version);
        Assert.Equal(500, root.UserPlayer.Coin);
        Assert.Equal(-1, root.UserPlayer.UnlockQuizLevelExpansionIndex);
        Assert.Equal(2, root.ExtraWord.Left5Count);
        Assert.Equal(-1, root.GameRecord.CurrentWordRecordData.WordIndex);
        Assert.Equal("contrast", root.GameRecord.IsTestLevelBoxProgress);
        Assert.Equal("contrast", root.DailyRecord.IsTestDailyPrayerBoxProgress);
        Assert.Equal(-1, root.Bible.LastCompleteBible);
        Assert.True(root.LifeActivities.IsHaveNoviceBankruptcy && root.LifeActivities.IsHaveNoviceReward);
        Assert.True(root.Settings.IsMusicOn && root.Settings.IsSoundOn);
        Assert.Equal("", root.Login.LastLoginTime);
        // An exact match, so it relies on the game's clock not moving between Fresh and this line.
        Assert.Equal(game.Calendar.GetLocalNow().DateTime, root.Login.LastPauseTime);
    }

    [Fact]
    public void The_text_has_exactly_the_stored_member_names_and_reads_back_the_same()
    {
        using var game = Player.Bare();
        var root = StoreRoot.Fresh();
        root.Version = 3;
        root.UserPlayer.Coin = 1240;
        root.Login.SessionTime[new DateTime(2027, 3, 17, 10, 0, 0)] = 65000;
        root.ButterFly.ButterFlyStarRatings[4] = 2;
        root.ATT.FirstAttState = FirstAttState.Denied;
        root.GameRecord.GameLevelWordRecordDatas.Add(new() { WordIndex = 3, UsedSeconds = 45 });
        root.Bible.LastShowMainBibleTime = null;

        var text = StoreSerializer.Encode(root);
        var json = JObject.Parse(text);

        Assert.Equal(["Version", .. s_recordNames], json.Properties().Select(p => p.Name));
        Assert.Equal(JTokenType.Null, json["Bible"]!["LastShowMainBibleTime"]!.Type);
        // An enum is stored as its number, so renumbering FirstAttState would change the meaning
        // of saves already written.
        Assert.Equal(3, (int)json["ATT"]!["FirstAttState"]!);
        Assert.Equal(65000, (long)json["Login"]!["SessionTime"]!["2027-03-17T10:00:00"]!);
        // Decode gives a new root when it cannot read a text, so equal text also proves that the
        // decoding succeeded.
        Assert.Equal(text, StoreSerializer.Encode(StoreSerializer.Decode<StoreRoot>(text)));
    }

    [Fact]
    public void Every_member_keeps_its_stored_name_and_place()
    {
        using var game = Player.Bare();
        var json = JObject.Parse(StoreSerializer.Encode(StoreRoot.Fresh()));
        // Records and the one record inside a record; the members of lists and maps are data, not names.
        var members = json.Properties()
            .SelectMany(record =>
                record.Value is JObject fields
                    ? fields.Properties().SelectMany(field => Named(field, field.Name == "CurrentWordRecordData"))
                    : [record.Path]
            );
        // The list lies beside this source file, not in the build output. Its lines are JSON paths
        // such as UserPlayer.Coin, in the order of encoding, so moving a member fails the test as
        // surely as renaming it.
        var stored = File.ReadAllLines(Path.Combine(Path.GetDirectoryName(Here())!, "SaveMembers.txt"));
        Assert.Equal(stored, members);
    }

    [Fact]
    public void A_missing_record_takes_new_values_and_a_missing_member_its_initial_value()
    {
        using var game = Player.Bare();
        Assert.Equal(
            StoreSerializer.Encode(StoreRoot.Fresh()),
            StoreSerializer.Encode(StoreSerializer.Decode<StoreRoot>("{}"))
        );

        var root = StoreSerializer.Decode<StoreRoot>(
            "{\"UserPlayer\":{\"HintFreeStatus\":2,\"UnlockSectionIndex\":null},\"Guide\":{\"IsDailyNewGuide\":false}}"
        );

        // The record is present but lacks Coin, which gives 0; the 500 of a new player comes only
        // when the whole record is missing, as below. The 0 also shows that the null in
        // UnlockSectionIndex did not make the text unreadable, as that would have given 500.
        Assert.Equal(0, root.UserPlayer.Coin);
        Assert.Equal(2, root.UserPlayer.HintFreeStatus);
        Assert.Equal(-1, root.UserPlayer.UnlockQuizLevelTestIndex);
        Assert.Equal(500, StoreSerializer.Decode<StoreRoot>("{\"Guide\":{}}").UserPlayer.Coin);
        var guide = root.Guide;
        Assert.All([guide.IsHaveMapReelGuide, guide.IsHaveLoginGuide, guide.IsShowQuizLevelTipsDialog], Assert.True);
        Assert.True(guide.IsShowBonusWordClickGuideDialog && guide.IsShowContinuousRewardGuide);
        Assert.False(guide.IsDailyNewGuide || guide.ShouldShowBonusWordGuideDialog || guide.IsReconfirmWatchVideo);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"UserPlayer\":{\"Coin\":\"many\"}}")]
    [InlineData("{\"Login\":{\"SessionBeginTime\":12}}")]
    [InlineData("{\"Version\":3}trailing")]
    public void A_text_that_is_not_a_save_gives_a_new_one(string text)
    {
        using var game = Player.Bare();
        Assert.Null(StoreSerializer.TryDecode<StoreRoot>(text, out var error));
        Assert.NotNull(error);
        // Where TryDecode returns null with an error, Decode falls back to a new player's root,
        // hence 500 coins and not 0.
        Assert.Equal(500, StoreSerializer.Decode<StoreRoot>(text).UserPlayer.Coin);
    }

    [Fact]
    public void Dates_with_a_zone_are_read_as_clock_times_of_the_game()
    {
        using var game = Player.Bare();
        var root = StoreSerializer.Decode<StoreRoot>(
            "{\"ATT\":{\"AttLastShowTime\":\"2027-03-17T12:30:00+02:00\"},\"Reward\":{\"RecallRewardTime\":\"2027-03-17T08:00:00.5\"}}"
        );
        // 12:30 at +02:00 is 10:30 in UTC; the offset is applied and then dropped, leaving a time
        // of unspecified kind.
        Assert.Equal(new DateTime(2027, 3, 17, 10, 30, 0), root.ATT.AttLastShowTime);
        Assert.Equal(DateTimeKind.Unspecified, root.ATT.AttLastShowTime.Kind);
        Assert.Equal(new DateTime(2027, 3, 17, 8, 0, 0, 500), root.Reward.RecallRewardTime);
    }

    [Fact]
    public void A_reset_keeps_every_record_object_the_play_time_and_the_version()
    {
        using var game = Player.Bare();
        var root = StoreSerializer.Decode<StoreRoot>(
            "{\"Version\":3,\"Login\":{\"UseTime\":99,\"IsUserFirstSession\":false},\"ExtraWord\":{\"ExtraWord\":[\"ARK\"]}}"
        );
        var words = root.ExtraWord.ExtraWord;
        // Taken before the reset, to compare the records held then with those held after it.
        var records = RecordsOf(root);

        root.Reset();

        Assert.Equal(records, RecordsOf(root));
        Assert.Same(words, root.ExtraWord.ExtraWord);
        Assert.Empty(words);
        Assert.Equal(99, root.Login.UseTime);
        Assert.Equal(3, root.Version);
        Assert.True(root.Login.IsUserFirstSession);
        // Version and UseTime are set by hand because they outlive a reset; every other stored
        // member must equal a new player's.
        var fresh = StoreRoot.Fresh();
        fresh.Version = 3;
        fresh.Login.UseTime = 99;
        Assert.Equal(StoreSerializer.Encode(fresh), StoreSerializer.Encode(root));
    }

    /// <summary>
    /// Index and seconds take three digits and stop at 999; hints and fireworks take one character
    /// each, 0 or less as "0", then "a" for 1 up to "z" for 26. So 3, 45, 2, 0 gives 003, 045, b,
    /// 0. Writing the code also changes the record: 30 hints are 26 afterwards.
    /// </summary>
    [Theory]
    [InlineData(3, 45, 2, 0, "003045b0", 2)]
    [InlineData(1234, 1000, 30, 1, "999999za", 26)]
    [InlineData(-1, 0, 0, -3, "-00100000", 0)]
    public void A_word_record_writes_its_analytics_code(
        int index,
        int seconds,
        int hints,
        int fireworks,
        string code,
        int hintsAfter
    )
    {
        var record = new LevelWordRecordData
        {
            WordIndex = index,
            UsedSeconds = seconds,
            UsedHints = hints,
            UsedFireworks = fireworks,
        };
        var builder = new StringBuilder();
        record.ToStringForAnalyze(builder);
        Assert.Equal(code, builder.ToString());
        Assert.Equal(hintsAfter, record.UsedHints);
        Assert.NotSame(record, LevelWordRecordData.Clone(record));
    }

    /// <summary>
    /// A nested field yields the paths of its inner members instead of its own, such as
    /// GameRecord.CurrentWordRecordData.WordIndex.
    /// </summary>
    private static IEnumerable<string> Named(JProperty field, bool nested) =>
        nested ? ((JObject)field.Value).Properties().Select(inner => inner.Path) : [field.Path];

    /// <summary>
    /// Call it without an argument: the compiler then fills in the path of the calling source file.
    /// </summary>
    private static string Here([System.Runtime.CompilerServices.CallerFilePath] string path = "") => path;

    /// <summary>
    /// Reads the public instance fields by reflection, so a record added to StoreRoot as such a
    /// field is covered without a change here.
    /// </summary>
    private static object[] RecordsOf(StoreRoot root) =>
        [
            .. typeof(StoreRoot)
                .GetFields()
                .Where(f => !f.IsStatic && f.Name != "Version")
                .Select(f => f.GetValue(root)!),
        ];
}
