/*
 * Plays a small daily level on a WordContent built with DailyBoardRules and checks where rows,
 * verdicts and saves end up. Today starts a player, selects the day's record and hands the level
 * to DailyPrayerDataManager; Board then builds the rows, so Today has to run first. The tests
 * submit words through DailyPrayerControllers.CheckAnswer, step the game, and read the result from
 * the manager singletons, which the board and the tests share.
 */
using Lamplight.Daily;
using Lamplight.Foundation.Store;
using Lamplight.Game;
using Lamplight.Game.Board;

namespace Lamplight.Tests.Daily;

/// <summary>The main board class played with the daily rules: its rows, verdicts and saves stay on the daily side.</summary>
public class DailyBoardTests
{
    /// <summary>
    /// Three rows come out of this level: the bonus word joins the two answers, sorted by length,
    /// as RAT, ART, STAR. Every word can be spelled from the letters of STAR.
    /// </summary>
    private static readonly DailyPrayerBean s_level = new()
    {
        letters = "STAR",
        bonus = ["ART"],
        answers = ["RAT", "STAR"],
    };

    /// <summary>
    /// Selects the day before writing its default record, since the record is made for the selected
    /// day. The caller owns the returned player and has to dispose it.
    /// </summary>
    private static Player Today()
    {
        var game = Player.Start();
        var record = DailyRecordDataManager.Instance;
        record.SelectToday();
        record.SetDailySignDefaultRecordFromDate();
        record.SaveDailyPrayerOpenDate();
        DailyPrayerDataManager.Instance.SetCurrentLevelBean(s_level);
        DailyPrayerControllers.Instance.ResetLevelCounters();
        return game;
    }

    /// <summary>
    /// Puts the board on the stage and steps once before the rows are built. The words are those of
    /// s_level even when a test has set another level bean.
    /// </summary>
    private static WordContent Board(Player game)
    {
        var board = new WordContent(new DailyBoardRules(), 1010, 720);
        game.Stage.Root.Add(board);
        game.Step();
        board.InitWordContent(s_level.answerList);
        return board;
    }

    [Fact]
    public void Words_found_on_a_daily_board_are_saved_for_the_day_and_come_back_on_a_new_board()
    {
        using var game = Today();
        var board = Board(game);
        // One bonus word and two answers make three daily rows, while the main game's list stays
        // empty.
        Assert.Equal(3, DailyPrayerDataManager.Instance.WordAnswers.Count);
        Assert.Empty(GameDataManager.Instance.WordAnswers);

        Assert.Equal(CheckAnswerType.Answer, DailyPrayerControllers.Instance.CheckAnswer("RAT"));
        game.Step();
        Assert.Equal(1, board.answerCount);
        Assert.Contains("RAT", DailyRecordDataManager.Instance.GetDailyPrayerBoxProgressTest());
        Assert.Empty(StoreRoot.Inst.GameRecord.LevelBoxProgressTest);

        // Nothing is submitted between the restart and the count below, so the one answered row
        // can only come from the save. The day and the level are set again by hand, because Today
        // would start a second player.
        game.Restart();
        DailyRecordDataManager.Instance.SelectToday();
        DailyPrayerDataManager.Instance.SetCurrentLevelBean(s_level);
        var again = Board(game);
        Assert.Equal(1, again.answerCount);
        var row = DailyPrayerDataManager.Instance.WordAnswers.Single(static w => w.isAnswered);
        Assert.Equal("RAT", row.word);
        Assert.Equal(CheckAnswerType.ReAnswer, DailyPrayerControllers.Instance.CheckAnswer("RAT"));
    }

    [Fact]
    public void A_board_saved_on_the_days_older_level_starts_afresh_on_todays_and_keeps_the_stars()
    {
        // Before the daily levels were made anew, the day's level had SAT where today's has ART.
        var older = new DailyPrayerBean
        {
            letters = "STAR",
            bonus = ["SAT"],
            answers = ["RAT", "STAR"],
        };
        using var game = Today();
        // Replaces the level that Today set, so that the progress saved below belongs to a level
        // with SAT in it.
        DailyPrayerDataManager.Instance.SetCurrentLevelBean(older);
        Board(game);
        DailyPrayerControllers.Instance.CheckAnswer("RAT");
        DailyPrayerControllers.Instance.CheckAnswer("SAT");
        game.Step();
        // Stands for a star earned earlier that day: the pass at the end of the test has to raise
        // it to 2, not start again from 0.
        StoreRoot.Inst.DailyRecord.DailySignCollectStarRecord = 1;
        var coins = StoreRoot.Inst.UserPlayer.Coin;

        game.Restart();
        DailyRecordDataManager.Instance.SelectToday();
        DailyPrayerDataManager.Instance.SetCurrentLevelBean(s_level);
        var board = Board(game);

        // RAT was found too and is in both levels, yet it is not kept: one unknown word in the
        // save drops the whole board's progress.
        Assert.Equal(0, board.answerCount);
        Assert.Equal(["RAT", "ART", "STAR"], DailyPrayerDataManager.Instance.WordAnswers.Select(static w => w.word));
        Assert.Contains(game.Warnings, line => line.Contains("SAT, which is not a word of today's level"));
        Assert.Equal(CheckAnswerType.Wrong, DailyPrayerControllers.Instance.CheckAnswer("SAT"));
        foreach (var word in new[] { "RAT", "ART", "STAR" })
        {
            Assert.Equal(CheckAnswerType.Answer, DailyPrayerControllers.Instance.CheckAnswer(word));
            game.Step();
        }
        Assert.True(DailyPrayerControllers.Instance.IsGameComplete);
        Assert.Equal(2, StoreRoot.Inst.DailyRecord.DailySignCollectStarRecord);
        Assert.True(StoreRoot.Inst.UserPlayer.Coin >= coins);
    }

