/*
 * Holds two quiz dialogs, each a view that only lays out controls and a page that fills and wires
 * it. The reward page books its coins while opening, and a claim then flies them and sends
 * OnRestartNextGame. The try-again page pays nothing: passing sends that same message, and
 * retrying first tells GameQuizController to re-enter the round. Both take the reward amount from
 * RewardDataManager, so the sum offered and the sum booked share one source.
 */
using Lamplight.App.Addressing;
using Lamplight.App.Fly;
using Lamplight.App.Startup;
using Lamplight.Platform.Analyze;

namespace Lamplight.Collections.Quiz;

sealed class QuizRewardUI : BaseUI
{
    public readonly Label TextNameText = Kit.Title();
    public readonly Node ImageCoin = Kit.Prop("coin", 240);
    public readonly Label CoinCountText = Kit.Text(Styles.Amount with { Size = 84 });
    public readonly RoundButton ButtonCloseUIButton = Kit.CloseButton();
    public readonly PillButton ButtonClaimUIButton = Kit.Button(Tone.Primary);

    protected override Node Build() =>
        Kit.Dialog(TextNameText, ImageCoin, CoinCountText, ButtonClaimUIButton).WithClose(ButtonCloseUIButton);
}

/// <summary>A fixed quiz reward: 40 coins, booked as it opens and flown on Claim.</summary>
[Page(UIType.QuizReward, UILayer.Dialog1)]
sealed class QuizRewardPage : GamePage<QuizRewardUI>
{
    /// <summary>
    /// Register and Unregister must use the same key; it differs from the purse page's key, which
    /// keeps the two bookings apart.
    /// </summary>
    private const string Ledger = "quiz_fixed_reward";
    private int _amount;
    /// <summary>
    /// Cleared at each opening and set by the first claim, so a second press cannot fly the coins
    /// or send the restart again.
    /// </summary>
    private bool _claimed;

    protected override void Init()
    {
        // Closing counts as claiming, so both buttons take the same path.
        Ui.ButtonCloseUIButton.Clicked += OnClaim;
        Ui.ButtonClaimUIButton.Clicked += OnClaim;
    }

    protected override void LocaleTranslate()
    {
        Ui.TextNameText.Text = Tr("Quiz_Title_Congrats");
        Ui.ButtonClaimUIButton.Text = Tr("Common_Btn_Claim");
    }

    protected override void Prepare(object?[] args)
    {
        _claimed = false;
        // Read once per opening, so the label, booking, flight and analytics agree: an amount of
        // 40 shows "+40" and flies 40.
        _amount = RewardDataManager.Instance.GetQuizRewardNum();
        Ui.CoinCountText.Text = $"+{_amount}";
        UserPlayerDataManager.Instance.GainCoinsTemp(_amount);
        // Pending until the coins land, as on the purse page: a quit before Claim still pays them.
        QuitLedger.Register(Ledger, UserPlayerDataManager.Instance.SettlePendingCoins);
        // Written last, so that the save takes in the coins just booked.
        StoreManager.Instance?.Save();
    }

    private void OnClaim()
    {
        if (_claimed)
            return;
        _claimed = true;
        QuitLedger.Unregister(Ledger);
        DynamicEffectHandler.CollectCoinAni(_amount, Ui.ImageCoin.Center);
        AnalyzeMgr.SendGameScrShow("mg_scr", new GameLevel().GetCurrentLevelName(), "result_scr");
        AnalyzeMgr.SendCoinsChange(_amount, "quiz_record");
        Messager.Dispatch(MessageCmd.OnRestartNextGame);
        CloseUI();
    }
}

sealed class QuizTryAgainUI : BaseUI
{
    public readonly Label TextNameText = Kit.Title();
    public readonly Label ContentMessageText = Kit.Body();
    public readonly RoundButton ButtonCloseUIButton = Kit.CloseButton();
    public readonly PillButton ButtonPassUIButton = Kit.Button(Tone.Quiet, width: 360);
    public readonly PillButton ButtonRetryUIButton = Kit.Button(Tone.Primary, width: 360);

    protected override Node Build() =>
        Kit.Dialog(
                TextNameText,
                Kit.Prop("scroll"),
                ContentMessageText,
                Kit.Row(ButtonPassUIButton, ButtonRetryUIButton)
            )
            .WithClose(ButtonCloseUIButton);
}

/// <summary>After a failed round: go on to the word level, or take the round again.</summary>
[Page(UIType.QuizTryAgain, UILayer.Dialog1)]
sealed class QuizTryAgainPage : GamePage<QuizTryAgainUI>
{
    protected override void Init()
    {
        // Closing counts as passing: the game restarts here too, rather than being left waiting
        // behind a closed dialog.
        Ui.ButtonCloseUIButton.Clicked += OnClickPassButton;
        Ui.ButtonPassUIButton.Clicked += OnClickPassButton;
        Ui.ButtonRetryUIButton.Clicked += OnClickRetryButton;
    }

    protected override void LocaleTranslate()
    {
        Ui.TextNameText.Text = Tr("Quiz_Title_Retry");
        Ui.ButtonPassUIButton.Text = Tr("Quiz_Btn_Pass");
        Ui.ButtonRetryUIButton.Text = Tr("Common_Btn_Retry");
    }

    protected override void Prepare(object?[] args) =>
        Ui.ContentMessageText.Text = Tr("Quiz_Context_WrongRetry", RewardDataManager.Instance.GetQuizRewardNum());

    private void OnClickPassButton()
    {
        AnalyzeMgr.SendBtnClick("pass_btn", "quiz_wrong_dlg");
        AnalyzeMgr.SendGameScrShow("mg_scr", new GameLevel().GetCurrentLevelName(), "result_scr");
        Messager.Dispatch(MessageCmd.OnRestartNextGame);
        CloseUI();
    }

    private void OnClickRetryButton()
    {
        AnalyzeMgr.SendBtnClick("retry_btn", "quiz_wrong_dlg");
        // Re-entry comes before the restart message, which is the same one Pass sends; this call
        // alone tells a retry from a pass.
        GameQuizController.Instance.ReentryQuizLevel();
        Messager.Dispatch(MessageCmd.OnRestartNextGame);
        CloseUI();
    }
}
