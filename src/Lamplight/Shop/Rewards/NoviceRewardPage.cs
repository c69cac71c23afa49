using Lamplight.App.Fly;
using Lamplight.Foundation.Data;
using Lamplight.Platform.AbTest;

namespace Lamplight.Shop.Rewards;

/// <summary>A one-time gift: the welcome of 300 coins, or 120 coins for a player who ran short.</summary>
[Page(UIType.NoviceReward, UILayer.Dialog1)]
sealed class NoviceRewardPage : GamePage<NoviceRewardUI>
{
    private bool _isCollectClicked;
    private int _rewardCount;
    private int _showing;

    protected override void Init()
    {
        Ui.ButtonCollectUIButton.Clicked += Collect;
        // Once the coins are on their way the close button only closes; before that it collects them.
        Ui.ButtonCloseUIButton.Clicked += () =>
        {
            if (_isCollectClicked)
                CloseUI();
            else
                Collect();
        };
    }

    protected override void LocaleTranslate()
    {
        Ui.TitleNameText.Text = Tr("NoviceReward_Title");
        Ui.ButtonCollectUIButton.Text = Tr("Common_Btn_Collect");
    }

    protected override void Prepare(object?[] args)
    {
        var rewards = RewardDataManager.Instance;
        var life = LifeActivitiesDataManager.Instance;
        if (GlobalMethods.GetBaseVale(args, 0, false))
        {
            _rewardCount = rewards.GetCollapseCoinNum();
            Ui.ContentText.Text = Tr("NoviceReward_Context_Bankruptcy");
            Ui.CoinFlyStartImg.SetSprite(AbTestMgr.Inst.IsReward ? "shop/coinbag" : "shop/coins");
            life.SetHaveNoviceBankruptcy(false);
        }
        else
        {
            _rewardCount = rewards.GetNoviceCoinNum();
            Ui.ContentText.Text = Tr("NoviceReward_Context_Welcome", _rewardCount);
            Ui.CoinFlyStartImg.SetSprite("shop/coinbag");
            life.SetHaveNoviceReward(false);
        }
        Ui.CoinCountText.Text = "+" + _rewardCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UserPlayerDataManager.Instance.GainCoinsTemp(_rewardCount);
        // Written with the flag that the reward was given, so a crash neither loses it nor gives it twice.
        StoreManager.Instance?.Save();
        _isCollectClicked = false;
        _showing++;
    }

    private void Collect()
    {
        if (_isCollectClicked)
            return;
        _isCollectClicked = true;
        var showing = _showing;
        DynamicEffectHandler.CollectCoinAni(
            _rewardCount,
            Ui.CoinFlyStartImg.Center,
            () =>
            {
                // Closed already by its close button, perhaps opened again since: that showing is not this one.
                if (showing == _showing && IsOpening)
                    CloseUI();
            }
        );
    }
}

sealed class NoviceRewardUI : BaseUI
{
    public readonly Label TitleNameText = Kit.Title();
    public readonly Label ContentText = Kit.Body();
    public readonly Image CoinFlyStartImg = Kit.Icon("shop/coinbag", 240);
    public readonly Label CoinCountText = Kit.Text(Styles.Subtitle);
    public readonly RoundButton ButtonCloseUIButton = Kit.CloseButton();
    public readonly PillButton ButtonCollectUIButton = Kit.Button(Tone.Primary);

    protected override Node Build() =>
        Kit.Dialog(TitleNameText, Kit.Halo(CoinFlyStartImg, 320), CoinCountText, ContentText, ButtonCollectUIButton)
            .WithClose(ButtonCloseUIButton);
}
