using Lamplight.App.Fly;
using Lamplight.App.Startup;
using Lamplight.Platform.Ads;
using Lamplight.Platform.Analyze;

namespace Lamplight.Collections.Quiz;

/// <summary>Pays a round's purse: the plain amount, or three times it for a watched video.</summary>
[Page(UIType.QuizLevelReward, UILayer.Dialog1)]
sealed class QuizLevelRewardPage : GamePage<QuizLevelRewardUI>
{
    public const string AdPosition = "quiz_3x";
    private const string Ledger = "quiz_purse_page";

    private UICallbackListener? _listener;

    // The purse as it stood when the page opened: the saved one is already empty by then.
    private int _purse;
    private int _shown;

    // What is booked for this page to fly: the purse, or three times it once the video has paid.
    private int _owed;
    private bool _isClaimed;
    private bool _isAdUnderWay;

    private static UserPlayerDataManager Player => UserPlayerDataManager.Instance;

    protected override void Init()
    {
        ButtonClose.Clicked += OnClickClaim;
        Ui.ButtonClaimUIButton.Clicked += OnClickClaim;
        Ui.ButtonWatchAdUIButton.Clicked += OnClickWatchAd;
    }

    private RoundButton ButtonClose => Ui.ButtonCloseUIButton;

    protected override void LocaleTranslate()
    {
        Ui.TextNameText.Text = Tr("Quiz_Title_Congrats");
        Ui.ButtonClaimUIButton.Text = Tr("Common_Btn_Claim");
        Ui.ButtonWatchAdUIButton.Text = Tr("Quiz_Btn_3x");
    }

    protected override void Prepare(object?[] args)
    {
        _listener = args is [UICallbackListener listener, ..] ? listener : null;
        AnalyzeMgr.SendDlgShow("quiz_reward_clear", "auto", "result_scr");
        AnalyzeMgr.SendAdShowTiming(AdPosition, "reward", AdPosition);
        AnalyzeMgr.SendBtnShow(
            AdPosition,
            "quiz_reward",
            AdMgr.Inst?.GetShowId(AdPosition) ?? "",
            "reward",
            AdPosition
        );
        _purse = args is [_, int purse, ..] ? purse : GameQuizDataManager.Instance.PurseCoinNumber;
        AnalyzeMgr.SendCoinsChange(_purse, "quiz_reward");
        Show(_purse);
        _owed = _purse;
        Book(_purse);
        StoreManager.Instance?.Save();
        _isClaimed = false;
        _isAdUnderWay = false;
        Ui.ButtonWatchAdUIButton.Active = true;
    }

    /// <summary>The purse this page pays, once its video may have tripled it.</summary>
    public int Amount => _shown;

    // The result page goes on once this page has closed, however it closed: a claim that cuts the pop-up short
    // closes it without a closing animation, and the result page would otherwise wait for good.
    protected override void Clear()
    {
        Tween.KillAll(this);
        var listener = _listener;
        _listener = null;
        listener?.OnAction1();
    }

    private void Show(int amount)
    {
        _shown = amount;
        Ui.CoinCountText.Text = $"+{amount}";
    }

    // Pending until the coins land; a quit before that still pays them. The caller writes the save: the result page
    // books the purse in the step that writes it already.
    public static void Book(int amount)
    {
        Player.GainCoinsTemp(amount);
        QuitLedger.Register(Ledger, Player.SettlePendingCoins);
    }

    private void OnClickClaim()
    {
        if (_isClaimed)
            return;
        _isClaimed = true;
        QuitLedger.Unregister(Ledger);
        // A claim while the amount still counts up shows the whole of it at once and flies what was booked.
        Tween.KillAll(this);
        Show(_owed);
        DynamicEffectHandler.CollectCoinAni(_owed, Ui.ImageCoin.Center);
        CloseUI();
    }

    private void OnClickWatchAd()
    {
        if (_isAdUnderWay || _isClaimed)
            return;
        _isAdUnderWay = true;
        AnalyzeMgr.SendBtnClick(
            AdPosition,
            "quiz_reward",
            AdMgr.Inst?.GetShowId(AdPosition) ?? "",
            "reward",
            AdPosition
        );
        AdMgr.Inst?.ShowRewardAd(
            AdPosition,
            AdCallback,
            state =>
            {
                if (state.EndsRequest())
                    _isAdUnderWay = false;
            }
        );
    }

    private void AdCallback()
    {
        var tripled = 3 * _purse;
        Tween.Value(this, _shown, tripled, 1, v => Show((int)MathF.Round(v))).Eased(Ease.OutQuart);
        Ui.ButtonWatchAdUIButton.Active = false;
        _owed = tripled;
        Book(tripled);
        StoreManager.Instance?.Save();
        AnalyzeMgr.SendCoinsChange(tripled, AdPosition);
    }
}
