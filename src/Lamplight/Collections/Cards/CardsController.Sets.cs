using Lamplight.App.Effects;
using Lamplight.Foundation.Config;
using Lamplight.Platform.Analyze;

namespace Lamplight.Collections.Cards;

// The sets, fragments, stars, set rewards, "new" labels, guides and the split of a card's verse.
sealed partial class CardsController
{
    /// <summary>Where a set reward's card starts: the reward icon of the set-completed page.</summary>
    public const string RewardCardIconTrans = "RewardCardIconTrans";

    public List<CardsSetInfo> GetCardsSetList() => [.. Activity.CardSetIds.Select(GetCardsSetInfo)];

    public CardsSetInfo GetCardsSetInfo(int setId)
    {
        var info = new CardsSetInfo { CardsSetId = setId };
        if (Data.GetCardsSet(setId) is not { } set)
            return info;
        info.Name = LocaleManager.TranslateFromConfig($"BibleCard_SetsName_{set.NameKey}");
        info.RewardType = (PropType)set.RewardType;
        info.CardRewardNum = set.RewardNum;
        info.ResName = set.ResId;
        info.SetCardsSetInfo(Data.CollectCardsFromSet(setId), set.CardsIds, Data.GetCardSetsRewardState(setId));
        return info;
    }

    public CardsCollectInfo GetCardsCollectInfo()
    {
        int completeSets = 0,
            totalCards = 0,
            ownedCards = 0;
        foreach (var setId in Activity.CardSetIds)
        {
            var size = Data.GetCardsSet(setId)?.CardsIds.Length ?? 0;
            var owned = Data.CollectCardsFromSet(setId).Count;
            totalCards += size;
            ownedCards += owned;
            if (owned == size)
                completeSets++;
        }
        return new(completeSets, Activity.CardSetIds.Length, ownedCards, totalCards);
    }

    public int GetSetIdByCardId(int cardId)
    {
        foreach (var setId in Activity.CardSetIds)
            if (Data.GetCardsSet(setId) is { } set && set.CardsIds.Contains(cardId))
                return setId;
        return 0;
    }

    public ConfCards? GetCardConfig(int cardId)
    {
        var card = ConfCards.Get(cardId);
        if (card is null)
            D.Error("CardsController.GetCardInfo: cardId {0} is not exist!", cardId);
        return card;
    }

    public int GetCardStarRating(int cardId) => Data.GetCardStarRating(cardId);

    public bool GetCardNewLabel(int cardId) => Data.GetNewLabel(cardId);

    public void SetCardNewLabel(int cardId, bool isNew) => Data.SetNewLabel(cardId, isNew);

    public List<int> GetCardNewLabelFromSet(int setId) =>
        [.. (Data.GetCardsSet(setId)?.CardsIds ?? []).Where(Data.GetNewLabel)];

    public void SetCardSetNewLabelFalse(int setId)
    {
        foreach (var card in Data.CollectCardsFromSet(setId).ToList())
            Data.SetNewLabel(card, false);
    }

    public bool GetSetEntranceRedDotState(int setId) => Data.GetRedDotState(setId);

    public void ClearRedDotState(int setId, bool isClearAll = false) => Data.ClearRedDotState(setId, isClearAll);

    public CardsRewardState GetRewardState(int setId) => GetCardsSetInfo(setId).RewardState;

    /// <summary>Claims the set's reward when the set is complete and its reward not yet taken.</summary>
    public void CheckCardsSetReward(int setId)
    {
        if (GetRewardState(setId) == CardsRewardState.Unclaimed)
            ReceiveCardsSetReward(setId);
    }

    /// <summary>Claims and pays a complete set's reward, once; a set that is incomplete or already claimed pays nothing.</summary>
    public bool ReceiveCardsSetReward(int setId)
    {
        if (GetRewardState(setId) != CardsRewardState.Unclaimed || Data.GetCardsSet(setId) is not { } set)
            return false;
        Data.SetCardSetsRewardState(setId, true);
        var player = UserPlayerDataManager.Instance;
        switch ((PropType)set.RewardType)
        {
            case PropType.Hint:
                player.AddHintFreeStatus(set.RewardNum);
                Messager.Dispatch(MessageCmd.OnUpdateHintCount);
                break;
            case PropType.Firework:
                player.AddFireworkCount(set.RewardNum);
                Messager.Dispatch(MessageCmd.OnUpdateFireworkCount);
                break;
            case PropType.Coin:
                // Credited at once; a reward still pending elsewhere keeps its coins on top.
                if (player.CoinTemp > player.Coin)
                    player.SetCoinTemp(player.CoinTemp + set.RewardNum);
                player.SetCoin(player.Coin + set.RewardNum);
                LifeActivitiesDataManager.Instance.AddGoldEarnedCount(set.RewardNum);
                AnalyzeMgr.SendGoldEarnedCount();
                Messager.Dispatch(MessageCmd.OnCoinChangeNotify);
                break;
        }
        Keep();
        UIMgr.Inst.OpenPage(UIType.SetCompleted, setId);
        Messager.Dispatch(MessageCmd.OnReceiveCardsSetReward, setId);
        return true;
    }

    /// <summary>The one card of a card reward, already granted.</summary>
    public DrawCardInfo RewardCard()
    {
        var card = CalculateDrawCardResult();
        if (card < 1 && IsCardNumMax() && Data.DrawCardList.Count > 0)
            card = Data.DrawCardList[^1];
        var isNew = card > 0 && !Data.DrawCardList.Contains(card);
        if (isNew)
            AcquireCard(card);
        else
            Data.AddFragmentCount(Activity.DecomposeFragment);
        Data.AddDrawCardTotalFrequency();
        Keep();
        return new(card, isNew, true, Anchor(RewardCardIconTrans));
    }

