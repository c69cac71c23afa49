namespace Lamplight.Foundation.Store.Records;

/// <summary>The verse-card collection and its faith. A field missing from a saved text keeps its initial value here.</summary>
sealed class CardsData
{
    public int CardFaith;
    public int LastProgressFaith;
    public int FragmentCount;
    public int ContinuousRepeat;
    public int CardGuideStep;
    public int TrueCollectCardNum;
    public int LastSendEventLevel;
    public int EventFaith;
    public int WordLevelCount;
    public int DrawCardTotalFrequency;
    public bool AlreadyShowUnlockGuide;
    public List<int> DrawCardList = [];
    public Dictionary<int, int> CardStarRatings = [];
    public Dictionary<int, bool> CardNewLabel = [];
    public Dictionary<int, bool> CardSetsRewardState = [];

    /// <summary>The values of a new save.</summary>
    public void Reset()
    {
        CardFaith = 0;
        LastProgressFaith = 0;
        FragmentCount = 0;
        ContinuousRepeat = 0;
        CardGuideStep = 0;
        TrueCollectCardNum = 0;
        LastSendEventLevel = 0;
        EventFaith = 0;
        WordLevelCount = 0;
        DrawCardTotalFrequency = 0;
        AlreadyShowUnlockGuide = false;
        DrawCardList.Clear();
        CardStarRatings.Clear();
        CardNewLabel.Clear();
        CardSetsRewardState.Clear();
    }
}
