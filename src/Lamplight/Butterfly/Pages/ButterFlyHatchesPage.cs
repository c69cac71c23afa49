/*
 * Runs one hatch from the waiting chrysalis to the revealed butterfly. OnClickHatchButton asks the
 * controller for a butterfly index and then takes one of two timed paths: a new butterfly is
 * recorded and a timer closes the page, while a repeat is exchanged for tokens and a sequence runs
 * ExchangeToken, then CollectToken, which closes it. Clear cancels whatever is still pending and
 * announces a new butterfly with its place on the screen. The UI class switches between the three
 * looks through Play.
 */
using Lamplight.App.Fly;
using Lamplight.Butterfly.Art;
using Lamplight.Foundation.Sound;

namespace Lamplight.Butterfly.Pages;

/// <summary>
/// A chrysalis with a hatch button. One tap spends the hatch, reveals the butterfly, and records it as new or turns a
/// repeat into tokens that fly to the counter. A hatch that fails grants nothing and just closes the page.
/// </summary>
[Page(UIType.ButterFlyHatches, UILayer.Dialog2)]
sealed class ButterFlyHatchesPage : GamePage<ButterFlyHatchesUI>
{
    /// <summary>
    /// A new butterfly closes the page 3.5 seconds after the tap. A repeat takes 3 seconds until
    /// its tokens show and 2 more until they fly, 5 in all.
    /// </summary>
    public const float TimeDelayEnd = 3.5f;
    public const float TimeDelayEnd2 = 3.0f;
    public const float TimeDelayExchange = 2.0f;
    public const float TimeNew = 0.3f;
    /// <summary>
    /// The "new" mark appears at 1.8 seconds and lands at 2.1, which leaves it 1.4 seconds at rest
    /// before the page closes.
    /// </summary>
    public const float TimeDelayShowNew = 1.8f;

    private ButterFlySpectacle _spectacle;
    /// <summary>
    /// Stays -1 until a hatch succeeds; Clear relies on that to announce nothing when the page
    /// closes without one.
    /// </summary>
    private int _butterflyIndex = -1;
    private bool _isClick;
    private bool _isRepeat;
    private Sequence? _exchangeSequence;

    private static ButterFlyController Rules => ButterFlyController.Instance;

    public int ButterflyIndex => _butterflyIndex;
    public bool IsRepeat => _isRepeat;

    protected override void Init()
    {
        IsShowAnim = false;
        Ui.ButtonHatch.Clicked += OnClickHatchButton;
    }

    protected override void LocaleTranslate()
    {
        Ui.Title.Text = Tr("Butterfly_Title_Chrysalis");
        Ui.ButtonHatch.Text = Tr("Butterfly_Btn_Hatch");
        Ui.TextNew.Text = Tr("Butterfly_Hatch_Context_New");
    }

    protected override void Prepare(object?[] args)
    {
        Ui.Play(ButterFlyHatchesUI.Dialog1);
        // The garden is fixed at opening, so the hatch and the later token flight use the same
        // one.
        _spectacle = ButterFlyDataManager.Instance.SelectSpectacle;
        (_isClick, _isRepeat, _butterflyIndex) = (false, false, -1);
        Ui.NewIcon.Active = false;
        Ui.ButtonHatch.Interactable = true;
    }

    protected override void Clear()
    {
        // The page can close before its timer is due; left in place, the timer would call CloseUI
        // on a page already closed, or cut short a later opening.
        TimerEvent.remove(CloseUI);
        _exchangeSequence?.Kill();
        Ui.Collect.Active = false;
        Ui.EffectLight.Active = false;
        // Only a first hatch is announced. A repeat, a failed hatch or an untouched page has
        // nothing to add to the garden, and when all pages close the message is dropped.
        if (!_isRepeat && _butterflyIndex >= 0 && !UIMgr.Inst.IsClosingAll)
            Messager.Dispatch(MessageCmd.OnCollectButterFly, _butterflyIndex, Ui.Collect.Center);
    }

