namespace Lamplight.Foundation.Store.Records;

/// <summary>The extra-word bottle. A field missing from a saved text keeps its initial value here.</summary>
sealed class ExtraWordData
{
    public List<string> ExtraWord = [];
    public int Left5Count;
    public int ExtraProgress;
    public bool HasExtraFirst;
    public int TotalProgress;

    /// <summary>The values of a new save.</summary>
    public void Reset()
    {
        ExtraWord.Clear();
        Left5Count = 2;
        ExtraProgress = 0;
        HasExtraFirst = false;
        TotalProgress = 0;
    }
}
