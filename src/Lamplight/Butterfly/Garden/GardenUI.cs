using Lamplight.Butterfly.Flight;
using Lamplight.Butterfly.Widgets;

namespace Lamplight.Butterfly.Garden;

/// <summary>
/// A garden: its scenery and ambient effect, the waypoints its butterflies visit, the bar towards the next hatch,
/// the token counter, and the buttons along the bottom, below every waypoint.
/// </summary>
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
        return Kit.Screen(
            new GardenScenery(Garden).Stretch(),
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
            Token,
            EffectGuideFly,
            EffectBurstPoint
        );
    }
}

sealed class ButterFlyUI() : GardenUI(GardenDescription.First);

sealed class ButterFlySecondUI() : GardenUI(GardenDescription.Second);

sealed class ButterFlyThirdUI() : GardenUI(GardenDescription.Third);

sealed class ButterFlyFourthUI() : GardenUI(GardenDescription.Fourth);