    public void OnClickHatchButton()
    {
        if (_isClick)
            return;
        _isClick = true;
        Ui.ButtonHatch.Interactable = false;
        // A failed hatch leaves before the sound, the reveal and any record, with _butterflyIndex
        // still at -1.
        var index = Rules.CalculationHatchButterFlyIndex(_spectacle);
        if (index == ButterFlyController.NoHatch)
        {
            CloseUI();
            return;
        }
        ButterFlyController.PlaySound(AudioDefine.ButterflyHatch);
        Ui.Play(ButterFlyHatchesUI.Dialog3);
        _butterflyIndex = index;
        Ui.Collect.SetButterFlyIcon(index, true);
        // This must be asked before HatchingButterFly records the butterfly, or a first hatch
        // would look like a repeat.
        _isRepeat = Rules.IsHatchedButterFly(index);
        if (_isRepeat)
        {
            // The exchange is made at the tap; the sequence after it only shows the result, and
            // Clear may kill it early.
            Rules.ExchangeButterFlyToken();
            _exchangeSequence?.Kill();
            _exchangeSequence = new Sequence(this)
                .AppendInterval(TimeDelayEnd2)
                .AppendCallback(ExchangeToken)
                .AppendInterval(TimeDelayExchange)
                .AppendCallback(CollectToken);
        }
        else
        {
            Rules.HatchingButterFly(index);
            // Removing before adding leaves a single pending close.
            TimerEvent.remove(CloseUI);
            TimerEvent.Add(TimeDelayEnd, CloseUI);
            Ui.NewIcon.Active = true;
            // The mark waits unseen at height 220, then turns visible and drops to 120 with a
            // slight overshoot.
            Ui.NewIcon.AnchoredPosition = new(290, 220);
            Ui.NewIcon.Alpha = 0;
            new Sequence(this)
                .AppendInterval(TimeDelayShowNew)
                .AppendCallback(() => Ui.NewIcon.Alpha = 1)
                .Append(Ui.NewIcon.SlideYTo(120, TimeNew).Eased(Ease.OutBack));
        }
        // The stars are read after the branch above, so a first hatch has already been recorded by
        // then.
        Ui.Stars.Show(ButterFlyDataManager.Instance.GetButterFlyStarRatings(index));
        Ui.NameText.Text = Tr(ButterFlyDataManager.Instance.GetButterFlyName(index));
        Rules.ButterFlyCollectGuideNextStep(ButterFlyCollectGuideStep.None);
    }

    public void ExchangeToken()
    {
        ButterFlyController.PlaySound(AudioDefine.ButterflyRepeat);
        Ui.TextToken.Text = $"+{ButterFlyDataManager.Instance.GetRepeatExchangeTokenCount()}";
        Ui.Play(ButterFlyHatchesUI.Dialog4);
    }

    public void CollectToken()
    {
        // The flight call takes no position, so the starting point has to be stored before it.
        DynamicEffectDataManager.Instance.SetButterflyTokenStartPos(Ui.TokenIcon.Center);
        DynamicEffectHandler.CollectButterFlyTokenCoinAni(
            (int)_spectacle,
            ButterFlyDataManager.Instance.GetRepeatExchangeTokenCount()
        );
        CloseUI();
    }
}

sealed class ButterFlyHatchesUI : BaseUI
{
    public const string Dialog1 = "ButterflyHatchDialog1";
    public const string Dialog3 = "ButterflyHatchDialog3";
    public const string Dialog4 = "ButterflyHatchDialog4";

    public readonly Label Title = Kit.Title();
    public readonly Image Chrysalis = Kit.Icon("props/caterpillar", 300);
    public readonly ButterFlyIcon Collect = new(380) { BeatRate = 1.2f };
    public readonly Node EffectLight = Kit.Rays(620, Palette.PaleGold.WithAlpha(0.6f));
    public readonly ParticleEmitter Burst = Kit.Burst(26, 600);
    public readonly Box NewIcon = new Box(Palette.Wine, Box.Round) { Border = new(Palette.PaleGold, 4) }.Sized(240, 80);
    public readonly Label TextNew = Kit.Text(Styles.Tag with { Size = 38 });
    public readonly PillButton ButtonHatch = Kit.Button(Tone.Primary).Named("Hatch");
    public readonly Label NameText = Kit.Text(Styles.Subtitle);
    public readonly Stars Stars = new();
    public readonly Image TokenIcon = Kit.Icon(Widgets.ButterFlyTokenContent.TokenIcon, 140);
    public readonly Label TextToken = Kit.Text(Styles.Amount);
    private Node _info = null!;
    private Node _token = null!;
    private Node _stage = null!;

    /// <summary>
    /// Dialog1 shows the chrysalis and its button; any other state shows the butterfly instead.
    /// Dialog4 adds the token row to the reveal without playing the pop and the burst again.
    /// </summary>
    public void Play(string state)
    {
        var reveal = state != Dialog1;
        Chrysalis.Active = !reveal;
        ButtonHatch.Active = !reveal;
        Collect.Active = EffectLight.Active = _info.Active = reveal;
        _token.Active = state == Dialog4;
        if (state == Dialog3)
        {
            Collect.Scale = new(0.2f);
            Collect.ScaleTo(1, 0.6f).Eased(Ease.OutBack);
            // Switching it off first makes the burst start afresh even if it was still active from
            // an earlier hatch.
            Burst.Active = false;
            Burst.Active = true;
        }
        if (state == Dialog1)
        {
            // The shake loops without end, so an earlier one is stopped and the tilt it left is
            // cleared before a new one starts.
            Chrysalis.KillTweens();
            Chrysalis.Rotation = 0;
            Chrysalis.ShakeRotation(1.2f, 8).Looped();
        }
    }

    /// <summary>
    /// Play uses _info and _token, so Build has to run before the first call to it.
    /// </summary>
    protected override Node Build()
    {
        NewIcon.Add(TextNew.Stretch(new Insets(28, 0)));
        _info = Kit.Column(16, NameText, Stars);
        _token = Kit.Row(16, TokenIcon, TextToken);
        _stage = new Node("Stage")
            .Sized(700, 620)
            .With(EffectLight, Chrysalis, Collect, Burst, NewIcon.At(0, 0), _token.At(0, -260));
        return Kit.Dialog(Title, _stage, _info, ButtonHatch);
    }
}
