namespace Lamplight.Foundation.Store.Records;

/// <summary>A word puzzle that nothing reads any more; kept so that old saves keep their values. A field missing from a saved text keeps its initial value here.</summary>
sealed class WordleData
{
    public int ActiveDays;
    public int CurLevelIndex;
    public string? CurLevelAnswer;
    public List<string> InputWords = [];

    /// <summary>The values of a new save.</summary>
    public void Reset()
    {
        ActiveDays = 0;
        CurLevelIndex = 0;
        CurLevelAnswer = "";
        InputWords.Clear();
    }
}
