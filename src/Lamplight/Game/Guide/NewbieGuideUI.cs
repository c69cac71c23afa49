namespace Lamplight.Game.Guide;

/// <summary>The first level's lesson: a dimmed screen with the word to swipe, which swipes pass through.</summary>
sealed class NewbieGuideUI : BaseUI
{
    public readonly Label infoText = new Label(Styles.Body, sizing: TextSizing.Hug) { Markup = true }.Hugging(860);
    public readonly Node CenterTrans = new("Center");

    protected override Node Build()
    {
        CenterTrans.Sized(940, 200).At(0, 150).With(Kit.Parchment(40).Stretch(), infoText);
        return Kit.Screen(CenterTrans);
    }
}
