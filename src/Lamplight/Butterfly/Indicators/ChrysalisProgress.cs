using Lamplight.Foundation.Sound;
using Lamplight.Game;
using Lamplight.Platform.Analyze;

namespace Lamplight.Butterfly.Indicators;

/// <summary>
/// The level's chrysalis counter, which slides in at the side of the game view while the event is open. Chrysalises
/// found on the board fly to its slot; a tap opens the garden.
/// </summary>
sealed class ChrysalisProgress : Node
{
    public const float SlideTime = 0.5f;
    private static readonly Vector2 s_insidePos = new(-25, 330);
    private static readonly Vector2 s_outSidePos = new(215, 330);

    private readonly Subscriptions _events = new();
    private bool _isShow;
    private bool _sideButtonsOut;

    public ChrysalisProgress()
        : base(nameof(ChrysalisProgress))
    {
        TextProgress = Kit.Text(Styles.Number);
        TransformSlot = Kit.Icon("props/caterpillar", 120).Named("Slot");
        ChrysalisContent = Kit.Pressable(
                200,
                200,
                Kit.Plate().Stretch(),
                TransformSlot.At(0, 24),
                TextProgress.At(Anchor.Bottom, 0, 36)
            )
            .Named("ChrysalisCounter");
        ChrysalisContent.Clicked += OnClickChrysalisContentButton;
        this.Sized(200, 200).Dock(Anchor.Right, s_outSidePos.X, s_outSidePos.Y);
        Add(ChrysalisContent.Stretch());
        ChrysalisContent.Active = false;
    }

    public UIButton ChrysalisContent { get; }
    public Label TextProgress { get; }
    public Image TransformSlot { get; }
    public bool IsSlidIn => _isShow;

    private static ButterFlyDataManager Data => ButterFlyDataManager.Instance;

    protected override void OnEnable() =>
        _events
            .On(MessageCmd.OnCollectChrysalis, CollectChrysalis)
            .On(MessageCmd.OnShowSideButton, ShowSideButton)
            .On(MessageCmd.OnHideSideButton, HideSideButton)
            .On(MessageCmd.OnUpdateChrysalisState, UpdateChrysalisState);

    protected override void OnDisable()
    {
        _events.Clear();
        _sideButtonsOut = false;
    }

    public void ShowSideButton()
    {
        _sideButtonsOut = true;
        if (!_isShow)
            UpdateChrysalis();
    }

    public void HideSideButton()
    {
        _sideButtonsOut = false;
        if (_isShow)
            HideChrysalis();
    }

    // The side buttons come in before the board is built. After a restart the level's cap is not known yet while its
    // count, saved, is: the counter then waits for the board, which tells the cap, rather than stay away all level.
    private void UpdateChrysalisState()
    {
        if (_isShow)
            UpdateProgress();
        else if (_sideButtonsOut)
            UpdateChrysalis();
    }

    public void UpdateChrysalis()
    {
        if (
            ButterFlyController.Instance.IsHasCollectChrysalis()
            && Data.LevelChrysalisMaxCount >= Data.LevelChrysalisCount
        )
        {
            ChrysalisContent.Active = true;
            ShowChrysalis();
            UpdateProgress();
        }
        else
            ChrysalisContent.Active = false;
    }

    public void ShowChrysalis()
    {
        this.KillTweens();
        _isShow = true;
        AnchoredPosition = s_outSidePos;
        this.SlideTo(s_insidePos, SlideTime)
            .Eased(Ease.OutBack)
            .OnComplete(() => ButterFlyController.Instance.ShowChrysalisIconEnd(TransformSlot.Center));
    }

    public void HideChrysalis()
    {
        this.KillTweens();
        _isShow = false;
        AnchoredPosition = s_insidePos;
        this.SlideTo(s_outSidePos, SlideTime).Eased(Ease.InBack);
    }

    public void UpdateProgress() => TextProgress.Text = $"{Data.LevelChrysalisCount}/{Data.LevelChrysalisMaxCount}";

    /// <summary>A chrysalis from the board has landed; the first one a player ever finds brings up the help.</summary>
    public void CollectChrysalis()
    {
        ButterFlyController.PlaySound(AudioDefine.ButterflyLight);
        if (!Data.IsShowHelpGuide && Data.LevelChrysalisCount == 1)
            ButterFlyController.Instance.ShowHelpGuide();
        UpdateProgress();
    }

    public void OnClickChrysalisContentButton()
    {
        AnalyzeMgr.SendActivScrShow("butterfly_scr", "mg_scr");
        if (GameControllers.Instance.IsCanOperation)
            ButterFlyController.Instance.ShowButterFly();
    }
}
