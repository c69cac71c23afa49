/*
 * Shows one card set and plays its progress from the cards already seen to the cards now owned.
 * Prepare fills the tiles, blocks input and fades the content in, and the end of that fade calls
 * ProgressStep. ProgressStep reads the set afresh, grows the bar if needed and ends in Finish,
 * which checks the reward and gives input back unless the cards guide is running. An unlock event
 * enters the same path again at ProgressStep.
 */
using Lamplight.Platform.Analyze;

namespace Lamplight.Collections.Cards;

/// <summary>
/// One set's cards: unlock the missing ones and add stars with fragments, open a card, and take the set's reward when
/// it is complete. The bar grows by the cards that arrived since the set was last seen.
/// </summary>
[Page(UIType.CardCollection, UILayer.Dialog1, CanvasScalerType.ViewCanvasScaler)]
sealed class CardCollectionPage : GamePage<CardCollectionUI>
{
    public const float FadeTime = 0.5f;
    public const float GrowTime = 1f;

    private static readonly string[] s_rewardIcons = ["props/bulb", "props/coin", "props/sparkles", "kit/cards"];
    private int _setId;
    /// <summary>
    /// Collected cards the bar already counts; it catches up with the owned number only when a
    /// growth ends.
    /// </summary>
    private int _shown;
    private CardsSetInfo _info = new();

    private static CardsController Cards => CardsController.Instance;

    public int SetId => _setId;

    protected override void Init()
    {
        CanBack = true;
        IsShowAnim = false;
        Ui.CloseButton.Clicked += CloseUI;
    }

    protected override void Prepare(object?[] args)
    {
        _setId = GlobalMethods.GetBaseVale(args, 0, 0);
        if (CardsDataManager.Instance.GetCardsSet(_setId) is null)
        {
            // Zero tells Clear that no set was opened, so it skips the calls made on a set's
            // behalf.
            _setId = 0;
            CloseUI();
            return;
        }
        _info = Cards.GetCardsSetInfo(_setId);
        // Must be counted before the new labels are cleared below, or there would be no growth to
        // show. With 4 collected cards, one still labelled new, the bar starts at 3 and grows to
        // 4.
        _shown = _info.CollectCardsIds.Count(card => !Cards.GetCardNewLabel(card));
        Ui.Title.Text = _info.Name;
        Ui.IconReward.SetSprite(s_rewardIcons[Math.Clamp((int)_info.RewardType, 0, 3)]);
        Ui.TextReward.Text = $"+{_info.CardRewardNum}";
        Ui.FragmentPanel.Prepare(false);
        Ui.Progress.Active = _info.RewardState != CardsRewardState.Claimed;
        for (var i = 0; i < Ui.Items.Length; i++)
        {
            var item = Ui.Items[i];
            item.Active = i < _info.CardsIds.Count;
            if (item.Active)
                item.UpdateItem(_setId, _info.CardsIds[i]);
        }
        if (_info.CardsIds.Count > 0)
            UIMgr.Inst.AddTransform(CardItem.FirstCardEntranceTrans, Ui.Items[0].CardButton);
        Cards.SetCardSetNewLabelFalse(_setId);
        AnalyzeMgr.SendActivScrShow("card_scr", "cardset_scr");
        Ui.FitPanel.Clips.Play(CardSetsUI.TopShow);
        ShowBar(_shown);
        ReceiveInput(false);
        Ui.Content.Alpha = 0;
        Tween.Value(this, 0, 1, FadeTime, a => Ui.Content.Alpha = a).OnComplete(ProgressStep);
    }

    protected override void AddEvent() =>
        Events
            .On<int>(MessageCmd.OnUnlockCard, _ => ProgressStep())
            .On<bool>(MessageCmd.CardReceiveInput, ReceiveInput);

    /// <summary>
    /// Back does nothing while the input blocker is up, so the opening and the bar's growth are not
    /// cut short by it.
    /// </summary>
    public override bool OnBack() => !Ui.UIRaycast.Active && base.OnBack();

    protected override void Clear()
    {
        Tween.KillAll(this);
        // Settled, so that the fragments' landing place is read from the panel at rest next time.
        Ui.FitPanel.Clips.Pose(CardSetsUI.TopShow);
        foreach (var item in Ui.Items)
            item.Release();
        Ui.FragmentPanel.Release();
        UIMgr.Inst.RemoveTransform(CardItem.FirstCardEntranceTrans);
        if (_setId == 0)
            return;
        Cards.SetCardSetNewLabelFalse(_setId);
        Cards.CloseCardsPage();
    }

    private void ShowBar(int shown)
    {
        var size = Math.Max(1, _info.CardsIds.Count);
        Ui.Slider.Value = (float)shown / size;
        Ui.Slider.Label.Text = $"{shown}/{_info.CardsIds.Count}";
    }

    private void ProgressStep()
    {
        if (!IsOpening)
            return;
        _info = Cards.GetCardsSetInfo(_setId);
        ShowBar(_shown);
        if (_info.RewardState == CardsRewardState.Unclaimed)
            AnalyzeMgr.SendActivScrShow("cardset_complete_dlg", "card_scr");
        var owned = _info.CollectCardsIds.Count;
        if (_shown == owned)
        {
            Finish();
            return;
        }
        // An empty set divides by 1 rather than 0.
        var size = Math.Max(1, _info.CardsIds.Count);
        // From 3 to 4 of 6 cards the bar runs from 0.5 to about 0.67, while the label keeps 3/6
        // until the end.
        Tween
            .Value(this, Ui.Slider.Value, (float)owned / size, GrowTime, v => Ui.Slider.Value = v)
            .OnComplete(() =>
            {
                _shown = owned;
                ShowBar(_shown);
                Finish();
            });
    }

    private void Finish()
    {
        // The bar goes once every card is shown, even with the reward still unclaimed.
        Ui.Progress.Active = _info.RewardState != CardsRewardState.Claimed && _shown < _info.CardsIds.Count;
        var guided = Cards.CheckIsInCardsGuide();
        if (!guided)
            Cards.CheckCardsSetReward(_setId);
        // During the guide the blocker stays as it is, until a CardReceiveInput event changes it.
        if (!guided)
            ReceiveInput(true);
    }

    private void ReceiveInput(bool allow) => Ui.UIRaycast.Active = !allow;
}
