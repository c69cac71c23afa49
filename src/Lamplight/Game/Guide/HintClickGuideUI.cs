namespace Lamplight.Game.Guide;

/// <summary>The hint lesson: a dimmed screen, a word of advice and a hand pointing at the hint button.</summary>
sealed class HintClickGuideUI : BaseUI
{
    public readonly Label infoText = new Label(Styles.Body, sizing: TextSizing.Hug).Hugging(860);
    public readonly Image Hand = Kit.Icon("props/hand", 150);

    protected override Node Build() =>
        Kit.Screen(
            new Node("Center").Sized(940, 180).At(0, 150).With(Kit.Parchment(40).Stretch(), infoText),
            Hand.At(330, -330)
        );
}
