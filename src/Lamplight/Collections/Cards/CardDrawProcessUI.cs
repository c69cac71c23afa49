namespace Lamplight.Collections.Cards;

sealed class CardDrawProcessUI : BaseUI
{
    public const float CardWidth = 560;

    /// <summary>Lies over the card and its verse, so that a tap anywhere claims it.</summary>
    public readonly Button TapArea = new Button().Named("Tap").Stretch();
    public readonly Box IconNew = new Box(Palette.Wine, 24) { Shadow = Palette.Lift }.Sized(260, 70);
    public readonly Image Rays = Kit.Rays(1500, Palette.PaleGold);
    public readonly Image Glow = Kit.Glow(1100, Palette.BrightGold);

    /// <summary>The burst as the face opens; only then, not as the page comes in.</summary>
    public readonly ParticleEmitter Boom = Kit.Burst(40, 900, playsOnEnable: false);

    /// <summary>The burst where the back sets off.</summary>
    public readonly ParticleEmitter BackBoom = Kit.Burst(18, 420, playsOnEnable: false).Sized(120);

    /// <summary>The back as it flies in and turns; it moves as one, its looks never change on the way.</summary>
    public readonly Node CardBack = new Node("CardBack").Sized(CardWidth, CardWidth * CardArt.Ratio);
    private readonly Box _backFace = new Box(Palette.Blue, 40)
    {
        Border = Palette.GoldTrim(14),
        Shadow = Palette.Lift,
    }.Stretch();
    public readonly Node CarBackPos = new Node("CarBackPos").Sized(10).At(0, 230);
    public readonly Node ExchangeCardContent = new Node("ExchangeCardContent").Sized(
        CardWidth,
        CardWidth * CardArt.Ratio
    );
    public readonly CardArt CardImage = new(CardWidth);
    public readonly Label TextName = new Label(Styles.Title) { Wraps = false }.Boxed(900, 100);
    public readonly Label TextSetName = new Label(Styles.LightCaption) { Wraps = false }.Boxed(900, 56);
    public readonly Label TextBible = new Label(Styles.Verse).Boxed(860, 262);
    public readonly Label TextSource = new Label(Styles.Reference) { Wraps = false }.Boxed(860, 56);
    public readonly Node Words = new Node("Words");
    public readonly Label TextNew = new Label(Styles.Tag with { Size = 44 }) { Wraps = false }.Boxed(260, 70);
    public readonly Node ExchangeFragmen = new Node("ExchangeFragmen").Sized(340, 150);
    public readonly Label FragmentCount = new Label(Styles.Amount) { Wraps = false }.Boxed(180, 100);
    public readonly Label TextClaim = new Label(Styles.LightCaption) { Wraps = false }.Boxed(900, 60);
    public readonly Node UIRaycast = new Node("UIRaycast") { HitTarget = true }.Stretch();

    protected override Node Build()
    {
        IconNew.With(TextNew.Stretch());
        ExchangeCardContent.With(CardImage, IconNew.Dock(Anchor.TopLeft, -40, 20).Rotated(12));
        ExchangeFragmen.With(Kit.Row(8, Kit.Icon("props/puzzle", 110), FragmentCount).At(0, 0));
        // Clear of the parchment's inner line, 28 in from its edge.
        var verse = Kit.Column(10, TextBible, TextSource).On(Kit.Parchment(40), 48, 44);
        Words.With(Kit.Column(8, TextName, TextSetName, verse).Dock(Anchor.Bottom, 0, 230)).Stretch();
        return Kit.Screen(
            Kit.DeepNight(),
            Glow.At(0, 230),
            Rays.At(0, 230),
            ExchangeCardContent.At(0, 230),
            BackBoom,
            CardBack.With(_backFace.With(Kit.Icon("kit/cards", 300))),
            Boom.At(0, 230),
            ExchangeFragmen.At(0, 230),
            Words,
            TextClaim.Dock(Anchor.Bottom, 0, 110),
            CarBackPos,
            TapArea,
            UIRaycast.Hidden()
        );
    }
}
