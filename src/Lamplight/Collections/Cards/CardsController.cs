using Lamplight.App.Effects;
using Lamplight.Foundation.Config;
using Lamplight.Foundation.Sound;
using Lamplight.Platform.Analyze;

namespace Lamplight.Collections.Cards;

/// <summary>
/// The rules of the card collection: faith and what a draw costs, the faith bar that chains draws, which card a draw
/// gives, and the pages' openers. The sets, fragments, stars, rewards and guides are in the other half of the class.
/// </summary>
sealed partial class CardsController : SingletonController<CardsController>
{
    /// <summary>Where a faith draw's reveal starts: the card icon of the sets page.</summary>
    public const string CardSetIconTrans = "CardSetIconTrans";

    private static CardsDataManager Data => CardsDataManager.Instance;
    private static ConfCardsActivity Activity => Data.GetCardsActivityConfig();

    /// <summary>Faith of a finished level, verse section or quiz round.</summary>
    public void SettlementCardFatih(int faith)
    {
        var player = UserPlayerDataManager.Instance;
        player.SetGameScore(player.GameScore == -1 ? faith : player.GameScore + faith);
        // Before the first card no card faith accrues: the first draw is free.
        if (GetCardNum() > 0)
            Data.AddCardFaith(faith);
        Data.UpdateLastAddCardFaith(faith);
        TrySendAlgoTestEvent();
    }

    public int NextDrawNeedFaith() => DrawCost(Data.DrawCardTotalFrequency);

    /// <summary>The cost of draw <paramref name="n"/>, counted from 0 over every card granted.</summary>
    public static int DrawCost(int n)
    {
        var costs = Activity.ChangeFaithsAndroid;
        return n >= 0 && n < costs.Length ? costs[n] : Activity.FixFaithsAndroid;
    }

    public bool CanDrawCard() => Data.CardFaith >= NextDrawNeedFaith();

    public bool ConsumeCardFaith(int faith)
    {
        if (Data.CardFaith < faith)
            return false;
        Data.ConsumeCardFaith(faith);
        return true;
    }

    public bool IsCardNumMax() => GetCardNum() >= Data.GetMaxCardNum();

    public int GetCardNum() => Data.DrawCardList.Count;

    public int GetLastFaith() => UserPlayerDataManager.Instance.GameScore - Data.LastAddCardFaith;

    public CardsFaithProgress GetLastFaithProgress() => new(Data.LastProgressFaith, NextDrawNeedFaith());

    public void UpdateFaithProgress() =>
        Messager.Dispatch(
            MessageCmd.OnUpdateFaithProgress,
            new CardsFaithProgress(Data.LastProgressFaith, NextDrawNeedFaith())
        );

    /// <summary>One step of the sets page's faith bar: draw on a full bar, end when nothing is left to add, else fill.</summary>
    public void CalculationFaithProgress()
    {
        var bar = Data.LastProgressFaith;
        var faith = Data.CardFaith;
        var cost = NextDrawNeedFaith();
        if (bar == cost)
        {
            Data.SetLastProgressFaith(0);
            if (DrawCard())
                return;
            D.Error("CardsController.CalculationFaithProgress() DrawCard() failed");
            // The bar was emptied for a draw that did not happen: put back what it showed.
            Data.SetLastProgressFaith(Math.Min(faith, cost));
            CheckCardNumChange();
            return;
        }
        if (faith == bar)
        {
            CheckCardNumChange();
            return;
        }
        Data.SetLastProgressFaith(Math.Min(faith, cost));
        Messager.Dispatch(MessageCmd.OnAddFaithProgress, new CardsFaithProgress(Data.LastProgressFaith, cost));
    }

    public void CheckCardNumChange()
    {
        if (GetCardNum() > Data.LastCollectCardNum)
        {
            Messager.Dispatch(MessageCmd.OnUpdateCardsSet);
            Data.UpdateLastCollectCardNum();
        }
        else
            Messager.Dispatch(MessageCmd.OnAddFaithProgressEnd);
    }

    /// <summary>One faith draw: the card is granted at once and the draw page reveals it.</summary>
    public bool DrawCard()
    {
        if (!CanDrawCard())
        {
            D.Error("抽卡数据异常，无法抽卡 CardFaith:{0}", Data.CardFaith);
            return false;
        }
        var owned = Data.DrawCardList;
        var n = Data.DrawCardTotalFrequency;
        int card;
        if (n >= 0 && n < Activity.FixCards.Length)
            card = Activity.FixCards[n];
        else
        {
            var r = Dice.Rules.Between(0f, 1f);
            var repeat =
                owned.Count > 0
                && (
                    IsCardNumMax()
                    || (r > Activity.CardProbability && Data.ContinuousRepeat < Activity.ProtectionRegion)
                );
            card = repeat ? owned[Dice.Rules.Next(owned.Count)] : CalculateDrawCardResult();
        }
        if (card < 1)
        {
            D.Error("抽卡数据异常，无法抽卡 cardId:{0}", card);
            return false;
        }
        ConsumeCardFaith(NextDrawNeedFaith());
        var isNew = !owned.Contains(card);
        if (isNew)
        {
            AcquireCard(card);
            Data.ResetContinuousRepeat();
        }
        else
        {
            if (Data.CardGuideStep == CardsGuideStep.CardsInfoUpgrade && Data.FragmentCount == 0)
            {
                Data.AddFragmentCount(Activity.GiveFragment);
                Messager.Dispatch(MessageCmd.OnUpdateFragmentCount);
            }
            Data.AddFragmentCount(Activity.DecomposeFragment);
            Data.AddContinuousRepeat();
        }
        Data.AddDrawCardTotalFrequency();
        var start = Anchor(CardSetIconTrans);
        UIMgr.Inst.OpenPage(UIType.CardDrawProcess, new DrawCardInfo(card, isNew, false, start));
        Messager.Dispatch(MessageCmd.OnDrawCardComplete);
        SkipEntranceGuide();
        Keep();
        return true;
    }

