using Lamplight.Butterfly.Flight;
using Lamplight.Butterfly.Widgets;

namespace Lamplight.Butterfly.Garden;

/// <summary>
/// A garden: its scenery and ambient effect, the waypoints its butterflies visit, the bar towards the next hatch,
/// the token counter, and the buttons along the bottom, below every waypoint.
/// </summary>
/// <remarks>
/// The butterflies fly on a canvas of their own just above the page: over its titles, bar and buttons, taking the
/// taps where they pass, and over its effects, which lie above the page's controls. The night garden lifts its
/// token counter onto a top layer above the butterflies.
/// </remarks>
abstract class GardenUI(GardenDescription garden) : BaseUI
{
    public readonly GardenDescription Garden = garden;
    public readonly Label TitleText = Kit.Heading();
    public readonly Label SceneNameText = Kit.Text(Styles.Motto);
    public readonly RoundButton CloseButton = Kit.BackButton();
    public readonly RoundButton HelpButton = Kit.RoundButton("kit/help").Named("Help");
    public readonly RoundButton AtlasButton = Kit.RoundButton("props/book").Named("Album");
    public readonly RoundButton SelectBtn = Kit.RoundButton("props/butterfly").Named("Select");
    public readonly Box ImageDotGo = Kit.RedDot();
    public readonly PillButton ContinueBtn = Kit.Button(Tone.Primary).Named("Continue");
    public readonly PillButton BackHomeBtn = Kit.Button(Tone.Quiet).Named("BackHome");
    public readonly Label TimeTextText = Kit.Text(Styles.LightCaption);
    public readonly ButterFlyTokenContent Token = new();
    public readonly ButterFlyChrysalisProgress ChrysalisProgress = new();
    public readonly ParticleEmitter EffectTheme = new ParticleEmitter(garden.Ambient).Stretch();
    public readonly Image EffectGuideFly = Kit.Glow(220, Palette.PaleGold);
    public readonly ParticleEmitter EffectBurstPoint = Kit.Burst(22, 520);
    public readonly Node ButterflyContent = new Node("ButterflyContent").Stretch();
    public readonly Node WaypointSlotsGo = new Node("WaypointSlots").Stretch();

    public WaypointSlots Waypoints { get; private set; } = null!;

    protected override bool HasBackdrop => false;

    /// <summary>The night garden's moon breathes; the day gardens hold still beneath their ambient effect.</summary>
    private Node Idle()
    {
        var node = new Node("Idle").Stretch();
        if (Garden.Accent != GardenAccent.Cedars)
            return node;
        var moon = Kit.Glow(420, Palette.PaleGold.WithAlpha(0.5f)).At(Anchor.TopRight, -216, -576);
        moon.Clips.AddDefault(
            "ButterflyFourthIdle",
            new Clip(6).Keys(t => moon.Alpha = t, (0, 0.5f), (3, 1), (6, 0.5f)).Loop()
        );
        return node.With(moon);
    }

    protected override Node Build()
    {
        for (var i = 0; i < Garden.Waypoints.Count; i++)
            WaypointSlotsGo
                .Add(new Node($"Waypoint_{i}").Sized(8).At(Garden.Waypoints[i].X, Garden.Waypoints[i].Y))
                .AddComponent(new Waypoint());
        Waypoints = WaypointSlotsGo.AddComponent(new WaypointSlots());
        AtlasButton.Add(ImageDotGo);
        var time = Kit.Row(12, TimeTextText).On(Kit.Plate(), 28, 10);
        var bottom = Kit.Column(28, Kit.Row(72, HelpButton, AtlasButton, SelectBtn), time, ContinueBtn, BackHomeBtn);
        BackHomeBtn.Add(Kit.Space());
        var scenery = new GardenScenery(Garden);
        return Kit.Screen(
            new Image
            {
                Sprite = scenery.SidePicture(),
                IsScenery = true,
                KeepsAspect = false,
            }.Stretch(),
            scenery.Stretch(),
            Idle(),
            EffectTheme,
            WaypointSlotsGo,
            // A soft shade of night behind the titles, so that gold and white read on the orange and pink skies.
            new Box(
                Brush.Radial(Palette.Night.WithAlpha(0.45f), Palette.Night.WithAlpha(0.3f), Palette.Night.WithAlpha(0))
            )
                .Sized(1080, 380)
                .At(Anchor.Top, 0, -250),
            Kit.Column(8, TitleText, SceneNameText).At(Anchor.Top, 0, -250),
            ChrysalisProgress.At(Anchor.Top, 0, -420),
            ButterflyContent,
            bottom.Dock(Anchor.Bottom, 0, 60),
            CloseButton,
            Top(Token),
            EffectGuideFly,
            EffectBurstPoint
        );
    }

    /// <summary>Where the token counter stands in the page's tree.</summary>
    protected virtual Node Top(ButterFlyTokenContent token) => token;

    /// <summary>
    /// Sorts the garden's own canvases from <paramref name="order"/>, the place just above the page: its effects there,
    /// the butterflies one above them.
    /// </summary>
    public virtual void SortingLayer(int order)
    {
        EffectTheme.ChangeCanvasSorting(order);
        EffectGuideFly.ChangeCanvasSorting(order);
        EffectBurstPoint.ChangeCanvasSorting(order);
        ButterflyContent.ChangeCanvasSorting(order + 1, raycaster: true);
        Token.SortingLayer(order);
    }

    /// <summary>Switches the top layer, where a garden has one, on while the page is open.</summary>
    public virtual void ShowTop(bool shown) { }
}

sealed class ButterFlyUI() : GardenUI(GardenDescription.First);

sealed class ButterFlySecondUI() : GardenUI(GardenDescription.Second);

sealed class ButterFlyThirdUI() : GardenUI(GardenDescription.Third);

/// <summary>The night garden keeps its token counter on a layer above the butterflies, which fly beneath it.</summary>
sealed class ButterFlyFourthUI() : GardenUI(GardenDescription.Fourth)
{
    public readonly Node ButterFlyTop = new Node("ButterFlyTop").Stretch();

    protected override Node Top(ButterFlyTokenContent token)
    {
        ButterFlyTop.ChangeCanvasSorting(0, raycaster: true);
        return ButterFlyTop.With(token);
    }

    public override void SortingLayer(int order)
    {
        base.SortingLayer(order);
        ButterFlyTop.ChangeCanvasSorting(order + 3, raycaster: true);
        Token.SortingLayer(order + 4);
    }

    public override void ShowTop(bool shown) => ButterFlyTop.Canvas!.Enabled = shown;
}
