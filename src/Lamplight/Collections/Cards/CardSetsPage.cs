using Lamplight.App.States;
using Lamplight.Foundation.Sound;
using Lamplight.Platform.Analyze;

namespace Lamplight.Collections.Cards;

/// <summary>
/// The hub of the collection: the six sets, the totals, the fragments and the faith bar. Opening it runs the faith
/// chain: the bar fills toward the next draw, a full bar draws, and the chain goes on until the faith is spent.
/// </summary>
[Page(UIType.CardSets, UILayer.Dialog1, CanvasScalerType.ViewCanvasScaler)]
sealed class CardSetsPage : GamePage<CardSetsUI>
{
    public const float FadeTime = 0.5f;
    public const float BarTime = 0.5f;

    private bool _fromHome;
    private double _openTime;

    private static CardsController Cards => CardsController.Instance;

    protected override void Init()
    {
        CanBack = true;
        IsShowAnim = false;
        Ui.CloseButton.Clicked += CloseUI;
        Ui.HowToPlayButton.Clicked += () => UIMgr.Inst.OpenPage(UIType.BibleCardsDescription);
    }

    protected override void LocaleTranslate()
    {
        Ui.Title.Text = Tr("BibleCard_SetCollection_Title");
        Ui.TextSets.Text = Tr("BibleCard_SetCollection_Text_Sets");
        Ui.TextCards.Text = Tr("BibleCard_SetCollection_Text_Cards");
        Ui.TextFaith.Text = Tr("BibleCard_Faith");
        foreach (var entrance in Ui.Entrances)
            entrance.Translate();
    }

    protected override void Prepare(object?[] args)
    {
        _fromHome = GlobalMethods.GetBaseVale(args, 0, true);
        Ui.FragmentPanel.Prepare(true);
        var sets = Cards.GetCardsSetList();
        for (var i = 0; i < Ui.Entrances.Length; i++)
        {
            Ui.Entrances[i].Active = i < sets.Count;
            if (i < sets.Count)
                Ui.Entrances[i].UpdateItem(i + 1);
        }
        WriteTotals();
        ShowBar(Cards.GetLastFaithProgress());
        AnalyzeMgr.SendActivScrShow(
            "cardset_scr",
            MainController.Instance.BibleGameState == GameState.Home ? "home_scr" : "level_result_dlg"
        );
        _openTime = Time.Real;
        Ui.FitPanel.Clips.Play(CardSetsUI.TopShow);
        ReceiveInput(false);
        UIMgr.Inst.AddTransform(CardsController.CardSetIconTrans, Ui.IconCard);
        UIMgr.Inst.AddTransform(SetEntrance.FirstSetEntranceTrans, Ui.Entrances[0]);
        Ui.Content.Alpha = 0;
        // The page fades in as one picture, and the panel that settles in within it as another, until the page is
        // whole: marked apart only while its clip plays, the panel would join the page's picture as the clip ended and
        // have it made again in the last frames of the fade.
        Ui.FitPanel.DrawnAsOne = true;
        Tween
            .Value(this, 0, 1, FadeTime, Ui.Content.FadeAsOne)
            .OnComplete(() =>
            {
                Ui.FitPanel.DrawnAsOne = false;
                Cards.CalculationFaithProgress();
            });
    }

    protected override void AddEvent() =>
        Events
            .On<CardsFaithProgress>(MessageCmd.OnAddFaithProgress, OnAddFaithProgress)
            .On(MessageCmd.OnUpdateCardsSet, OnUpdateCardsSet)
            .On(MessageCmd.OnAddFaithProgressEnd, OnAddFaithProgressEnd)
            .On<CardsFaithProgress>(MessageCmd.OnUpdateFaithProgress, OnUpdateFaithProgress)
            .On<bool>(MessageCmd.CardSetReceiveInput, ReceiveInput);

    public override bool OnBack() => !Ui.UIRaycast.Active && base.OnBack();

    protected override void Clear()
    {
        Tween.KillAll(this);
        // Closed while it fades in, the page leaves no mark that would draw it as a picture when it is next shown.
        Ui.Content.DrawnAsOne = false;
        Ui.FitPanel.DrawnAsOne = false;
        // Settled, so that the fragments' landing place is read from the panel at rest next time.
        Ui.FitPanel.Clips.Pose(CardSetsUI.TopShow);
        foreach (var entrance in Ui.Entrances)
            entrance.Release();
        Ui.FragmentPanel.Release();
        UIMgr.Inst.RemoveTransform(CardsController.CardSetIconTrans);
        UIMgr.Inst.RemoveTransform(SetEntrance.FirstSetEntranceTrans);
        AnalyzeMgr.SendActivScrClose("cardset_scr", (int)(Time.Real - _openTime) * 1000);
        var collect = Cards.GetCardsCollectInfo();
        AnalyzeMgr.SendCardSetCollectionGet(collect.CompleteCardNum, collect.CompleteSetNum);
        Cards.ClearRedDotState(0, true);
        if (!_fromHome)
            GameSoundMgr.Inst?.PlayResult();
    }

    /// <summary>The faith bar as the pages write it.</summary>
    public void ShowBar(CardsFaithProgress progress)
    {
        Ui.FaithSlider.Value = progress.Progress;
        Ui.FaithSlider.Label.Text = progress.ToString();
    }

    private void WriteTotals()
    {
        var collect = Cards.GetCardsCollectInfo();
        Ui.TextSetsNumber.Text = $"{collect.CompleteSetNum}/{collect.TotalSetNum}";
        Ui.TextCardsNumber.Text = $"{collect.CompleteCardNum}/{collect.TotalCardNum}";
    }

    private void OnAddFaithProgress(CardsFaithProgress progress)
    {
        Tween.KillAll(this);
        Tween
            .Value(this, Ui.FaithSlider.Value, progress.Progress, BarTime, v => Ui.FaithSlider.Value = v)
            .OnComplete(() =>
            {
                Ui.FaithSlider.Label.Text = progress.ToString();
                Cards.CalculationFaithProgress();
            });
    }

    private void OnUpdateFaithProgress(CardsFaithProgress progress)
    {
        Tween.KillAll(this);
        ShowBar(progress);
    }

    private void OnUpdateCardsSet()
    {
        WriteTotals();
        var delay = Ui
            .Entrances.Where(entrance => entrance.Active)
            .Select(entrance => entrance.RefreshSetInfo())
            .DefaultIfEmpty(0)
            .Max();
        Tween.After(this, delay, OnAddFaithProgressEnd);
    }

    private void OnAddFaithProgressEnd()
    {
        if (!Cards.CheckIsInCardsSetGuide())
            ReceiveInput(true);
    }

    private void ReceiveInput(bool allow) => Ui.UIRaycast.Active = !allow;
}
