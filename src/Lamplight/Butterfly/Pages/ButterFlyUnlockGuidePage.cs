using Lamplight.Game.Guide;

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

    // The shade is part of the lesson's content: it fades over the whole album while only the words pop.
    protected override void PlayInAnimation(Action callback) => LessonPopup.In(this, Ui, Ui.Words, callback);

    protected override void PlayOutAnimation(Action callback) => LessonPopup.Out(this, Ui, Ui.Words, callback);

    protected override void AddEvent() => Events.On(MessageCmd.OnButterFlyUnlockGuideEnd, CloseUI);
}

sealed class ButterFlyUnlockGuideUI : BaseUI
{
    // The hand bobs below its holder; its finger rests on the unlock button's lower rim, clear of the price.
    public readonly Node GuideEntrance = new Node("GuideEntrance")
        .Sized(10)
        .With(new Node("HandHolder").At(140, -110).With(GuideHand.Create()));
    public readonly Label TextGuide = Kit.Paragraph(Styles.LightBody);

    /// <summary>The words on their plate, which pop up over the shade.</summary>
    public Node Words { get; private set; } = null!;

    // The shade lets taps through to the album entry that is lifted above it.
    protected override bool HasBackdrop => false;

    protected override Node Build()
    {
        Words = GuideHand.Words(TextGuide).At(0, -560);
        return Kit.Screen(new Box(Color.Black.WithAlpha(0.55f)).Stretch().Named("Shade"), Words, GuideEntrance);
    }
}
