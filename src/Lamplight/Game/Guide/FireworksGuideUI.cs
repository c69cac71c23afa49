namespace Lamplight.Game.Guide;

/// <summary>The fireworks lesson: what the booster does, over a shade open around the booster.</summary>
sealed class FireworksGuideUI : BaseUI
{
    public readonly GuideShade Shade = new() { HitTarget = true };

    public readonly Label DescText = Kit.LessonText();
    public readonly PillButton ButtonGotIt = Kit.Button(Tone.Primary, width: 360, height: 120);
    public readonly Image Hand = Kit.Icon("props/hand", 150);
    public readonly Node GuideContent = new("GuideContent");

    protected override bool HasBackdrop => false;

    protected override Node Build() =>
        Kit.Screen(
            Shade,
            GuideContent
                .Sized(760, 420)
                .At(0, 80)
                .With(Kit.Parchment(40).Stretch(), Kit.Column(30, Kit.Prop("fireworks", 160), DescText, ButtonGotIt)),
            Hand
        );
}

/// <summary>The bonus-word lesson: a shade open around the bonus rows, and a word on what they pay.</summary>
sealed class BonusWordGuideUI : BaseUI
{
    public readonly GuideShade Shade = new() { HitTarget = true };

    public readonly Label ContentText = Kit.LessonText();
    public readonly PillButton ButtonGotit = Kit.Button(Tone.Primary, width: 360, height: 120);

    protected override bool HasBackdrop => false;

    protected override Node Build() =>
        Kit.Screen(
            Shade,
            new Node("EntrancePanel")
                .Sized(760, 360)
                .At(0, -700)
                .With(Kit.Parchment(40).Stretch(), Kit.Column(30, ContentText, ButtonGotit))
        );
}
