/*
 * Holds the state that the collection's rules and pages read and change. Its stored properties
 * pass straight through to the save record, so a change is in the record at once, while writing
 * the save is left to callers, as DrawCard does at its end. Init must run before the tuning row
 * and the card total can be relied on. The viewing marks, guide flags and red dots are plain
 * fields outside the record and start empty with a new instance. Balances are changed without
 * checks, so callers compare first.
 */
using Lamplight.Foundation.Config;
using Lamplight.Foundation.Store.Records;

namespace Lamplight.Collections.Cards;

/// <summary>
/// The card collection over the save's <c>Cards</c> record, read and written in place, with the tuning row and a few
/// values that live only while the game runs. It decides nothing; <see cref="CardsController"/> holds the rules.
/// </summary>
sealed class CardsDataManager : Singleton<CardsDataManager>, IDataManager
{
    private readonly List<int> _scratch = [];
    private readonly HashSet<int> _redDots = [];
    private ConfCardsActivity _activity = new();
    /// <summary>
    /// Zero until Init; with 0 the controller's IsCardNumMax would hold even for an empty
    /// collection.
    /// </summary>
    private int _cardCount;

    /// <summary>
    /// Looked up again on every access, so no reference to an old record is kept if the store's one
    /// is replaced.
    /// </summary>
    private static CardsData Record => StoreRoot.Inst.Cards;

    public int CardFaith
    {
        get => Record.CardFaith;
        set => Record.CardFaith = value;
    }

    public int LastProgressFaith
    {
        get => Record.LastProgressFaith;
        set => Record.LastProgressFaith = value;
    }

    public int FragmentCount
    {
        get => Record.FragmentCount;
        set => Record.FragmentCount = value;
    }

    /// <summary>
    /// Repeats since the last new card. A chance repeat needs this to be below ProtectionRegion:
    /// with a region of 2, two repeats in a row make the next draw past the fixed cards a missing
    /// one, unless all are owned.
    /// </summary>
    public int ContinuousRepeat
    {
        get => Record.ContinuousRepeat;
        set => Record.ContinuousRepeat = value;
    }

    public CardsGuideStep CardGuideStep
    {
        get => (CardsGuideStep)Record.CardGuideStep;
        set => Record.CardGuideStep = (int)value;
    }

    /// <summary>
    /// Counts the draw costs already reported, not cards owned: TrySendAlgoTestEvent raises it by
    /// one for each event it sends.
    /// </summary>
    public int TrueCollectCardNum
    {
        get => Record.TrueCollectCardNum;
        set => Record.TrueCollectCardNum = value;
    }

    public int LastSendEventLevel
    {
        get => Record.LastSendEventLevel;
        set => Record.LastSendEventLevel = value;
    }

    public int EventFaith
    {
        get => Record.EventFaith;
        set => Record.EventFaith = value;
    }

    public int WordLevelCount
    {
        get => Record.WordLevelCount;
        set => Record.WordLevelCount = value;
    }

    public int DrawCardTotalFrequency
    {
        get => Record.DrawCardTotalFrequency;
        set => Record.DrawCardTotalFrequency = value;
    }

    public bool AlreadyShowUnlockGuide
    {
        get => Record.AlreadyShowUnlockGuide;
        set => Record.AlreadyShowUnlockGuide = value;
    }

    /// <summary>
    /// These are the record's own collections, so a change made by a caller changes the save. The
    /// list's count serves as the number of owned cards.
    /// </summary>
    public List<int> DrawCardList => Record.DrawCardList;
    public Dictionary<int, int> CardStarRatings => Record.CardStarRatings;
    public Dictionary<int, bool> CardNewLabel => Record.CardNewLabel;
    public Dictionary<int, bool> CardSetsRewardState => Record.CardSetsRewardState;

    /// <summary>Owned cards when the sets page last looked, so that pages tell what arrived while they were away.</summary>
    public int LastCollectCardNum { get; private set; }

    /// <summary>The last faith credited, which the result page counts up from.</summary>
    public int LastAddCardFaith { get; private set; }

    public bool IsInViewCardGuide { get; private set; }
    public bool IsInUpgradeCardGuide { get; private set; }
    public bool IsDrawingCard { get; private set; }

    public void Init()
    {
        // Without row 1 a default row is used, so the controller can read the settings without a
        // null check.
        _activity = ConfCardsActivity.Get(1) ?? new ConfCardsActivity();
        _cardCount = ConfCards.Data.Count;
    }

    public void Release() => ClearInstance();

    public ConfCardsActivity GetCardsActivityConfig() => _activity;

    public int GetMaxCardNum() => _cardCount;

    public ConfCardsSets? GetCardsSet(int setId) => ConfCardsSets.Get(setId);

