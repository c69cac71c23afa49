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
                .At(0, 80)
                .With(Kit.Column(30, Kit.Prop("fireworks", 160), DescText, ButtonGotIt).On(Kit.Parchment(40), 56, 48)),
            Hand
        );
}

/// <summary>The bonus-word lesson: a shade open around the bonus rows, and a word on what they pay.</summary>
sealed class BonusWordGuideUI : BaseUI
{
    public readonly GuideShade Shade = new() { HitTarget = true };

    public readonly Label ContentText = Kit.LessonText();
    public readonly PillButton ButtonGotit = Kit.Button(Tone.Primary, width: 360, height: 120);

    /// <summary>Holds a mask for each bonus row.</summary>
    public readonly Node MaskContent = new("MaskContent");

    /// <summary>The words and their button, which pop up over the shade.</summary>
    public readonly Node EntrancePanel = new("EntrancePanel");

    protected override bool HasBackdrop => false;

    protected override Node Build() =>
        Kit.Screen(
            Shade,
            MaskContent,
            EntrancePanel.At(0, -620).With(Kit.Column(30, ContentText, ButtonGotit).On(Kit.Parchment(40), 56, 48))
        );
}
