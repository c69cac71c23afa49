using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;

namespace Lamplight.Foundation.Data;

/// <summary>
/// The wallet and the player's progress over the live save's <c>UserPlayer</c> record. Nothing here announces a
/// change or saves: callers announce, and the next save writes.
/// </summary>
/// <remarks>
/// A reward shown before its coins fly is booked as a pending total, <see cref="CoinTemp"/>: the balance it will
/// lead to. The flight's landing credits the difference, whatever amount it names, so a reward cut off by the end of
/// the game is still paid at the next loading.
/// </remarks>
sealed class UserPlayerDataManager : Singleton<UserPlayerDataManager>, IDataManager
{
    private static UserPlayerData Record => StoreRoot.Inst.UserPlayer;

    /// <summary>The section of the level being played or to be played next; not saved.</summary>
    public int CurrentSectionIndex { get; set; }

    /// <summary>The level within <see cref="CurrentSectionIndex"/>; not saved.</summary>
    public int CurrentLevelIndex { get; set; }

    /// <summary>Whether a quiz level was ever passed.</summary>
    public bool IsPlayedQuiz { get; set; }

    public int Coin
    {
        get => Record.Coin;
        set => Record.Coin = value;
    }

    public int CoinTemp
    {
        get => Record.CoinTemp;
        set => Record.CoinTemp = value;
    }

    public int CoinOwed
    {
        get => Record.CoinOwed;
        set => Record.CoinOwed = value;
    }

    public float UserPay
    {
        get => Record.UserPay;
        set => Record.UserPay = value;
    }

    public int UnlockSectionIndex
    {
        get => Record.UnlockSectionIndex;
        set => Record.UnlockSectionIndex = value;
    }

    public int UnlockLevelIndex
    {
        get => Record.UnlockLevelIndex;
        set => Record.UnlockLevelIndex = value;
    }

    public int HintFreeStatus
    {
        get => Record.HintFreeStatus;
        set => Record.HintFreeStatus = value;
    }

    public int GameScore
    {
        get => Record.GameScore;
        set => Record.GameScore = value;
    }

    public int FireworkCount
    {
        get => Record.FireworkCount;
        set => Record.FireworkCount = value;
    }

    /// <summary>The next quiz level to play. The enlarged quiz set is not offered, so this is always the plain one.</summary>
    public int UnlockQuizLevelIndex
    {
        get => Record.UnlockQuizLevelIndex;
        set => Record.UnlockQuizLevelIndex = value;
    }

    public int UnlockQuizLevelExpansionIndex
    {
        get => Record.UnlockQuizLevelExpansionIndex;
        set => Record.UnlockQuizLevelExpansionIndex = value;
    }

    public int UnlockQuizLevelTestIndex
    {
        get => Record.UnlockQuizLevelTestIndex;
        set => Record.UnlockQuizLevelTestIndex = value;
    }

    public int ShowQuizCount
    {
        get => Record.ShowQuizCount;
        set => Record.ShowQuizCount = value;
    }

    public int QuizRefreshCount
    {
        get => Record.QuizRefreshCount;
        set => Record.QuizRefreshCount = value;
    }

    public int QuizSievingCount
    {
        get => Record.QuizSievingCount;
        set => Record.QuizSievingCount = value;
    }

    public float AccumulationPreRate
    {
        get => Record.AccumulationPreRate;
        set => Record.AccumulationPreRate = value;
    }

    public int AccumulationLevelCount
    {
        get => Record.AccumulationLevelCount;
        set => Record.AccumulationLevelCount = value;
    }

    public string AccumulationLastOpenDate
    {
        get => Record.AccumulationLastOpenDate;
        set => Record.AccumulationLastOpenDate = value;
    }

    /// <summary>Starts at the unlocked position.</summary>
    public void Init()
    {
        CurrentSectionIndex = Record.UnlockSectionIndex;
        CurrentLevelIndex = Record.UnlockLevelIndex;
        if (Record.UnlockQuizLevelTestIndex > 0 || Record.UnlockQuizLevelIndex > 0)
            IsPlayedQuiz = true;
    }

    public void Release() => ClearInstance();

    public void SetCoin(int value) => Record.Coin = value;

    /// <summary>Credits coins: a pending total above the balance is settled in place of <paramref name="value"/>.</summary>
    public void GainCoins(int value)
    {
        var amount = value;
        if (Record.CoinTemp > Record.Coin)
        {
            amount = Record.CoinTemp - Record.Coin;
            Record.CoinTemp = 0;
        }
        Record.Coin += amount;
    }

    public void SetCoinTemp(int value) => Record.CoinTemp = value;

    /// <summary>Credits coins on top of the balance and of a pending total, which stays owed as it was.</summary>
    public void AddCoins(int value)
    {
        if (Record.CoinTemp > Record.Coin)
            Record.CoinTemp += value;
        Record.Coin += value;
    }

    /// <summary>Books a reward that is shown but not yet paid: the pending total becomes the balance plus it.</summary>
    public void GainCoinsTemp(int value) => Record.CoinTemp = Record.Coin + value;

