namespace Lamplight.Foundation.Data;

/// <summary>The wallet and the player's place in the levels.</summary>
sealed class UserPlayerDataManager : Singleton<UserPlayerDataManager>
{
    private static UserPlayerData Data => StoreRoot.Inst.UserPlayer;

    public int Coin => Data.Coin;
    public int CoinTemp => Data.CoinTemp;
    public int UnlockSectionIndex => Data.UnlockSectionIndex;
    public int UnlockLevelIndex => Data.UnlockLevelIndex;
    public int CurrentSectionIndex { get; set; }
    public int CurrentLevelIndex { get; set; }

    public void Init() => (CurrentSectionIndex, CurrentLevelIndex) = (UnlockSectionIndex, UnlockLevelIndex);

    public void Release() => ClearInstance();

    public void SetCoin(int value) => Data.Coin = value;

    public void SetCoinTemp(int value) => Data.CoinTemp = value;

    /// <summary>Books a reward that is shown before its coins fly: the total the balance will reach.</summary>
    public void GainCoinsTemp(int value) => Data.CoinTemp = Data.Coin + value;

    /// <summary>Credits a booked total when there is one, and the amount otherwise.</summary>
    public void GainCoins(int value)
    {
        if (Data.CoinTemp > Data.Coin)
            Data.Coin = Data.CoinTemp;
        else
            Data.Coin += value;
        Data.CoinTemp = 0;
    }

    public bool CostCoins(int value)
    {
        if (Data.CoinTemp > Data.Coin)
            GainCoins(0);
        if (Data.Coin < value)
            return false;
        Data.Coin -= value;
        return true;
    }

    public void SetUnlockSectionIndex(int index) => Data.UnlockSectionIndex = index;

    public void SetUnlockLevelIndex(int index) => Data.UnlockLevelIndex = index;
}
