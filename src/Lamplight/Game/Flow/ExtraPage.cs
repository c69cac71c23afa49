using Lamplight.App.Fly;

namespace Lamplight.Game.Flow;

/// <summary>
/// Lists the extra words found on this level and pays every full bottle. The coins are booked before they fly, so a
/// game that ends while they are in the air keeps them.
/// </summary>
[Page(UIType.Extra, UILayer.Dialog1)]
sealed class ExtraPage : GamePage<ExtraUI>
{
    private bool _paying;

    protected override void Init()
    {
        Ui.ButtonClose.Clicked += CloseUI;
        Ui.ButtonCollect.Clicked += OnClickCollectButton;
    }

    protected override void LocaleTranslate()
    {
        Ui.TextName.Text = Tr("BonusWords_Title");
        Ui.Tips.Text = Tr("BonusWords_Context");
    }

    protected override void Prepare(object?[] args)
    {
        _paying = false;
        var extra = ExtraWordDataManager.Instance;
        var target = extra.GetProgressCount();
        Ui.Progress.Show(Math.Min(extra.ExtraProgress, target), target);
        Ui.Count.Text = $"+{RewardDataManager.Instance.GetExtraCoinNum()}";
        Ui.ButtonCollect.Text = Tr(extra.ExtraProgress >= target ? "Common_Btn_Collect" : "Common_Btn_Ok");
        Ui.ExtraWordsGrid.DestroyChildren();
        foreach (var line in extra.Words.Chunk(ExtraUI.WordsPerLine))
            Ui.ExtraWordsGrid.Add(
                Kit.Row(30, line.Select(word => Kit.Text(Styles.Subtitle, word.ToUpperInvariant(), 260)))
            );
        Ui.ExtraWordsGrid.Active = extra.Words.Count > 0;
    }

    private void OnClickCollectButton()
    {
        if (_paying)
            return;
        var coins = ExtraWordDataManager.Instance.ClaimFullBottles();
        if (coins == 0)
        {
            CloseUI();
            return;
        }
        _paying = true;
        DynamicEffectHandler.CollectCoinAni(coins, Ui.ImageCoin.Center, CloseUI);
        Messager.Dispatch(MessageCmd.OnRefreshBottleProgress);
    }
}
