/*
 * Shows the day's three gift boxes from two saved lists, one of On/Off states and one of amounts,
 * both indexed like Ui.Gifts. Prepare rebuilds the boxes from those lists. The first tap draws and
 * saves all three amounts, stops further taps and starts the tapped box opening. A box is saved as
 * opened only when OnSaveDailyGiftBoxProgress arrives with its index. _openedGift separates the
 * two phases, before and after the pick, and decides which controls work.
 */
using Lamplight.App.Home;
using Lamplight.Foundation.Data;
using Lamplight.Game;

namespace Lamplight.Shop.Lottery;

/// <summary>The day's three gift boxes: one free pick fixes the amounts, the other two open after an ad each.</summary>
[Page(UIType.DailyLottery, UILayer.Dialog1)]
sealed class DailyLotteryPage : GamePage<DailyLotteryUI>
{
    /// <summary>
    /// Added to the delay after each unopened box, so that they do not all start together. With no
    /// box open the delays are 0, 0.8 and 1.6; with only the middle one open they are 0, 0.8 and
    /// 0.8.
    /// </summary>
    private const float IdleStep = 0.8f;
    private List<string> _states = [];
    private List<int> _amounts = [];
    private bool _openedGift;

    public IReadOnlyList<DailyLotteryGift> Gifts => Ui.Gifts;

    protected override void Init()
    {
        Ui.ButtonCloseUIButton.Clicked += CloseUI;
        for (var i = 0; i < Ui.Gifts.Length; i++)
        {
            // The handler captures this copy. A for loop has one shared variable, so capturing i
            // itself would make each tap report 3, the value after the loop.
            var index = i;
            Ui.Gifts[i].Button.Clicked += () => OnClickGiftButton(index);
        }
    }

    protected override void LocaleTranslate()
    {
        Ui.TextNameText.Text = Tr("DailyLottery_Title");
        Ui.TextInfoText.Text = Tr("DailyLottery_Context");
    }

    protected override void Prepare(object?[] args)
    {
        // Opened by the home button on a new day, the page starts that day's draw itself.
        GameControllers.Instance.ShouldShowDailyLottery();
        UpdateDailyLottery();
    }

    protected override void AddEvent()
    {
        Events
            .On<int>(MessageCmd.OnSaveDailyGiftBoxProgress, SaveProgress)
            .On<bool>(MessageCmd.OnShowDailyLotteryVideoButton, OnShowVideoButton)
            .On<int>(
                MessageCmd.OnGiftRewardVideoCallback,
                index =>
                {
                    foreach (var gift in Ui.Gifts)
                        gift.OnGiftRewardVideoCallback(index);
                }
            );
    }

    protected override void Clear()
    {
        foreach (var gift in Ui.Gifts)
            gift.StopIdle();
        HomeController.Instance.CheckHomeShowEndProcess();
    }

    private void UpdateDailyLottery()
    {
        _openedGift = false;
        var data = DailyLotteryDataManager.Instance;
        _states = data.GetDailyGiftBoxProgress();
        _amounts = data.GetDailyGiftRewardCount();
        var delay = 0f;
        for (var i = 0; i < Ui.Gifts.Length; i++)
        {
            var gift = Ui.Gifts[i];
            if (i < _states.Count)
            {
                var opened = _states[i] == DailyLotteryDataManager.On;
                gift.SetGiftBoxState(opened, delay);
                if (opened)
                    _openedGift = true;
                else
                    delay += IdleStep;
            }
            else
            {
                // A saved list shorter than the row counts as unopened from there on, and is
                // padded so that what is saved below has an entry for each gift.
                gift.SetGiftBoxState(false, delay);
                _states.Add(DailyLotteryDataManager.Off);
                delay += IdleStep;
            }
            if (i < _amounts.Count)
                gift.SetRewardCount(_amounts[i]);
        }
        data.SaveDailyGiftBoxProgress(_states);
        // Needs a loop of its own, because _openedGift is final only after all states are read:
        // with just the third box open, the first would otherwise be told that nothing was picked.
        foreach (var gift in Ui.Gifts)
            gift.SetGiftBoxInfo(_openedGift);
        // A fade started by OnShowVideoButton could still be running and would overwrite the alpha
        // set next.
        Tween.KillAll(Ui.TextInfoText);
        Ui.TextInfoText.Alpha = _openedGift ? 0 : 1;
        ShowPicked(_openedGift);
    }

    // Once a box is picked the boxes themselves take no more taps: the others open by their video buttons.
    private void ShowPicked(bool picked)
    {
        Ui.ButtonCloseUIButton.Active = picked;
        foreach (var gift in Ui.Gifts)
        {
            gift.Button.GreysWhenDisabled = false;
            gift.Button.Interactable = !picked;
        }
    }

    private void OnClickGiftButton(int index)
    {
        if (_openedGift || index < 0 || index >= Ui.Gifts.Length)
            return;
        _openedGift = true;
        // The amounts depend on the saved draw count and on the box picked. The loop below reads
        // one for each gift, so the result must hold at least three.
        var amounts = DailyLotteryDataManager.Amounts(LifeActivitiesDataManager.Instance.DailyLotteryCount, index);
        _amounts.Clear();
        _amounts.AddRange(amounts);
        for (var i = 0; i < Ui.Gifts.Length; i++)
            Ui.Gifts[i].SetRewardCount(amounts[i]);
        DailyLotteryDataManager.Instance.SaveDailyGiftRewardCount(_amounts);
        ShowPicked(true);
        Ui.Gifts[index].OpenGift();
    }

    private void SaveProgress(int index)
    {
        // Pads up to the index so that the write below is in range: an empty list and index 2 give
        // Off, Off, On.
        while (_states.Count <= index)
            _states.Add(DailyLotteryDataManager.Off);
        _states[index] = DailyLotteryDataManager.On;
        DailyLotteryDataManager.Instance.SaveDailyGiftBoxProgress(_states);
    }

    // The hint fades where it stands: taking it out of the dialog would make the whole dialog jump.
    private void OnShowVideoButton(bool show)
    {
        Ui.TextInfoText.FadeTo(0, 0.3f);
        foreach (var gift in Ui.Gifts)
            gift.OnShowVideoButton(show);
    }
}

sealed class DailyLotteryUI : BaseUI
{
    public readonly Label TextNameText = Kit.Title();
    public readonly Label TextInfoText = Kit.Body();
    public readonly RoundButton ButtonCloseUIButton = Kit.CloseButton();
    public readonly DailyLotteryGift[] Gifts = [new(0), new(1), new(2)];

    protected override Node Build() =>
        Kit.Dialog(TextNameText, TextInfoText, Kit.Row(0, Gifts)).WithClose(ButtonCloseUIButton);
}
