/*
 * Runs three dialogs: the payout for a first sign-in, the invitation to sign in, and the request
 * for a store rating. Each page wires its buttons in Init, sets its per-opening state in Prepare
 * and takes its controls from the UI class paired with it. The payout spans two steps, since
 * Prepare books the coins and registers their settlement, and Claim withdraws that registration
 * and plays the animation. The rating page instead decides at its end, where Clear reads the flag
 * that Rate may have set.
 */
using Lamplight.Account.Auth;
using Lamplight.Account.Cloud;
using Lamplight.App.Fly;
using Lamplight.App.Startup;
using Lamplight.App.Stopwatch;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Utils;
using Lamplight.Game.Guide;
using Lamplight.Shop.Packs;

namespace Lamplight.Shop.Rewards;

/// <summary>
/// The one-time 100 coins of the first sign-in. They are booked when the page opens, and paid at the quit if the
/// player leaves before claiming, since the reward is already marked as collected.
/// </summary>
[Page(UIType.SignInReward, UILayer.Dialog1)]
sealed class SignInRewardPage : GamePage<SignInRewardUI>
{
    /// <summary>
    /// Shared by the booking, the label, the animation, the analytics event and the invitation text
    /// of SignGuidePage, so the promised and the booked amounts change together.
    /// </summary>
    public const int RewardCount = 100;
    /// <summary>
    /// Key of the QuitLedger entry; Prepare and Claim must use the same one, or the claim would
    /// leave the settlement registered.
    /// </summary>
    private const string Debt = nameof(SignInRewardPage);

    private bool _reloadGame;
    private bool _isClaimClicked;

    /// <summary>
    /// Closing counts as claiming: both buttons run Claim, so the player cannot dismiss the dialog
    /// with the cross and skip the payout steps.
    /// </summary>
    protected override void Init()
    {
        IsDestroy = true;
        Ui.ClaimUIButton.Clicked += Claim;
        Ui.CloseUIButton.Clicked += Claim;
    }

    protected override void LocaleTranslate()
    {
        Ui.TitleText.Text = Tr("Auth_Title_SignInReward");
        Ui.CountText.Text = "+" + RewardCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Ui.ClaimUIButton.Text = Tr("Common_Btn_Claim");
    }

    protected override void Prepare(object?[] args)
    {
        _reloadGame = GlobalMethods.GetBaseVale(args, 0, false);
        _isClaimClicked = false;
        UserPlayerDataManager.Instance.GainCoinsTemp(RewardCount);
        // Registered after the booking, so the settlement has pending coins to work on, and before
        // the save, which comes last to include the booking.
        QuitLedger.Register(Debt, UserPlayerDataManager.Instance.SettlePendingCoins);
        StoreManager.Instance?.Save();
    }

    private void Claim()
    {
        // Two buttons lead here, and a second click would play the animation again and report
        // another 100 coins.
        if (_isClaimClicked)
            return;
        _isClaimClicked = true;
        QuitLedger.Unregister(Debt);
        // The callback captures this copy rather than the field, so a later Prepare cannot change
        // whether this claim reloads the game.
        var reload = _reloadGame;
        DynamicEffectHandler.CollectCoinAni(
            RewardCount,
            Ui.CoinImg.Center,
            () =>
            {
                if (reload)
                    GameMgr.Inst.ReloadGame();
            }
        );
        ShopEvents.SendCoinsChange(RewardCount, "login_success");
        CloseUI();
    }
}

sealed class SignInRewardUI : BaseUI
{
    public readonly Label TitleText = Kit.Title();
    public readonly Image CoinImg = Kit.Icon("shop/coinbag", 240);
    public readonly Label CountText = Kit.Text(Styles.Subtitle);
    public readonly RoundButton CloseUIButton = Kit.CloseButton();
    public readonly PillButton ClaimUIButton = Kit.Button(Tone.Primary);

    protected override Node Build() =>
        Kit.Dialog(TitleText, Kit.Halo(CoinImg, 320), CountText, ClaimUIButton).WithClose(CloseUIButton);
}

/// <summary>Invites the player to keep the progress in the cloud by signing in, for the same 100 coins.</summary>
[Page(UIType.SignGuide, UILayer.Dialog1)]
sealed class SignGuidePage : GamePage<SignGuideUI>
{
    protected override void Init()
    {
        Ui.CloseUIButton.Clicked += CloseUI;
        Ui.SignInUIButton.Clicked += OnSignIn;
    }

    protected override void LocaleTranslate()
    {
        Ui.TitleText.Text = Tr("Auth_Btn_GuideSignIn");
        Ui.SignInUIButton.Text = Tr("Auth_Btn_GuideSignIn");
        Ui.CloudInfoText.Text = Tr("Auth_Context_SaveCloud");
        Ui.RewardInfoText.Text = Tr("Auth_Context_RewardDesc", SignInRewardPage.RewardCount);
        Ui.BottomText.Text = Tr("Auth_Context_NeverPost");
    }

