namespace Lamplight.Game.Treasure;

/// <summary>
/// The first time a mission is finished, this points at the missions button, lifted above the level; pressing
/// it closes the guide and opens the missions page through the button's own tap.
/// </summary>
[Page(UIType.WordTreasureEntranceGuide, UILayer.Guide1, CanvasScalerType.ViewCanvasScaler)]
sealed class WordTreasureEntranceGuidePage : GamePage<WordTreasureEntranceGuideUI>
{
    private UIButton? _icon;

    protected override void Init()
    {
        IsDestroy = true;
        CanPlaySound = true;
    }

    protected override void LocaleTranslate() => Ui.Guide.Text = Tr("Treasure_Guide_Context");

    protected override void Prepare(object?[] args)
    {
        TreasureDataManager.Instance.SetShouldShowTreasureGuide(false);
        _icon = args.Length > 0 ? args[0] as UIButton : null;
        Ui.Hand.Active = _icon is not null;
        if (_icon is null)
            return;
        _icon.ChangeCanvasSorting(3500, raycaster: true);
        // The hand points from in front of the lifted button; beneath it, its fingertip went under the button's rim.
        Ui.Hand.ChangeCanvasSorting(3501);
        _icon.Clicked += CloseUI;
        Ui.Hand.Position = _icon.Center + new Vector2(0.3f, -0.5f);
        Ui.Hand.SlideYTo(Ui.Hand.Y - 30, 0.5f).Looped(type: LoopType.Yoyo);
    }

    protected override void Clear()
    {
        if (_icon is null)
            return;
        _icon.Clicked -= CloseUI;
        _icon.RemoveCanvasSorting();
        _icon = null;
    }
}

/// <summary>The missions guide: a word on the chest, and a hand on the lifted button.</summary>
sealed class WordTreasureEntranceGuideUI : BaseUI
{
    public readonly Label Guide = Kit.LessonText();
    public readonly Image Hand = Kit.Icon("props/hand", 150);

    protected override Node Build() =>
        Kit.Screen(
            new Node("GuideWords")
                .At(0, 80)
                .With(Kit.Column(24, Kit.Prop("star", 130), Guide).On(Kit.Parchment(40), 56, 48)),
            Hand
        );
}
