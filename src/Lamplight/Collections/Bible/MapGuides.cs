using Lamplight.App.CommonItem;
using Lamplight.App.Startup;
using Lamplight.Game.Guide;

namespace Lamplight.Collections.Bible;

sealed class MapReelGuideUI : BaseUI
{
    /// <summary>The slot's number, as the collected slot under the copy shows it.</summary>
    public readonly Label MaplevelNumberText = Kit.Text(
            Styles.Subtitle with
            {
                Size = 64,
                Brush = Palette.Ivory,
            },
            maxWidth: 150
        )
        .At(0, 12);

    // A copy of a collected slot, lit: the same disc, number and mark, so the slot seems to rise above the shade.
    public readonly Node MaplevelCompleted;

    public MapReelGuideUI() =>
        MaplevelCompleted = new Node("MaplevelCompleted")
            .Sized(190)
            .With(
                Kit.Glow(320, Palette.PaleGold.WithAlpha(0.5f)),
                new Box(Palette.Green, 95) { Border = Palette.GoldTrim(8) }.Stretch(),
                MaplevelNumberText,
                Kit.Icon("kit/check", 60).At(Anchor.Bottom, 0, 40)
            );

    public readonly Label TitleText = Kit.Title();
    public readonly Label GuideInfoText = Kit.Body();
    public readonly PillButton CloseBtn = Kit.Button(Tone.Primary);

    protected override Node Build() =>
        Kit.Screen(
            new Box(Palette.Night.WithAlpha(0.7f)).Stretch(),
            MaplevelCompleted,
            Kit.Dialog(TitleText, GuideInfoText, CloseBtn).At(Anchor.Bottom, 0, 520)
        );
}

/// <summary>Once: a collected slot of the map opens its verse.</summary>
[Page(UIType.MapReelGuide, UILayer.Guide2)]
sealed class MapReelGuidePage : GamePage<MapReelGuideUI>
{
    private int _book;
    private int _verse;
    private bool _click;

    protected override void Init()
    {
        CanClickBack = true;
        CanPlaySound = true;
        IsDestroy = true;
        // The hint stands over the map at once, its slot already lit, with no pop-in.
        IsShowAnim = false;
        Ui.CloseBtn.Clicked += () =>
        {
            _click = true;
            CloseUI();
        };
    }

    protected override void LocaleTranslate()
    {
        Ui.TitleText.Text = Tr("BibleBook_Title_Verses");
        Ui.GuideInfoText.Text = Tr("BibleBook_Guide_Context");
        Ui.CloseBtn.Text = Tr("GameGuide_Btn_GotIt");
    }

    protected override void Prepare(object?[] args)
    {
        _click = false;
        GuideDataManager.Instance.SetHaveMapReelGuide(false);
        if (args is [Vector2 at, ..])
            Ui.MaplevelCompleted.Position = at;
        _book = args is [_, int book, ..] ? book : 0;
        _verse = args is [_, _, int verse, ..] ? verse : 0;
        Ui.MaplevelNumberText.Text = $"{_verse + 1}";
    }

    protected override void Clear()
    {
        if (!_click || GameMgr.gameBible.GetBibleSection(_book) is not { bibles.Count: > 0 } book)
            return;
        var verse = book.bibles[Math.Min(_verse, book.bibles.Count - 1)];
        UIMgr.Inst.OpenPage(UIType.MainBibleContent, verse.reference, verse.bible, true);
    }
}

sealed class VerseClickGuideUI : BaseUI
{
    public readonly Image ImageArrows = Kit.Icon("props/hand", 150);
    public readonly Label TitleText = Kit.Title();
    public readonly Label ContentMessageText = Kit.Body();
    public readonly PillButton ButtonGotitUIButton = Kit.Button(Tone.Primary);
    public readonly Game.Guide.GuideShade Shade = new() { HitTarget = true };

    protected override bool HasBackdrop => false;

    protected override Node Build() =>
        Kit.Screen(
            Shade,
            ImageArrows.At(Anchor.TopLeft, 172, -250),
            Kit.Dialog(TitleText, Kit.Prop("scroll", 200), ContentMessageText, ButtonGotitUIButton)
        );
}

/// <summary>After the first section: the book button of the level screen opens the verses collected.</summary>
[Page(UIType.VerseClickGuide, UILayer.Guide1, CanvasScalerType.ViewCanvasScaler)]
sealed class VerseClickGuidePage : GamePage<VerseClickGuideUI>
{
    private BibleButton? _book;

    protected override void Init()
    {
        CanPlaySound = true;
        IsDestroy = true;
        Ui.ButtonGotitUIButton.Clicked += CloseUI;
    }

    protected override void LocaleTranslate()
    {
        Ui.TitleText.Text = Tr("BibleBook_Title_Verses");
        Ui.ContentMessageText.Text = Tr("GameGuide_Verse_Context");
        Ui.ButtonGotitUIButton.Text = Tr("GameGuide_Btn_GotIt");
    }

    protected override void Prepare(object?[] args)
    {
        // From now on a tap beside the book closes the hint too.
        Ui.Shade.Tapped = CloseUI;
        Ui.ImageArrows.Active = false;
    }

    // Once laid out, the shade opens around the level screen's book button, and the hand bounces under it.
    protected override void InAnimComplete()
    {
        var arrow = Ui.ImageArrows;
        arrow.Active = true;
        if (Stage.Current.Root.FindAll<BibleButton>().Find(static button => button.IsShown) is { } book)
        {
            _book = book;
            // A press of the book itself, through the cut-out, is as good as got it.
            book.Clicked += CloseUI;
            Ui.Shade.Cut(book, round: true);
            arrow.Position = book.Center + new Vector2(0.2f, -0.62f);
        }
        Tween
            .To(this, () => arrow.Y, v => arrow.Y = v, arrow.Y + 28, 0.5f)
            .Eased(Ease.InQuad)
            .Looped(Tween.Forever, LoopType.Yoyo);
    }

    protected override void Clear()
    {
        Tween.KillAll(this);
        Ui.Shade.Clear();
        if (_book is not null)
            _book.Clicked -= CloseUI;
        _book = null;
    }
}
