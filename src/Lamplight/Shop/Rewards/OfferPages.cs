/*
 * Three pop-ups offer a reward for watching an ad, all drawn with the one AdOfferUI and each
 * hiding the parts it does not need. Init wires the buttons, Prepare resets the click guard and
 * fills in the offer at each opening, and Clear stops the effects. The watch button hands over to
 * RewardClaim.Watch, and what the player gets is given only in its granted callback, which may run
 * after the page has closed. The two reconfirm pages also keep the player's toggle choice in
 * GuideDataManager.
 */
using Lamplight.Foundation.Data;
using Lamplight.Game.Guide;
using Lamplight.Platform.Ads;

namespace Lamplight.Shop.Rewards;

/// <summary>An offer of coins or a hint for one rewarded ad, with a picture, a text and a watch button.</summary>
sealed class AdOfferUI : BaseUI
{
    public readonly Label TitleText = Kit.Title();
    public readonly Image PictureImg = Kit.Icon("shop/coinbag", 240);
    public readonly Label AmountText = Kit.Text(Styles.Subtitle);
    public readonly Label TipsText = Kit.Body();
    public readonly UIToggle ToggleToggle = new();
    public readonly Label ToggleText = Kit.Text(Styles.Caption, maxWidth: Dialog.InnerWidth - 200);
    public readonly Stack ToggleRow;
    public readonly RoundButton CloseUIButton = Kit.CloseButton();
    public readonly PillButton ButtonWatchUIButton = Kit.VideoButton();

    /// <summary>Twinkles over the picture, on while the offer is shown.</summary>
    public readonly ParticleEmitter EffectStar = Kit.Sparkles(360, 300, 8);

    /// <summary>A light that breathes behind the picture, while its animator is enabled.</summary>
    public readonly Image IconLightImg = Kit.Glow(400, Palette.PaleGold.WithAlpha(0.7f));

    public AdOfferUI()
    {
        // Built here because a field initialiser cannot refer to other instance fields.
        ToggleRow = Kit.Row(16, ToggleToggle, ToggleText);
        // The twinkles and the light start switched off; a page that wants them turns them on in
        // Prepare.
        EffectStar.Active = false;
        IconLightImg.Active = false;
        // The light grows from 0.9 to 1.08 in the first 0.8 seconds and shrinks back in the next
        // 0.8, its fade keeping step. It ends the 1.6 seconds as it began, so the loop shows no
        // jump.
        IconLightImg.Clips.AddDefault(
            "Breathe",
            new Clip(1.6f)
                .Scale(IconLightImg, 0.9f, 1.08f, 0, 0.8f, Ease.InOutQuad)
                .Scale(IconLightImg, 1.08f, 0.9f, 0.8f, 0.8f, Ease.InOutQuad)
                .Fade(IconLightImg, 0.6f, 1, 0, 0.8f)
                .Fade(IconLightImg, 1, 0.6f, 0.8f, 0.8f)
                .Loop()
        );
        IconLightAnim.Enabled = false;
    }

    public Animator IconLightAnim => IconLightImg.Clips;

    protected override Node Build() =>
        Kit.Dialog(
                TitleText,
                new Node("Picture").Sized(368).With(IconLightImg, Kit.Halo(PictureImg, 320), EffectStar),
                AmountText,
                TipsText,
                ButtonWatchUIButton,
                ToggleRow
            )
            .WithClose(CloseUIButton);
}

/// <summary>Free coins for an ad, offered when the shop closes without a purchase.</summary>
[Page(UIType.CloseShopFreeHints, UILayer.Dialog1)]
sealed class CloseShopFreeHintsPage : GamePage<AdOfferUI>
{
    private const string Position = "shop_close";

    private RewardedVideoTriggerType _triggerType = RewardedVideoTriggerType.Type_Other;
    private int _rewardCount = 40;
    /// <summary>
    /// Set by whichever button is used first in a showing. Both handlers check it, so a quick tap
    /// on the other button does nothing.
    /// </summary>
    private bool _isClickClose;

