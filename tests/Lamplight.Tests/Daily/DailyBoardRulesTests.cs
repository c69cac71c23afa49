using Lamplight.Daily;
using Lamplight.Foundation.Store;
using Lamplight.Game.Board;

namespace Lamplight.Tests.Daily;

public class DailyBoardRulesTests
{
    // Rows, shortest first: RAT, ART, STAR; one bonus word makes the last row the bonus row, whatever it holds.
    // Rows are slots: TAR, an extra word of the level, may stand on a three-letter row.
    private static readonly DailyPrayerBean s_level = new()
    {
        letters = "STAR",
        bonus = ["ART"],
        answers = ["RAT", "STAR"],
        extras = ["TAR"],
    };

    private static Player Today(out DailyBoardRules rules)
    {
        var game = Player.Bare();
        var record = DailyRecordDataManager.Instance;
        record.Init();
        record.SelectToday();
        record.SetDailySignDefaultRecordFromDate();
        record.SaveDailyPrayerOpenDate();
        DailyPrayerDataManager.Instance.SetCurrentLevelBean(s_level);
        rules = new DailyBoardRules();
        return game;
    }

    private static List<Word> Rows(params (string Word, string Progress)[] rows) =>
        [
            .. rows.Select(saved =>
            {
                var row = new Word(() => new LetterBox(), _ => { });
                row.Setup(false, saved.Word);
                row.SetProgress(saved.Progress);
                return row;
            }),
        ];

    [Fact]
    public void A_saved_board_comes_back_on_its_own_day_only()
    {
        using var game = Today(out var rules);
        rules.Save(Rows(("TAR", "111"), ("ART", "100"), ("STAR", "0000")));
        var (words, progress) = rules.Restorable()!.Value;
        Assert.Equal(["TAR", "ART", "STAR"], words);
        Assert.Equal(["111", "100", "0000"], progress);
        Assert.Equal([false, false, true], [.. Enumerable.Range(0, 3).Select(rules.IsBonus)]);

        DailyRecordDataManager.Instance.CurrentDailyDay = 16;
        Assert.Null(rules.Restorable());
    }

    [Theory]
    [InlineData("STAR", "ART", "STAR")] // a four-letter word saved on a three-letter row would resize it
    [InlineData("RAT", "ART", "QUIT")] // letters the wheel does not have
    [InlineData("RAT", "ART", null)] // a row short
    [InlineData("RAT", "SAT", "STAR")] // the day's older level: its letters and lengths, but not its words
    [InlineData("RAT", "RAT", "STAR")] // a word twice, so one row could never be filled
    public void A_save_that_does_not_fit_the_level_is_left_unused(string first, string second, string? third)
    {
        using var game = Today(out var rules);
        var record = DailyRecordDataManager.Instance;
        List<string> words = [first, second];
        if (third is not null)
            words.Add(third);
        record.SaveDailyPrayerBoxProgressIsTest();
        record.SaveDailyPrayerBoxProgressTest(words);
        record.SaveDailyPrayerBoxProgress([.. words.Select(word => new string('1', word.Length))]);
        Assert.Null(rules.Restorable());
    }

    [Fact]
    public void The_last_row_passes_the_level_once_before_the_board_is_cleared()
    {
        using var game = Today(out var rules);
        var record = DailyRecordDataManager.Instance;
        DailyPrayerControllers.Instance.ResetLevelCounters();

        rules.LevelComplete();
        rules.LevelComplete();
        rules.ClearSave();

        Assert.Equal(1, record.GetCurrentDailyLevelIndex());
        Assert.Equal(1, StoreRoot.Inst.DailyRecord.DailySignCollectStarRecord);
        Assert.Equal(10, record.GetCurrentLevelReward());
        Assert.Empty(record.GetDailyPrayerBoxProgress());
    }
}
