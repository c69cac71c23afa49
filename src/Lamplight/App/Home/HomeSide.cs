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
        this.Stretch().With(ButterFly.At(Anchor.Right, -104, 120), Cards.At(Anchor.Right, -104, -60));
        AddComponent(new Lamplight.Collections.Cards.CardsActivity(Cards));
    }

    public RoundButton ButterFly { get; }
    public RoundButton Cards { get; }

    /// <summary>The butterfly button shows once the player has reached the event, on any day.</summary>
    public void CheckButterFlyActivityIsOpen() =>
        ButterFly.Active = Lamplight.Butterfly.ButterFlyController.Instance.HomeIsShowActivity();

    // Each event shows its button only while it runs; neither runs before its feature says so.
    protected override void OnEnable()
    {
        CheckButterFlyActivityIsOpen();
    }
}