    protected override void Init()
    {
        Ui.CloseUIButton.Clicked += OnClose;
        Ui.ButtonWatchUIButton.Clicked += OnWatch;
        // This offer has no choice to remember, so the toggle row is hidden.
        Ui.ToggleRow.Active = false;
    }

    protected override void LocaleTranslate()
    {
        Ui.TitleText.Text = Tr("VideoReward_Title_FreeCoins");
        Ui.TipsText.Text = Tr("VideoReward_Context_BonusCoin");
        Ui.ButtonWatchUIButton.Text = Tr("VideoReward_Btn_Watch");
    }

    protected override void Prepare(object?[] args)
    {
        // Without an argument the payout is booked as Type_Other; the trigger is passed on to the
        // claim page, which acts on it.
        _triggerType = GlobalMethods.GetBaseVale(args, 0, RewardedVideoTriggerType.Type_Other);
        _rewardCount = RewardDataManager.Instance.GetWatchAdRewardCoinNum();
        _isClickClose = false;
        // The ad button is reported at each opening; the other two pages report only the click,
        // through Watch.
        RewardClaim.SendShown("watch", Position, Position);
        Ui.AmountText.Text = "+" + _rewardCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Ui.PictureImg.SetSprite(RewardClaim.CoinPicture(_rewardCount));
        Ui.EffectStar.Active = true;
    }

    protected override void Clear() => Ui.EffectStar.Active = false;

    private void OnWatch()
    {
        if (_isClickClose)
            return;
        _isClickClose = true;
        Ui.EffectStar.Active = false;
        CloseUI();
        // Copied to locals because the ad answers later, and by then another opening may have
        // changed the fields.
        var (trigger, amount) = (_triggerType, _rewardCount);
        // No coins are credited here: the granted callback opens the claim page, and that page
        // books them.
        RewardClaim.Watch("watch", Position, Position, () => RewardClaim.Open(trigger, amount, Position));
    }

    private void OnClose()
    {
        if (_isClickClose)
            return;
        _isClickClose = true;
        Ui.EffectStar.Active = false;
        CloseUI();
    }
}

/// <summary>Asks before the letter gift box's ad, which gives one free hint; its toggle ends the asking.</summary>
[Page(UIType.FreeGiftReconfirm, UILayer.Dialog1)]
sealed class FreeGiftReconfirmPage : GamePage<AdOfferUI>
{
    private const string Position = "wrong_4times_gift";
    /// <summary>
    /// True from Prepare until the first watch click, so one showing asks for at most one ad.
    /// </summary>
    private bool _isCanClick;

    protected override void Init()
    {
        Ui.CloseUIButton.Clicked += () =>
        {
            // Closing without the ad sets the flag to true whatever the toggle says; the toggle
            // counts only once an ad has been granted.
            GuideDataManager.Instance.IsLetterGiftReconfirm = true;
            CloseUI();
        };
        Ui.ButtonWatchUIButton.Clicked += OnWatch;
        // The choice is stored as soon as it changes, and Prepare reads it back at the next
        // opening.
        Ui.ToggleToggle.Changed += on => GuideDataManager.Instance.IsLetterGiftReconfirmToggleIsOn = on;
        // The gift is a hint, so there is no coin amount to show.
        Ui.AmountText.Active = false;
    }

    protected override void LocaleTranslate()
    {
        Ui.TitleText.Text = Tr("VideoReward_Title_FreeGit");
        Ui.TipsText.Text = Tr("VideoReward_Context_FreeHint");
        Ui.ToggleText.Text = Tr("VideoReward_Toggle_NoShow");
        Ui.ButtonWatchUIButton.Text = Tr("VideoReward_Btn_Watch");
        Ui.PictureImg.SetSprite("props/bulb");
    }

    protected override void Prepare(object?[] args)
    {
        Ui.ToggleToggle.IsOn = GuideDataManager.Instance.IsLetterGiftReconfirmToggleIsOn;
        Ui.EffectStar.Active = true;
        _isCanClick = true;
    }

    protected override void Clear() => Ui.EffectStar.Active = false;

