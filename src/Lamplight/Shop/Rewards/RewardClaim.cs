using Lamplight.Foundation.Data;
using Lamplight.Platform.AbTest;
using Lamplight.Platform.Ads;
using Lamplight.Platform.Analyze;
using Lamplight.Shop.Store;

namespace Lamplight.Shop.Rewards;

/// <summary>What the claim pop-ups share: the day's count of rewarded claims, and which pop-up a payout opens.</summary>
static class RewardClaim
{
    public const string Placement = "reward";

    /// <summary>Opens the claim pop-up of a rewarded-ad payout and reports the coins.</summary>
    public static void Open(RewardedVideoTriggerType trigger, int amount, string source)
    {
        UIMgr.Inst.OpenPage(AbTestMgr.Inst.IsReward ? UIType.RewardAgain : UIType.RewardOnlyClaim, trigger, amount);
        ShopEvents.SendCoinsChange(amount, source);
    }

    /// <summary>Counts one claim of today: the first of a new day starts the count again.</summary>
    public static void CountClaim()
    {
        var reward = RewardDataManager.Instance;
        if (GlobalMethods.IsToday(reward.LastRewardDateTime))
            reward.AddRewardDayCount();
        else
        {
            reward.LastRewardDateTime = Clock.Now;
            reward.SetRewardDayCount(1);
        }
    }

    /// <summary>The ad-timing and button-show events of an ad button that appears.</summary>
    public static void SendShown(string button, string source, string position)
    {
        AnalyzeMgr.SendAdShowTiming(position, Placement, position);
        AnalyzeMgr.SendBtnShow(button, source, AdMgr.Inst.GetShowId(position), Placement, position);
    }

    /// <summary>The click event of an ad button, then the ad itself.</summary>
    public static void Watch(
        string button,
        string source,
        string position,
        Action granted,
        Action<AdShowType>? states = null
    )
    {
        AnalyzeMgr.SendBtnClick(button, source, AdMgr.Inst.GetShowId(position), Placement, position);
        AdMgr.Inst.ShowRewardAd(position, granted, states);
    }

    public static string CoinPicture(int amount) => ShopPictures.Coins(amount);
}

/// <summary>The coin claim of a rewarded ad: "+n" coins, which fly into the wallet on claim.</summary>
class RewardOnlyClaimUI : BaseUI
{
    public readonly Label TextNameText = Kit.Title();
    public readonly Image ImageCoinImg = Kit.Icon("shop/coins", 220);
    public readonly Label CoinCountText = Kit.Text(Styles.Subtitle);
    public readonly Label ContentMessageText = Kit.Body();
    public readonly RoundButton ButtonCloseUIButton = Kit.CloseButton();
    public readonly PillButton ButtonClaimUIButton = Kit.Button(Tone.Primary);

    protected override Node Build() =>
        Kit.Dialog(TextNameText, Kit.Halo(ImageCoinImg, 300), CoinCountText, ContentMessageText, Buttons())
            .WithClose(ButtonCloseUIButton);

    protected virtual Node Buttons() => ButtonClaimUIButton;
}

sealed class RewardAgainUI : RewardOnlyClaimUI
{
    public readonly PillButton ButtonWatchMoreUIButton = Kit.VideoButton(360);

    protected override Node Buttons() => Kit.Row(ButtonWatchMoreUIButton, ButtonClaimUIButton.Sized(360, 136));
}

/// <summary>Claims the coins of a rewarded ad; the close button claims too.</summary>
abstract class RewardClaimPage<TUI> : GamePage<TUI>
    where TUI : RewardOnlyClaimUI, new()
{
    private bool _isClaimClicked;

    // Coins of another reward that were pending as this page opened, kept apart until its own have flown.
    private int _apart;

    protected RewardedVideoTriggerType TriggerType { get; private set; } = RewardedVideoTriggerType.Type_Other;
    protected int RewardCount { get; private set; }

    protected override void Init()
    {
        Ui.ButtonClaimUIButton.Clicked += () => Claim(null);
        Ui.ButtonCloseUIButton.Clicked += () => Claim(null);
    }

    protected override void LocaleTranslate()
    {
        Ui.TextNameText.Text = Tr("VideoReward_Title_Reward");
        Ui.ContentMessageText.Text = Tr("VideoReward_Context_Thanks");
        Ui.ButtonClaimUIButton.Text = Tr("Common_Btn_Claim");
    }

    protected override void Prepare(object?[] args)
    {
        TriggerType = GlobalMethods.GetBaseVale(args, 0, RewardedVideoTriggerType.Type_Shop);
        RewardCount = GlobalMethods.GetBaseVale(args, 1, 0);
        _isClaimClicked = false;
        Ui.CoinCountText.Text = "+" + RewardCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Ui.ImageCoinImg.SetSprite(RewardClaim.CoinPicture(RewardCount));
        // A reward shown under this page and not yet flown (a garden's, a book's) stays owed beside the ad's. On a
        // result page the ad's coins are paid in place of the level's, or the page sets its own apart.
        var wallet = UserPlayerDataManager.Instance;
        _apart = 0;
        if (TriggerType == RewardedVideoTriggerType.Type_LevelPassDialog)
            wallet.GainCoinsTemp(RewardCount);
        else
            _apart = wallet.BookBeside(RewardCount);
        // The ad has been watched: the save written now keeps its coins through a crash before they land.
        StoreManager.Instance?.Save();
        RewardClaim.CountClaim();
    }

    /// <summary>Flies the coins and closes; false when this showing already acted.</summary>
    protected bool Claim(Action? landed)
    {
        if (_isClaimClicked)
            return false;
        _isClaimClicked = true;
        var start = Ui.ImageCoinImg.Center;
        if (landed is null)
            App.Fly.DynamicEffectHandler.CollectCoinAni(RewardCount, start);
        else
            App.Fly.DynamicEffectHandler.CollectCoinAni(RewardCount, start, landed);
        // The flight has credited the ad's coins: the reward set apart is pending again.
        UserPlayerDataManager.Instance.Rejoin(_apart);
        _apart = 0;
        if (TriggerType == RewardedVideoTriggerType.Type_LevelPassDialog)
            Messager.Dispatch(MessageCmd.OnLevelPassVideoReward);
        CloseUI();
        return true;
    }
}

[Page(UIType.RewardOnlyClaim, UILayer.Dialog1)]
sealed class RewardOnlyClaimPage : RewardClaimPage<RewardOnlyClaimUI>;

/// <summary>The claim that also offers one more ad for 40 coins, as often as the player likes.</summary>
[Page(UIType.RewardAgain, UILayer.Dialog1)]
sealed class RewardAgainPage : RewardClaimPage<RewardAgainUI>
{
    public const int RewardAgainCount = 40;
    private const string Position = "watch_more";

    protected override void Init()
    {
        base.Init();
        Ui.ButtonWatchMoreUIButton.Clicked += WatchMore;
    }

    protected override void Prepare(object?[] args)
    {
        base.Prepare(args);
        RewardClaim.SendShown("watch", Position, Position);
        Ui.ButtonWatchMoreUIButton.Text =
            "+" + RewardAgainCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void WatchMore()
    {
        var trigger = TriggerType;
        Claim(() =>
            RewardClaim.Watch(
                "watch",
                Position,
                Position,
                () =>
                {
                    UIMgr.Inst.OpenPage(UIType.RewardAgain, trigger, RewardAgainCount);
                    ShopEvents.SendCoinsChange(RewardAgainCount, Position);
                }
            )
        );
    }
}