    // A card shown as won stays won: the save is written as the collection changes, not at the next level or quit,
    // so a crash on the draw page or while browsing the sets neither takes the card back nor draws it anew.
    private static void Keep() => StoreManager.Instance?.Save();

    /// <summary>A missing card from the first incomplete sets, favouring the sets that hold more; 0 when none.</summary>
    public int CalculateDrawCardResult()
    {
        var taken = new List<(int Set, int Weight)>();
        foreach (var setId in Activity.CardSetIds)
        {
            if (taken.Count == 3)
                break;
            if (Data.GetCardsSet(setId) is not { } set)
                continue;
            var owned = Data.CollectCardsFromSet(setId).Count;
            if (owned < set.CardsIds.Length)
                taken.Add((setId, owned + 1));
        }
        if (taken.Count == 0)
            return 0;
        var a = Dice.Rules.Next(taken.Sum(entry => entry.Weight));
        var first = 0;
        for (var sum = 0; first < taken.Count; first++)
        {
            sum += taken[first].Weight;
            if (sum > a)
                break;
        }
        for (var i = first; i < taken.Count; i++)
        {
            var missing = Data.GetCardsSet(taken[i].Set)!
                .CardsIds.Where(card => !Data.DrawCardList.Contains(card))
                .Distinct()
                .ToList();
            if (missing.Count > 0)
                return missing[Dice.Rules.Next(missing.Count)];
            D.Error("CardsController CalculateDrawCardResult surplus cards error...");
        }
        return 0;
    }

    public void AcquireCard(int cardId)
    {
        Data.SetNewLabel(cardId, true);
        Data.AddDrawCard(cardId);
        if (Data.GetCardStarRating(cardId) == 0)
            Data.AddCardStarRating(cardId);
        Data.AddRedDotState(GetSetIdByCardId(cardId));
    }

    /// <summary>Sends the draw-pace event once for every cost that the faith earned since the first card has covered.</summary>
    public void TrySendAlgoTestEvent()
    {
        while (true)
        {
            var t = Data.TrueCollectCardNum;
            var paid = 0;
            for (var i = 0; i < t; i++)
                paid += DrawCost(i);
            if (Data.EventFaith - paid < DrawCost(t))
                return;
            AnalyzeMgr.SendCardCollectionAlgoTest(Data.WordLevelCount - Data.LastSendEventLevel);
            Data.UpdateTrueCollectCardNum();
            Data.UpdateLastSendEventLevel(Data.WordLevelCount);
        }
    }

    public void DoUpdateWordLevelCount() => Data.UpdateWordLevelCount();

    public void ShowCardsSetPage(bool isHome)
    {
        if (!isHome)
            GameSoundMgr.Inst?.PlayGame();
        Data.UpdateLastCollectCardNum();
        UIMgr.Inst.OpenPage(UIType.CardSets, isHome);
    }

    public void ShowCardsPage(int setId) => UIMgr.Inst.OpenPage(UIType.CardCollection, setId);

    public void CloseCardsPage()
    {
        if (GetCardNum() > Data.LastCollectCardNum)
        {
            Messager.Dispatch(MessageCmd.OnUpdateCardsSet);
            Data.UpdateLastCollectCardNum();
        }
        Messager.Dispatch(MessageCmd.ReRegisterFragmentPos);
    }

    /// <summary>
    /// The home entrance: once a card is owned, or once the player has come as far as the table opens the collection,
    /// so that a new player can reach the first, free draw.
    /// </summary>
    public bool ShowActivityFromHome() =>
        GetCardNum() > 0 || Lamplight.Platform.Positions.UnlockReached(Activity.OpenSection, Activity.OpenLevel);

    public bool ShowActivityFromResult() => false;

    public void DoSetIsDrawingCard(bool flag) => Data.SetIsDrawingCard(flag);

    // Where a reveal starts; without its page, from below the screen.
    private static Node? Anchor(string name) => UIMgr.Inst.HasTransform(name) ? UIMgr.Inst.QueryTransform(name) : null;
}