    public void AddFragmentCount(int count) => Data.AddFragmentCount(count);

    public void ConsumeFragmentCount(int count)
    {
        Data.ConsumeFragmentCount(count);
        Messager.Dispatch(MessageCmd.OnUpdateFragmentCount);
    }

    public bool CanUnlockCard() => Data.FragmentCount >= Activity.UnlockNeedFragment;

    public bool CanUpgradeCard() => Data.FragmentCount >= Activity.UpgradeNeedFragment;

    /// <summary>Whether the card is owned and can still take a star.</summary>
    public bool IsUpgradable(int cardId)
    {
        var stars = Data.GetCardStarRating(cardId);
        return stars > 0 && stars < Activity.MaxStarRatings;
    }

    /// <summary>Owns a missing card for fragments. An owned card, or a card of another set, costs nothing and changes nothing.</summary>
    public bool UnlockCard(int setId, int cardId)
    {
        if (Data.DrawCardList.Contains(cardId) || Data.GetCardsSet(setId)?.CardsIds.Contains(cardId) != true)
            return false;
        if (!CanUnlockCard())
        {
            PfxManager.Inst?.ShowToast(Tr("BibleCard_Toast_LackFragments"));
            return false;
        }
        ConsumeFragmentCount(Activity.UnlockNeedFragment);
        AcquireCard(cardId);
        Data.ClearRedDotState(setId, false);
        Keep();
        Messager.Dispatch(MessageCmd.OnUnlockCard, cardId);
        return true;
    }

    /// <summary>Adds a star for fragments. A card that is not owned, or has every star, costs nothing and changes nothing.</summary>
    public bool UpgradeCard(int setId, int cardId)
    {
        if (!IsUpgradable(cardId))
            return false;
        if (!CanUpgradeCard())
        {
            PfxManager.Inst?.ShowToast(Tr("BibleCard_Toast_LackFragments"));
            return false;
        }
        ConsumeFragmentCount(Activity.UpgradeNeedFragment);
        Data.AddCardStarRating(cardId);
        Keep();
        Messager.Dispatch(MessageCmd.OnUpgradeCard, cardId);
        return true;
    }

    public void SkipEntranceGuide()
    {
        if (Data.CardGuideStep is CardsGuideStep.None or CardsGuideStep.Entrance)
            Data.SetCardGuideStep(CardsGuideStep.CardsInfo);
    }

    public void GuideNextStep(CardsGuideStep lastStep)
    {
        if (Data.CardGuideStep == lastStep && lastStep <= CardsGuideStep.CardsInfoUpgrade)
            Data.SetCardGuideStep(lastStep + 1);
    }

    /// <summary>
    /// The result page's faith bar has filled: a new player is shown the way to the first draw, once any offer queued
    /// over the result has closed.
    /// </summary>
    public bool CheckIsInEntranceGuide()
    {
        if (Data.CardGuideStep != CardsGuideStep.None || !CanDrawCard() || GetCardNum() > 0)
            return false;
        UIMgr.Inst.OpenPage(UIType.BibleCardResultGuideEntrance, UIPolicy.Queue);
        return true;
    }

    public bool CheckIsInCardsSetGuide() => OpenStepGuide(UIType.CardSetGuide);

    public bool CheckIsInCardsGuide() => OpenStepGuide(UIType.CardGuide);

    /// <summary>The upgrade guide, on a card that can still take a star, when the fragments pay for it.</summary>
    public bool CheckIsInDetailsGuide(int cardId)
    {
        if (Data.CardGuideStep != CardsGuideStep.CardsInfoUpgrade || !CanUpgradeCard() || !IsUpgradable(cardId))
            return false;
        UIMgr.Inst.OpenPage(UIType.CardDetailUpgradeGuide);
        return true;
    }

    private bool OpenStepGuide(UIType guide)
    {
        var step = Data.CardGuideStep;
        // The upgrade is guided on card 1, so only while card 1 can still take a star.
        var upgrade = step == CardsGuideStep.CardsInfoUpgrade && CanUpgradeCard() && IsUpgradable(GuideCardId);
        if (!upgrade && step != CardsGuideStep.CardsInfo)
            return false;
        UIMgr.Inst.OpenPage(guide, step);
        return true;
    }

    /// <summary>The card that the guides point at.</summary>
    public const int GuideCardId = 1;

    public void DoUpdateAlreadyShowUnlockGuide() => Data.UpdateAlreadyShowUnlockGuide();

    public void DoSetIsInViewCardGuide(bool flag) => Data.SetIsInViewCardGuide(flag);

    public void DoSetIsInUpgradeCardGuide(bool flag) => Data.SetIsInUpgradeCardGuide(flag);

    /// <summary>The verse of a card's text, which ends with its reference in parentheses.</summary>
    public static string ExtractVerse(string text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        var open = text.LastIndexOf('(');
        return open < 0 ? text : text[..open];
    }

    /// <summary>The reference of a card's text, without its parentheses; empty when it has none.</summary>
    public static string ExtractSource(string text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        var open = text.LastIndexOf('(');
        var close = text.LastIndexOf(')');
        return open >= 0 && close >= open ? text[(open + 1)..close] : "";
    }
}
