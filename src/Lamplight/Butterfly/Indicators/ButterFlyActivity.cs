using Lamplight.Platform.Analyze;

namespace Lamplight.Butterfly.Indicators;

/// <summary>The home button of the event: its line tells how long the event stays open, or when it opens.</summary>
sealed class ButterFlyActivity : Component
{
    private readonly RoundButton _button;

    public ButterFlyActivity(RoundButton button)
    {
        _button = button;
        button.Clicked += OnClickActivityButton;
    }

    public string Text => _button.Text;

    protected override void OnEnable() => ButterFlyTimeDownController.Instance.StartTimeDown(UpdateTimeText);

    protected override void OnDisable() => ButterFlyTimeDownController.Instance.PauseCountDown(UpdateTimeText);

    public void UpdateTimeText(string text) => _button.Text = text;

    public void OnClickActivityButton()
    {
        AnalyzeMgr.SendActivScrShow("butterfly_scr", "home_scr");
        ButterFlyController.Instance.ShowButterFly();
    }
}
