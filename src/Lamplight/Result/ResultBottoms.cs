/*
 * Offers the ways off the result: a tap on Next becomes a message that ResultPage answers by
 * leaving, and a tap on the video button asks for a reward ad. ShowBottoms must run before each
 * reveal, since it re-arms Next, picks the message Next will send and decides whether the video is
 * offered; PlayShowBottomAni then only plays the entrance. At a section end ShowBottoms runs a
 * second time, with true, once the verse is collected.
 */
using Lamplight.Platform.AbTest;
using Lamplight.Platform.Ads;
using Lamplight.Platform.Analyze;
using Lamplight.Shop.Rewards;

namespace Lamplight.Result;

/// <summary>The result's way on: Next, and on an ordinary level the coins of a video, drawn once per result.</summary>
sealed class ResultBottoms : Node
{
    public const string BottomAni = "ResultBottomsAni";
    public const string VideoPosition = "level_pass";

    private bool _isLastLevel;
    private bool _canVideo;
    private bool _isSectionPass;
    private bool _isClickNext;
    /// <summary>
    /// Holds 50 until the first offer is drawn, and afterwards keeps the last draw, even through
    /// results that make no offer.
    /// </summary>
    private int _rewardCount = 50;

    public ResultBottoms()
        : base(nameof(ResultBottoms))
    {
        // Wide enough for "Следующий уровень" at a size that reads.
        ButtonNext = Kit.Button(Tone.Primary, 600);
        ButtonText = Kit.VideoButton(420);
        var column = Kit.Column(ButtonNext, ButtonText);
        this.Sized(Dialog.InnerWidth, 136 * 2 + Kit.Gap).With(column.At(0, 0));
        AnimatorBottoms.Add(
            BottomAni,
            new Clip(0.4f).Fade(column, 0, 1, 0, 0.25f).MoveY(column, -60, 0, 0, 0.4f, Ease.OutBack)
        );
        ButtonNext.Clicked += OnClickNextButton;
        ButtonText.Clicked += OnClickVideoButton;
    }

    public PillButton ButtonNext { get; }

    /// <summary>The video's button, with the coins it offers.</summary>
    public PillButton ButtonText { get; }

    public Animator AnimatorBottoms => Clips;

    public int RewardCount => _rewardCount;

    public void LocaleTranslate() => ButtonNext.Text = Tr("Common_Btn_NextLevel");

    /// <summary>Readies the buttons while they are still hidden.</summary>
    public void ShowBottoms(bool isSectionPass)
    {
        _isSectionPass = isSectionPass;
        // Re-arms Next for this result; without the reset, one tap would leave it dead on every
        // later result.
        _isClickNext = false;
        var player = UserPlayerDataManager.Instance;
        _isLastLevel = player.IsLast(-1, -1);
        _canVideo = _isLastLevel && Game.GameControllers.IsRewardAdStartedForReward();
        // Hidden before the early return, so that an offer left from an earlier result can't stay
        // on screen.
        ButtonText.Active = false;
        // Leaving here also skips the analytics, so an offer is reported as shown only when the
        // button is.
        if (isSectionPass || !_canVideo)
            return;
        AnalyzeMgr.SendAdShowTiming(VideoPosition, "reward", VideoPosition);
        AnalyzeMgr.SendBtnShow(
            "watch",
            VideoPosition,
            AdMgr.Inst?.GetShowId(VideoPosition) ?? "",
            "reward",
            VideoPosition
        );
        _rewardCount = RewardDataManager.Instance.GetResultWatchAdCoinNum();
        ButtonText.Text = $"+{_rewardCount}";
        ButtonText.Active = true;
    }

    public void PlayShowBottomAni() => AnimatorBottoms.Play(BottomAni);

    private void OnClickNextButton()
    {
        if (_isClickNext)
            return;
        // Set before the message goes out, so a second tap during the page's fade sends nothing.
        _isClickNext = true;
        Messager.Dispatch(_isSectionPass ? MessageCmd.OnSectionPass : MessageCmd.OnLevelPass);
    }

    // The coins drawn when the offer was shown are the coins paid, whenever the video is watched.
    private void OnClickVideoButton()
    {
        AnalyzeMgr.SendBtnClick(
            "watch",
            VideoPosition,
            AdMgr.Inst?.GetShowId(VideoPosition) ?? "",
            "reward",
            VideoPosition
        );
        // Copied to a local so that the callback pays this amount even if the field is drawn again
        // before the video ends.
        var amount = _rewardCount;
        AdMgr.Inst?.ShowRewardAd(
            VideoPosition,
            () =>
            {
                // In this test group ResultPage stays open after the claim, so the button goes
                // away to keep the same offer from being taken twice; otherwise the page moves on
                // by itself.
                if (AbTestMgr.Inst.IsRewardLevelAd)
                    ButtonText.Active = false;
                UIMgr.Inst.OpenPage(UIType.RewardOnlyClaim, RewardedVideoTriggerType.Type_LevelPassDialog, amount);
                LifeActivitiesDataManager.Instance.AddShowLevelPassVideoCount();
                AnalyzeMgr.LevelPassVideoTimes();
                AnalyzeMgr.SendCoinsChange(amount, VideoPosition);
            }
        );
    }
}
