namespace Lamplight.Game.Guide;

/// <summary>The hint lesson: a word of advice with its got-it button, a shade open around the bottom buttons and a hand pointing at the hint.</summary>
sealed class HintClickGuideUI : BaseUI
{
    // The lit buttons are only shown: a press on them, as anywhere, ends the lesson.
    public readonly GuideShade Shade = new() { HitTarget = true, OpenCuts = false };

    public readonly Label infoText = Kit.LessonText();
    public readonly PillButton ButtonGotIt = Kit.Button(Tone.Primary, width: 360, height: 120);
    public readonly Image Hand = Kit.Icon("props/hand", 150);

    /// <summary>The words and their button, which pop up over the shade.</summary>
    public readonly Node Words = new("Center");

    protected override bool HasBackdrop => false;

    protected override Node Build() =>
        Kit.Screen(
            Shade,
            Words.At(0, 130).With(Kit.Column(30, infoText, ButtonGotIt).On(Kit.Parchment(40), 56, 48)),
            Hand.At(330, -330)
        );
}
