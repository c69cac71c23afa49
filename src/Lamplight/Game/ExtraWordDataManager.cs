using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Game.Flow;
using Lamplight.Game.Guide;

namespace Lamplight.Game;

/// <summary>The extra words found on the level now played, kept in the save so that a restart keeps the bottle.</summary>
sealed class ExtraWordDataManager : Singleton<ExtraWordDataManager>, IDataManager
{
    private static ExtraWordData Record => StoreRoot.Inst.ExtraWord;

    public IReadOnlyList<string> Words => Record.ExtraWord;

    /// <summary>Words towards the next bottle reward.</summary>
    public int ExtraProgress => Record.ExtraProgress;

    public void Init() { }

    public void Release() => ClearInstance();

    public bool IsWordExist(string word) => Record.ExtraWord.Contains(word);

    /// <summary>Stores a new word and advances the bottle; false when the word was there already.</summary>
    public bool AddWord(string word)
    {
        if (IsWordExist(word))
            return false;
        Record.ExtraWord.Add(word);
        Record.ExtraProgress++;
        Record.TotalProgress++;
        return true;
    }

    /// <summary>Takes a full bottle's words off the progress; true when the bottle was full.</summary>
    public bool TryEmptyBottle(int size)
    {
        if (Record.ExtraProgress < size)
            return false;
        Record.ExtraProgress -= size;
        return true;
    }

    public void ClearWords() => Record.ExtraWord.Clear();
}
