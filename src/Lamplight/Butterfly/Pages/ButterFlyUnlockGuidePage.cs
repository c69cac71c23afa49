namespace Lamplight.Butterfly.Pages;

/// <summary>Points at the first unhatched butterfly in the album until the player unlocks one.</summary>
[Page(UIType.ButterFlyUnlockGuide, UILayer.Guide2, CanvasScalerType.ViewCanvasScaler)]
sealed class ButterFlyUnlockGuidePage : GamePage<ButterFlyUnlockGuideUI>
{
    private Vector2 _iconPos;

    protected override void Init()
    {
        CanPlaySound = true;
        // The entry under the hand is lifted above this page so that it takes the tap; the hand is drawn above that
        // entry in turn, or the button would hide the finger that points at it. It takes no presses itself.
        Ui.GuideEntrance.ChangeCanvasSorting(ButterFlyCollectionIcon.RaisedOrder + 1);
    }

    protected override void LocaleTranslate() => Ui.TextGuide.Text = Tr("Butterfly_NewGuide_Context_2");

    protected override void Prepare(object?[] args)
    {
        _iconPos = PageArgs.Get<Vector2>(args, 0);
        Ui.GuideEntrance.Active = false;
    }

    protected override void InAnimComplete()
    {
        Ui.GuideEntrance.Active = true;
        Ui.GuideEntrance.Position = _iconPos;
    }

    protected override void AddEvent() => Events.On(MessageCmd.OnButterFlyUnlockGuideEnd, CloseUI);
}

sealed class ButterFlyUnlockGuideUI : BaseUI
{
    // The hand bobs below its holder; its finger rests on the unlock button's lower rim, clear of the price.
    public readonly Node GuideEntrance = new Node("GuideEntrance")
        .Sized(10)
        .With(new Node("HandHolder").At(140, -110).With(GuideHand.Create()));
    public readonly Label TextGuide = Kit.Paragraph(Styles.LightBody);

    // The shade lets taps through to the album entry that is lifted above it.
    protected override bool HasBackdrop => false;

    protected override Node Build() =>
        Kit.Screen(
            new Box(Color.Black.WithAlpha(0.55f)).Stretch(),
            GuideHand.Words(TextGuide).At(0, -560),
            GuideEntrance
        );
}
