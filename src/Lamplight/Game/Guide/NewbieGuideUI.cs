namespace Lamplight.Game.Guide;

/// <summary>
/// The first level's lesson: a shade open around the word to swipe and the wheel, which swipes pass through
/// everywhere.
/// </summary>
sealed class NewbieGuideUI : BaseUI
{
    public readonly GuideShade Shade = new() { HitTarget = false };

    public readonly Label infoText = new Label(Styles.Body with { Size = 44, MinSize = 34 }, sizing: TextSizing.Hug)
    {
        Markup = true,
    }.Hugging(660);
    public readonly Node CenterTrans = new("Center");

    protected override bool HasBackdrop => false;

    protected override Node Build()
    {
        CenterTrans.At(0, -856).With(Kit.Row(infoText).On(Kit.Parchment(40), 48, 40));
        return Kit.Screen(Shade, CenterTrans);
    }
}
