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

    /// <summary>Coins for a combo of this length; 0 pays nothing.</summary>
    public virtual int ComboCoins(int combo) => 0;

    public abstract void Save(IReadOnlyList<Word> rows);

    public abstract void ClearSave();

    /// <summary>The saved words and progress texts when they fit the level; nothing otherwise.</summary>
    public abstract (List<string> Words, List<string> Progress)? Restorable();

    /// <summary>The row counts as found: the level's counters, the missions and the dictionary hear of it.</summary>
    public virtual void RowFound(Word row) { }

    public virtual void LevelComplete() { }
}

/// <summary>The main level board: saved in the game record, with bonus rows and combo coins on the frontier.</summary>
sealed class MainBoardRules : BoardRules
{
    private static GameControllers Controller => GameControllers.Instance;
    private static GameRecordDataManager Record => GameRecordDataManager.Instance;

    public override bool IsBonus(int row) => Controller.IsBonus(row);

    public override bool ExtraWordsAllowed => Controller.IsFrontier();

    public override int ComboCoins(int combo) => RewardDataManager.Instance.CalculateComboCoinNum(combo);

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
}
