namespace Lamplight.Foundation.Store.Records;

/// <summary>The wallet and the player's progress. A field missing from a saved text keeps its initial value here.</summary>
sealed class UserPlayerData
{
    public int Coin;
    public int CoinTemp;
    public float UserPay;
    public int UnlockSectionIndex;
    public int UnlockLevelIndex;
    public int HintFreeStatus;
    public int GameScore;
    public int FireworkCount;
    public int UnlockQuizLevelIndex;
    public int UnlockQuizLevelExpansionIndex = -1;
    public int UnlockQuizLevelTestIndex = -1;
    public int ShowQuizCount;
    public int QuizRefreshCount;
    public int QuizSievingCount;
    public float AccumulationPreRate;
    public int AccumulationLevelCount;
    public string AccumulationLastOpenDate = "";

    /// <summary>
    /// Coins a page owes apart from the pending total, while another reward's booking holds that total; the next
    /// loading pays them. Saves from before it have none.
    /// </summary>
    public int CoinOwed;

    /// <summary>The values of a new save.</summary>
    public void Reset()
    {
        Coin = 500;
        CoinTemp = 0;
        UserPay = 0;
        UnlockSectionIndex = 0;
        UnlockLevelIndex = 0;
        HintFreeStatus = 0;
        GameScore = 0;
        FireworkCount = 0;
        UnlockQuizLevelIndex = 0;
        UnlockQuizLevelExpansionIndex = -1;
        UnlockQuizLevelTestIndex = -1;
        ShowQuizCount = 0;
        QuizRefreshCount = 0;
        QuizSievingCount = 0;
        AccumulationPreRate = 0;
        AccumulationLevelCount = 0;
        AccumulationLastOpenDate = "";
        CoinOwed = 0;
    }
}
