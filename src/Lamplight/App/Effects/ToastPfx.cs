namespace Lamplight.App.Effects;

/// <summary>A short message in the middle of the screen, one at a time, for two seconds.</summary>
sealed class ToastPfx : PfxBehaviour
{
    public const float ShowTime = 2;

    private PfxInfo _pfxInfo;
    private Tween? _toastTween;

    // Narrow enough to leave the side buttons of home and of the level screen clear.
    private const float TextWidth = 600;

    public ToastPfx()
    {
        // One line where it fits; a longer message breaks into lines of even length, and the plate follows it.
        TextMessage = new Label(Styles.LightBody with { Size = 46 }) { Markup = true, Balanced = true }.Hugging(
            TextWidth
        );
        this.With(Kit.Column(0, TextMessage).On(Kit.Plate(48), horizontal: 56, vertical: 36).Named("Panel").At(0, 0));
    }

    public Label TextMessage { get; }

    public override void OnEnter(PfxInfo info)
    {
        TextMessage.Text = info.arg1 as string ?? "";
        _pfxInfo = info;
        PfxManager.Inst!.ToastPfxEx = this;
        Alpha = 1;
        _toastTween?.Kill();
        _toastTween = Tween.After(this, info.StayTime > 0 ? info.StayTime : ShowTime, ClearToast);
    }

    public override void OnExit()
    {
        if (PfxManager.Inst is { } manager && manager.ToastPfxEx == this)
            manager.ToastPfxEx = null;
    }

    public void ClearToast()
    {
        _toastTween?.Kill();
        _toastTween = null;
        PfxManager.Inst?.RecyclePfx(_pfxInfo);
    }
}
