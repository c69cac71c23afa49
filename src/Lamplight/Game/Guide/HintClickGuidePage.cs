using Lamplight.Foundation.Data;

namespace Lamplight.Game.Guide;

/// <summary>
/// Level 1-3's lesson: a free hint when the player holds none, and the shade open around the hint button until the player presses it.
/// </summary>
[Page(UIType.HintClickGuide, UILayer.Guide1, CanvasScalerType.ViewCanvasScaler)]
sealed class HintClickGuidePage : GamePage<HintClickGuideUI>
{
    private UIButton? _button;

    protected override void Init() => IsDestroy = true;

    protected override void LocaleTranslate() => Ui.infoText.Text = Tr("GameGuide_Hint_Context");

    protected override void Prepare(object?[] args)
    {
        _button = args.Length > 0 ? args[0] as UIButton : null;
        // The lesson's hint is free: one is given unless the player holds one already.
        if (UserPlayerDataManager.Instance.HintFreeStatus <= 0)
        {
            UserPlayerDataManager.Instance.AddHintFreeStatus(1);
            Messager.Dispatch(MessageCmd.OnUpdateHintCount);
        }
        if (_button is null)
            return;
        Ui.Shade.Cut(_button, round: true);
        _button.Clicked += OnHintPressed;
        Ui.Hand.Position = _button.Center + new Vector2(-0.25f, -0.55f);
        Ui.Hand.SlideYTo(Ui.Hand.Y + 30, 0.5f).Looped(type: LoopType.Yoyo);
    }

    protected override void Clear()
    {
        if (_button is null)
            return;
        _button.Clicked -= OnHintPressed;
        Ui.Shade.Clear();
        _button = null;
    }

    // The press itself gives the hint through the button's own handler; the lesson only ends.
    private void OnHintPressed() => CloseUI();
}
