using Lamplight.App.States;
using Lamplight.Game.Guide;
using Lamplight.Platform.Ads;
using Lamplight.Shop.Rewards;

namespace Lamplight.Game.Flow;

/// <summary>
/// The level's coin gift: a side button that slides in from the edge and offers 40 coins for a rewarded video,
/// from the second section on. It slides out while the video plays and comes back when it closes. The main and the
/// daily views each hold one, and call it in with <c>OnShowSideButtonGift</c> when a level is built.
/// </summary>
sealed class GiftButton : Node
{
    public const string AdPosition = "game_button";
    public const string Diffusion = "GameButtonGiftDiffusion";
    private const int RewardCount = 40;
    private const float SlideTime = 0.5f;
    private const float ReturnDelay = 2.5f;

    /// <summary>
    /// Where it stands in the shuffle's column beside the wheel, and where it waits past the left edge. Its tag hangs
    /// below it, so it sits nearer the shuffle than the missions' chest, and stays clear of both while it breathes and
    /// the chest swells on a finished mission.
    /// </summary>
    public static readonly Vector2 SideInside = new(110, -318);

    public static readonly Vector2 SideOutside = new(-200, -318);

    private readonly Subscriptions _events = new();
    private readonly Vector2 _outSidePos;
    private readonly Vector2 _inSidePos;

    public GiftButton(Vector2 inSide, Vector2 outSide)
        : base(nameof(GiftButton))
    {
        (_inSidePos, _outSidePos) = (inSide, outSide);
        Button = Kit.RoundButton("props/gift", 124).Named("GiftButton");
        this.Sized(124).With(Button);
        AnchoredPosition = _outSidePos;
        AnimatorGiftBoxNew = Clips;
        AnimatorGiftBoxNew
            .Add("GameButtonGiftIdle", new Clip(1))
            .Add(
                Diffusion,
                new Clip(1.8f)
                    .Scale(Button, 1, 1.12f, over: 0.25f, ease: Ease.OutQuad)
                    .Scale(Button, 1.12f, 1, at: 0.25f, over: 0.35f, ease: Ease.InOutQuad)
                    .Loop()
            );
        Button.Clicked += OnClickGiftButton;
    }

    public RoundButton Button { get; }
    public Animator AnimatorGiftBoxNew { get; }

    /// <summary>Whether the button is in place.</summary>
    public bool IsShowingGift { get; private set; }

    public void ShowSideButtonGift()
    {
        if (!GuideDataManager.Instance.IsFirstLevel)
            UpdateGiftButton();
    }

    public void UpdateGiftButton()
    {
        if (IsCanOperation() && GameControllers.Instance.IsRewardAdStarted())
            ShowGiftButton();
    }

    public void HideSideButton()
    {
        if (!IsShowingGift)
            return;
        IsShowingGift = false;
        this.KillTweens();
        AnchoredPosition = _inSidePos;
        this.SlideTo(_outSidePos, SlideTime).Eased(Ease.InBack);
    }

    protected override void OnEnable() =>
        _events.On(MessageCmd.OnShowSideButtonGift, ShowSideButtonGift).On(MessageCmd.OnHideSideButton, HideSideButton);

    protected override void OnDisable()
    {
        _events.Clear();
        TimerEvent.remove(UpdateGiftButton);
        IsShowingGift = false;
        this.KillTweens();
        AnchoredPosition = _outSidePos;
    }

    // A won level, main or daily, offers nothing more.
    private static bool IsCanOperation() =>
        MainController.Instance.BibleGameState switch
        {
            GameState.Game => !GameControllers.Instance.IsGameComplete,
            GameState.Daily => !Daily.DailyPrayerControllers.Instance.IsGameComplete,
            _ => true,
        };

    private void ShowGiftButton()
    {
        if (IsShowingGift)
        {
            AnchoredPosition = _inSidePos;
            return;
        }
        Button.Text = $"+{RewardCount}";
        RewardClaim.SendShown("reward_box", AdPosition, AdPosition);
        IsShowingGift = true;
        this.KillTweens();
        AnchoredPosition = _outSidePos;
        this.SlideTo(_inSidePos, SlideTime).Eased(Ease.OutBack).OnComplete(() => AnimatorGiftBoxNew.Play(Diffusion));
    }

    private void OnClickGiftButton()
    {
        if (!IsShowingGift || !IsCanOperation())
            return;
        HideSideButton();
        RewardClaim.Watch(
            "reward_box",
            AdPosition,
            AdPosition,
            () => RewardClaim.Open(RewardedVideoTriggerType.Type_LevelPass, RewardCount, AdPosition),
            OnVideoState
        );
    }

    private void OnVideoState(AdShowType state)
    {
        if (state == AdShowType.Close)
        {
            TimerEvent.remove(UpdateGiftButton);
            TimerEvent.Add(ReturnDelay, UpdateGiftButton);
        }
        else if (state.EndsRequest())
            UpdateGiftButton();
    }
}
