/*
 * Checks how GameDailyPrayer picks a level from the month of the clock, the selected day and the
 * number of levels passed that day, and how a level bean orders its rows and picks the dove's
 * letter. Most tests load made-up content whose letters spell its own position, so an expected
 * string shows which entry was taken; one test reads the shipped content instead.
 */
using Lamplight.App.Startup;
using Lamplight.Daily;

namespace Lamplight.Tests.Daily;

public class DailyContentTests
{
    // Each level names its place: month, day and level, as "m1d14l2".
    private static DailyPrayerSignAllBeans Content(int months, int days, int levels) =>
        new()
        {
            months =
            [
                .. Enumerable
                    .Range(0, months)
                    .Select(m => new DailyPrayerSignBeans
                    {
                        dailyPrayers =
                        [
                            .. Enumerable
                                .Range(1, days)
                                .Select(d => new DailyPrayerSignBean
                                {
                                    levelInfos =
                                    [
                                        .. Enumerable
                                            .Range(0, levels)
                                            .Select(l => new DailyPrayerBean { letters = $"m{m}d{d}l{l}" }),
                                    ],
                                }),
                        ],
                    }),
            ],
        };

    /// <summary>
    /// The month entry is the month number modulo the number of entries: 12 % 12 = 0, 1 % 12 = 1, 7
    /// % 5 = 2. Days are held to the range that exists, so 31 of 28 gives 28 and 0 gives 1.
    /// </summary>
    [Theory]
    [InlineData(12, 31, 12, 15, "m0d15l0")] // December takes the first entry
    [InlineData(12, 31, 1, 4, "m1d4l0")]
    [InlineData(12, 28, 3, 31, "m3d28l0")] // a day past the month's days takes its last
    [InlineData(5, 31, 7, 0, "m2d1l0")] // no day selected takes the first; month 7 of 5 takes entry 2
    public void The_clock_and_the_selected_day_pick_the_level(int months, int days, int month, int day, string level)
    {
        // The clock stays on the 28th in each case, so the expected day can only come from the
        // selected one.
        using var game = Player.Bare(new PlayerSetup { Now = new DateTime(2027, month, 28, 9, 0, 0) });
        var content = GameMgr.gameDailyPrayer;
        content.Init(Content(months, days, 3));
        DailyRecordDataManager.Instance.CurrentDailyDay = day;

        Assert.Equal(level, content.GetDailyPrayerBeanBySignDate(-1)?.letters);
        Assert.Equal(month, DailyRecordDataManager.Instance.CurrentMonth);
    }

    [Fact]
    public void A_day_whose_levels_are_all_passed_has_no_next_level()
    {
        using var game = Player.Bare();
        var content = GameMgr.gameDailyPrayer;
        content.Init(Content(12, 31, 3));
        var record = DailyRecordDataManager.Instance;
        record.Init();
        record.SelectToday();
        record.SetDailySignDefaultRecordFromDate();
        for (var i = 0; i < 2; i++)
            record.AddDailySignRecordFromDate();
        // With -1 the level follows the day's passes: two passes lead to index 2, the third and
        // last level.
        Assert.Equal("m3d17l2", content.GetDailyPrayerBeanBySignDate(-1)?.letters);
        Assert.False(record.IsAllPassLevelFromCurrentDay());

        // The third pass moves the index past the last level, so there is no bean to return,
        // though the count of levels stays 3.
        record.AddDailySignRecordFromDate();
        Assert.Null(content.GetDailyPrayerBeanBySignDate(-1));
        Assert.Equal(3, content.GetDailyPrayerLevelCountBySignDate());
        Assert.True(record.IsAllPassLevelFromCurrentDay());
    }

    [Fact]
    public void Empty_content_gives_no_puzzle()
    {
        using var game = Player.Bare();
        var content = GameMgr.gameDailyPrayer;
        content.Init(new DailyPrayerSignAllBeans());
        Assert.Null(content.GetDailyPrayerBeanBySignDate(-1));
        Assert.Equal(0, content.GetDailyPrayerLevelCountBySignDate());
        // Months without days are a separate case from no months at all, and have to give null
        // too.
        content.Init(Content(12, 0, 3));
        Assert.Null(content.GetDailyPrayerBeanBySignDate(-1));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void The_shipped_content_reads_in_its_language(string language)
    {
        using var game = Player.Bare(new PlayerSetup { Language = language });
        Assert.EndsWith(language == "en" ? "daily_verse" : "daily_verse_ru", GameDailyPrayer.GetDailyConfigName());
        var content = GameMgr.gameDailyPrayer;
        DailyRecordDataManager.Instance.CurrentDailyDay = 17;
        var level = content.GetDailyPrayerBeanBySignDate(0);
        Assert.NotNull(level);
        Assert.NotEmpty(level.verse);
        // A letter missing from the wheel would make a row impossible to swipe.
        Assert.All(level.answerList, word => Assert.All(word, letter => Assert.Contains(letter, level.letters)));
        Assert.NotEqual('\0', level.RandomDoveLetter(level.answerList, isNew: true));
    }

    [Fact]
    public void Board_rows_run_shortest_first_and_the_dove_letter_stands_in_three_of_them()
    {
        using var game = Player.Bare();
        var level = new DailyPrayerBean
        {
            bonus = ["AB"],
            answers = ["CDE", "F"],
            extras = ["GH"],
        };
        // The bonus word is sorted in by length among the answers, and the extra word GH gets no
        // row although it counts as an answer below.
        Assert.Equal(["F", "AB", "CDE"], level.answerList);
        Assert.True(level.WordIsAnswer("GH"));
        Assert.False(level.WordIsAnswer("XY"));
        Assert.Equal(1, level.HasBonusCount());

        // A is the most frequent letter here but stands in only two words, one short of the three
        // needed, so no letter is picked.
        Assert.Equal('\0', level.RandomDoveLetter(["ABC", "ADE", "XYZ"], isNew: true));
        string[] words = ["ART", "RAT", "TAR", "SO"];
        var picked = level.RandomDoveLetter(words, isNew: true);
        Assert.Contains(picked, "ART");
        // Without isNew the earlier pick is returned as it is, even though neither of these words
        // contains it.
        Assert.Equal(picked, level.RandomDoveLetter(["QQ", "WW"], isNew: false));
        Assert.Equal('\0', level.RandomDoveLetter(["ART"], isNew: true));
    }
}
