using Lamplight.App.Fly;
using Lamplight.Platform.Analyze;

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
        UpdateUI();
    }

    /// <summary>
    /// The bottle as the save holds it: every word in it against the target, the bar full from the target on, and
    /// the first five lines of this level's words.
    /// </summary>
    private void UpdateUI()
    {
        var extra = ExtraWordDataManager.Instance;
        var target = extra.GetProgressCount();
        Ui.Progress.ValueTo(Math.Min(1, (float)extra.ExtraProgress / target), 0.5f).Eased(Ease.Linear);
        Ui.Progress.Label.Text = $"{extra.ExtraProgress}/{target}";
        Ui.Count.Text = $"+{RewardDataManager.Instance.GetExtraCoinNum()}";
        Ui.ButtonCollect.Text = Tr(extra.FullBottles().Coins > 0 ? "Common_Btn_Collect" : "Common_Btn_Ok");
        Ui.ExtraWordsGrid.DestroyChildren();
        foreach (var line in extra.Words.Take(ExtraUI.Lines * ExtraUI.WordsPerLine).Chunk(ExtraUI.WordsPerLine))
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
        DynamicEffectHandler.CollectOwnCoinAni(coins, Ui.ImageCoin.Center, CloseUI);
        AnalyzeMgr.SendCoinsChange(coins, "extra_word");
        Messager.Dispatch(MessageCmd.OnRefreshBottleProgress);
        UpdateUI();
    }
}