    /// <summary>The owned cards of the set in the set's order, in one list that the next call refills.</summary>
    public List<int> CollectCardsFromSet(int setId)
    {
        // Callers must copy the list or finish with it before the next call. An unknown set gives
        // an empty list, not null.
        _scratch.Clear();
        if (GetCardsSet(setId) is not { } set)
        {
            D.Error("CardsDataManager cardsSet is null, setId: {0}", setId);
            return _scratch;
        }
        foreach (var card in set.CardsIds)
            if (DrawCardList.Contains(card))
                _scratch.Add(card);
        return _scratch;
    }

    public void UpdateLastCollectCardNum() => LastCollectCardNum = DrawCardList.Count;

    /// <summary>
    /// Replaces the value instead of summing. The controller also calls this before the first card,
    /// when the faith did not reach CardFaith, so the result bar checks for an owned card before
    /// subtracting it.
    /// </summary>
    public void UpdateLastAddCardFaith(int faith) => LastAddCardFaith = faith;

    /// <summary>
    /// EventFaith keeps the running total while spending lowers CardFaith alone: after earning 30
    /// and paying 20 they stand at 30 and 10. The draw-pace event relies on that total.
    /// </summary>
    public void AddCardFaith(int faith)
    {
        CardFaith += faith;
        EventFaith += faith;
    }

    public void ConsumeCardFaith(int faith) => CardFaith -= faith;

    public void SetCardFaith(int faith) => CardFaith = faith;

    public void SetFragmentCount(int count) => FragmentCount = count;

    public void SetLastProgressFaith(int faith) => LastProgressFaith = faith;

    public void AddFragmentCount(int count) => FragmentCount += count;

    public void ConsumeFragmentCount(int count) => FragmentCount -= count;

    public void AddContinuousRepeat() => ContinuousRepeat++;

    public void ResetContinuousRepeat() => ContinuousRepeat = 0;

    public CardsGuideStep GetCardGuideStep() => CardGuideStep;

    public void SetCardGuideStep(CardsGuideStep step) => CardGuideStep = step;

    public void UpdateTrueCollectCardNum() => TrueCollectCardNum++;

    public void UpdateWordLevelCount() => WordLevelCount++;

    /// <summary>
    /// DrawCard calls this after paying, because the count selects the price: raised earlier, draw
    /// 0 would be charged the cost of draw 1.
    /// </summary>
    public void AddDrawCardTotalFrequency() => DrawCardTotalFrequency++;

    public void UpdateLastSendEventLevel(int level) => LastSendEventLevel = level;

    public void UpdateAlreadyShowUnlockGuide() => AlreadyShowUnlockGuide = true;

    public void AddDrawCard(int cardId)
    {
        // Keeps ids unique, since a second entry would inflate the owned count.
        if (DrawCardList.Contains(cardId))
        {
            D.Error("DrawCardList already contains cardId: {0}", cardId);
            return;
        }
        DrawCardList.Add(cardId);
    }

    /// <summary>
    /// The first call gives one star without looking at the cap, and later calls stop at
    /// MaxStarRatings: with a cap of 3, four calls give 1, 2, 3, 3.
    /// </summary>
    public void AddCardStarRating(int cardId)
    {
        if (!CardStarRatings.TryGetValue(cardId, out var stars))
            CardStarRatings[cardId] = 1;
        else if (stars < _activity.MaxStarRatings)
            CardStarRatings[cardId] = stars + 1;
    }

    /// <summary>
    /// An unrated card reads as 0, which is how AcquireCard knows to give the first star.
    /// </summary>
    public int GetCardStarRating(int cardId) => CardStarRatings.GetValueOrDefault(cardId);

    public void SetNewLabel(int cardId, bool isNew) => CardNewLabel[cardId] = isNew;

    public bool GetNewLabel(int cardId) => CardNewLabel.GetValueOrDefault(cardId);

    public void SetCardSetsRewardState(int setId, bool isClaimed) => CardSetsRewardState[setId] = isClaimed;

    public bool GetCardSetsRewardState(int setId) => CardSetsRewardState.GetValueOrDefault(setId);

    /// <summary>
    /// A set holds one mark however many new cards it received, so a single removal clears it.
    /// </summary>
    public void AddRedDotState(int setId) => _redDots.Add(setId);

    public void ClearRedDotState(int setId, bool isAll)
    {
        // With isAll the setId is ignored.
        if (isAll)
            _redDots.Clear();
        else
            _redDots.Remove(setId);
    }

    public bool GetRedDotState(int setId) => _redDots.Contains(setId);

    public void SetIsInViewCardGuide(bool flag) => IsInViewCardGuide = flag;

    public void SetIsInUpgradeCardGuide(bool flag) => IsInUpgradeCardGuide = flag;

    public void SetIsDrawingCard(bool flag) => IsDrawingCard = flag;
}
