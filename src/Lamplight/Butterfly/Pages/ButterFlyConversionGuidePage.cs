/*
 * Plays a timed scene in which the player's chrysalises and a gift fly into a hatch bar, then
 * waits for a tap. Prepare reads the counts, hides the parts and starts ShowConversionAni, which
 * builds one sequence of fades, flights and the bar's filling. Input stays off until the last step
 * of that sequence turns ContentButton on. Clear stops the sequence and, if a garden is open, goes
 * on to the token explanation. The UI class supplies the fading groups and the small slot nodes
 * between which the chrysalises fly.
 */
namespace Lamplight.Butterfly.Pages;

/// <summary>
/// The one-time notice for players of the earlier gardens: their chrysalises and a gift of 50 fly into the bar. It
/// closes on a tap once the bar has filled, and the token explanation follows.
/// </summary>
[Page(UIType.ButterFlyConversionGuide, UILayer.Dialog1)]
sealed class ButterFlyConversionGuidePage : GamePage<ButterFlyConversionGuideUI>
{
    /// <summary>
    /// Serves as the length of a flight, of the wait after it and of the bar's filling, so changing
    /// it keeps those steps in time with each other.
    /// </summary>
    public const float TimeAni = 0.4f;
    public const float TimeAlpha = 0.5f;
    public const float TimeBgAlpha = 0.25f;

    private static int Gift => ButterFlyDataManager.Instance.GetUpdateRewardCount();

    private int _needChrysalis;
    private int _oldChrysalisCount;
    /// <summary>
    /// Kept so that a new opening or the closing can kill a scene still running, whose callbacks
    /// would otherwise go on changing the page.
    /// </summary>
    private Sequence? _sequence;

    protected override void Init()
    {
        IsShowAnim = false;
        Ui.ContentButton.Clicked += CloseUI;
    }