    [Fact]
    public void The_last_word_passes_the_day_level_once_and_clears_its_save()
    {
        using var game = Today();
        var board = Board(game);
        foreach (var word in new[] { "RAT", "ART", "STAR" })
        {
            DailyPrayerControllers.Instance.CheckAnswer(word);
            game.Step();
        }

        Assert.Equal(3, board.answerCount);
        Assert.True(DailyPrayerControllers.Instance.IsGameComplete);
        // The index counts levels passed, so a single pass moves it from 0 to 1, and the finished
        // board leaves no cell progress for the next level.
        Assert.Equal(1, DailyRecordDataManager.Instance.GetCurrentDailyLevelIndex());
        Assert.Empty(DailyRecordDataManager.Instance.GetDailyPrayerBoxProgress());
        Assert.Equal(0, GameControllers.Instance.NowCurLevelWrongCount);
    }

    [Theory]
    [InlineData(new[] { "ART", "RAT", "STAR", "STARE" }, new[] { 4 })]
    [InlineData(
        new[] { "AT", "TA", "ART", "RAT", "TAR", "STAR", "RATS", "ARTS", "STARE", "TEARS", "RATES" },
        new[] { 4, 4, 3 }
    )]
    public void The_rows_fill_columns_top_down_in_cells_that_fit_the_board(string[] answers, int[] perColumn)
    {
        using var game = Today();
        // The height is 480 here, so with four rows to a column a line is 120 high.
        var board = new WordContent(new DailyBoardRules(), 1010, 480);
        game.Stage.Root.Add(board);
        game.Step();
        board.InitWordContent(answers);

        var rows = DailyPrayerDataManager.Instance.WordAnswers;
        var (m, r) = (perColumn.Length, perColumn[0]);
        // The cell fits the longest word of each column with the gaps, and a line of the board's height.
        var longest = Enumerable.Range(0, m).Sum(k => answers[Math.Min(k * r + r - 1, answers.Length - 1)].Length);
        // Width is counted in cells: 0.4 between columns, 0.08 between neighbouring cells. For the
        // eleven words the columns' longest are 3, 4 and 5 letters, so longest is 12 and g = 0.8 +
        // 0.72 + 12 = 13.52.
        var g = 0.4f * (m - 1) + 0.08f * (longest - m) + longest;
        var h = 480f / r;
        // The smallest limit wins. With h = 120 the height allows about 106.2; the eleven words
        // are held to 1010 / 13.52, about 74.7, by the width, while the four words (g = 5.32) are
        // held by the height.
        var b = Math.Min(120, Math.Min(230 * Math.Min(h / (h * 0.25f + 230), 1), 1010 / g));
        Assert.Equal(b, board.CellSize, 0.01);
        // Rows hang down from the top edge, each centred in its line: -60, -180, -300, -420, and
        // back to -60 at the next column.
        for (var i = 0; i < answers.Length; i++)
            Assert.Equal(-h / 2 - h * (i % r), rows[i].AnchoredPosition.Y, 0.01);
        if (m == 1)
        {
            // One column: each row is centred on the longest, half a cell and half a gap in for each cell it lacks.
            var x0 = (1010 - g * b) / 2;
            // ART lacks two of STARE's five cells, so it starts 1.08 * 2 * 106.2 / 2, about 115,
            // to the right of x0.
            for (var i = 0; i < answers.Length; i++)
                Assert.Equal(
                    x0 + 1.08f * (answers[^1].Length - answers[i].Length) * b / 2,
                    rows[i].AnchoredPosition.X,
                    0.01
                );
        }
        else
            Assert.Equal(perColumn, rows.GroupBy(static row => row.AnchoredPosition.X).Select(static c => c.Count()));
    }

    [Fact]
    public void A_daily_board_leaves_the_main_levels_chrysalises_alone()
    {
        using var game = Today();
        var butterflies = Lamplight.Butterfly.ButterFlyDataManager.Instance;
        butterflies.LevelChrysalisCount = 2;
        Board(game);
        Assert.Equal(2, butterflies.LevelChrysalisCount);
    }
}
