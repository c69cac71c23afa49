namespace Lamplight.Foundation.Store.Records;

/// <summary>The level in progress and the records of its words. A field missing from a saved text keeps its initial value here.</summary>
sealed class GameRecordData
{
    public string? IsTestLevelBoxProgress;
    public List<string> LevelBoxProgress = [];
    public List<string> LevelBoxProgressTest = [];
    public List<string> GameRightAnswerList = [];
    public bool IsInQuizLevel;
    public int DifficultyPartyIndex;
    public int DifficultyLevelIndex;
    public int ContinuousSuccessCount;
    public int ContinuousFailCount;
    public string? LevelClickBonusWord;
    public int ArchiveVersion;
    public string LastEntryQuizLevel = "";
    public List<LevelWordRecordData> GameLevelWordRecordDatas = [];
    public LevelWordRecordData CurrentWordRecordData = new();

    /// <summary>The values of a new save.</summary>
    public void Reset()
    {
        IsTestLevelBoxProgress = "contrast";
        LevelBoxProgress.Clear();
        LevelBoxProgressTest.Clear();
        GameRightAnswerList.Clear();
        IsInQuizLevel = false;
        DifficultyPartyIndex = 0;
        DifficultyLevelIndex = 0;
        ContinuousSuccessCount = 0;
        ContinuousFailCount = 0;
        LevelClickBonusWord = "";
        ArchiveVersion = 0;
        LastEntryQuizLevel = "";
        GameLevelWordRecordDatas.Clear();
        CurrentWordRecordData.Reset();
    }
}