    protected override void LocaleTranslate()
    {
        Ui.TextTip1.Text = Tr("Butterfly_OldGuide_Context_1");
        Ui.TextTip2.Text = Tr("Butterfly_OldGuide_Context_2");
        Ui.TextDesc.Text = Tr("Butterfly_OldGuide_Context_3", Gift);
        Ui.TextClose.Text = Tr("Common_Btn_TabToClose");
        Ui.TextNum2.Text = Gift.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void Prepare(object?[] args)
    {
        // Both counts must be read before ShowConversionAni is called at the end, as it works out
        // the bar's target from them.
        _oldChrysalisCount = ButterFlyDataManager.Instance.GetUnhatchedChrysalisCount();
        _needChrysalis = ButterFlyController.Instance.HatchNextButterFlyNeedChrysalis();
        Ui.TextNum1.Text = _oldChrysalisCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Ui.SliderProgress.Value = 0;
        Ui.SliderProgress.Label.Text = "";
        foreach (var faded in new[] { Ui.Bar, Ui.Old, Ui.GiftColumn, Ui.TextDesc, Ui.TextClose })
            faded.Alpha = 0;
        Ui.Tint = Color.White.WithAlpha(0);
        // A tap has no effect until the scene's last callback turns the button on again, so the
        // notice can't be tapped away halfway.
        Ui.ContentButton.Interactable = false;
        Ui.Burst.Active = false;
        ShowConversionAni();
    }

    private void ShowConversionAni()
    {
        // The cast keeps the division from dropping the fraction. With 30 old chrysalises, a gift
        // of 50 and 200 needed, the bar fills to 80 / 200 = 0.4; with 180 old ones 230 / 200 is
        // capped at 1. A need of zero or less skips the division and fills the bar.
        var target = _needChrysalis > 0 ? Math.Min((float)(_oldChrysalisCount + Gift) / _needChrysalis, 1) : 1;
        _sequence?.Kill();
        // The night comes up, then the bar, what the player had, and the gift with its words, one after another.
        var sequence = new Sequence(this)
            .Append(Tween.Value(this, 0, BaseUI.BackdropAlpha, TimeBgAlpha, a => Ui.Tint = Color.White.WithAlpha(a)))
            .Append(Ui.Bar.FadeTo(1, TimeAlpha))
            .Append(Ui.Old.FadeTo(1, TimeAlpha))
            .Append(Ui.GiftColumn.FadeTo(1, TimeAlpha))
            .Join(Ui.TextDesc.FadeTo(1, TimeAlpha));
        // With no old chrysalises both the flight and its wait are left out. The scene then takes
        // 3.05 seconds until the tap is accepted, instead of 3.45.
        if (_oldChrysalisCount > 0)
            sequence.AppendCallback(() => Fly(Ui.SlotOld)).AppendInterval(TimeAni);
        sequence
            .AppendCallback(() => Fly(Ui.SlotReward))
            .AppendInterval(TimeAni)
            .AppendCallback(() => Ui.Burst.Active = true)
            .Append(Ui.SliderProgress.ValueTo(target, TimeAni))
            .AppendCallback(() => Ui.SliderProgress.Label.Text = $"{_oldChrysalisCount + Gift} / {_needChrysalis}")
            .Append(Ui.TextClose.FadeTo(1, TimeAlpha))
            .AppendCallback(() => Ui.ContentButton.Interactable = true);
        _sequence = sequence;
    }

    /// <summary>
    /// Sends a temporary icon from the given slot to the bar and destroys it on arrival. The flight
    /// runs in a sequence of its own, so the main one needs the interval after each call to wait
    /// for the landing.
    /// </summary>
    private void Fly(Node from)
    {
        var chrysalis = Kit.Icon("props/caterpillar", 90);
        Ui.Content.Add(chrysalis);
        chrysalis.Position = from.Center;
        new Sequence(this).Append(chrysalis.MoveTo(Ui.SlotChrysalis.Center, TimeAni)).AppendCallback(chrysalis.Destroy);
    }

    protected override void Clear()
    {
        _sequence?.Kill();
        Ui.Burst.Active = false;
        // The notice comes over a garden, whose loop the token explanation carries on.
        if (!UIMgr.Inst.IsClosingAll && ButterFlyController.IsGardenOpen())
            ButterFlyController.Instance.ShowButterFlyTokenDescription(false);
    }
}

sealed class ButterFlyConversionGuideUI : BaseUI
{
    public readonly Label Title = Kit.Title();
    public readonly Bar SliderProgress = new(640, 64);
    public readonly Label TextNum1 = Kit.Text(Styles.Amount);
    public readonly Label TextTip1 = Kit.Text(Styles.Caption);
    public readonly Label TextNum2 = Kit.Text(Styles.Amount);
    public readonly Label TextTip2 = Kit.Text(Styles.Caption);
    public readonly Label TextDesc = Kit.Body();
    public readonly Label TextClose = Kit.Text(Styles.LightCaption);
    /// <summary>
    /// The slots draw nothing themselves; they only mark, by their centres, where a flight starts
    /// or ends. Build puts each one inside the icon it belongs to, so it moves with the layout.
    /// </summary>
    public readonly Node SlotOld = new Node("SlotOld").Sized(10);
    public readonly Node SlotReward = new Node("SlotReward").Sized(10);
    public readonly Node SlotChrysalis = new Node("SlotChrysalis").Sized(10);
    public readonly ParticleEmitter Burst = Kit.Burst();
    /// <summary>
    /// This and the three nodes below are null until Build assigns them.
    /// </summary>
    public UIButton ContentButton { get; private set; } = null!;

    /// <summary>The chrysalises the player had, with their count.</summary>
    public Node Old { get; private set; } = null!;

    /// <summary>The gift, with its count.</summary>
    public Node GiftColumn { get; private set; } = null!;

    /// <summary>The hatch bar the chrysalises fly into.</summary>
    public Node Bar { get; private set; } = null!;

    protected override Node Build()
    {
        Title.Text = Tr("Butterfly_Title_Garden");
        Old = Kit.Column(4, Kit.Icon("props/caterpillar", 120).With(SlotOld), TextNum1, TextTip1);
        GiftColumn = Kit.Column(4, Kit.Icon("props/gift", 120).With(SlotReward), TextNum2, TextTip2);
        Bar = new Node("Bar")
            .Sized(720, 110)
            .With(
                SliderProgress.At(40, 0),
                Kit.Icon("props/caterpillar", 110).At(Anchor.Left, 50, 0).With(SlotChrysalis),
                Burst
            );
        var dialog = Kit.Dialog(Title, Kit.Row(120, Old, GiftColumn), TextDesc, Bar);
        // The button wraps the dialog and the closing hint together, so a tap on the dialog closes
        // the page as well as one beside it.
        ContentButton = Kit.Pressable(1080, 1920, Kit.Column(40, dialog, TextClose).At(0, 0)).Named("TapToClose");
        // The button is disabled for the whole scene and holds all the content, which would
        // otherwise be shown greyed meanwhile.
        ContentButton.GreysWhenDisabled = false;
        return ContentButton;
    }
}
