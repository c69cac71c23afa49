/*
 * Explains tokens by playing a short scene in which a sample butterfly goes from two stars to
 * three. Prepare resets the controls, starts the entrance and queues a timed sequence that runs
 * PlayUpgradeAni and then enables the button covering the content. Until then taps do nothing;
 * afterwards one closes the page. Clear stops whatever is still running and has the controller
 * recalculate chrysalis progress for the garden noted at opening.
 */
using Lamplight.Butterfly.Art;
using Lamplight.Platform.Analyze;

namespace Lamplight.Butterfly.Pages;

/// <summary>What tokens are for, shown on a sample butterfly that gains its third star. It closes on a tap once shown.</summary>
[Page(UIType.ButterFlyTokenDescription, UILayer.Dialog1)]
sealed class ButterFlyTokenDescriptionPage : GamePage<ButterFlyTokenDescriptionUI>
{
    public const int ButterflyIndex = 3;
    /// <summary>
    /// Seconds from opening to the star. The entrance runs within this time, leaving about 2.3 of
    /// the 2.6 seconds with the dialog at rest.
    /// </summary>
    public const float TimeDelay = 2.6f;
    /// <summary>
    /// Seconds from the star to the moment a tap can close the page, 3.8 after opening. Keep it
    /// longer than the 0.55 seconds of the swell in PlayUpgradeAni.
    /// </summary>
    public const float TimeDelay2 = 1.2f;

    /// <summary>
    /// Kept from opening so that Clear recalculates for that garden even if the selection has
    /// changed since.
    /// </summary>
    private ButterFlySpectacle _spectacle;
    private Sequence? _sequence;

    public bool CanClose => Ui.Content.Interactable;

    protected override void Init()
    {
        IsShowAnim = false;
        Ui.ContentButton.Clicked += CloseUI;
    }

    protected override void LocaleTranslate()
    {
        Ui.TextTitle.Text = Tr("Butterfly_Token_Title");
        Ui.TextStep1.Text = Tr("Butterfly_Token_Context_1");
        Ui.TextStep2.Text = Tr("Butterfly_Token_Title");
        Ui.TextStep3.Text = Tr("Butterfly_Token_Context_2");
        Ui.TextStep4.Text = Tr("Butterfly_Token_Context_3");
        Ui.TextClose.Text = Tr("Common_Btn_TabToClose");
        Ui.TextNew.Text = Tr("Butterfly_Hatch_Context_New");
    }

    /// <summary>
    /// The argument tells only where the page was opened from, and affects nothing but the
    /// analytics source.
    /// </summary>
    protected override void Prepare(object?[] args)
    {
        var fromCollection = PageArgs.Get<bool>(args, 0);
        _spectacle = ButterFlyDataManager.Instance.SelectSpectacle;
        Ui.Icon.SetButterFlyIcon(ButterflyIndex, ButterFlyController.Instance.IsHatchedButterFly(ButterflyIndex));
        Ui.SampleName.Text = Tr(ButterFlyDataManager.Instance.GetButterFlyName(ButterflyIndex));
        Ui.Stars.Show(2);
        AnalyzeMgr.SendActivDlgShow(
            "butterflytoken_dlg",
            fromCollection ? "butterfly_collection_scr" : "butterfly_scr",
            "click"
        );
        // An earlier showing leaves the button enabled and the hint visible, so both are put back
        // before the new sequence starts.
        Ui.ContentButton.Interactable = false;
        Ui.TextClose.Alpha = 0;
        Ui.Upgrade.Active = false;
        // Closing in the middle of the swell can leave the icon anywhere up to 1.18 times its
        // size.
        Ui.Icon.Scale = Vector2.One;
        _sequence?.Kill();
        ShowIn();
        _sequence = new Sequence(this)
            .AppendInterval(TimeDelay)
            .AppendCallback(PlayUpgradeAni)
            .AppendInterval(TimeDelay2)
            .AppendCallback(() =>
            {
                Ui.ContentButton.Interactable = true;
                Ui.TextClose.Alpha = 1;
            });
    }

    /// <summary>
    /// Seconds for the backdrop and the pop; the dialog's own fade takes half of it, 0.15.
    /// </summary>
    public const float ShowTime = 0.3f;

