using Lamplight.Foundation.Data;

namespace Lamplight.Game.Guide;

/// <summary>
/// Level 1-3's lesson: a word on the hint over a shade that leaves the bottom buttons lit. The got-it button or a tap
/// on the shade ends it, and a player who holds no free hint then gets one, flown into the hint button.
/// </summary>
[Page(UIType.HintClickGuide, UILayer.Guide1, CanvasScalerType.ViewCanvasScaler)]
sealed class HintClickGuidePage : GamePage<HintClickGuideUI>
{
    /// <summary>Where the pointing hand rests from the hint button's middle, in world units, and how far it bobs.</summary>
    public static readonly Vector2 HandFromHint = new(-0.08f, 0.8f);

    public const float HandBob = 30;

    private UIButton? _hint;
    private UIButton? _shuffle;
    private bool _closing;

    protected override void Init()
    {
        IsDestroy = true;
        CanPlaySound = true;
        Ui.Shade.Tapped = CloseUI;
        Ui.ButtonGotIt.Clicked += CloseUI;
    }

    protected override void LocaleTranslate()
    {
        Ui.infoText.Text = Tr("GameGuide_HintProp_Context");
        Ui.ButtonGotIt.Text = Tr("GameGuide_Btn_GotIt");
    }

    protected override void PlayInAnimation(Action callback) => LessonPopup.In(this, Ui, Ui.Words, callback);

    protected override void PlayOutAnimation(Action callback) => LessonPopup.Out(this, Ui, Ui.Words, callback);

    protected override void Prepare(object?[] args)
    {
        _closing = false;
        _hint = args.Length > 0 ? args[0] as UIButton : null;
        _shuffle = args.Length > 1 ? args[1] as UIButton : null;
        // The bottom buttons are drawn above the page, lit around by the shade, which hears a press on them.
        Messager.Dispatch(MessageCmd.OnChangeBottomBtnCanvasSorting, true, Ui.Canvas!.SortingOrder + 5);
        // The pointing hand stays in front of the button it points at.
        Ui.Hand.ChangeCanvasSorting(Ui.Canvas.SortingOrder + 6);
        foreach (var button in new[] { _hint, _shuffle })
            if (button is not null)
                Ui.Shade.Cut(button, round: true);
        Ui.Hand.Active = _hint is not null;
        if (_hint is null)
            return;
        // The price tag hangs under the button, so the hand comes from above, pointing down at the bulb.
        Ui.Hand.Rotation = 180;
        Ui.Hand.Position = _hint.Center + HandFromHint;
        Ui.Hand.SlideYTo(Ui.Hand.Y - HandBob, 0.5f).Looped(type: LoopType.Yoyo);
    }

    /// <summary>Every way out of the lesson ends it the same way: the free hint flies in when none is held.</summary>
    public override void CloseUI()
    {
        if (_closing)
            return;
        _closing = true;
        base.CloseUI();
        Messager.Dispatch(MessageCmd.OnChangeBottomBtnCanvasSorting, false, 1);
        if (UserPlayerDataManager.Instance.HintFreeStatus <= 0)
            Messager.Dispatch(MessageCmd.OnSetHintFree, Ui.ButtonGotIt.Center, (Action?)null);
    }

    protected override void Clear()
    {
        // However the page went, the buttons go back under the dialogs.
        Messager.Dispatch(MessageCmd.OnChangeBottomBtnCanvasSorting, false, 1);
        Ui.Hand.KillTweens();
        Ui.Hand.Active = false;
        Ui.Shade.Clear();
        _hint = _shuffle = null;
    }
}
