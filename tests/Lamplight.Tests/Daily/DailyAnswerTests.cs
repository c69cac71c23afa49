/*
 * Tests how the daily board judges a swiped word, picks the word to hint at and names the day's
 * level. Board(out heard) starts a bare Player, sets the level, adds three rows to the shared
 * DailyPrayerDataManager and records the messages that CheckAnswer sends. The managers are single
 * shared instances, so the Player has to be created before they are touched and is disposed at the
 * end of each test. Swipes build on one another: what a word counts as depends on the rows filled
 * before it.
 */
using Lamplight.Daily;
using Lamplight.Game;
using Lamplight.Game.Board;

namespace Lamplight.Tests.Daily;

public class DailyAnswerTests
{
    // Rows RAT (its R shown), ART and STAR; TAR, TSAR and AT are extras.
    private static readonly DailyPrayerBean s_level = new()
    {
        letters = "STAR",
        bonus = ["ART"],
        answers = ["RAT", "STAR"],
        extras = ["TAR", "TSAR", "AT"],
    };

    /// <summary>
    /// The word must be set before the progress, which has one digit for each of its letters: "100"
    /// shows the first. Rows join the board in the order of the calls, and that order decides which
    /// row is tried first.
    /// </summary>
    private static Word Row(string word, string progress)
    {
        var row = new Word(() => new LetterBox(), _ => { });
        row.Setup(false, word);
        row.SetProgress(progress);
        DailyPrayerDataManager.Instance.AddWordAnswers(row);
        return row;
    }

    /// <summary>
    /// Reads the board as text. A row not yet answered is written as blanks throughout, so the
    /// shown R of the first row does not appear: it reads "___".
    /// </summary>
    private static List<string> Board() =>
        [
            .. DailyPrayerDataManager.Instance.WordAnswers.Select(row =>
                row.isAnswered ? row.word : new string('_', row.word.Length)
            ),
        ];

    private static Player Board(out List<string> heard)
    {
        var game = Player.Bare();
        DailyPrayerDataManager.Instance.SetCurrentLevelBean(s_level);
        Row("RAT", "100");
        Row("ART", "000");
        Row("STAR", "000");
        // A lambda cannot capture an out parameter, so the handlers use a local variable that
        // refers to the same list.
        var messages = heard = [];
        // The board shows a row that takes an answer; here the row itself stands for it.
        Messager.Add<Word>(
            MessageCmd.OnCheckAnswerRight,
            row =>
            {
                messages.Add("right " + row.word);
                row.ShowAnswer();
            }
        );
        Messager.Add<Word>(MessageCmd.OnCheckAnswerRepeat, row => messages.Add("repeat " + row.word));
        Messager.Add<string>(MessageCmd.OnCheckAnswerExtra, word => messages.Add("extra " + word));
        Messager.Add<string>(MessageCmd.OnCheckAnswerWrong, word => messages.Add("wrong " + word));
        return game;
    }

    [Fact]
    public void Rows_are_slots_that_take_the_first_fitting_answer()
    {
        using var game = Board(out var heard);
        var daily = DailyPrayerControllers.Instance;
        string[] swipes = ["TAR", "TAR", "ART", "AT", "XYZ", "RAT"];
        // ToList makes the swipes happen here, one after another in the order written, before the
        // board is looked at.
        var outcomes = swipes.Select(daily.CheckAnswer).ToList();

        Assert.Equal(
            [
                CheckAnswerType.Answer, // the shown R of the first row does not fit: TAR lands on the empty one
                CheckAnswerType.ReAnswer,
                CheckAnswerType.Extra, // a word of the level with no row left that fits it
                CheckAnswerType.Wrong, // no row is two letters long
                CheckAnswerType.Wrong,
                CheckAnswerType.Answer,
            ],
            outcomes
        );
        // Six swipes give five messages: AT is judged wrong like XYZ but sends nothing, though the
        // level lists it among its extras.
        Assert.Equal(["right TAR", "repeat TAR", "extra ART", "wrong XYZ", "right RAT"], heard);
        Assert.Equal(["RAT", "TAR", "____"], Board());
        // Holds the words that took a row, in the order they were found. ART, which counted as an
        // extra, is not among them.
        Assert.Equal(["TAR", "RAT"], GameDictionaryController.Instance.RightAnswers);
    }

