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

    public int Left5Count => Record.Left5Count;

    public bool HasExtraFirst => Record.HasExtraFirst;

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
        Record.HasExtraFirst = true;
        GameDictionaryController.Instance.AddRightAnswer(word);
        return true;
    }

    /// <summary>The words a full bottle holds: 5 for a new player's first two bottles, then 10.</summary>
    public int GetProgressCount()
    {
        var reward = RewardDataManager.Instance;
        if (Record.Left5Count <= 0)
            return reward.GetExtraProgressCount();
        return Record.ExtraProgress > reward.GetExtraProgressCount()
            ? reward.GetExtraProgressCount()
            : reward.GetExtraLeft5ProgressCount();
    }

    /// <summary>Empties every full bottle, small ones first, and answers the coins they pay.</summary>
    public int ClaimFullBottles()
    {
        var reward = RewardDataManager.Instance;
        var perBottle = reward.GetExtraCoinNum();
        var small = reward.GetExtraLeft5ProgressCount();
        var large = reward.GetExtraProgressCount();
        var left = Record.ExtraProgress;
        var coins = 0;
        while (Record.Left5Count > 0 && left >= small)
        {
            left -= small;
            coins += perBottle;
            Record.Left5Count--;
        }
        coins += left / large * perBottle;
        left %= large;
        Record.ExtraProgress = left;
        return coins;
    }

    public void ClearWords() => Record.ExtraWord.Clear();
}
