using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Game.Flow;
using Lamplight.Game.Guide;

namespace Lamplight.Game.Board;

/// <summary>
/// What sets one board apart from another: the main board saves into the level record and pays combos in coins, the
/// daily board keeps its own record and pays nothing for combos. Layout, row choice, hints, fireworks and swiping
/// are the same for both.
/// </summary>
abstract class BoardRules
{
    /// <summary>Whether rows at the end of the list count as bonus rows.</summary>
    public virtual bool IsBonus(int row) => false;

    /// <summary>Whether extra words may go into the bottle now.</summary>
    public virtual bool ExtraWordsAllowed => true;

    /// <summary>
    /// Whether a pending letter gift goes back on the rebuilt board as it is built; the daily board puts it back a
    /// moment later, with its first dove.
    /// </summary>
    public virtual bool GiftBackAtBuild => true;

    /// <summary>Coins for a combo of this length; 0 pays nothing.</summary>
    public virtual int ComboCoins(int combo) => 0;

    /// <summary>Seconds from a combo's banner to the moment its coins are given, before their own start delay.</summary>
    public virtual float ComboCoinWait => 0;

    public abstract void Save(IReadOnlyList<Word> rows);

    public abstract void ClearSave();

    /// <summary>The saved words and progress texts when they fit the level; nothing otherwise.</summary>
    public abstract (List<string> Words, List<string> Progress)? Restorable();

    /// <summary>The row counts as found: the level's counters, the missions and the dictionary hear of it.</summary>
    public virtual void RowFound(Word row) { }

    public virtual void LevelComplete() { }

    /// <summary>The board's rows, in the order they were laid out; the answer checks search the same list.</summary>
    public abstract List<Word> Rows { get; }

    /// <summary>Every word of the level the rows may hold, board and extra words alike.</summary>
    public abstract IReadOnlyList<string> AllAnswers { get; }

    /// <summary>The level is finished or missing: boosters do nothing.</summary>
    public abstract bool IsLevelOver { get; }

    /// <summary>Whether the player stands at the furthest level reached, where combos pause for their coins.</summary>
    public abstract bool AtFrontier { get; }

    /// <summary>Where combo banners and combo coins start.</summary>
    public abstract Vector2 ComboPos { get; }

    /// <summary>How much a won board swells about its pivot; the daily board keeps its size.</summary>
    public virtual float WonSwell => 1;

    /// <summary>Whether the praise of a run starts above the selected-letters panel, clear of the word just swiped.</summary>
    public virtual bool PraiseAbovePanel => false;

    /// <summary>The sorting order of a praise that must show over a lesson's shade now; none draws it in its layer.</summary>
    public virtual int? PraiseOrder => null;

    public abstract string LevelName { get; }

    /// <summary>The words found on this level so far, as the dictionary lists them.</summary>
    public abstract List<string> FoundWords();

    public abstract void AddRow(Word row);

    /// <summary>The rows, the guide's words and the level's counters back to empty.</summary>
    public abstract void ClearRows();

    public abstract void CountCombo(int combo);

    public abstract void CountWrong();

    public abstract void CountHint();

    public abstract void CountFirework();

    /// <summary>The rows are laid out and their saved progress put back.</summary>
    public virtual void BoardBuilt(IReadOnlyList<Word> rows) { }

    /// <summary>The board starts with nothing saved.</summary>
    public virtual void FreshBoard() { }

    /// <summary>A right answer or a new extra word was taken; the daily board's doves may fly.</summary>
    public virtual void WordTaken() { }

    /// <summary>A hint, firework or gift revealed this cell.</summary>
    public virtual void CellRevealed(LetterBox box) { }
}

/// <summary>The main level board: saved in the game record, with bonus rows and combo coins on the frontier.</summary>
sealed class MainBoardRules : BoardRules
{
    private static GameControllers Controller => GameControllers.Instance;
    private static GameRecordDataManager Record => GameRecordDataManager.Instance;

    public override bool IsBonus(int row) => Controller.IsBonus(row);

    public override bool ExtraWordsAllowed => Controller.IsFrontier();

    public override int ComboCoins(int combo) => RewardDataManager.Instance.CalculateComboCoinNum(combo);

    // The level's praise holds the stage a moment before its coins come; the daily board pays at once.
    public override float ComboCoinWait => 0.6f;

    public override void Save(IReadOnlyList<Word> rows)
    {
        Record.SetLevelBoxProgressIsTest(GameRecordDataManager.SavedMarker);
        Record.SaveLevelBoxProgressTest(rows.Select(static row => row.word).ToList());
        Record.SaveLevelBoxProgress(rows.Select(static row => row.GetProgress()).ToList());
    }

    public override void ClearSave()
    {
        Record.SaveLevelBoxProgressTest(null);
        Record.SaveLevelBoxProgress(null);
        Record.SaveGameRightAnswerList(null);
    }

    public override (List<string> Words, List<string> Progress)? Restorable() =>
        Controller.IsHaveRestore() ? ([.. Record.GetLevelBoxProgressTest()], [.. Record.GetLevelBoxProgress()]) : null;

    public override void RowFound(Word row) => Record.SaveCurrentWordRecord(row.word);

    public override void LevelComplete() => Controller.GameComplete();

    public override List<Word> Rows => GameDataManager.Instance.WordAnswers;

    public override IReadOnlyList<string> AllAnswers => Controller.CurrentLevelBean?.AllAnswerList ?? [];

    public override bool IsLevelOver => Controller.IsGameComplete || Controller.CurrentLevelBean is null;

    public override bool AtFrontier => Controller.IsFrontier();

    public override Vector2 ComboPos => Controller.ComboPos;

    public override float WonSwell => App.GameScreen.GameClips.BoardSwell;

    public override bool PraiseAbovePanel => true;

    // The first level's lesson dims the screen but for the row, the wheel and the swiped word; the praise of the word
    // just found rises with them, not grey under the shade.
    public override int? PraiseOrder => GameDataManager.Instance.IsInTheGuide ? GameContent.LessonOrder : null;

    public override string LevelName => Controller.NowCurLevelName;

    public override List<string> FoundWords() => [.. Record.GetGameRightAnswerList()];

    public override void AddRow(Word row) => Controller.AddWordAnswers(row);

    public override void ClearRows()
    {
        Controller.NowCurLevelMaxComboCount = 0;
        Controller.NowCurLevelWrongCount = 0;
        Controller.NowCurLevelUseHintCount = 0;
        Controller.ClearGuideWords();
        Controller.ClearWordAnswers();
    }

    public override void CountCombo(int combo) =>
        Controller.NowCurLevelMaxComboCount = Math.Max(Controller.NowCurLevelMaxComboCount, combo);

    public override void CountWrong() => Controller.NowCurLevelWrongCount++;

    public override void CountHint()
    {
        Record.AddCurrentWordUsedHints();
        Controller.NowCurLevelUseHintCount++;
    }

    public override void CountFirework() => Record.AddCurrentWordUsedFireworks();

    // Chrysalises hide on main levels only.
    public override void BoardBuilt(IReadOnlyList<Word> rows) => Butterfly.Board.LevelChrysalises.OnBoardBuilt(rows);

    public override void FreshBoard() => Butterfly.Board.LevelChrysalises.OnFreshLevel();
}