    [Fact]
    public void A_board_word_in_the_shared_extra_store_still_takes_its_row_while_a_collected_extra_stays_extra()
    {
        using var game = Board(out var heard);
        var daily = DailyPrayerControllers.Instance;
        // Both words are already in the store of extras. STAR belongs to the board and must still
        // be playable there; TSAR has four letters and would fit the same empty row, yet must not
        // take it.
        ExtraWordDataManager.Instance.AddWord("STAR");
        ExtraWordDataManager.Instance.AddWord("TSAR");

        Assert.Equal(CheckAnswerType.Extra, daily.CheckAnswer("TSAR"));
        daily.InitGuideWords('S');
        Assert.Equal("STAR", DailyPrayerDataManager.Instance.GetGuideWord(0));
        Assert.Equal(CheckAnswerType.Answer, daily.CheckAnswer("STAR"));
        Assert.Equal(["___", "___", "STAR"], Board());
    }

    [Fact]
    public void The_guide_word_is_the_first_open_row_with_the_dove_letter()
    {
        using var game = Board(out _);
        var daily = DailyPrayerControllers.Instance;
        var board = DailyPrayerDataManager.Instance;
        daily.CheckAnswer("RAT");

        // With '\0' no letter is asked for, so the first row still open is chosen; RAT is
        // answered, which leaves ART. With 'S', ART is passed over for STAR.
        daily.InitGuideWords('\0');
        Assert.Equal(["ART"], board.GuideWords);
        daily.InitGuideWords('S');
        Assert.Equal(["STAR"], board.GuideWords);
        daily.InitGuideWords('Q');
        Assert.Empty(board.GuideWords!);
        // With no row to hint at the list is empty, and asking for its first word gives an empty
        // string and not an exception.
        Assert.Equal("", board.GetGuideWord(0));

        Assert.True(daily.IsCanOperation());
        board.SetInTheGuide(true);
        Assert.False(daily.IsCanOperation());
        board.SetInTheGuide(false);
        // Two rows are still open here, so GameComplete does not look at them: it answers true the
        // first time and false after that, which lets a caller act on the end of a level once.
        // From then on the board takes no more moves.
        Assert.True(daily.GameComplete());
        Assert.False(daily.GameComplete());
        Assert.False(daily.IsCanOperation());
    }

    [Theory]
    [InlineData("en", 3, 5, 0, "Mar 5", "Mar05_1")]
    [InlineData("en", 12, 24, 2, "Dec 24", "Dec24_3")]
    [InlineData("ru", 1, 9, 1, "9 янв.", "Янв09_2")]
    [InlineData("fr", 3, 17, 0, "17 mars", "Mars17_1")]
    public void The_date_label_and_level_name_follow_the_selected_day(
        string language,
        int month,
        int day,
        int passed,
        string label,
        string name
    )
    {
        // The clock stands on the 28th while other days are selected, so a label built from
        // today's date would fail.
        using var game = Player.Bare(
            new PlayerSetup { Language = language, Now = new DateTime(2027, month, 28, 9, 0, 0) }
        );
        var record = DailyRecordDataManager.Instance;
        record.Init();
        // The day is selected before the records are added, because they count for the selected
        // day. Two levels passed make the next one the third: "Dec24_3".
        record.CurrentDailyDay = day;
        for (var i = 0; i < passed; i++)
            record.AddDailySignRecordFromDate();

        var daily = DailyPrayerControllers.Instance;
        // The label follows the language's own order and spelling, as "9 янв.", while the level
        // name puts a capitalised month first, then the day in two digits: "Янв09_2".
        Assert.Equal((label, name), (daily.GetCurDailyName(), daily.GetCurDailyLevel()));
    }

    [Fact]
    public void A_month_outside_the_year_gives_an_empty_label()
    {
        // Looking up month 13 logs this error, so the Player is told to expect it.
        using var game = Player.Bare(new PlayerSetup { ExpectedErrors = ["month index is error"] });
        DailyRecordDataManager.Instance.CurrentMonth = 13;
        DailyRecordDataManager.Instance.CurrentDailyDay = 4;
        // Without a month the day is left out as well, though day 4 is selected; only the level
        // number remains, and with nothing passed it is 1.
        Assert.Equal(
            ("", "_1"),
            (DailyPrayerControllers.Instance.GetCurDailyName(), DailyPrayerControllers.Instance.GetCurDailyLevel())
        );
    }
}
