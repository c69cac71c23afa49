using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;

namespace Lamplight.Collections.Bible;

/// <summary>The collected books and verses over the save's <c>Bible</c> record, and the book map's two run-time flags.</summary>
sealed class BibleDataManager : Singleton<BibleDataManager>, IDataManager
{
    private static BibleData Record => StoreRoot.Inst.Bible;

    public int LastCompleteBible
    {
        get => Record.LastCompleteBible;
        set => Record.LastCompleteBible = value;
    }

    public int BookCollectCount
    {
        get => Record.BookCollectCount;
        set => Record.BookCollectCount = value;
    }

    public int VerseCollectCount
    {
        get => Record.VerseCollectCount;
        set => Record.VerseCollectCount = value;
    }

    /// <summary>The last round whose finish reward has been shown.</summary>
    public int LastShowFinishMainBibleIndex
    {
        get => Record.LastShowFinishMainBibleIndex;
        set => Record.LastShowFinishMainBibleIndex = value;
    }

    /// <summary>A newly collected verse waits for its animation on the map, and is drawn as not yet collected.</summary>
    public bool IsExistCollectAni { get; set; }

    /// <summary>The map is turning to another book; the book arrows wait.</summary>
    public bool IsPlayPageAni { get; set; }

    /// <summary>
    /// The coins of the new verse's chest, owed since the verse was collected and not yet paid by its dialog; memory
    /// only, as the save keeps them among the coins owed.
    /// </summary>
    public int OwedChestCoins { get; set; }

    public void Init() { }

    public void Release() => ClearInstance();

    public void SetLastCompleteBible(int value) => Record.LastCompleteBible = value;

    public void AddLastCompleteBible() => Record.LastCompleteBible++;

    public void SetBookCollectCount(int value) => Record.BookCollectCount = value;

    public void SetVerseCollectCount(int value) => Record.VerseCollectCount = value;

    public void SetLastShowFinishMainBibleIndex(int value) => Record.LastShowFinishMainBibleIndex = value;
}
