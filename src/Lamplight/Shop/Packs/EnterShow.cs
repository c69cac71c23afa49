using Lamplight.App.Addressing;
using Lamplight.App.States;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Utils;
using Lamplight.Platform.Ads;

namespace Lamplight.Shop.Packs;

/// <summary>Decides when a limited-time pack is offered on a page of its own; each pack at most once, "63" twice.</summary>
sealed class EnterShow : Singleton<EnterShow>
{
    public const string StarterPack = "64";
    public const string DoubleCoins = "60";
    public const string SurpriseSuperBundle = "65";
    public const string RemoveAdsBundle = "63";

    private const string GuideVersion = "2.26.0";

    private static ShopController Shop => ShopController.Instance;

    /// <summary>Whether a tutorial is due, which no offer interrupts.</summary>
    public bool IsHaveGuide(bool levelHasBonus)
    {
        var state = MainController.Instance.BibleGameState;
        if (state is not (GameState.Game or GameState.Daily))
            return false;
        var guide = StoreRoot.Inst.Guide;
        var player = UserPlayerDataManager.Instance;
        if (state == GameState.Game)
        {
            // The first level and the two after it each teach something.
            if (player.UnlockSectionIndex == 0 && player.UnlockLevelIndex <= 2)
                return true;
            if (guide.ShouldShowBonusWordGuideDialog && levelHasBonus)
                return true;
        }
        else
        {
            var env = EnvDataMgr.Instance;
            var recent = env?.LimitFirstVersion(GuideVersion) ?? false;
            if ((guide.IsDailyNewGuide && recent) || ((env?.UserLoginDays ?? 0) <= 1 && !recent))
                return true;
        }
        return !guide.HasShowFireworkGuide
            && GameLevel.IsAtOrPast(player.UnlockSectionIndex, player.UnlockLevelIndex, 3, 3)
            && player.CurrentLevelIndex != 0;
    }

    public bool CheckStarterPack(bool levelHasBonus) =>
        !IsHaveGuide(levelHasBonus)
        && UserPlayerDataManager.Instance.UnlockSectionIndex >= 3
        && Shop.GetPackageShowTimeForName(StarterPack) == 0;

    public bool CheckDoubleCoins(bool levelHasBonus) =>
        !IsHaveGuide(levelHasBonus)
        && !LifeActivitiesDataManager.Instance.IsHaveNoviceBankruptcy
        && UserPlayerDataManager.Instance.Coin < 100
        && Shop.GetPackageShowTimeForName(DoubleCoins) == 0;

    public bool CheckSurpriseSuperBundle(bool levelHasBonus) =>
        !IsHaveGuide(levelHasBonus)
        && Shop.IsHaveSurpriseSuperBundle()
        && Shop.GetPackageShowTimeForName(SurpriseSuperBundle) == 0;

    /// <summary>The ad-free bundle: once, and a second time while that first offer has under a day left.</summary>
    public bool CheckRemoveAdsBundle(bool levelHasBonus)
    {
        if (IsHaveGuide(levelHasBonus))
            return false;
        var shown = Shop.GetPackageShowTimeForName(RemoveAdsBundle);
        var left = Shop.GetOverdueSecondForName(RemoveAdsBundle);
        return shown == 0 || (shown == 1 && left is >= 1 and <= 86399);
    }

    /// <summary>Offers a pack, unless the store cannot be reached: an offer that could not be bought is not pushed.</summary>
    public void ShowLimitTimePackForName(string name)
    {
        if (EzNetwork.IsNetworkAvailable())
            UIMgr.Inst.OpenPage(UIType.ShopActivity, UIPolicy.Queue, name);
    }

    /// <summary>Offers the first of the starter, double-coins and surprise packs that is due, if any.</summary>
    public void CheckAndShowLimitTimePack(bool levelHasBonus = false)
    {
        if (CheckStarterPack(levelHasBonus))
            ShowLimitTimePackForName(StarterPack);
        else if (CheckDoubleCoins(levelHasBonus))
            ShowLimitTimePackForName(DoubleCoins);
        else if (CheckSurpriseSuperBundle(levelHasBonus))
            ShowLimitTimePackForName(SurpriseSuperBundle);
    }

    /// <summary>
    /// What a result page hands the level-pass interstitial: once it has closed, the ad-free bundle when it is due.
    /// A main level that a quiz round follows offers nothing, so that the round is not kept waiting.
    /// </summary>
    public static Action<AdShowType> AfterLevelPassAd(bool quizFollows) =>
        state =>
        {
            if (state == AdShowType.Close && !quizFollows && Instance.CheckRemoveAdsBundle(false))
                Instance.ShowLimitTimePackForName(RemoveAdsBundle);
        };
}
