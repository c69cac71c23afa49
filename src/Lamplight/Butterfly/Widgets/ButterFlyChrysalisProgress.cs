namespace Lamplight.Butterfly.Widgets;

/// <summary>A garden's bar towards the next hatch. When its fill ends, the rules decide what opens next.</summary>
sealed class ButterFlyChrysalisProgress : Node
{
    public const float TimeFill = 0.5f;

    private readonly Subscriptions _events = new();
    private ButterFlySpectacle _spectacle;
    private Tween? _fill;

    public ButterFlyChrysalisProgress()
        : base(nameof(ButterFlyChrysalisProgress))
    {
        SliderProgress = new Bar(620, 64);
        this.Sized(720, 110).With(SliderProgress.At(40, 0), Kit.Icon("props/caterpillar", 110).At(Anchor.Left, 50, 0));
    }

    public Bar SliderProgress { get; }
    public Label TextProgress => SliderProgress.Label;

    private static ButterFlyController Rules => ButterFlyController.Instance;

    public void AddEvent() =>
        _events
            .On(MessageCmd.OnHatchedButterfly, UpdateChrysalisState)
            .On<float>(MessageCmd.OnAddChrysalisProgress, AddChrysalisProgress);

    public void RemoveEvent()
    {
        _events.Clear();
        _fill?.Kill();
    }

    public void SetChrysalisProgress(ButterFlySpectacle scene)
    {
        _spectacle = scene;
        ButterFlyDataManager.Instance.UpdateIsPlayingAniState(false);
        UpdateChrysalisState();
    }

    public void SetSpectacle(ButterFlySpectacle scene) => _spectacle = scene;

    public void UpdateChrysalisState()
    {
        SliderProgress.Value = Rules.GetChrysalisProgress(_spectacle);
        TextProgress.Text = Rules.GetChrysalisProgressStr(_spectacle);
        UpdateShown();
    }

    /// <summary>Shows the bar while the event is open and the scene has butterflies to hatch; the last scene's always.</summary>
    public void UpdateShown() =>
        Active =
            _spectacle == ButterFlySpectacle.Fourth
            || (Rules.ButterFlyActivityIsOpen() && !Rules.IsHatchedAllButterFly(_spectacle));

    /// <summary>
    /// Fills to the new share. A fill that would not move the bar on is shown at once, and the next step is still
    /// asked for, or the garden would wait for a fill that never ends.
    /// </summary>
    public void AddChrysalisProgress(float progress)
    {
        TextProgress.Text = Rules.GetChrysalisProgressStr(_spectacle);
        _fill?.Kill();
        if (progress <= SliderProgress.Value)
        {
            D.Error("进度条状态未匹配上...");
            SliderProgress.Value = progress;
            Rules.CheckHaveCanHatchButterFly(_spectacle);
            return;
        }
        var data = ButterFlyDataManager.Instance;
        data.UpdateIsPlayingAniState(true);
        _fill = SliderProgress
            .ValueTo(progress, TimeFill)
            .OnComplete(() =>
            {
                data.UpdateIsPlayingAniState(false);
                Rules.CheckHaveCanHatchButterFly(_spectacle);
            });
    }
}
