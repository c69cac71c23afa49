namespace Lamplight.Collections.Cards;

/// <summary>What a reward pays: free hints, coins, fireworks or one more card.</summary>
enum PropType
{
    Hint = 0,
    Coin = 1,
    Firework = 2,
    Card = 3,
}

enum CardsRewardState
{
    NotReached = 0,
    Unclaimed = 1,
    Claimed = 2,
}

/// <summary>How far a new collector has come through the card guides. It only grows.</summary>
enum CardsGuideStep
{
    None = 0,
    Entrance = 1,
    CardsInfo = 2,
    CardsInfoUpgrade = 3,
    End = 4,
}

/// <summary>One set as the pages show it.</summary>
sealed class CardsSetInfo
{
    public int CardsSetId;
    public List<int> CollectCardsIds = [];
    public List<int> CardsIds = [];
    public float Progress;
    public string Name = "";
    public PropType RewardType;
    public CardsRewardState RewardState;
    public int CardRewardNum;
    public string ResName = "";

    public void SetCardsSetInfo(IReadOnlyList<int> collectCardsIds, IReadOnlyList<int> cardsIds, bool isCollectReward)
    {
        CollectCardsIds = [.. collectCardsIds];
        CardsIds = [.. cardsIds];
        Progress = CardsIds.Count == 0 ? 0f : (float)CollectCardsIds.Count / CardsIds.Count;
        RewardState =
            isCollectReward ? CardsRewardState.Claimed
            : CollectCardsIds.Count == CardsIds.Count ? CardsRewardState.Unclaimed
            : CardsRewardState.NotReached;
    }
}

sealed class CardsCollectInfo(int completeSetNum, int totalSetNum, int completeCardNum, int totalCardNum)
{
    public int CompleteSetNum { get; } = completeSetNum;
    public int TotalSetNum { get; } = totalSetNum;
    public int CompleteCardNum { get; } = completeCardNum;
    public int TotalCardNum { get; } = totalCardNum;
}

/// <summary>The faith bar: faith toward the next draw's cost.</summary>
sealed class CardsFaithProgress
{
    public CardsFaithProgress(int faithNum, int needFaithNum)
    {
        FaithNum = Math.Min(faithNum, needFaithNum);
        NeedFaithNum = needFaithNum;
        // A free draw has nothing to fill: its bar is full.
        Progress = needFaithNum <= 0 ? 1f : (float)FaithNum / NeedFaithNum;
        IsComplete = faithNum >= needFaithNum;
    }

    public int FaithNum { get; }
    public int NeedFaithNum { get; }
    public float Progress { get; }
    public bool IsComplete { get; }

    /// <summary>"faith/cost" as the bars write it.</summary>
    public override string ToString() => $"{FaithNum}/{NeedFaithNum}";
}

/// <summary>One card given by a draw or a set reward, and where its reveal starts.</summary>
sealed class DrawCardInfo(int cardId, bool isNew, bool isReward, Node? startTrans)
{
    public int CardId { get; } = cardId;
    public bool IsNew { get; } = isNew;
    public bool IsReward { get; } = isReward;
    public Node? StartTrans { get; } = startTrans;
}
