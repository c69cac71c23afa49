namespace Lamplight.App.Home;

/// <summary>The buttons of the events on the right of home: the butterflies and the cards.</summary>
sealed class HomeSide : Node
{
    public HomeSide()
        : base(nameof(HomeSide))
    {
        ButterFly = Kit.RoundButton("props/butterfly", 124).Named("ButterFly");
        Cards = Kit.RoundButton("kit/cards", 124).Named("Cards");
        ButterFly.AddComponent(new Lamplight.Butterfly.Indicators.ButterFlyActivity(ButterFly));
        this.Stretch().With(ButterFly.At(Anchor.Right, -104, ButterFlyAt), Cards.At(Anchor.Right, -104, CardsBelow));
        AddComponent(new Lamplight.Collections.Cards.CardsActivity(Cards));
    }

    public RoundButton ButterFly { get; }
    public RoundButton Cards { get; }

    /// <summary>
    /// The butterfly button shows once the player has reached the event, on any day. Without it, the cards take its
    /// place, level with the gift on the left.
    /// </summary>
    public void CheckButterFlyActivityIsOpen()
    {
        ButterFly.Active = Lamplight.Butterfly.ButterFlyController.Instance.HomeIsShowActivity();
        Cards.AnchoredPosition = Cards.AnchoredPosition with { Y = ButterFly.Active ? CardsBelow : ButterFlyAt };
    }

    private const float ButterFlyAt = 120;
    private const float CardsBelow = -60;

    // Each event shows its button only while it runs; neither runs before its feature says so.
    protected override void OnEnable()
    {
        CheckButterFlyActivityIsOpen();
    }
}
