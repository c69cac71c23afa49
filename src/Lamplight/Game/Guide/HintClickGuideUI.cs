namespace Lamplight.Game.Guide;

/// <summary>The hint lesson: a shade open around the hint button, a word of advice and a hand pointing at it.</summary>
sealed class HintClickGuideUI : BaseUI
{
    public readonly GuideShade Shade = new() { HitTarget = true };

    public readonly Label infoText = Kit.LessonText();
    public readonly Image Hand = Kit.Icon("props/hand", 150);

    protected override bool HasBackdrop => false;

    protected override Node Build() =>
        Kit.Screen(
            Shade,
            new Node("Center").At(0, -856).With(Kit.Row(infoText).On(Kit.Parchment(40), 48, 40)),
            Hand.At(330, -330)
        );
}