    protected override void Prepare(object?[] args)
    {
        ShopEvents.SendDlgShow("login_guide", "auto");
        // Cleared on showing, not on signing in, so closing the invitation without an answer
        // clears it too.
        GuideDataManager.Instance.SetHaveLoginGuide(false);
    }

    private void OnSignIn()
    {
        ShopEvents.SendBtnClick("login_fb", "login_guide_dlg");
        // The click is reported and the dialog closed before the checks. Offline, without a
        // CloudStoreDataManager instance, or when already signed in through Facebook, nothing
        // further happens.
        CloseUI();
        if (EzNetwork.IsNetworkAvailable() && CloudStoreDataManager.Instance is { IsLoginInFacebook: false })
            CloudStoreController.Instance.ManuallySignUp(ELoginType.Facebook);
    }
}

sealed class SignGuideUI : BaseUI
{
    public readonly Label TitleText = Kit.Title();
    public readonly Label CloudInfoText = Kit.Body();
    public readonly Label RewardInfoText = Kit.Text(Styles.Strong);
    public readonly Label BottomText = Kit.Caption();
    public readonly RoundButton CloseUIButton = Kit.CloseButton();
    public readonly PillButton SignInUIButton = Kit.Button(Tone.Primary);

    protected override Node Build() =>
        Kit.Dialog(TitleText, Kit.Prop("dove"), CloudInfoText, RewardInfoText, SignInUIButton, BottomText)
            .WithClose(CloseUIButton);
}

/// <summary>Asks for a rating in the store; refusing counts, and a pack may be offered afterwards.</summary>
[Page(UIType.RateIOS, UILayer.Dialog1)]
sealed class RateIOSPage : GamePage<RateIOSUI>
{
    /// <summary>
    /// False from Prepare until Rate sets it; Clear takes false to mean a refusal.
    /// </summary>
    private bool _isRate;

    protected override void Init()
    {
        Ui.ButtonCloseUIButton.Clicked += Refuse;
        Ui.ButtonNotUIButton.Clicked += Refuse;
        Ui.ButtonYesUIButton.Clicked += Rate;
    }

    protected override void LocaleTranslate()
    {
        Ui.TextNameText.Text = Tr("RateUs_Title");
        Ui.ContentTitleText.Text = Tr("RateUs_Context_Love");
        Ui.ContentMessageText.Text = Tr("RateUs_Context_Android");
        Ui.ButtonYesUIButton.Text = Tr("Common_Btn_Yes");
        Ui.ButtonNotUIButton.Text = Tr("Common_Btn_NotNow");
    }

    protected override void Prepare(object?[] args)
    {
        _isRate = false;
        // The request is marked as shown and its time stored at opening, so both hold whatever the
        // player answers.
        GameplayController.Instance.ShouldShowRate = false;
        RateUsDataManager.Instance.LastRateDateTime = Clock.Now;
        ShopEvents.SendDlgShow("rate_dlg", "auto");
    }

    /// <summary>
    /// Refuse counts nothing itself: it leaves the flag false, and the close count is added here.
    /// The limited-time pack check follows after either answer.
    /// </summary>
    protected override void Clear()
    {
        if (!_isRate)
            RateUsDataManager.Instance.AddRateCloseCount();
        EnterShow.Instance.CheckAndShowLimitTimePack();
    }

    private void Rate()
    {
        RateUsDataManager.Instance.SetRate(true);
        ShopEvents.SendBtnClick("allow_btn", "rate_dlg");
        EzRate.RateGame();
        // Must precede CloseUI, because Clear reads the flag when the page ends and would
        // otherwise count a rating as a refusal.
        _isRate = true;
        CloseUI();
    }

    private void Refuse()
    {
        ShopEvents.SendBtnClick("refuse_btn", "rate_dlg");
        CloseUI();
    }
}

sealed class RateIOSUI : BaseUI
{
    public readonly Label TextNameText = Kit.Title();
    public readonly Label ContentTitleText = Kit.Text(Styles.Subtitle);
    public readonly Label ContentMessageText = Kit.Body();
    public readonly RoundButton ButtonCloseUIButton = Kit.CloseButton();
    public readonly PillButton ButtonNotUIButton = Kit.Button(Tone.Quiet, width: 360);
    public readonly PillButton ButtonYesUIButton = Kit.Button(Tone.Primary, width: 360);

    protected override Node Build() =>
        Kit.Dialog(
                TextNameText,
                Kit.Prop("star"),
                ContentTitleText,
                ContentMessageText,
                Kit.Row(ButtonNotUIButton, ButtonYesUIButton)
            )
            .WithClose(ButtonCloseUIButton);
}
