using Lamplight.App.Home;
using Lamplight.App.States;
using Lamplight.Foundation.Store;
using Lamplight.Game.Guide;

namespace Lamplight.Daily.Guide;

/// <summary>
/// Shown once, on the home screen after the first section: a hand points at the daily entrance, drawn again above
/// the shade with the month's star badge. Got it, or a tap anywhere, closes it and the home screen's pop-ups go on.
/// </summary>
[Page(UIType.HomeDailyGuide, UILayer.Guide1, CanvasScalerType.ViewCanvasScaler)]
sealed class HomeDailyGuidePage : GamePage<HomeDailyGuideUI>
{
    /// <summary>How far the pointing hand bobs down, and in how many seconds.</summary>
    public const float ArrowsDrop = 50;

    public const float ArrowsTime = 0.5f;

    /// <summary>How long the note stands in full view before a tap beside it closes it.</summary>
    /// <remarks>
    /// The guide comes up the moment the gift boxes close, under a finger already on its way to home's buttons; a tap
    /// that lands in that instant would close a note shown only once, before it could be read.
    /// </remarks>
    public const float BackdropGrace = 0.5f;

    private const string BackdropReady = nameof(BackdropReady);

    private Vector2 _arrowsAt;

    protected override void Init()
    {
        CanPlaySound = true;
        IsDestroy = true;
        Ui.ButtonGotitUIButton.Clicked += CloseUI;
        _arrowsAt = Ui.ArrowsTrans.AnchoredPosition;
    }

    protected override void LocaleTranslate()
    {
        Ui.ContentMessageText.Text = Tr("DcGuide_Entrance_Context");
        Ui.ButtonGotitUIButton.Text = Tr("GameGuide_Btn_GotIt");
        Ui.DailyTrans.Text = Tr("Home_Btn_DailyPrayer");
    }

    protected override void Prepare(object?[] args)
    {
        CanClickBack = false;
        Tween.KillAll(BackdropReady);
        Tween.After(this, InDuration + BackdropGrace, () => CanClickBack = true).WithId(BackdropReady);
        GuideDataManager.Instance.SetShouldShowHomeDailyDialog(false);
        // The copy stands where the home screen's own entrance is, so that the arrows point at the real one.
        if (MainController.Instance.Views.Home?.Entrance.ObjDaily is { IsLive: true } entrance)
            Ui.DailyTrans.Position = entrance.Center;
        Ui.Progress.SetDailySignProgress(
            DailyRecordDataManager.StarBoxProgress,
            StoreRoot.Inst.DailyRecord.DailySignCollectStarRecord
        );
        Ui.ArrowsTrans.KillTweens();
        Ui.ArrowsTrans.AnchoredPosition = _arrowsAt;
        Ui.ArrowsTrans.SlideYTo(_arrowsAt.Y - ArrowsDrop, ArrowsTime).Eased(Ease.InQuad).Looped(type: LoopType.Yoyo);
    }

    protected override void Clear()
    {
        Ui.ArrowsTrans.KillTweens();
        Tween.KillAll(BackdropReady);
        HomeController.Instance.CheckHomeShowEndProcess();
    }
}

/// <summary>The home daily guide: a note with Got it, and a hand at a copy of the daily entrance.</summary>
sealed class HomeDailyGuideUI : BaseUI
{
    public readonly Label ContentMessageText = new Label(Styles.Body, "", TextSizing.Height).Sized(580, 0);
    public readonly PillButton ButtonGotitUIButton = Kit.Button(Tone.Primary, width: 420);

    /// <summary>The daily entrance, drawn again above the shade; it only shows where to tap.</summary>
    public readonly PillButton DailyTrans = Kit.Button(Tone.Quiet, 640, 132, icon: "props/dove");

    public readonly HomeDailySignProgress Progress = new();
    public readonly Node ArrowsTrans = new("Arrows");

    protected override Node Build()
    {
        DailyTrans.HitTarget = false;
        DailyTrans.Add(Progress.At(0, -132));
        // The hand points up at the entrance from below it, clear of the play button above and the stars beneath.
        ArrowsTrans.Sized(160, 160).At(240, -850).With(Kit.Icon("props/hand", 150));
        // The note grows upwards with its text, which takes more lines in some languages.
        var paper = Kit.Column(30, Kit.Row(20, Kit.Prop("dove", 150), ContentMessageText), ButtonGotitUIButton)
            .On(Kit.Parchment(40), 50, 40)
            .Named("Paper");
        return Kit.Screen(paper.Dock(Anchor.Bottom, 0, 600), ArrowsTrans, DailyTrans.At(0, -730));
    }
}
