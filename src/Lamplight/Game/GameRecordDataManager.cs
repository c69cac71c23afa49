/*
 * Reads and writes the level in progress directly in the live save record, keeping no copy of its
 * own. List saves go through one helper that refills the stored list in place, so a list handed
 * out earlier shows the new contents. Hints and fireworks are counted on one open word record;
 * answering a word closes it into the list of finished records and starts the next count.
 */
using Lamplight.App.Stopwatch;
using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Game.Flow;
using Lamplight.Game.Guide;

namespace Lamplight.Game;

/// <summary>The level in progress as the save holds it: rows, their revealed letters and the per-word records.</summary>
sealed class GameRecordDataManager : Singleton<GameRecordDataManager>, IDataManager
{
    /// <summary>The marker of a board that has been saved.</summary>
    public const string SavedMarker = "Test";

    private static GameRecordData Record => StoreRoot.Inst.GameRecord;

    public string? IsTestLevelBoxProgress => Record.IsTestLevelBoxProgress;
    /// <summary>
    /// Hands out the stored list itself, so a change made by the caller changes the record.
    /// </summary>
    public List<string> LevelBoxProgress => Record.LevelBoxProgress;
    public List<string> LevelBoxProgressTest => Record.LevelBoxProgressTest;
    public List<string> GameRightAnswerList => Record.GameRightAnswerList;
    public bool IsInQuizLevel => Record.IsInQuizLevel;
    public string LastEntryQuizLevel => Record.LastEntryQuizLevel;
    public List<LevelWordRecordData> GameLevelWordRecordDatas => Record.GameLevelWordRecordDatas;

    public void Init() { }

    public void Release() => ClearInstance();

    public bool GetLevelBoxProgressIsTest() => Record.IsTestLevelBoxProgress == SavedMarker;

    public void SetLevelBoxProgressIsTest(string text) => Record.IsTestLevelBoxProgress = text;

    public void SaveLevelBoxProgress(List<string>? list) => Replace(Record.LevelBoxProgress, list);

    public void SaveLevelBoxProgressTest(List<string>? list) => Replace(Record.LevelBoxProgressTest, list);

    public List<string> GetLevelBoxProgress() => Record.LevelBoxProgress;

    public List<string> GetLevelBoxProgressTest() => Record.LevelBoxProgressTest;

    public void SaveGameRightAnswerList(IEnumerable<string>? list) => Replace(Record.GameRightAnswerList, list);

    public List<string> GetGameRightAnswerList() => Record.GameRightAnswerList;

    public void SetInQuizLevel(bool flag) => Record.IsInQuizLevel = flag;

    public void SetLastEntryQuizLevel(string text) => Record.LastEntryQuizLevel = text;

    public void AddCurrentWordUsedHints() => Record.CurrentWordRecordData.UsedHints++;

    public void AddCurrentWordUsedFireworks() => Record.CurrentWordRecordData.UsedFireworks++;

    /// <summary>Closes the record of the word just answered and opens the next one at the time played so far.</summary>
    public void SaveCurrentWordRecord(string word)
    {
        // Total time played on the level; the open record's UsedSeconds holds this total as it
        // stood when that word began, while a closed record holds the word's own duration.
        var seconds = LevelPassTime.Instance.GetCurrentGameUsedSeconds();
        var current = Record.CurrentWordRecordData;
        var closed = LevelWordRecordData.Clone(current);
        closed.WordIndex = GameControllers.Instance.GetAnswerOriginalIndex(word);
        // Answers at 12 s and 30 s give 12, then 30 - 12 = 18. With no closed record yet, the open
        // record's mark is ignored.
        closed.UsedSeconds = Record.GameLevelWordRecordDatas.Count == 0 ? seconds : seconds - current.UsedSeconds;
        Record.GameLevelWordRecordDatas.Add(closed);
        // Must follow the clone, which carries the hint and firework counts into the closed
        // record.
        current.Reset();
        current.UsedSeconds = seconds;
    }

    public void ClearGameLevelWordRecordDatas()
    {
        Record.CurrentWordRecordData.Reset();
        Record.GameLevelWordRecordDatas.Clear();
    }

    private static void Replace(List<string> stored, IEnumerable<string>? list)
    {
        // Copied before the clear, since the argument may be the stored list itself or a query
        // over it. Null leaves the stored list empty.
        var copy = list?.ToList();
        stored.Clear();
        if (copy is not null)
            stored.AddRange(copy);
    }
}
