namespace Lamplight.Foundation.Store.Records;

/// <summary>The Bible-book map: books and verses collected and when the map was last shown. A field missing from a saved text keeps its initial value here.</summary>
sealed class BibleData
{
    public int LastCompleteBible;
    public int BibleDialogShowCount;
    public int BookCollectCount;
    public int VerseCollectCount;
    public int LastShowMainBibleSection;
    public string? LastShowMainBibleTime;
    public bool CanShowMainBibleBook;
    public int LastShowFinishMainBibleIndex;

    /// <summary>The values of a new save.</summary>
    public void Reset()
    {
        LastCompleteBible = -1;
        BibleDialogShowCount = 0;
        BookCollectCount = 0;
        VerseCollectCount = 0;
        LastShowMainBibleSection = 0;
        LastShowMainBibleTime = "";
        CanShowMainBibleBook = true;
        LastShowFinishMainBibleIndex = 0;
    }
}
