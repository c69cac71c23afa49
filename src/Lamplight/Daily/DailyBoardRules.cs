using Lamplight.Daily.Doves;
using Lamplight.Foundation.Data;
using Lamplight.Game;
using Lamplight.Game.Board;

namespace Lamplight.Daily;

/// <summary>
/// The daily board's rules: its rows are saved in the daily record for the selected day, its bonus rows count on
/// every level, and a level counts as passed the moment its last row is found.
/// </summary>
sealed class DailyBoardRules : BoardRules
{
    private static DailyRecordDataManager Record => DailyRecordDataManager.Instance;
    private static DailyPrayerBean? Level => DailyPrayerDataManager.Instance.CurrentLevelBean;

    public override bool IsBonus(int row)
    {
        var rows = Level?.answerList.Count ?? 0;
        var bonus = Level?.HasBonusCount() ?? 0;
        return bonus > 0 && row >= rows - bonus;
    }

    public override bool GiftBackAtBuild => false;

    /// <summary>Combo coins are paid only while the player stands at the furthest main level reached.</summary>
    public override int ComboCoins(int combo) =>
        combo > 1 && UserPlayerDataManager.Instance.IsLast(-1, -1)
            ? RewardDataManager.Instance.CalculateComboCoinNum(combo)
            : 0;

    public override void Save(IReadOnlyList<Word> rows)
    {
        Record.SaveDailyPrayerBoxProgress([.. rows.Select(static row => row.GetProgress())]);
        Record.SaveDailyPrayerBoxProgressIsTest();
        Record.SaveDailyPrayerBoxProgressTest([.. rows.Select(static row => row.word)]);
    }

    public override void ClearSave()
    {
        Record.SaveDailyPrayerBoxProgress(null);
        Record.SaveDailyPrayerBoxProgressTest(null);
        Record.SaveDailyRightAnswerList(null);
    }

    /// <summary>
    /// The saved rows when they are the selected day's board of this month and fit the level: one word a row, each a
    /// word of today's level (rows are slots that any of its words of their length may take), of its row's length,
    /// and no word twice. A save from before the daily levels were made anew would hold words that are no longer
    /// answers, a board that cannot be finished or that pays for other words, so it is left unused and the board
    /// starts afresh; stars and coins live elsewhere and stay.
    /// </summary>
    public override (List<string> Words, List<string> Progress)? Restorable()
    {
        if (!Record.IsTodayDailyPrayerOpened() || !Record.GetDailyPrayerBoxProgressIsTest() || Level is not { } level)
            return null;
        var words = Record.GetDailyPrayerBoxProgressTest();
        var progress = Record.GetDailyPrayerBoxProgress();
        if (words.Count == 0)
            return null;
        if (Misfit(level, words, progress) is { } why)
        {
            Log.Warning(
                $"[DailyBoardRules] The saved daily board ({string.Join(", ", words)}) {why}; today's board starts afresh."
            );
            return null;
        }
        return ([.. words], [.. progress]);
    }

    // Why saved rows cannot stand on the level's board, or nothing when they can.
    private static string? Misfit(DailyPrayerBean level, List<string> words, List<string> progress)
    {
        var rows = level.answerList;
        if (words.Count != rows.Count || progress.Count != rows.Count)
            return $"has {words.Count} rows where the level has {rows.Count}";
        for (var i = 0; i < rows.Count; i++)
        {
            if (words[i] is not { } word || word.Length != rows[i].Length)
                return $"does not fit row {i + 1}";
            if (!level.WordIsAnswer(word))
                return $"holds {word}, which is not a word of today's level";
        }
        return words.Distinct().Count() < words.Count ? "holds a word twice" : null;
    }

    /// <summary>
    /// The level is passed and its star earned here, once, before the saved rows are cleared: a game closed between
    /// the last word and the result page keeps the level.
    /// </summary>
    public override void LevelComplete()
    {
        if (!Controller.GameComplete())
            return;
        TreasureController.Instance.FinishLevels();
        ExtraWordDataManager.Instance.ClearWords();
    }

    private static DailyPrayerControllers Controller => DailyPrayerControllers.Instance;
    private static DailyPrayerDataManager Board => DailyPrayerDataManager.Instance;

    public override List<Word> Rows => Board.WordAnswers;

    public override IReadOnlyList<string> AllAnswers => Level?.AllAnswerList ?? [];

    public override bool IsLevelOver => Controller.IsGameComplete || Level is null;

    public override bool AtFrontier => UserPlayerDataManager.Instance.IsLast(-1, -1);

    /// <summary>Extra words fill the shared bottle only while the player stands at the main frontier.</summary>
    public override bool ExtraWordsAllowed => AtFrontier;

    public override Vector2 ComboPos => Controller.ComboPos;

    public override string LevelName => Controller.NowCurLevelName;

    public override List<string> FoundWords() => [.. Record.GetDailyRightAnswerList()];

    public override void AddRow(Word row) => Board.AddWordAnswers(row);

    public override void ClearRows()
    {
        Controller.NowCurLevelMaxComboCount = 0;
        Controller.NowCurLevelWrongCount = 0;
        Controller.NowCurLevelUseHintCount = 0;
        Board.ClearGuideWords();
        Board.ClearWordAnswers();
    }

    public override void CountCombo(int combo) =>
        Controller.NowCurLevelMaxComboCount = Math.Max(Controller.NowCurLevelMaxComboCount, combo);

    public override void CountWrong() => Controller.NowCurLevelWrongCount++;

    public override void CountHint() => Controller.NowCurLevelUseHintCount++;

    public override void CountFirework() => Controller.NowCurLevelUseFireworkCount++;

    /// <summary>The doves of the board, which hear of taken words and revealed cells.</summary>
    public DailyDoveBoard? Doves { get; set; }

    public override void WordTaken() => Doves?.WordTaken();

    public override void CellRevealed(LetterBox box) => Doves?.CellRevealed(box);
}
