namespace Lamplight.Game.Guide;

/// <summary>
/// The first level's lesson: a shade open around the word to swipe and the wheel, which takes the swipes; the rest of
/// the level screen lies out of reach beneath it.
/// </summary>
sealed class NewbieGuideUI : BaseUI
{
    public readonly GuideShade Shade = new() { HitTarget = true };

    public readonly Label infoText = new Label(Styles.Body with { Size = 44, MinSize = 34 }, sizing: TextSizing.Hug)
    {
        Markup = true,
    }.Hugging(660);
    public readonly Node CenterTrans = new("Center");

    /// <summary>Holds the lesson's masks, one for each row it has lit.</summary>
    public readonly Node MaskContent = new("MaskContent");
    private readonly Node _panel;

    public NewbieGuideUI() => _panel = Kit.Row(infoText).On(Kit.Parchment(40), 48, 40);

    /// <summary>Where the message panel's foot stands, clear of the canvas's lower edge, in canvas units.</summary>
    public const float PanelFoot = -936;

    /// <summary>The message panel, which grows upwards from its foot as its text takes more lines.</summary>
    public Node Panel => _panel;

    protected override bool HasBackdrop => false;

    /// <summary>Sets the panel on its foot for the text it holds now; it shrinks and grows about its own middle.</summary>
    public void PlacePanel() => CenterTrans.Y = PanelFoot + _panel.Size.Y / 2;

    protected override Node Build()
    {
        CenterTrans.At(0, -824).With(_panel);
        return Kit.Screen(Shade, MaskContent, CenterTrans);
    }
}