    private void OnWatch()
    {
        if (_isCanClick)
        {
            _isCanClick = false;
            RewardClaim.Watch(
                "wrong_reward_box",
                Position,
                Position,
                () =>
                {
                    // The page gives no hint itself; it sends this message for the receiver to act
                    // on.
                    Messager.Dispatch(MessageCmd.OnGiftBoxGiveFreeHint);
                    var guide = GuideDataManager.Instance;
                    // Toggle on gives false and toggle off gives true, the reverse of the stored
                    // choice.
                    guide.IsLetterGiftReconfirm = !guide.IsLetterGiftReconfirmToggleIsOn;
                    // The free hint is reported at its price in coins.
                    ShopEvents.SendCoinsChange(RewardDataManager.Instance.GetHintCost(), Position);
                }
            );
        }
        // Outside the guard, so a repeated click still closes the page but starts no second ad.
        CloseUI();
    }
}

/// <summary>Asks before a chest's ad; the coins fall with each claim of the day.</summary>
[Page(UIType.Reconfirm, UILayer.Dialog1)]
sealed class ReconfirmPage : GamePage<AdOfferUI>
{
    public const RewardedVideoTriggerType TriggerType = RewardedVideoTriggerType.Type_LevelPass;
    private const string Position = "game_button";

    private bool _isCanClick;
    private int _rewardCount;

    protected override void Init()
    {
        Ui.CloseUIButton.Clicked += () =>
        {
            // Closing by the button sends the same message as an ad request that ends, so the side
            // button's gift is announced on both ways out.
            Messager.Dispatch(MessageCmd.OnShowSideButtonGift);
            GuideDataManager.Instance.IsReconfirmWatchVideo = true;
            CloseUI();
        };
        Ui.ButtonWatchUIButton.Clicked += OnWatch;
        Ui.ToggleToggle.Changed += on => GuideDataManager.Instance.IsGiftReconfirmToggleIsOn = on;
    }

    protected override void LocaleTranslate()
    {
        Ui.TitleText.Text = Tr("VideoReward_Title_FreeCoins");
        Ui.TipsText.Text = Tr("VideoReward_Context_BonusCoin");
        Ui.ToggleText.Text = Tr("VideoReward_Toggle_NoShow");
        Ui.ButtonWatchUIButton.Text = Tr("VideoReward_Btn_Watch");
    }

    protected override void Prepare(object?[] args)
    {
        Ui.ToggleToggle.IsOn = GuideDataManager.Instance.IsGiftReconfirmToggleIsOn;
        _isCanClick = true;
        // Read once for each opening, so the amount shown is the amount later paid.
        _rewardCount = RewardDataManager.Instance.GetChestWatchAdReconfirmCoinNum();
        Ui.AmountText.Text = "+" + _rewardCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Ui.EffectStar.Active = true;
        Ui.IconLightImg.Active = true;
        // The light needs both switches: Active makes it visible, and the animator makes it
        // breathe.
        Ui.IconLightAnim.Enabled = true;
    }

    protected override void Clear()
    {
        Ui.EffectStar.Active = false;
        Ui.IconLightAnim.Enabled = false;
    }

    private void OnWatch()
    {
        if (_isCanClick)
        {
            _isCanClick = false;
            // A later opening may read a smaller amount into the field, so this ad keeps the one
            // its player was shown.
            var amount = _rewardCount;
            RewardClaim.Watch(
                "reward_box",
                Position,
                Position,
                () =>
                {
                    // The claim page is opened first, then the toggle is turned into the flag:
                    // toggle on stores false.
                    RewardClaim.Open(TriggerType, amount, Position);
                    var guide = GuideDataManager.Instance;
                    guide.IsReconfirmWatchVideo = !guide.IsGiftReconfirmToggleIsOn;
                },
                state =>
                {
                    // Of the states the ad reports, only those that end the request send the
                    // message; the rest pass without effect.
                    if (state.EndsRequest())
                        Messager.Dispatch(MessageCmd.OnShowSideButtonGift);
                }
            );
        }
        // Runs as soon as the ad has been asked for, without waiting for its outcome, so the
        // callbacks above must not count on this page being open.
        CloseUI();
    }
}
