using Lamplight.Platform.Analyze;

namespace Lamplight.Butterfly.Pages;

/// <summary>Points at the garden's album button once the first hatches are done; tapping it gives 100 tokens and opens the album.</summary>
[Page(UIType.ButterFlyCollectionGuide, UILayer.Guide2, CanvasScalerType.ViewCanvasScaler)]
sealed class ButterFlyCollectionGuidePage : GamePage<ButterFlyCollectionGuideUI>
{
    private Vector2 _iconPos;

    protected override void Init()
    {
        CanPlaySound = true;
        Ui.CollectEntrace.Clicked += OnClickEntranceButton;
    }

    protected override void LocaleTranslate() => Ui.TextGuide.Text = Tr("Butterfly_NewGuide_Context_1");

    protected override void Prepare(object?[] args)
    {
        _iconPos = PageArgs.Get<Vector2>(args, 0);
        Ui.CollectEntrace.Active = false;
    }

    protected override void InAnimComplete()
    {
        Ui.CollectEntrace.Active = true;
        Ui.CollectEntrace.Position = _iconPos;
    }

    public void OnClickEntranceButton()
    {
        // The album opens under the closing guide; the entrance goes at once, or the page's shrink would carry it and
        // its hand from the album button to the middle of the album.
        Ui.CollectEntrace.Active = false;
        CloseUI();
        AnalyzeMgr.SendActivBtnClick("collection_btn", "butterfly_scr");
        ButterFlyController.Instance.ButterFlyCollectionGuideEnd();
    }
}

sealed class ButterFlyCollectionGuideUI : BaseUI
{
    public readonly UIButton CollectEntrace = Kit.Pressable(
            160,
            160,
            new Box(Palette.Blue, Box.Round) { Border = Palette.GoldTrim(6) }
                .Stretch(18)
                .With(Kit.Icon("props/book", 80))
        )
        .Named("AlbumEntrance");
    public readonly Label TextGuide = Kit.Paragraph(Styles.LightBody);

    protected override Node Build() =>
        Kit.Screen(
            GuideHand.Words(TextGuide).At(0, -120),
            // The hand's fingertip rests on the album's lower half, clear of the button below it.
            CollectEntrace.With(new Node("HandHolder").At(36, 110).With(GuideHand.Create()))
        );
}
