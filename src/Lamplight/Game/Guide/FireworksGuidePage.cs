using Lamplight.Game.Board;

namespace Lamplight.Game.Guide;

/// <summary>
/// Unlocks the fireworks booster with one free firework, which flies into the booster as the lesson closes. Pressing the
/// booster in the cut-out fires it as it lands; the button below the words only closes the lesson.
/// </summary>
[Page(UIType.FireworksGuide, UILayer.Guide1, CanvasScalerType.ViewCanvasScaler)]
sealed class FireworksGuidePage : GamePage<FireworksGuideUI>
{
    /// <summary>The words come 2.2 s after the lesson, once the player has seen the button light up.</summary>
    public const float PanelDelay = 2.2f;

    private UIButton? _button;
    private Tween? _panelWait;

    // The shade stands at once, so the lit button is the first thing the player sees; the words come later.
    protected override void Init()
    {
        CanPlaySound = true;
        IsShowAnim = false;
        Ui.ButtonGotIt.Clicked += OnGotIt;
    }

    // The words fold away first, then the free firework flies into the button and the lesson closes, with the page's
    // own closing sound.
    private void OnGotIt()
    {
        if (_panelWait is null)
            return;
        _panelWait = null;
        var from = Ui.ButtonGotIt.Center;
        Ui.GuideContent.ScaleTo(0, 0.15f)
            .Eased(Ease.InBack)
            .OnComplete(() =>
            {
                GiveFirework(from, isUse: false);
                CloseUI();
            });
    }

    // Pressed in the cut-out, the booster fires when its free firework has landed.
    private void OnButton()
    {
        if (_button is null)
            return;
        _panelWait?.Kill();
        _panelWait = null;
        GiveFirework(Ui.ButtonGotIt.Center, isUse: true);
        CloseUI();
    }

    private void GiveFirework(Vector2 from, bool isUse) =>
        _button?.FindAbove<GameContent>()?.SetFireworkFree(from, isUse);

    protected override void LocaleTranslate()
    {
        Ui.DescText.Text = Tr("GameGuide_FireworkProp_Context");
        Ui.ButtonGotIt.Text = Tr("Common_Btn_Ok");
    }

    protected override void Prepare(object?[] args)
    {
        Ui.GuideContent.Active = false;
        _panelWait?.Kill();
        _panelWait = Tween.After(Ui.GuideContent.Parent!, PanelDelay, OpenPanel);
        GuideDataManager.Instance.HasShowFireworkGuide = true;
        Messager.Dispatch(MessageCmd.OnRefreshFirework);
        _button = args.Length > 0 ? args[0] as UIButton : null;
        Ui.Hand.Active = _button is not null;
        if (_button is null)
            return;
        Ui.Shade.Cut(_button, round: true);
        // The booster stands lit above the shade with its tag, which hangs below the cut-out, and the hand above both.
        _button.ChangeCanvasSorting(Ui.Canvas!.SortingOrder + 5, raycaster: true);
        Ui.Hand.ChangeCanvasSorting(Ui.Canvas.SortingOrder + 6);
        _button.Clicked += OnButton;
        Ui.Hand.Position = _button.Center + new Vector2(-0.3f, 0.5f);
        Ui.Hand.Rotation = 180;
        Ui.Hand.SlideYTo(Ui.Hand.Y - 30, 0.5f).Looped(type: LoopType.Yoyo);
    }

    private void OpenPanel()
    {
        var panel = Ui.GuideContent;
        panel.Active = true;
        Foundation.Sound.GameSoundMgr.Inst?.Play(Foundation.Sound.AudioDefine.NewButton);
        panel.Alpha = 0;
        panel.Scale = Vector2.Zero;
        panel.FadeTo(1, 0.5f);
        panel.ScaleTo(1, 0.25f).Eased(Ease.OutBack);
    }

    protected override void Clear()
    {
        _panelWait?.Kill();
        _panelWait = null;
        if (_button is null)
            return;
        _button.Clicked -= OnButton;
        _button.RemoveCanvasSorting();
        Ui.Shade.Clear();
        _button = null;
    }
}

/// <summary>Shows the bonus rows of the first level that has them, once.</summary>
[Page(UIType.BonusWordGuide, UILayer.Guide1, CanvasScalerType.ViewCanvasScaler)]
sealed class BonusWordGuidePage : GamePage<BonusWordGuideUI>
{
    private readonly List<GuideMask> _guideMasks = [];

    protected override void Init()
    {
        IsDestroy = true;
        CanPlaySound = true;
        Ui.Shade.Tapped = CloseUI;
        Ui.ButtonGotit.Clicked += CloseUI;
    }

    protected override void LocaleTranslate()
    {
        Ui.ContentText.Text = Tr("GameGuide_BonusWord_Context");
        Ui.ButtonGotit.Text = Tr("GameGuide_Btn_GotIt");
    }

    protected override void PlayInAnimation(Action callback) => LessonPopup.In(this, Ui, Ui.EntrancePanel, callback);

    protected override void PlayOutAnimation(Action callback) => LessonPopup.Out(this, Ui, Ui.EntrancePanel, callback);

    protected override void Prepare(object?[] args) => GuideDataManager.Instance.ShouldShowBonusWordGuideDialog = false;

    protected override void AddEvent()
    {
        Events
            .On<Word?>(MessageCmd.CreateBonusGuideMasks, CreateBonusGuideMasks)
            .On(MessageCmd.OnHideBonusWordGuideDialog, CloseUI);
        Messager.Dispatch(MessageCmd.SetBonusGuideWordsState, true);
    }

    protected override void RemoveEvent() => Events.Clear();

    protected override void Clear()
    {
        Messager.Dispatch(MessageCmd.SetBonusGuideWordsState, false);
        Shop.Packs.EnterShow.Instance.CheckAndShowLimitTimePack();
        foreach (var mask in _guideMasks)
            mask.Destroy();
        _guideMasks.Clear();
        Ui.Shade.Clear();
    }

    // Every bonus row gets a mask of its own, not tied to it: the board keeps all of them raised, and only the last
    // mask keeps its background.
    private void CreateBonusGuideMasks(Word? row)
    {
        if (row is null)
            return;
        Messager.Dispatch(MessageCmd.SetGuideMaskBgState, false);
        var mask = Ui.MaskContent.Add(new GuideMask(Ui.Shade));
        _guideMasks.Add(mask);
        mask.Place(row);
    }
}
