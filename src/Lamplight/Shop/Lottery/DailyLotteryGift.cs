using Lamplight.App.Fly;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Sound;
using Lamplight.Shop.Rewards;

namespace Lamplight.Shop.Lottery;

/// <summary>One gift box of the day: closed, it idles; the first pick opens it free, the others after an ad.</summary>
sealed class DailyLotteryGift : Node
{
    private const float GiftSize = 220;
    private Sequence? _sequence;

    // Booked as pending at the opening, and not yet set off to the counter.
    private bool _coinsOwed;

    public DailyLotteryGift(int index)
        : base($"Gift{index + 1}")
    {
        GiftIndex = index;
        Picture = Kit.Icon("props/gift", GiftSize);
        Button = Kit.Pressable(GiftSize + 20, GiftSize + 20, Picture).Named($"GiftButton{index + 1}");
        AmountText = Kit.Text(Styles.Subtitle);
        Coins = Kit.Column(4, Kit.Icon("shop/coins", 96), AmountText).Named("Coins");
        VideoButton = Kit.VideoButton(254, 96).Named($"Watch{index + 1}");
        VideoButton.Text = Tr("VideoReward_Btn_Watch");
        // A third of a dialog is narrow for the camera and the word: the word may shrink to the smallest text.
        VideoButton.Label.Style = VideoButton.Label.Style with
        {
            MinSize = Styles.Smallest,
        };
        VideoButton.Clicked += OnClickVideoButton;
        this.Sized(260, 600).With(Coins.At(Anchor.Top, 0, -80), Button.At(0, 20), VideoButton.At(Anchor.Bottom, 0, 60));
        Coins.Active = false;
        VideoButton.Active = false;
    }

    public int GiftIndex { get; }
    public int RewardCount { get; private set; }
    public bool IsOpened { get; private set; }
    public bool IsShowVideo { get; private set; }
    public UIButton Button { get; }
    public PillButton VideoButton { get; }
    public Image Picture { get; }
    public Label AmountText { get; }
    public Node Coins { get; }

    private string AdSpot =>
        RewardCount switch
        {
            20 => "daily_gift_20",
            80 => "daily_gift_80",
            _ => "daily_gift_120",
        };

    public void SetRewardCount(int amount)
    {
        RewardCount = amount;
        AmountText.Text = "+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetGiftBoxState(bool isOpened, float delay)
    {
        IsOpened = isOpened;
        Picture.Rotation = 0;
        Picture.Alpha = isOpened ? 0.45f : 1;
        // An opened box's sequence may still be carrying its coins home from before the page last closed.
        if (isOpened)
            return;
        // A new day's draw closes a box whose coins have not set off yet: they go now, before the new pick's
        // booking replaces theirs.
        if (_coinsOwed)
            SendCoins();
        Kill();
        _sequence = new Sequence(this).AppendInterval(delay).AppendCallback(Idle);
    }

    public void SetGiftBoxInfo(bool isHaveOpened)
    {
        IsShowVideo = false;
        VideoButton.Alpha = 1;
        Coins.Active = isHaveOpened;
        VideoButton.Active = isHaveOpened && !IsOpened;
    }

    public void UpdateVideoState(bool show)
    {
        if (show && !IsShowVideo)
        {
            RewardClaim.SendShown("daily_reward_box", "daily_reward", AdSpot);
        }
        IsShowVideo = show;
        VideoButton.Active = show;
    }

    /// <summary>The page says the first box is open: a closed box offers its ad.</summary>
    public void OnShowVideoButton(bool show)
    {
        if (IsOpened)
            return;
        UpdateVideoState(show);
        VideoButton.Alpha = 0;
        VideoButton.FadeTo(1, 0.67f);
        if (!Coins.Active)
        {
            Coins.Active = true;
            Coins.Scale = new Vector2(0.5f);
            Coins.ScaleTo(1, 0.3f).Eased(Ease.OutBack);
        }
    }

    public void OnClickVideoButton()
    {
        if (IsOpened)
            return;
        var index = GiftIndex;
        RewardClaim.Watch(
            "daily_reward_box",
            "daily_reward",
            AdSpot,
            () => Messager.Dispatch(MessageCmd.OnGiftRewardVideoCallback, index)
        );
    }

    public void OnGiftRewardVideoCallback(int index)
    {
        if (index != GiftIndex || IsOpened)
            return;
        ShopEvents.SendCoinsChange(RewardCount, "daily_gift");
        PlayOpenGiftAni(withTextAnimation: false);
    }

    /// <summary>The free first pick.</summary>
    public void OpenGift()
    {
        ShopEvents.DailyRewardFirstTime();
        ShopEvents.SendCoinsChange(RewardCount, "dr_dlg");
        PlayOpenGiftAni(withTextAnimation: true);
    }

    private void PlayOpenGiftAni(bool withTextAnimation)
    {
        IsOpened = true;
        UpdateVideoState(false);
        GameSoundMgr.Inst?.Play(AudioDefine.DrChestOpen, 0, 1, PitchLevel.Level5);
        Kill();
        Picture.Rotation = 0;
        Picture.FadeTo(0.45f, 0.3f);
        Messager.Dispatch(MessageCmd.OnSaveDailyGiftBoxProgress, GiftIndex);
        UserPlayerDataManager.Instance.GainCoinsTemp(RewardCount);
        _coinsOwed = true;
        // The opened box and its coins are written together.
        StoreManager.Instance?.Save();
        ShopEvents.SendBtnClick(
            RewardCount switch
            {
                20 => "dr_20_btn",
                80 => "dr_80_btn",
                _ => "dr_120_btn",
            },
            "dr_dlg"
        );
        _sequence = new Sequence(this);
        if (withTextAnimation)
            _sequence
                .AppendInterval(0.5f)
                .AppendCallback(() =>
                {
                    Coins.Active = true;
                    Coins.Scale = new Vector2(0.3f);
                    Coins.ScaleTo(1, 0.35f).Eased(Ease.OutBack);
                })
                .AppendInterval(0.75f);
        _sequence.AppendCallback(() => Land(withTextAnimation));
    }

    private void Land(bool withTextAnimation)
    {
        if (withTextAnimation)
            Messager.Dispatch(MessageCmd.OnShowDailyLotteryVideoButton, true);
        else
            Coins.Active = true;
        GameSoundMgr.Inst?.Play(AudioDefine.DrChestCoins, 0, 1, PitchLevel.Level5);
        SendCoins();
    }

    private void SendCoins()
    {
        _coinsOwed = false;
        DynamicEffectHandler.CollectCoinAni(RewardCount, Coins.Center);
        Messager.Dispatch(MessageCmd.OnUpdateLotteryState);
    }

    // A closed box rocks now and then.
    private void Idle()
    {
        if (IsOpened)
            return;
        _sequence = new Sequence(this)
            .Append(Picture.RotateTo(6, 0.15f))
            .Append(Picture.RotateTo(-6, 0.3f))
            .Append(Picture.RotateTo(0, 0.15f))
            .AppendInterval(1.6f)
            .AppendCallback(Idle);
    }

    /// <summary>
    /// The page closed: a closed box stops rocking and stands upright. An opened box keeps its sequence, which carries
    /// its coins home; cutting it would lose them.
    /// </summary>
    public void StopIdle()
    {
        if (IsOpened)
            return;
        Kill();
        Picture.KillTweens();
        Picture.Rotation = 0;
    }

    private void Kill()
    {
        _sequence?.Kill();
        _sequence = null;
    }
}
