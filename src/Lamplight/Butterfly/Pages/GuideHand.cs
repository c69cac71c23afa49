namespace Lamplight.Butterfly.Pages;

/// <summary>A pointing hand that bobs towards what it points at.</summary>
static class GuideHand
{
    public static Image Create()
    {
        var hand = Kit.Icon("props/hand", 200).Named("Hand");
        hand.Pivot = new(0.4f, 1);
        hand.Clips.AddDefault(
            "Point",
            new Clip(1)
                .Keys(t => hand.LocalPosition = hand.LocalPosition with { Y = t }, (0, -90), (0.5f, -130), (1, -90))
                .Loop()
        );
        return hand;
    }

    /// <summary>The guide's words on a plate, where they do not cover what the hand points at.</summary>
    public static Stack Words(Label text) => Kit.Column(text).Wide(900).On(Kit.Plate(40), 40, 24);
}