    // The night comes up and the dialog pops in; the sample waits for its star until the words have been read.
    private void ShowIn()
    {
        var dialog = Ui.Dialog;
        Ui.Tint = Color.White.WithAlpha(0);
        // The starting values are set at once, so the dialog isn't seen at full size before the
        // tweens first run.
        dialog.Scale = new Vector2(0.6f);
        dialog.Alpha = 0;
        new Sequence(this)
            .Append(Tween.Value(this, 0, BaseUI.BackdropAlpha, ShowTime, a => Ui.Tint = Color.White.WithAlpha(a)))
            .Join(Tween.Value(this, 0.6f, 1, ShowTime, x => dialog.Scale = new Vector2(x)).Eased(Ease.OutBack))
            .Join(Tween.Value(this, 0, 1, ShowTime / 2, a => dialog.Alpha = a));
    }

    // The sample gains its third star: the star drops in, the butterfly swells with light and settles.
    private void PlayUpgradeAni()
    {
        // Prepare has lit two stars, and this index counts from zero, so 2 is the third star.
        Ui.Stars.PlayCollectStarAni(2);
        // Switching off first makes the next line a real change, so the burst starts anew even if
        // it was already active.
        Ui.Upgrade.Active = false;
        Ui.Upgrade.Active = true;
        var icon = Ui.Icon;
        new Sequence(this)
            .Append(Tween.Value(this, 1, 1.18f, 0.2f, x => icon.Scale = new Vector2(x)).Eased(Ease.OutQuad))
            .Append(Tween.Value(this, 1.18f, 1, 0.35f, x => icon.Scale = new Vector2(x)).Eased(Ease.OutBack));
    }

    protected override void Clear()
    {
        // The tweens and sequences above are created with the page as owner, so this keeps their
        // callbacks from touching the controls after closing.
        Tween.KillAll(this);
        Ui.Upgrade.Active = false;
        _sequence?.Kill();
        // The recalculation is skipped while all pages are being closed together.
        if (!UIMgr.Inst.IsClosingAll)
            ButterFlyController.Instance.CalculationChrysalisProgress(_spectacle);
    }
}

sealed class ButterFlyTokenDescriptionUI : BaseUI
{
    public readonly Label TextTitle = Kit.Title();
    public readonly Label TextStep1 = Kit.Body();

    // The name of the token, beside its picture, so that the steps below have a word to point back to.
    public readonly Label TextStep2 = Kit.Text(Styles.Strong);
    public readonly Label TextStep3 = Kit.Body();
    public readonly Label TextStep4 = Kit.Body();
    public readonly Label TextClose = Kit.Text(Styles.LightCaption);
    public readonly Label TextNew = new(Styles.Tag with { Size = 34, MinSize = 24 });
    public readonly Label SampleName = Kit.Text(Styles.Subtitle with { Size = 44 });
    public readonly ButterFlyIcon Icon = new(240);
    public readonly Stars Stars = new(56);
    public readonly ParticleEmitter Upgrade = Kit.Burst(22, 520);
    /// <summary>
    /// This and Dialog are assigned in Build and are null until then.
    /// </summary>
    public UIButton ContentButton { get; private set; } = null!;
    public Node Dialog { get; private set; } = null!;

    protected override Node Build()
    {
        var dialog = Kit.Dialog(
            TextTitle,
            Kit.Row(16, Kit.Icon(Widgets.ButterFlyTokenContent.TokenIcon, 90), TextStep2),
            TextStep1,
            Kit.Column(
                8,
                new Node("Sample")
                    .Sized(240)
                    .With(
                        Icon,
                        Upgrade.Hidden(),
                        // The sample wears the badge that a newly gained butterfly wears in the album.
                        new Box(Palette.Wine, Box.Round) { Border = new(Palette.PaleGold, 3) }
                            .Sized(190, 60)
                            .With(TextNew.Stretch(new Insets(12, 0, 12, 0)))
                            .At(Anchor.TopRight, 40, 0)
                    ),
                SampleName,
                Stars
            ),
            TextStep3,
            TextStep4
        );
        Dialog = dialog;
        ContentButton = Kit.Pressable(1080, 1920, Kit.Column(40, dialog, TextClose).At(0, 0)).Named("TapToClose");
        // The dialog lies inside this button, which is disabled for the first 3.8 seconds; greying
        // it would dull the whole explanation while it is being read.
        ContentButton.GreysWhenDisabled = false;
        return ContentButton;
    }
}
