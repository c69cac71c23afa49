using Lamplight.Foundation.Sound;

namespace Lamplight.App.UiKit;

/// <summary>A sliding on-off switch.</summary>
sealed class UIToggle : Toggle
{
    private const float Travel = 38;
    private const float SlideTime = 0.1f;

    private readonly Box _fill = new Box(Palette.Green, Box.Round).Stretch().Faded(0);
    private readonly Box _handle = new Box(Palette.Parchment, Box.Round)
    {
        Border = Palette.GoldTrim(5),
        Shadow = Palette.Lift with { Blur = 6, Drop = 3 },
    }
        .Sized(84)
        .At(-Travel, 0);

    public UIToggle() =>
        this.Sized(156, 72).With(new Box(Palette.SoftInk.WithAlpha(0.45f), Box.Round).Stretch(), _fill, _handle);

    // A flip answers with the button's sound, heard before the switch takes effect: switching sounds off still clicks.
    protected override void OnClick()
    {
        GameSoundMgr.Inst?.PlayButton();
        base.OnClick();
    }

    protected override void ShowState()
    {
        Tween.KillAll(this);
        new Sequence(this)
            .Append(_fill.FadeTo(IsOn ? 1 : 0, SlideTime))
            .Join(_handle.SlideXTo(IsOn ? Travel : -Travel, SlideTime));
    }
}
