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

    /// <summary>
    /// What paying the bottle now gives: the coins of every full bottle, small ones first, the words they take and
    /// the small bottles left after them.
    /// </summary>
    public (int Coins, int Words, int Left5Count) FullBottles()
    {
        var reward = RewardDataManager.Instance;
        var perBottle = reward.GetExtraCoinNum();
        var small = reward.GetExtraLeft5ProgressCount();
        var large = reward.GetExtraProgressCount();
        var (left, left5, coins, words) = (Record.ExtraProgress, Record.Left5Count, 0, 0);
        while (left5 > 0 && left >= small)
        {
            left -= small;
            words += small;
            coins += perBottle;
            left5--;
        }
        var bottles = left / large;
        return (coins + bottles * perBottle, words + bottles * large, left5);
    }

    /// <summary>Empties every full bottle and answers the coins they pay.</summary>
    public int ClaimFullBottles()
    {
        var (coins, words, left5) = FullBottles();
        Record.ExtraProgress -= words;
        Record.Left5Count = left5;
        return coins;
    }

    public void ClearWords() => Record.ExtraWord.Clear();
}
