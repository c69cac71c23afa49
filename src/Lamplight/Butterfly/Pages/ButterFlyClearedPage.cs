/*
 * Congratulates the player on a finished garden, pays the reward and leads on to the next garden.
 * Prepare sets up each opening: it resets the state, hands the coins to the player data and picks
 * the text for that garden. Either button then runs OnClickClaimButton, which chooses the next
 * garden and starts the coin flight with CloseUI as its callback. Clear acts on the choice left in
 * _nextSpectacle, so that field must be set before the page closes.
 */
using Lamplight.App.CommonItem;
using Lamplight.App.Fly;
using Lamplight.Game;
using Lamplight.Platform.Analyze;

namespace Lamplight.Butterfly.Pages;

/// <summary>A full garden: 100 coins, then the next garden opens. Closing it pays the same as claiming.</summary>
[Page(UIType.ButterFlyCleared, UILayer.Dialog1, CanvasScalerType.ViewCanvasScaler)]
sealed class ButterFlyClearedPage : GamePage<ButterFlyClearedUI>
{
    /// <summary>
    /// One constant feeds the label, the coins gained, the analytics and the flight, so the four
    /// amounts agree.
    /// </summary>
    public const int RewardCount = 100;

    private ButterFlySpectacle _spectacle;
    private ButterFlySpectacle _nextSpectacle;
    private bool _isClaimClicked;

    public ButterFlySpectacle Spectacle => _spectacle;

    protected override void Init()
    {
        Ui.ButtonClaim.Clicked += OnClickClaimButton;
        Ui.ButtonClose.Clicked += OnClickClaimButton;
        Ui.Add(Ui.CoinPanel.Dock(Anchor.TopRight, -36, CoinPanelY));
    }

    // Where the level screen keeps its own counter, which the garden covers.
    private const float CoinPanelY = -44;

    protected override void AddEvent() => Ui.CoinPanel.AddEvent();

    protected override void RemoveEvent() => Ui.CoinPanel.RemoveEvent();

    protected override void LocaleTranslate()
    {
        Ui.TextName.Text = Tr("Common_Title_Congrats");
        Ui.ButtonClaim.Text = Tr("Common_Btn_Claim");
    }

    protected override void Prepare(object?[] args)
    {
        _spectacle = ButterFlyController.Instance.GetLastUnlockScene();
        // Each opening decides its own next garden; one left from an earlier opening must not reopen.
        _nextSpectacle = ButterFlySpectacle.None;
        _isClaimClicked = false;
        Ui.CoinCount.Text = $"+{RewardCount}";
        // The coins go to the player data as the page opens, not on the click; the click handler
        // only reports the amount and passes it to the flight.
        UserPlayerDataManager.Instance.GainCoinsTemp(RewardCount);
        Ui.Desc.Text = Tr(
            _spectacle switch
            {
                ButterFlySpectacle.Second => "Butterfly_Context_SecondSceneCleared",
                ButterFlySpectacle.Third => "Butterfly_Context_ThirdSceneCleared",
                ButterFlySpectacle.Fourth => "Butterfly_Context_FourthSceneCleared",
                _ => "Butterfly_Context_FirstSceneCleared",
            }
        );
    }

    public void OnClickClaimButton()
    {
        // Both buttons stay tappable while the coins fly; without this guard a second tap would
        // report the reward again and start another flight.
        if (_isClaimClicked)
            return;
        _isClaimClicked = true;
        // Adding one steps to the next garden: First gives Second, Third gives Fourth. Fourth, or
        // a value outside the range, gives None, and Clear then calls CheckHaveCanHatchButterFly
        // instead.
        _nextSpectacle = _spectacle is >= ButterFlySpectacle.First and <= ButterFlySpectacle.Third
            ? _spectacle + 1
            : ButterFlySpectacle.None;
        AnalyzeMgr.SendCoinsChange(RewardCount, "butterfly_scene");
        DynamicEffectHandler.CollectCoinAni(RewardCount, GameControllers.Instance.ComboPos, CloseUI);
    }

    protected override void Clear()
    {
        // While every page is being closed, opening a garden from here would bring one back up.
        if (UIMgr.Inst.IsClosingAll)
            return;
        if (_nextSpectacle != ButterFlySpectacle.None)
            ButterFlyController.Instance.ShowButterFly(_nextSpectacle);
        else
            ButterFlyController.Instance.CheckHaveCanHatchButterFly(ButterFlySpectacle.None);
    }
}

sealed class ButterFlyClearedUI : BaseUI
{
    public readonly Label TextName = Kit.Title();
    public readonly RoundButton ButtonClose = Kit.CloseButton();
    public readonly Label CoinCount = Kit.Text(Styles.Amount);
    public readonly Label Desc = Kit.Body();
    public readonly PillButton ButtonClaim = Kit.Button(Tone.Primary).Named("Claim");

    /// <summary>The balance that the garden's coins fly into, since the garden covers the level screen's counter.</summary>
    public readonly ShopButtonFixed CoinPanel = new();

    protected override Node Build() =>
        Kit.Dialog(
                TextName,
                Kit.Prop("butterfly"),
                Desc,
                Kit.Row(16, Kit.Icon("props/coin", 110), CoinCount),
                ButtonClaim
            )
            .WithClose(ButtonClose);
}