    /// <summary>
    /// Spends coins, after crediting a pending total. A short balance spends nothing and answers false.
    /// </summary>
    public bool CostCoins(int value)
    {
        if (Record.CoinTemp > Record.Coin)
        {
            Record.Coin = Record.CoinTemp;
            Record.CoinTemp = 0;
        }
        if (Record.Coin < value)
            return false;
        Record.Coin -= value;
        return true;
    }

    /// <summary>
    /// Takes a reward booked in the pending total out of it, to be owed apart while another reward books that total
    /// (a claim page opened over it). Answers false, moving nothing, when less than that is pending.
    /// </summary>
    public bool SetApart(int value)
    {
        if (value <= 0 || Record.CoinTemp - Record.Coin < value)
            return false;
        Record.CoinTemp -= value;
        Record.CoinOwed += value;
        return true;
    }

    /// <summary>
    /// Owes coins that a page is still to show and pay: they wait apart until it takes them back, and the next start
    /// pays them when the game ends first.
    /// </summary>
    public void Owe(int value)
    {
        if (value > 0)
            Record.CoinOwed += value;
    }

    /// <summary>Takes back coins set apart, for their page to pay or book again; false when they are not owed.</summary>
    public bool TakeBack(int value)
    {
        if (value <= 0 || Record.CoinOwed < value)
            return false;
        Record.CoinOwed -= value;
        return true;
    }

    /// <summary>
    /// Books a reward as <see cref="GainCoinsTemp"/> does, after setting apart another reward still pending, which
    /// the save then keeps beside it. Answers the coins set apart, for <see cref="Rejoin"/>.
    /// </summary>
    public int BookBeside(int value)
    {
        var other = Record.CoinTemp - Record.Coin;
        var apart = other > 0 && SetApart(other) ? other : 0;
        GainCoinsTemp(value);
        return apart;
    }

    /// <summary>The reward booked beside them has flown: the coins set apart are pending again, for their own page.</summary>
    public void Rejoin(int apart)
    {
        if (TakeBack(apart))
            Record.CoinTemp = Math.Max(Record.CoinTemp, Record.Coin) + apart;
    }

    public float UserPayAdd(float price) => Record.UserPay += price;

    public void AddHintFreeStatus(int n) => Record.HintFreeStatus += n;

    public void ReduceHintFreeStatus(int n) => Record.HintFreeStatus -= n;

    public void AddFireworkCount(int n) => Record.FireworkCount += n;

    public void ReduceFireworkCount(int n) => Record.FireworkCount -= n;

    public void SetGameScore(int score) => Record.GameScore = score;

    public void SetUnlockSectionIndex(int index) => Record.UnlockSectionIndex = index;

    public void SetUnlockLevelIndex(int index) => Record.UnlockLevelIndex = index;

    public void SetCurrentLevelIndex(int index) => CurrentLevelIndex = index;

    /// <summary>Moves on one level within a section of that many; after the last comes the first.</summary>
    public void AddCurrentLevelIndex(int sectionLevelCount)
    {
        if (sectionLevelCount >= 1)
            CurrentLevelIndex = (Math.Min(CurrentLevelIndex, sectionLevelCount - 1) + 1) % sectionLevelCount;
    }

    /// <summary>
    /// Whether a position is the unlocked frontier: (-1, any) asks about the current position, (section, -1) about a
    /// section alone.
    /// </summary>
    public bool IsLast(int section, int level) =>
        section == -1 ? CurrentSectionIndex == Record.UnlockSectionIndex && CurrentLevelIndex == Record.UnlockLevelIndex
        : level == -1 ? section == Record.UnlockSectionIndex
        : section == Record.UnlockSectionIndex && level == Record.UnlockLevelIndex;

    /// <summary>The next quiz level; after the last of <paramref name="maxLevel"/> comes the first.</summary>
    public void AddUnlockQuizLevelIndex(int maxLevel)
    {
        var next = UnlockQuizLevelIndex + 1;
        UnlockQuizLevelIndex = maxLevel == 0 ? next : next % maxLevel;
    }

    public void SetUnlockQuizLevelIndex(int level) => UnlockQuizLevelIndex = level;

    public void AddShowQuizCount() => Record.ShowQuizCount++;

    public void SetShowQuizCount(int count) => Record.ShowQuizCount = count;

    public void SetAccumulationPreRate(float rate) => Record.AccumulationPreRate = rate;

    public void AddAccumulationLevelCount() => Record.AccumulationLevelCount++;

    public void ResetAccumulationLevelCount() => Record.AccumulationLevelCount = 0;

    public void SetAccumulationLastOpenDate(string date) => Record.AccumulationLastOpenDate = date;

    /// <summary>Pays what the end of the game left owed: a pending total, then the coins set apart.</summary>
    public void SettleLeftOwing()
    {
        SettlePendingCoins();
        if (Record.CoinOwed > 0)
            Record.Coin += Record.CoinOwed;
        Record.CoinOwed = 0;
    }

    /// <summary>Pays a reward that the end of the game cut off before its coins landed.</summary>
    public void SettlePendingCoins()
    {
        if (Record.CoinTemp > Record.Coin)
        {
            SetCoin(Record.CoinTemp);
            SetCoinTemp(0);
        }
    }
}
